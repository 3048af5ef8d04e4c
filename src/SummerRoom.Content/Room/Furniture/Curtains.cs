using System.Numerics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>Folded cloth: a hanging sheet whose surface waves in soft pleats, facing −x (into the room from the east wall).</summary>
public static class Curtains
{
    /// <summary>A curtain <paramref name="width"/> wide along z, <paramref name="height"/> tall, hanging down from y 0, pleats of the given depth.</summary>
    public static Mesh Pleated(float width, float height, int pleats, float depth, float gatherBottom = 1f)
    {
        const int across = 48, down = 6;
        var vertices = new Vector3[(across + 1) * (down + 1)];
        var uvs = new Vector2[vertices.Length];
        for (var j = 0; j <= down; j++)
        {
            float v = (float)j / down;
            // A tied-back curtain narrows towards the bottom.
            float w = width * (1f + (gatherBottom - 1f) * v);
            for (var i = 0; i <= across; i++)
            {
                float u = (float)i / across;
                float x = -MathF.Cos(u * pleats * MathF.Tau) * depth * 0.5f;
                vertices[j * (across + 1) + i] = new Vector3(x, -v * height, (u - 0.5f) * w);
                uvs[j * (across + 1) + i] = new Vector2(u * width / 0.6f, 1f - v);
            }
        }
        var indices = new List<int>();
        for (var j = 0; j < down; j++)
            for (var i = 0; i < across; i++)
            {
                int a = j * (across + 1) + i, b = a + 1, c = a + across + 1, d = c + 1;
                // Clockwise seen from −x.
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = MeshFactory.Custom(vertices, [.. indices], uvs, "Curtain");
        return mesh;
    }
}
