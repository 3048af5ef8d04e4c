using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Internal;

/// <summary>
/// Procedural pictures painted the first time they are asked for and kept for the process, so a reload of the
/// scene paints nothing again. Safe to ask from several threads at once. Text is painted with the cache's
/// rasterizer (blocks when none is given).
/// </summary>
internal sealed class PaintedImageCache(string kind, ITextRasterizer? text = null)
{
    private readonly Dictionary<string, Image> _images = [];
    private readonly Lock _gate = new();

    public Image Get(string key, int width, int height, Action<ImagePainter> paint)
    {
        lock (_gate)
        {
            if (_images.TryGetValue(key, out var image)) return image;
            image = PictureDiskCache.GetOrPaint($"{kind} {key} {width}x{height}" + PictureDiskCache.TextSuffix(text), () =>
            {
                var painted = new Image(width, height);
                paint(new ImagePainter(painted, text));
                return painted;
            });
            _images[key] = image;
            return image;
        }
    }
}
