/*
 * Turns a string into quads in two passes. The first pass walks the text once to fetch glyphs,
 * assign each visible one to its face's sub-mesh and record pen positions and line widths. The
 * second pass needs those totals: it sizes each sub-mesh, then places every quad from its line's
 * width and baseline. Buffers and sub-meshes are kept between calls to Build, so its results hold
 * only until the next call.
 */
using System.Numerics;
using System.Text;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Engine.Rendering.Internal;

/// <summary>What a flat text layout depends on.</summary>
internal readonly record struct TextLayoutInput(
    string Text,
    float FontSize,
    TextHorizontalAlignment Alignment,
    TextVerticalAlignment VerticalAlignment,
    Rect Rect,
    TextMargins Margins,
    float CharacterSpacing,
    float LineSpacing,
    Color Color,
    IGlyphMetrics Metrics);

/// <summary>
/// Lays a text out flat in its local x-y plane: lines break only at '\n', the first line's top touches the
/// text area's top (for top alignment), and each visible character becomes one quad of its face's sub-mesh.
/// Sub-mesh 0 always exists and holds face 0; other faces follow in the order they first appear.
/// </summary>
internal sealed class TextLayout
{
    private TextCharacterInfo[] _characters = [];
    /// <summary>
    /// Each character's x offset from its line's left edge. The slot of a '\n' is not written and
    /// may hold an old value, which is harmless because only visible characters read it.
    /// </summary>
    private float[] _pens = [];
    private GlyphMetrics[] _glyphs = [];
    private int[] _quadCounts = [];
    private readonly List<float> _widths = [];
    /// <summary>
    /// Sub-meshes stay here even when a text stops using their face, so a face that returns gets
    /// its old arrays back. Face 0 is seeded because Build looks it up directly.
    /// </summary>
    private readonly Dictionary<int, TextSubMesh> _byFace = new() { [0] = new TextSubMesh(0) };

    public List<TextSubMesh> SubMeshes { get; } = [];
    /// <summary>
    /// May be longer than the text; entries from CharacterCount on are leftovers.
    /// </summary>
    public TextCharacterInfo[] Characters => _characters;
    public int CharacterCount { get; private set; }
    public int LineCount { get; private set; }

