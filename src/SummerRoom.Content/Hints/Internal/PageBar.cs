using SummerRoom.Content.Items;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Hints;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Content.Hints.Internal;

/// <summary>
/// The item bar along the bottom of a page, as the player has it at the page's point: the five slot frames, in each
/// the icons the room shows for the record (drawn by a camera of the page room the way the bar's slot cameras draw
/// them), and the highlight on the selected slot. An icon picture is drawn once per slot and set of icons shown.
/// </summary>
internal sealed class PageBar
{
    /// <summary>A slot's side on the page, in pixels, and its picture inside the frame.</summary>
    public const int SlotPixels = 70, IconPixels = 60;

    private static readonly Color Strip = Color.FromHex("#3B2A1C").WithAlpha(0.55f);
    private static readonly Lazy<Image> Frame = new(() => Shrink(InventorySprites.SlotFrame.Image, SlotPixels));
    private static readonly Lazy<Image> Highlight = new(() => Shrink(InventorySprites.SlotHighlight.Image, SlotPixels));

    private readonly Camera _camera;
    private readonly SceneObject[] _slotCameras;
    private readonly (string Name, SceneObject Icon)[][] _icons;
    private readonly Dictionary<string, Image> _pictures = new(StringComparer.Ordinal);

    public PageBar(Scene scene)
    {
        var cameraObject = scene.CreateObject("PageBarCamera");
        _camera = cameraObject.AddComponent<Camera>();
        _camera.RenderTarget = new RenderTexture(IconPixels, IconPixels);
        _camera.FieldOfView = InventoryLayout.SlotFieldOfView;
        _camera.NearClip = 0.1f;
        _camera.FarClip = 5f;
        _camera.BackgroundColor = Color.FromHex("#FBF1DE");
        _camera.Depth = 101;
        _slotCameras = new SceneObject[ItemListCameraController.SlotCount];
        _icons = new (string, SceneObject)[ItemListCameraController.SlotCount][];
        for (int k = 0; k < ItemListCameraController.SlotCount; k++)
        {
            _slotCameras[k] = InventoryBuilder.FindAny(scene, InventoryBuilder.SlotCameraName(k))!;
            _icons[k] = ItemCatalogue.SlotIcons[k].Select(n => (Name: n, Icon: InventoryBuilder.FindAny(scene, n)))
                .Where(i => i.Icon != null).Select(i => (i.Name, i.Icon!)).ToArray();
        }
    }

    /// <summary>Where the bar's strip begins, in pixels from the top of a page <paramref name="pageHeight"/> high.</summary>
    public static float Top(int pageHeight) => pageHeight / 2f - AnswerPageTable.BarSlot(0).Y - SlotPixels / 2f - 5f;

    /// <summary>Icon pictures drawn so far.</summary>
    public int PictureCount => _pictures.Count;

    /// <summary>Draws the bar of the room as it stands now over the bottom of <paramref name="page"/>.</summary>
    public void Draw(Image page, int? selected, ISnapshotRenderer renderer)
    {
        float top = Top(page.Height);
        new ImagePainter(page).Rect(0, top, page.Width, page.Height - top, Strip);
        for (int k = 0; k < ItemListCameraController.SlotCount; k++)
        {
            var (x, y) = AnswerPageTable.BarSlot(k);
            int left = (int)MathF.Round(page.Width / 2f + x - SlotPixels / 2f), upper = (int)MathF.Round(page.Height / 2f - y - SlotPixels / 2f);
            int inset = (SlotPixels - IconPixels) / 2;
            if (IconsOf(k, renderer) is { } icon) Ink.Blit(page, icon, left + inset, upper + inset);
            else Fill(page, left + inset, upper + inset, IconPixels, _camera.BackgroundColor);
            Ink.Blit(page, Frame.Value, left, upper);
            if (k == selected) Ink.Blit(page, Highlight.Value, left, upper);
        }
        page.MarkChanged();
    }

    // The slot's icons as the room shows them now, or null for an empty slot.
    private Image? IconsOf(int slot, ISnapshotRenderer renderer)
    {
        string? key = null;
        foreach (var (name, icon) in _icons[slot])
            if (icon.ActiveInHierarchy) key = key == null ? slot + ":" + name : key + "," + name;
        if (key == null) return null;
        if (_pictures.TryGetValue(key, out var picture)) return picture;
        var source = _slotCameras[slot];
        _camera.SceneObject.LocalPosition = source.Position;
        _camera.SceneObject.LocalRotation = source.Rotation;
        _camera.CullingMask = 1 << InventoryLayout.SlotLayer(slot);
        picture = new Image(IconPixels, IconPixels);
        renderer.Render(_camera, picture);
        _pictures[key] = picture;
        return picture;
    }

    private static void Fill(Image page, int x0, int y0, int size, Color colour)
    {
        byte r = (byte)(colour.R * 255), g = (byte)(colour.G * 255), b = (byte)(colour.B * 255);
        for (int y = Math.Max(0, y0); y < Math.Min(page.Height, y0 + size); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(page.Width, x0 + size); x++)
            {
                int i = (y * page.Width + x) * 4;
                page.Pixels[i] = r;
                page.Pixels[i + 1] = g;
                page.Pixels[i + 2] = b;
                page.Pixels[i + 3] = 255;
            }
    }

    // A square picture brought down to size × size by averaging the source pixels under each, weighted by alpha.
    private static Image Shrink(Image source, int size)
    {
        var result = new Image(size, size);
        float step = source.Width / (float)size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int sx0 = (int)(x * step), sx1 = Math.Max(sx0 + 1, (int)((x + 1) * step));
                int sy0 = (int)(y * step), sy1 = Math.Max(sy0 + 1, (int)((y + 1) * step));
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = sy0; sy < sy1; sy++)
                    for (int sx = sx0; sx < sx1; sx++)
                    {
                        var c = source.GetPixel(sx, sy);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                        n++;
                    }
                result.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / n) : Color.Clear);
            }
        return result;
    }
}
