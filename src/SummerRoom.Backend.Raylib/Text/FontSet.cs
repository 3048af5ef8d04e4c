using System.Numerics;
using Raylib_cs;
using SummerRoom.Backend.Raylib.Internal;
using SummerRoom.Engine.Rendering.Imaging;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace SummerRoom.Backend.Raylib.Text;

/// <summary>
/// The bundled font, regular and bold, as glyph atlases holding exactly the characters the game
/// shows. Characters are added as texts appear (<see cref="Want"/>); the atlases are rebuilt
/// before the next drawing when something new came. A character the font lacks is drawn as an
/// outlined box so it is noticed, never skipped.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Atlas glyph height in pixels; mipmaps keep smaller sizes smooth.</summary>
    public const int BaseSize = 72;

    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly HashSet<int> _wanted = [];
    private readonly HashSet<int> _missing = [];
    private readonly Dictionary<int, int> _regularIndex = [];
    private readonly Dictionary<int, int> _boldIndex = [];
    private readonly Dictionary<string, byte[]> _files = [];
    private Font _regular;
    private Font _bold;
    private bool _loaded;
    private bool _dirty = true;
    private bool _boldWanted;
    private bool _boldLoaded;

    public FontSet(string directory)
    {
        _regularPath = Path.Combine(directory, "Mplus1-Regular.otf");
        _boldPath = Path.Combine(directory, "Mplus1-Bold.otf");
        if (!File.Exists(_regularPath)) throw new FileNotFoundException("the bundled font is missing", _regularPath);
        if (!File.Exists(_boldPath)) _boldPath = _regularPath;
        for (var c = 32; c < 127; c++) _wanted.Add(c);
        AscentFraction = FontFile.AscentFraction(_regularPath);
        // The glyphs every text has are drawn on the thread pool while the window opens: the first atlas only adds the rest.
        var first = _wanted.Order().ToArray();
        foreach (var path in new[] { _regularPath, _boldPath }.Distinct())
        {
            var file = _files[path] = File.ReadAllBytes(path);
            _early[path] = Task.Run(() => Rasterize(file, first));
        }
    }

    // Glyph pictures drawn ahead for the first atlas of each font file, taken by its first build.
    private readonly Dictionary<string, Task<(nint Glyphs, int[] Codepoints)>> _early = [];

    private static (nint Glyphs, int[] Codepoints) Rasterize(byte[] file, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            return ((nint)LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default), codepoints);
    }

    /// <summary>Baseline depth below a line's top, as a fraction of the pixel size.</summary>
    public float AscentFraction { get; private set; } = 0.8f;

    /// <summary>How many times the atlases were built (tests watch it).</summary>
    public int Builds { get; private set; }

    public int GlyphCount => _wanted.Count;

    /// <summary>
    /// Notes the characters of a text; returns true when one of them is new. The bold atlas is only
    /// built once some text wants it (until then bold texts would draw regular).
    /// </summary>
    public bool Want(string? text, bool bold = false)
    {
        if (bold && !_boldWanted)
        {
            _boldWanted = true;
            _dirty = true;
        }
        if (string.IsNullOrEmpty(text)) return false;
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && _wanted.Add(rune.Value)) added = true;
        _dirty |= added;
        return added;
    }

    /// <summary>Rebuilds the atlases if <see cref="Want"/> brought new characters.</summary>
    public void Refresh()
    {
        if (!_dirty && _loaded) return;
        Unload();
        var codepoints = _wanted.Order().ToArray();
        _regular = Load(_regularPath, codepoints, _regularIndex);
        _boldLoaded = _boldWanted && _boldPath != _regularPath;
        _bold = _boldLoaded ? Load(_boldPath, codepoints, _boldIndex) : _regular;
        if (!_boldLoaded)
        {
            _boldIndex.Clear();
            foreach (var kv in _regularIndex) _boldIndex[kv.Key] = kv.Value;
        }
        _missing.Clear();
        for (var i = 0; i < _regular.GlyphCount; i++)
        {
            var g = _regular.Glyphs[i];
            if (g.AdvanceX == 0 && _regular.Recs[i].Width <= 0) _missing.Add(g.Value);
        }
        _loaded = true;
        _dirty = false;
        Builds++;
    }

    public bool IsMissing(int codepoint) => _missing.Contains(codepoint) || !_regularIndex.ContainsKey(codepoint);

    /// <summary>Advance of one character at a pixel size.</summary>
    public float Advance(int codepoint, float size, bool bold)
    {
        if (IsMissing(codepoint)) return size * 0.6f;
        var font = bold ? _bold : _regular;
        var i = (bold ? _boldIndex : _regularIndex)[codepoint];
        var g = font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        return advance * size / font.BaseSize;
    }

    public float LineHeight(float size) => size * 1.25f;

    public Texture2D Atlas(bool bold) => (bold ? _bold : _regular).Texture;

    /// <summary>Bytes of the atlases on the card, smaller levels included, and of the font files kept in memory. For measuring.</summary>
    public long AtlasBytes
    {
        get
        {
            if (!_loaded) return 0;
            long sum = MipChain.ByteCount(_regular.Texture.Width, _regular.Texture.Height);
            if (_boldLoaded) sum += MipChain.ByteCount(_bold.Texture.Width, _bold.Texture.Height);
            foreach (var file in _files.Values) sum += file.Length;
            return sum;
        }
    }

    /// <summary>A character's place in the atlas and its figures at <see cref="BaseSize"/>; false when it has no glyph.</summary>
    public bool TryGetGlyph(int codepoint, bool bold, out Rectangle atlasRect, out GlyphInfo glyph)
    {
        atlasRect = default;
        glyph = default;
        if (IsMissing(codepoint)) return false;
        var font = bold ? _bold : _regular;
        var i = (bold ? _boldIndex : _regularIndex)[codepoint];
        atlasRect = font.Recs[i];
        glyph = font.Glyphs[i];
        return true;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (screen pixels).</summary>
    public void DrawLine(ReadOnlySpan<int> codepoints, Vector2 position, float size, bool bold, RlColor color)
    {
        var font = bold ? _bold : _regular;
        var x = position.X;
        foreach (var cp in codepoints)
        {
            var advance = Advance(cp, size, bold);
            if (cp == ' ' || cp == 0x3000) { x += advance; continue; }
            if (IsMissing(cp))
            {
                // A visible stand-in: the text has a character the font cannot show.
                var box = new Rectangle(x + size * 0.08f, position.Y + size * 0.15f, advance - size * 0.16f, size * 0.8f);
                DrawRectangleLinesEx(box, MathF.Max(1f, size / 14f), color);
            }
            else
            {
                DrawTextCodepoint(font, cp, new Vector2(x, position.Y), size, color);
            }
            x += advance;
        }
    }

    public void Dispose()
    {
        Unload();
        foreach (var early in _early.Values)
            if (early.Result is { Glyphs: not 0 } drawn) UnloadFontData((GlyphInfo*)drawn.Glyphs, drawn.Codepoints.Length);
        _early.Clear();
    }

    private const int GlyphPadding = 4; // as raylib pads its own atlases

    // What raylib's font loading does, but the atlas's smaller levels are made on the processor (a software
    // driver takes long for them) and the font file is read once per process, not at every rebuild.
    private Font Load(string path, int[] codepoints, Dictionary<int, int> index)
    {
        if (!_files.TryGetValue(path, out var file)) _files[path] = file = File.ReadAllBytes(path);
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        font.Glyphs = _early.Remove(path, out var early) && early.Result.Glyphs != 0
            ? WithEarly(file, codepoints, early.Result)
            : (GlyphInfo*)Rasterize(file, codepoints).Glyphs;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        font.Recs = recs;
        ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4), atlas.Width, atlas.Height, out var levels);
        fixed (byte* pixels = chain)
        {
            var withLevels = atlas with { Data = pixels, Mipmaps = levels };
            font.Texture = LoadTextureFromImage(withLevels);
        }
        UnloadImage(atlas);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        index.Clear();
        for (var i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        return font;
    }

    // The glyphs drawn ahead and the rest of the wanted ones, in one array as raylib frees it; the pictures move over.
    private static GlyphInfo* WithEarly(byte[] file, int[] codepoints, (nint Glyphs, int[] Codepoints) early)
    {
        var rest = codepoints.Except(early.Codepoints).ToArray();
        var all = (GlyphInfo*)MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        var drawn = (GlyphInfo*)early.Glyphs;
        var n = 0;
        for (var i = 0; i < early.Codepoints.Length; i++) all[n++] = drawn[i];
        MemFree(drawn);
        if (rest.Length > 0)
        {
            var more = (GlyphInfo*)Rasterize(file, rest).Glyphs;
            for (var i = 0; i < rest.Length; i++) all[n++] = more[i];
            MemFree(more);
        }
        return all;
    }

    private void Unload()
    {
        if (!_loaded) return;
        if (_boldLoaded) UnloadFont(_bold);
        UnloadFont(_regular);
        _loaded = false;
    }
}
