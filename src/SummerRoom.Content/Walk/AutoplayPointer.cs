using System.Numerics;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Walk;

/// <summary>
/// The pointer the self-playing game shows: an arrow drawn over everything (it takes no presses itself) whose tip is
/// where the next press lands, and a ring that swells out from the tip as it presses. It lives across scene loads.
/// </summary>
public sealed class AutoplayPointer
{
    public const string Name = "AutoplayPointer";

    /// <summary>The arrow's fill and its outline, bright against the room and the screens.</summary>
    public static readonly Color Fill = Color.FromHex("#FF7A1A"), Outline = Color.FromHex("#FFFFFF");

    /// <summary>Size of the arrow on the 720×1280 canvas; the tip is its top-left corner.</summary>
    public const float ArrowSize = 72f;

    private const int PicturePixels = 96;
    private const float RingSize = 120f;

    private readonly World _world;
    private readonly Canvas _canvas;
    private readonly RectTransform _arrow, _ring;
    private readonly UiImage _ringImage;

    public AutoplayPointer(World world)
    {
        _world = world;
        var root = world.Scenes.PersistentScene.CreateObject(Name);
        _canvas = root.AddComponent<Canvas>();
        _canvas.SortOrder = PersistentCanvas.SortOrder + 1;
        root.AddComponent<RectTransform>().Stretch();
        _ring = Picture(root, "PressRing", new Sprite("AutoplayPressRing", PaintRing()), new Vector2(0.5f), RingSize, out _ringImage);
        _arrow = Picture(root, "Arrow", new Sprite("AutoplayArrow", PaintArrow()), new Vector2(0f, 1f), ArrowSize, out _);
        _ring.SceneObject.SetActive(false);
        Position = new Vector2(world.Screen.Width * 0.75f, world.Screen.Height * 0.85f);
    }

    /// <summary>Where the tip is, in screen pixels (origin top-left).</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            _position = value;
            _arrow.AnchoredPosition = ToCanvas(value);
            _ring.AnchoredPosition = ToCanvas(value);
            _world.RequestRedraw();
        }
    }

    private Vector2 _position;

    /// <summary>The press ring, <paramref name="progress"/> 0 as the pointer goes down to 1 when it has faded; null hides it.</summary>
    public void ShowPress(float? progress)
    {
        _ring.SceneObject.SetActive(progress is not null);
        if (progress is not { } t) return;
        var size = RingSize * (0.35f + 0.65f * t);
        _ring.SizeDelta = new Vector2(size);
        _ringImage.Color = Color.White.WithAlpha(1f - t);
        _world.RequestRedraw();
    }

    public bool Visible
    {
        get => _canvas.SceneObject.ActiveSelf;
        set
        {
            _canvas.SceneObject.SetActive(value);
            _world.RequestRedraw();
        }
    }

    private Vector2 ToCanvas(Vector2 pixel)
    {
        var k = _canvas.ScaleFactor;
        return new Vector2(pixel.X / k, (_world.Screen.Height - pixel.Y) / k);
    }

    private static RectTransform Picture(SceneObject root, string name, Sprite sprite, Vector2 pivot, float size, out UiImage image)
    {
        var obj = root.Scene.CreateObject(name, root);
        var rect = obj.AddComponent<RectTransform>();
        rect.Pivot = pivot;
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(size));
        image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return rect;
    }

    // An arrow cursor, its tip at the top-left corner of the picture.
    private static Image PaintArrow()
    {
        var image = new Image(PicturePixels, PicturePixels);
        var k = PicturePixels / 24f;
        Vector2[] shape = [new(1, 1), new(1, 19), new(6, 14.5f), new(9.5f, 22), new(13, 20.5f), new(9.5f, 13.5f), new(16, 13.5f)];
        var points = shape.Select(p => p * k).ToArray();
        var painter = new ImagePainter(image).Polygon(points, Fill);
        for (int i = 0; i < points.Length; i++) painter.Line(points[i], points[(i + 1) % points.Length], 1.6f * k, Outline);
        image.MarkChanged();
        return image;
    }

    private static Image PaintRing()
    {
        var image = new Image(PicturePixels, PicturePixels);
        new ImagePainter(image).Ring(new Vector2(PicturePixels / 2f), PicturePixels / 2f - 4, 6, Fill);
        image.MarkChanged();
        return image;
    }
}
