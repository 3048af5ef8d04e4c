namespace SummerRoom.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into instead of the screen; the backend owns its pixels.</summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
    }
}
