using System.Numerics;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Items.Internal;

/// <summary>Shapes the item models are made of, beyond the boxes, cylinders and spheres of a piece set.</summary>
internal static class ItemShapes
{
    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Rod(PieceSet s, Vector3 from, Vector3 to, float radius, Material material, int segments = 12)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f) return;
        var mesh = MeshFactory.Cylinder(radius, length, segments);
        s.Add(mesh, Matrix4x4.CreateTranslation(0, length / 2f, 0) * Matrix4x4.CreateFromQuaternion(TurnUpTo(axis / length)) * Matrix4x4.CreateTranslation(from), material);
    }

    /// <summary>A flat disc facing the camera (its axis along z), <paramref name="thickness"/> deep, centred on <paramref name="centre"/>.</summary>
    public static void Disc(PieceSet s, Vector3 centre, float radius, float thickness, Material material, int segments = 28) =>
        Rod(s, centre + new Vector3(0, 0, thickness / 2f), centre - new Vector3(0, 0, thickness / 2f), radius, material, segments);

    /// <summary>
    /// A bent bar along a circular arc in the plane spanned by <paramref name="u"/> and <paramref name="v"/>, from angle
    /// <paramref name="start"/> to <paramref name="end"/> (degrees, 0 along u, 90 along v).
    /// </summary>
    public static void Arc(PieceSet s, Vector3 centre, float radius, float start, float end, float thickness, Material material,
        Vector3? u = null, Vector3? v = null, int segments = 16)
    {
        var a = u ?? Vector3.UnitX;
        var b = v ?? Vector3.UnitY;
        Vector3 At(float degrees)
        {
            var t = degrees * MathF.PI / 180f;
            return centre + (a * MathF.Cos(t) + b * MathF.Sin(t)) * radius;
        }
        for (var i = 0; i < segments; i++)
        {
            var p0 = At(start + (end - start) * i / segments);
            var p1 = At(start + (end - start) * (i + 1) / segments);
            // A little overlap hides the seams between the straight pieces.
            var d = (p1 - p0) * 0.08f;
            Rod(s, p0 - d, p1 + d, thickness / 2f, material, 8);
        }
    }

    /// <summary>A full ring (a torus made of straight pieces).</summary>
    public static void Ring(PieceSet s, Vector3 centre, float radius, float thickness, Material material, Vector3? u = null, Vector3? v = null, int segments = 24) =>
        Arc(s, centre, radius, 0f, 360f, thickness, material, u, v, segments);

    /// <summary>A key in the xy plane, bow up: a round bow carrying <paramref name="bow"/>, a shaft and a toothed bit.</summary>
    public static void Key(PieceSet s, Material metal, Material bow, float scale = 1f, bool worn = false)
    {
        var k = scale;
        // An old key's bow is an open ring; the coloured keys carry their symbol on a solid one.
        if (!worn) Disc(s, new Vector3(0, 0.12f * k, 0), 0.085f * k, 0.022f * k, bow);
        Ring(s, new Vector3(0, 0.12f * k, 0), 0.075f * k, (worn ? 0.034f : 0.02f) * k, metal, segments: 28);
        Rod(s, new Vector3(0, 0.04f * k, 0), new Vector3(0, -0.2f * k, 0), 0.017f * k, metal);
        s.Box(new Vector3(0, 0.035f * k, 0), new Vector3(0.06f, 0.02f, 0.03f) * k, metal);
        // The bit: teeth of different lengths (a worn key's are fewer and rounder).
        float[] teeth = worn ? [0.05f, 0.03f, 0.045f] : [0.055f, 0.035f, 0.06f, 0.04f];
        for (var i = 0; i < teeth.Length; i++)
            s.Box(new Vector3(teeth[i] / 2f * k + 0.01f * k, (-0.19f + i * 0.028f) * k, 0), new Vector3(teeth[i], 0.018f, 0.022f) * k, metal);
    }

    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
