using Raylib_cs;
using SummerRoom.Backend.Raylib.Internal;
using static Raylib_cs.Raylib;
using EngineImage = SummerRoom.Engine.Rendering.Imaging.Image;
using EngineRenderTexture = SummerRoom.Engine.Rendering.RenderTexture;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Pictures on the graphics card: an image is uploaded, with its smaller levels, when first drawn and again
/// only when its version changes; a render texture gets its raylib target on first use.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineImage, (int Version, Texture2D Texture, bool Repeat)> _images = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    private byte[] _chain = [];

    public int Uploads { get; private set; }

    /// <summary>Bytes of every picture on the card, smaller levels included, and of the render targets (colour and depth). For measuring.</summary>
    public long CardBytes
    {
        get
        {
            long sum = 0;
            foreach (var (_, t, _) in _images.Values) sum += t.Mipmaps > 1 ? MipChain.ByteCount(t.Width, t.Height) : (long)t.Width * t.Height * 4;
            foreach (var rt in _targets.Values) sum += (long)rt.Texture.Width * rt.Texture.Height * 8;
            return sum;
        }
    }

    /// <summary>Bytes of the pictures' own pixels in the engine's images, and of the upload buffer kept for the next. For measuring.</summary>
    public long ImageBytes
    {
        get
        {
            long sum = _chain.Length;
            foreach (var image in _images.Keys) sum += image.Pixels.Length;
            return sum;
        }
    }

    /// <summary>1x1 white, for surfaces without a texture.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// The image's texture. <paramref name="repeat"/>: uvs beyond 0..1 tile it (material textures);
    /// otherwise edges are clamped, so sprites and interface pictures do not bleed at their borders.
    /// </summary>
    public Texture2D Get(EngineImage image, bool repeat = false)
    {
        if (_images.TryGetValue(image, out var known) && known.Version == image.Version)
        {
            if (known.Repeat != repeat)
            {
                Rlgl.DrawRenderBatchActive(); // quads already batched keep the wrap they were drawn with
                SetTextureWrap(known.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
                _images[image] = known with { Repeat = repeat };
            }
            return known.Texture;
        }
        Uploads++;
        if (known.Texture.Id != 0 && known.Texture.Width == image.Width && known.Texture.Height == image.Height)
        {
            // A picture that changes (rare) is updated in place; the driver remakes its smaller levels.
            var same = known.Texture;
            fixed (byte* pixels = image.Pixels) UpdateTexture(same, pixels);
            if (same.Mipmaps > 1) GenTextureMipmaps(ref same);
            if (known.Repeat != repeat) SetTextureWrap(same, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            _images[image] = (image.Version, same, repeat);
            return same;
        }
        if (known.Texture.Id != 0) UnloadTexture(known.Texture);
        var size = MipChain.ByteCount(image.Width, image.Height);
        if (_chain.Length < size) _chain = new byte[size]; // one buffer for every upload: no garbage per picture
        MipChain.Build(image.Pixels, image.Width, image.Height, _chain, out var levels);
        Texture2D texture;
        fixed (byte* pixels = _chain)
        {
            var source = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(source); // copies every level to the card
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _images[image] = (image.Version, texture, repeat);
        return texture;
    }

    public RenderTexture2D Get(EngineRenderTexture target)
    {
        if (_targets.TryGetValue(target, out var rt)) return rt;
        rt = LoadRenderTexture(target.Width, target.Height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        _targets[target] = rt;
        return rt;
    }

    public void Dispose()
    {
        foreach (var (_, t, _) in _images.Values) UnloadTexture(t);
        foreach (var rt in _targets.Values) UnloadRenderTexture(rt);
        _images.Clear();
        _targets.Clear();
    }
}
