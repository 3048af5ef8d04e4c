namespace SummerRoom.Engine.Rendering.Text;

/// <summary>
/// One character of a laid-out text. A visible character owns four consecutive vertices of sub-mesh
/// <see cref="SubMeshIndex"/> from <see cref="VertexIndex"/> on: bottom-left, top-left, top-right, bottom-right.
/// An invisible one (space, tab, line break, control) has no quad; its vertex index is where the next quad starts.
/// </summary>
public readonly record struct TextCharacterInfo(int CodePoint, bool IsVisible, int SubMeshIndex, int VertexIndex, float Baseline, int LineIndex);
