using System.Numerics;
using Raylib_cs;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Ui;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Draws the user interface over the 3D views: root canvases in their order, each canvas's
/// graphics back to front, in screen pixels from the layout the engine computed. Images show their
/// (state) sprite or a plain colour; texts wrap and align in their rectangles with the bundled font.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly List<Canvas> _canvases = [];
    private readonly List<(Canvas Canvas, UiGraphic Graphic)> _graphics = [];
    private readonly List<UiGraphic> _scratch = [];

    // Laid-out lines by what decides them; texts rarely change, so most frames lay out nothing.
    private readonly Dictionary<(string Text, float Size, float Width, bool Wrap, bool Bold), List<TextLayout.Line>> _layouts = [];
    private int _layoutsForBuild = -1;

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Gathers what will be drawn this frame and tells the font about every text in it.</summary>
    public void Collect(World world)
    {
        _graphics.Clear();
        world.Events.GetCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            _scratch.Clear();
            canvas.CollectGraphics(_scratch);
            foreach (var g in _scratch)
            {
                _graphics.Add((canvas, g));
                if (g is UiText t) _fonts.Want(t.Text, IsBold(t));
            }
        }
    }

    public void Draw()
    {
        foreach (var (canvas, graphic) in _graphics)
        {
            if (graphic.RectTransform is not { } rt) continue;
            var r = rt.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            var color = SceneRenderer.ToRl(graphic.DrawColor);
            if (color.A == 0) continue;
            var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
            switch (graphic)
            {
                case UiImage image when image.DisplaySprite is { } sprite:
                    var texture = _textures.Get(sprite.Image);
                    var source = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
                    DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
                    break;
                case UiImage:
                    DrawRectangleRec(rect, color);
                    break;
                case UiText text:
                    DrawText(text, rect, canvas.ScaleFactor, color);
                    break;
            }
        }
    }

    private void DrawText(UiText text, Rectangle box, float scale, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var size = text.FontSize * scale;
        if (size < 1f) return;
        var bold = IsBold(text);
        if (_layoutsForBuild != _fonts.Builds || _layouts.Count > 1024)
        {
            _layouts.Clear(); // new atlas, new advances
            _layoutsForBuild = _fonts.Builds;
        }
        var key = (text.Text, size, box.Width, text.Wrap, bold);
        if (!_layouts.TryGetValue(key, out var lines)) _layouts[key] = lines = Layout(text, size, box.Width, bold);
        var lineHeight = _fonts.LineHeight(size) * text.LineSpacing;
        var total = lines.Count * lineHeight;
        var (vertical, horizontal) = Split(text.Alignment);
        var y = vertical switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) / 2f,
            _ => box.Y + box.Height - total,
        };
        foreach (var line in lines)
        {
            var x = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) / 2f,
                _ => box.X + box.Width - line.Width,
            };
            // Half the extra line height above the glyphs keeps a single line centred in its slot.
            _fonts.DrawLine(line.Codepoints, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2f)), size, bold, color);
            y += lineHeight;
        }
    }

    // Apart from DrawText: the closure it needs would otherwise be made on every draw of every text.
    private List<TextLayout.Line> Layout(UiText text, float size, float width, bool bold) =>
        TextLayout.Lines(text.Text, cp => _fonts.Advance(cp, size, bold), width, text.Wrap);

    public static bool IsBold(UiText text) =>
        text.FontStyle is FontStyle.Bold or FontStyle.BoldItalic || text.Font.Contains("Bold", StringComparison.OrdinalIgnoreCase);

    // Vertical part (0 upper, 1 middle, 2 lower) and horizontal part (0 left, 1 centre, 2 right).
    private static (int Vertical, int Horizontal) Split(TextAlignment alignment) => ((int)alignment / 3, (int)alignment % 3);
}
