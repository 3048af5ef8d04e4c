/*
 * Paints text into a coverage mask. The constructor copies both font files into unmanaged memory;
 * each Rasterize call then has raylib draw the distinct characters of that text at the rounded
 * size, stamps them along a moving pen and frees them. No glyphs are kept between calls, so the
 * shared state is the font buffers and the disposed flag. A reader-writer lock guards it:
 * paintings run side by side, while Dispose waits for them and runs alone.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using SummerRoom.Engine.Rendering.Imaging;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Text;

/// <summary>
/// Renders text for pictures painted in memory (paper notes, labels) with the bundled font,
/// at exactly the size asked for. Needs no window: glyphs are rasterized on the CPU.
/// </summary>
public sealed unsafe class RaylibTextRasterizer : ITextRasterizer, IDisposable
{
    private readonly nint _regular;
    private readonly int _regularSize;
    private readonly nint _bold;
    private readonly int _boldSize;
    // Pictures are painted off the main thread too (the room prepared while the title shows): the font's memory
    // is freed only once no painting is using it, and a painting that comes later fails cleanly instead.
    private readonly ReaderWriterLockSlim _use = new();
    private bool _disposed;

    public RaylibTextRasterizer(string regularFontPath, string boldFontPath)
    {
        (_regular, _regularSize) = Read(regularFontPath);
        (_bold, _boldSize) = Read(boldFontPath);
    }

    public TextMask Rasterize(string text, float sizePixels, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        _use.EnterReadLock();
        try
        {
            // Checked while the read lock is held, so Dispose cannot free the font between this
            // test and its use.
            ObjectDisposedException.ThrowIf(_disposed, this);
            return RasterizeWithFont(text, sizePixels, bold);
        }
        finally
        {
            _use.ExitReadLock();
        }
    }

    private TextMask RasterizeWithFont(string text, float sizePixels, bool bold)
    {
        var size = Math.Max(1, (int)MathF.Round(sizePixels));
        var lines = text.Split('\n');
        // One entry per character, however often it occurs; line breaks and other control
        // characters are left out, so they must not be looked up later.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Where(c => c >= 32).Distinct().ToArray();
        var lineHeight = (int)MathF.Ceiling(size * 1.25f);
        // Nothing to draw gives zero width but keeps the line count: two empty lines at size 20
        // are 50 pixels high.
        if (codepoints.Length == 0) return new TextMask(0, lineHeight * lines.Length);

        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
            glyphs = LoadFontData((byte*)(bold ? _bold : _regular), bold ? _boldSize : _regularSize, size, cps, codepoints.Length, FontType.Default);
        try
        {
            var byCodepoint = new Dictionary<int, int>();
            for (var i = 0; i < codepoints.Length; i++) byCodepoint[glyphs[i].Value] = i;
            // Both signs are required, so a blank character that has an advance is not boxed.
            bool Missing(int cp) => glyphs[byCodepoint[cp]] is { AdvanceX: 0, Image.Data: null };
            // The control test comes first because those characters have no dictionary entry. A
            // missing character at size 24 advances 14 pixels.
            int Advance(int cp) => cp < 32 ? 0 : Missing(cp) ? (int)(size * 0.6f) : glyphs[byCodepoint[cp]].AdvanceX;

            // Measured with the same Advance that moves the pen below, so the widest line ends
            // exactly at the mask's edge.
            var width = lines.Max(l => l.EnumerateRunes().Sum(r => Advance(r.Value)));
            var mask = new TextMask(Math.Max(width, 0), lineHeight * lines.Length);
            for (var line = 0; line < lines.Length; line++)
            {
                var penX = 0;
                var top = line * lineHeight;
                foreach (var rune in lines[line].EnumerateRunes())
                {
                    var cp = rune.Value;
                    if (cp < 32) continue;
                    if (Missing(cp)) Box(mask, penX, top, Advance(cp), size);
                    else Stamp(mask, glyphs[byCodepoint[cp]], penX, top);
                    penX += Advance(cp);
                }
            }
            return mask;
        }
        finally
        {
            UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static void Stamp(TextMask mask, GlyphInfo glyph, int penX, int top)
    {
        var image = glyph.Image;
        if (image.Data == null) return;
        var pixels = (byte*)image.Data; // one grey byte per pixel: coverage
        for (var y = 0; y < image.Height; y++)
        {
            var my = top + glyph.OffsetY + y;
            // As unsigned, a negative position becomes huge, so one comparison clips both edges.
            if ((uint)my >= (uint)mask.Height) continue;
            for (var x = 0; x < image.Width; x++)
            {
                var mx = penX + glyph.OffsetX + x;
                if ((uint)mx >= (uint)mask.Width) continue;
                var c = pixels[y * image.Width + x];
                // The stronger coverage wins, so a glyph's faint edge does not erase an
                // overlapping neighbour.
                if (c > mask[mx, my]) mask[mx, my] = c;
            }
        }
    }

    // Outlined box standing in for a character the font lacks.
    private static void Box(TextMask mask, int left, int top, int advance, int size)
    {
        // Both ends are inclusive: size 24 and advance 14 give columns 2 to 11 and rows 3 to 21,
        // with a one-pixel outline.
        var x0 = left + Math.Max(1, size / 12);
        var x1 = left + advance - Math.Max(1, size / 12) - 1;
        var y0 = top + size * 15 / 100;
        var y1 = top + size * 95 / 100 - 1;
        var t = Math.Max(1, size / 14);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (x < x0 + t || x > x1 - t || y < y0 + t || y > y1 - t)
                    if ((uint)x < (uint)mask.Width && (uint)y < (uint)mask.Height) mask[x, y] = 255;
    }

    private static (nint, int) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Unmanaged memory keeps its address, so paintings need no pinning; Dispose must free it.
        var memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        return ((nint)memory, bytes.Length);
    }

    public void Dispose()
    {
        _use.EnterWriteLock();
        try
        {
            // A second call stops here, before freeing twice; the finally still releases the lock.
            if (_disposed) return;
            _disposed = true;
            NativeMemory.Free((void*)_regular);
            if (_bold != _regular) NativeMemory.Free((void*)_bold);
        }
        finally
        {
            _use.ExitWriteLock();
        }
    }
}
