using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering.Text;

/// <summary>
/// The quads of a text that come from one font face. <see cref="Vertices"/> is the very array the drawn
/// <see cref="Mesh"/> holds: rewrite it in place, then upload through the text.
/// </summary>
public sealed class TextSubMesh
{
    internal TextSubMesh(int face) => Face = face;

    public int Face { get; }

    /// <summary>Four vertices per quad, in the text's local space.</summary>
    public Vector3[] Vertices { get; internal set; } = [];

    /// <summary>The code point drawn by each quad, so the backend can find its glyph.</summary>
    public int[] CodePoints { get; internal set; } = [];

    public int QuadCount => CodePoints.Length;

    /// <summary>The mesh the backend draws; its uvs span the unit square per quad, its vertex colours are the text's colour.</summary>
    public Mesh Mesh { get; } = new("Text");

    internal Color[] Colors { get; set; } = [];
}
