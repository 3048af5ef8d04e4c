using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Game.Tests.CurvedText;

/// <summary>
/// One text object with an effect on it, laid out with the engine's stand-in metrics: a narrow character is 0.6 wide,
/// its quad runs from 0.2 below its baseline to 0.8 above. Left aligned in a rectangle of the given width and height 2
/// around the origin, the first baseline is at y 0.1 and the first character starts at the rectangle's left edge.
/// </summary>
internal sealed class CurvedTextScene<T> where T : Behaviour, new()
{
    public CurvedTextScene(string content, float width = 10f, Action<T>? setUp = null)
    {
        Host = new HeadlessHost();
        Host.LoadScene("Curved", scene =>
        {
            var obj = scene.CreateObject("Label");
            Text = obj.AddComponent<TextMesh3D>();
            Text.Text = content;
            Text.Size = new Vector2(width, 2f);
            Text.Metrics = DefaultGlyphMetrics.Instance;
            Effect = obj.AddComponent<T>();
            setUp?.Invoke(Effect);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public TextMesh3D Text { get; private set; } = null!;
    public T Effect { get; private set; } = null!;

    /// <summary>The four vertices of the character at <paramref name="index"/> (bottom-left, top-left, top-right, bottom-right).</summary>
    public Vector3[] Quad(int index)
    {
        var c = Text.Characters[index];
        return Text.SubMeshes[c.SubMeshIndex].Vertices.AsSpan(c.VertexIndex, 4).ToArray();
    }

    /// <summary>The point of the quad on its baseline halfway across: where the effect places the character.</summary>
    public Vector3 Anchor(int index)
    {
        var q = Quad(index);
        var baseline = Text.Characters[index].Baseline;
        // The bottom edge's midpoint sits 0.2 below the baseline along the quad's own up direction.
        var bottomMid = (q[0] + q[3]) / 2f;
        var up = Vector3.Normalize(q[1] - q[0]);
        return bottomMid + up * DefaultGlyphMetrics.Descent * Text.FontSize;
    }

    /// <summary>The angle of the quad's bottom edge in the x-y plane, in degrees within (−180, 180].</summary>
    public float Angle(int index)
    {
        var q = Quad(index);
        var edge = q[3] - q[0];
        return MathF.Atan2(edge.Y, edge.X) * 180f / MathF.PI;
    }

    public int MeshVersion => Text.SubMeshes[0].Mesh.Version;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
