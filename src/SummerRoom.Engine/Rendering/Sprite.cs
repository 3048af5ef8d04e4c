using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// A named picture, or a part of one. Game code compares sprites by <see cref="Name"/>; content code may paint
/// the pixels of its <see cref="Image"/>.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Image Image { get; }

    /// <summary>The part of the image shown, in pixels, origin at the image's top-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>How many image pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed by, normalized over <see cref="Rect"/>, (0.5, 0.5) the middle, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public Sprite(string name, Image image, Rect? rect = null, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(image);
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "must be positive");
        var r = rect ?? new Rect(0f, 0f, image.Width, image.Height);
        if (r.X < 0f || r.Y < 0f || r.Width <= 0f || r.Height <= 0f || r.XMax > image.Width || r.YMax > image.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite '{name}' must lie inside its {image.Width}x{image.Height} image");
        Name = name;
        Image = image;
        Rect = r;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>Drawn size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
