using System.Numerics;

namespace SummerRoom.Engine.Hosting;

/// <summary>
/// The window and the game's picture in it, in pixels (origin top-left, y down), set by the backend (or a test)
/// when the window changes. Cameras and canvases fill the picture: <see cref="Width"/> × <see cref="Height"/>.
/// A game laid out for a portrait shape sets <see cref="WidestAspect"/>; a window wider than that shows the picture
/// as a centred column of that shape, full height, with the window's backdrop beside it. A narrower or taller
/// window is filled whole.
/// </summary>
public sealed class ScreenInfo
{
    private float? _widestAspect;

    /// <summary>The picture's width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>The picture's height in pixels.</summary>
    public int Height { get; private set; } = 960;

    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;

    /// <summary>The picture's top-left corner in the window, in pixels.</summary>
    public int OriginX { get; private set; }
    public int OriginY { get; private set; }

    /// <summary>The widest picture (width / height) the game is laid out for; null fills any window.</summary>
    public float? WidestAspect
    {
        get => _widestAspect;
        set
        {
            if (value is { } a && !(a > 0f && float.IsFinite(a))) throw new ArgumentOutOfRangeException(nameof(value), value, "aspect must be positive");
            _widestAspect = value;
            Resize(WindowWidth, WindowHeight);
        }
    }

    /// <summary>The window is now <paramref name="width"/> × <paramref name="height"/> pixels; the picture fits itself into it.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        WindowWidth = width;
        WindowHeight = height;
        var picture = width;
        if (_widestAspect is { } widest && width > height * widest)
            picture = Math.Clamp((int)MathF.Floor(height * widest + 1e-3f), 1, width); // never wider than the shape: nothing laid out gets cut
        Width = picture;
        Height = height;
        OriginX = (width - picture) / 2;
        OriginY = 0;
    }

    /// <summary>A window pixel as a pixel of the picture (outside it when the window pixel is on the backdrop).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - OriginX, window.Y - OriginY);

    /// <summary>Whether a pixel of the picture lies inside it.</summary>
    public bool Contains(Vector2 pixel) => pixel.X >= 0f && pixel.Y >= 0f && pixel.X < Width && pixel.Y < Height;
}
