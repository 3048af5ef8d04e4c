using System.Diagnostics;
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Hints;

namespace SummerRoom.Content.Hints;

/// <summary>
/// The pictures of the hint and answer pages, drawn from the page room when first asked for (or ahead, see
/// <see cref="PageAhead"/>) and kept in a small cache (the least recently used picture not on screen makes room).
/// The room is built once per game, on the first picture or when the game scene asks for it ahead. Without a graphics
/// device (headless) a picture is the caption on a plain page.
/// </summary>
public sealed class PageGallery
{
    /// <summary>Pictures kept at once: a sequence of up to ten pages and the next one drawn ahead.</summary>
    public const int DefaultCapacity = 12;

    private static readonly Image TokenImage = new(1, 1);
    private static readonly Dictionary<string, Sprite> Tokens = new();

    private readonly World _world;
    private readonly int _capacity;
    private readonly LinkedList<(string Page, Sprite Picture)> _cache = new();
    private readonly Stack<Image> _spare = new();
    private PageRoom? _room;

    public PageGallery(World world, int capacity = DefaultCapacity)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _capacity = Math.Max(1, capacity);
    }

    /// <summary>Milliseconds each picture took to draw, in order. For measuring.</summary>
    public List<double> RenderTimes { get; } = new();

    /// <summary>Pictures drawn in all, and pictures found in the cache.</summary>
    public int Renders { get; private set; }
    public int Hits { get; private set; }

    public int CachedCount => _cache.Count;

    /// <summary>Pictures kept at once.</summary>
    public int Capacity => _capacity;

    /// <summary>Whether pictures are drawn from the room (a graphics device is there); without one they cost next to nothing.</summary>
    public bool CanDraw => _world.Rendering.Snapshots != null;

    private readonly Dictionary<object, string> _onScreen = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes the page a screen shows (null: none), whose picture must stay as it is while shown.</summary>
    public void OnScreen(object screen, string? page)
    {
        if (page == null) _onScreen.Remove(screen);
        else _onScreen[screen] = page;
    }

    /// <summary>The page room pictures are drawn from, once built.</summary>
    public PageRoom? Room => _room;

    /// <summary>
    /// The sprite that stands for <paramref name="page"/> in the screens' page slots: it carries the page's name and
    /// no picture of its own (the screens compare names; the picture comes from the gallery).
    /// </summary>
    public static Sprite Token(string page)
    {
        lock (Tokens)
        {
            if (!Tokens.TryGetValue(page, out var sprite)) Tokens[page] = sprite = new Sprite(page, TokenImage);
            return sprite;
        }
    }

    /// <summary>Builds the page room now, where pictures are drawn at all, so that the first page opens as fast as the rest.</summary>
    public void Prepare()
    {
        if (_world.Rendering.Snapshots != null) _room ??= Rooms.GetValue(_world, w => new PageRoom(w.Platform));
    }

    // One page room per game for the whole process: every load of the game scene draws from the same copy.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, PageRoom> Rooms = new();

    public bool IsCached(string page)
    {
        foreach (var (cached, _) in _cache)
            if (cached == page) return true;
        return false;
    }

    /// <summary>The picture of <paramref name="page"/> with its caption, drawn now unless cached.</summary>
    public Sprite Picture(string page)
    {
        for (var node = _cache.First; node != null; node = node.Next)
        {
            if (node.Value.Page != page) continue;
            _cache.Remove(node);
            _cache.AddFirst(node);
            Hits++;
            return node.Value.Picture;
        }
        var clock = Stopwatch.StartNew();
        // The least recently used picture makes room, unless a screen shows it: its image is drawn over when reused.
        for (var node = _cache.Last; node != null && _cache.Count >= _capacity; )
        {
            var older = node.Previous;
            if (!_onScreen.ContainsValue(node.Value.Page))
            {
                _spare.Push(node.Value.Picture.Image);
                _cache.Remove(node);
            }
            node = older;
        }
        var image = _spare.Count > 0 ? _spare.Pop() : new Image(PageRoom.Width, PageRoom.Height);
        Draw(page, image, _world.Platform.SystemLanguage);
        var picture = new Sprite(page, image);
        _cache.AddFirst((page, picture));
        Renders++;
        RenderTimes.Add(clock.Elapsed.TotalMilliseconds);
        return picture;
    }

    /// <summary>Draws the page and its caption in <paramref name="language"/> into <paramref name="image"/>.</summary>
    public void Draw(string page, Image image, SystemLanguage language)
    {
        if (_world.Rendering.Snapshots is { } renderer)
        {
            Prepare();
            _room!.World.Rendering.GlyphMetrics = _world.Rendering.GlyphMetrics;
            _room.Render(page, image, renderer);
        }
        else
        {
            new ImagePainter(image).Fill(Color.FromHex("#DCD7D4"));
        }
        if (Pages.Find(page) is { } design)
            Caption(image, language == SystemLanguage.Japanese ? design.Japanese : design.English, language, _world.Rendering.TextRasterizer);
    }

    /// <summary>Draws the answer page table's circle over a page picture, as the answer screen lays it.</summary>
    public static void PaintCircle(Image image, AnswerCircle circle)
    {
        var painter = new ImagePainter(image);
        var centre = new Vector2(image.Width / 2f + circle.X, image.Height / 2f - circle.Y);
        float rx = circle.Width / 2f - 4f, ry = circle.Height / 2f - 4f;
        const int segments = 96;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            painter.Line(centre + new Vector2(rx * MathF.Cos(a0), ry * MathF.Sin(a0)),
                centre + new Vector2(rx * MathF.Cos(a1), ry * MathF.Sin(a1)), 7f, CircleColour);
        }
    }

    public static readonly Color CircleColour = Color.FromHex("#E5322D");

    // The caption on a dark band along the top of the picture (the item bar has the bottom), wrapped to its width.
    private static void Caption(Image image, string text, SystemLanguage language, ITextRasterizer rasterizer)
    {
        const float size = 24f, margin = 16f;
        var painter = new ImagePainter(image, rasterizer);
        var lines = Wrap(rasterizer, text, size, image.Width - 2 * margin, language == SystemLanguage.Japanese);
        float lineHeight = size * 1.35f;
        float band = lines.Count * lineHeight + 2 * margin * 0.75f;
        painter.Rect(0, 0, image.Width, band, Color.Black.WithAlpha(0.62f));
        float y = margin * 0.75f;
        foreach (var line in lines)
        {
            painter.DrawText(line, image.Width / 2f, y, size, Color.White, TextAlign.Center);
            y += lineHeight;
        }
    }

    private static List<string> Wrap(ITextRasterizer text, string caption, float size, float width, bool japanese)
    {
        var lines = new List<string>();
        var pieces = japanese ? caption.Select(c => c.ToString()).ToList() : caption.Split(' ').Select(w => w + " ").ToList();
        var line = "";
        foreach (var piece in pieces)
        {
            var candidate = line + piece;
            if (line.Length > 0 && text.Rasterize(candidate.TrimEnd(), size, false).Width > width)
            {
                lines.Add(line.TrimEnd());
                line = piece;
            }
            else
            {
                line = candidate;
            }
        }
        if (line.Trim().Length > 0) lines.Add(line.TrimEnd());
        return lines;
    }
}