    public void Build(in TextLayoutInput input)
    {
        var text = input.Text ?? "";
        var size = input.FontSize;
        var metrics = input.Metrics;
        var count = 0;
        // Counts runes, not chars, so a surrogate pair takes one slot; every per-character array
        // uses this same index.
        foreach (var _ in text.EnumerateRunes()) count++;
        EnsureCapacity(ref _characters, count);
        EnsureCapacity(ref _pens, count);
        EnsureCapacity(ref _glyphs, count);

        // Pass 1: glyphs, faces and pen positions within each line.
        SubMeshes.Clear();
        SubMeshes.Add(_byFace[0]);
        var lines = 1;
        var pen = 0f;
        var lineWidth = 0f;
        var widths = _widths;
        widths.Clear();
        var i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var code = rune.Value;
            var glyph = metrics.GetGlyph(code);
            _glyphs[i] = glyph;
            var visible = !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune);
            var subMesh = visible ? SubMeshFor(glyph.Face) : 0;
            // A '\n' belongs to the line it ends. The two zeros, vertex index and baseline, are
            // filled in by pass 2.
            _characters[i] = new TextCharacterInfo(code, visible, subMesh, 0, 0f, lines - 1);
            if (code == '\n')
            {
                widths.Add(lineWidth);
                lines++;
                pen = 0f;
                lineWidth = 0f;
            }
            else
            {
                _pens[i] = pen;
                // The width leaves out the spacing after the last glyph. With size 10, two
                // advances of 0.5 and spacing 0.1, the pens are 0 and 6 and the width is 11, not
                // 12.
                lineWidth = pen + glyph.Advance * size;
                pen = lineWidth + input.CharacterSpacing * size;
            }
            i++;
        }
        // The last line has no '\n' to close it, so it is added here; widths then has one entry
        // per line, even for an empty text.
        widths.Add(lineWidth);
        LineCount = lines;
        CharacterCount = count;

        // Text area and the baseline of the first line.
        var r = input.Rect;
        var m = input.Margins;
        float left = r.X + m.Left, right = r.XMax - m.Right, top = r.YMax - m.Top, bottom = r.Y + m.Bottom;
        var step = (metrics.LineHeight + input.LineSpacing) * size;
        var ascent = metrics.Ascent * size;
        var descent = (metrics.LineHeight - metrics.Ascent) * size;
        // With line height 1.2, ascent 0.9, size 10, no extra spacing and two lines, this is 9 +
        // 12 + 3 = 24. Centred on y = 0, the baselines fall at 3 and −9 and the block spans 12 to
        // −12.
        var blockHeight = ascent + (lines - 1) * step + descent;
        var firstBaseline = input.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle => (top + bottom) * 0.5f + blockHeight * 0.5f - ascent,
            TextVerticalAlignment.Bottom => bottom + blockHeight - ascent,
            _ => top - ascent,
        };

        // Pass 2: quads.
        EnsureCapacity(ref _quadCounts, SubMeshes.Count);
        Array.Clear(_quadCounts);
        for (var c = 0; c < count; c++)
            if (_characters[c].IsVisible) _quadCounts[_characters[c].SubMeshIndex]++;
        for (var s = 0; s < SubMeshes.Count; s++) Prepare(SubMeshes[s], _quadCounts[s], input.Color);
        // Cleared again because the totals now become running counters: the number of quads
        // already written to each sub-mesh.
        Array.Clear(_quadCounts);

        for (var c = 0; c < count; c++)
        {
            var info = _characters[c];
            var baseline = firstBaseline - info.LineIndex * step;
            var width = widths[info.LineIndex];
            var lineLeft = input.Alignment switch
            {
                TextHorizontalAlignment.Center => (left + right) * 0.5f - width * 0.5f,
                TextHorizontalAlignment.Right => right - width,
                _ => left,
            };
            var sub = info.SubMeshIndex;
            var vertex = _quadCounts[sub] * 4;
            // An invisible character gets the position where sub-mesh 0's next quad would start,
            // which can equal the length of its vertex array.
            _characters[c] = info with { VertexIndex = vertex, Baseline = baseline };
            if (!info.IsVisible) continue;

            var g = _glyphs[c];
            var x0 = lineLeft + _pens[c] + g.Left * size;
            var x1 = x0 + g.Width * size;
            var y0 = baseline + g.Bottom * size;
            var y1 = y0 + g.Height * size;
            var mesh = SubMeshes[sub];
            // The corner order must match the uvs and indices written in Prepare: bottom-left,
            // top-left, top-right, bottom-right.
            mesh.Vertices[vertex] = new Vector3(x0, y0, 0f);
            mesh.Vertices[vertex + 1] = new Vector3(x0, y1, 0f);
            mesh.Vertices[vertex + 2] = new Vector3(x1, y1, 0f);
            mesh.Vertices[vertex + 3] = new Vector3(x1, y0, 0f);
            mesh.CodePoints[_quadCounts[sub]] = info.CodePoint;
            _quadCounts[sub]++;
        }
    }

    /// <summary>
    /// Returns the face's position in this build's list, appending it on first use.
    /// </summary>
    private int SubMeshFor(int face)
    {
        for (var s = 0; s < SubMeshes.Count; s++)
            if (SubMeshes[s].Face == face) return s;
        if (!_byFace.TryGetValue(face, out var sub)) _byFace[face] = sub = new TextSubMesh(face);
        SubMeshes.Add(sub);
        return SubMeshes.Count - 1;
    }

    /// <summary>Sizes the sub-mesh's arrays for its quads and points its drawn mesh at them.</summary>
    private static void Prepare(TextSubMesh sub, int quads, Color color)
    {
        // Uvs and indices depend only on the number of quads, so an equal count reuses everything.
        // The match is exact because the mesh draws its whole index list.
        if (sub.CodePoints.Length != quads)
        {
            sub.Vertices = new Vector3[quads * 4];
            sub.CodePoints = new int[quads];
            sub.Colors = new Color[quads * 4];
            var uvs = new Vector2[quads * 4];
            var indices = new int[quads * 6];
            for (var q = 0; q < quads; q++)
            {
                uvs[q * 4] = new Vector2(0f, 0f);
                uvs[q * 4 + 1] = new Vector2(0f, 1f);
                uvs[q * 4 + 2] = new Vector2(1f, 1f);
                uvs[q * 4 + 3] = new Vector2(1f, 0f);
                // Bottom-left, top-left, top-right is clockwise seen from −z, the side a camera looking along +z sees.
                indices[q * 6] = q * 4;
                indices[q * 6 + 1] = q * 4 + 1;
                indices[q * 6 + 2] = q * 4 + 2;
                indices[q * 6 + 3] = q * 4 + 2;
                indices[q * 6 + 4] = q * 4 + 3;
                indices[q * 6 + 5] = q * 4;
            }
            // Vertices go in before SetIndices, which checks every index against them. The mesh
            // holds this same array, so the positions Build writes afterwards land in it.
            sub.Mesh.Vertices = sub.Vertices;
            sub.Mesh.Uvs = uvs;
            sub.Mesh.Colors = sub.Colors;
            sub.Mesh.Normals = [];
            sub.Mesh.SetIndices(indices);
        }
        Array.Fill(sub.Colors, color);
    }

    private static void EnsureCapacity<T>(ref T[] array, int count)
    {
        // Old contents are dropped, not copied, so callers must refill what they read. Growing
        // from 10 to fit 12 gives 20.
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
    }
}
