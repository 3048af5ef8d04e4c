using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using static SummerRoom.DevScenes.SceneKit;

namespace SummerRoom.DevScenes;

/// <summary>
/// Six white lit quads facing a camera at the origin, three above and three below the middle, to check
/// the lights: a red point light before the upper-left one, a disabled green one before the
/// upper-right, a narrow white spot aimed at the lower-left from the lower-right's side, and an
/// emissive lower-middle quad. The upper-middle one gets ambient light only. Eight far-off lights
/// come first, so that choosing the shader's few lights by order would lose the ones that matter.
/// </summary>
public static class LightCheckScene
{
    public const string Name = "LightCheckScene";

    public static void Build(Scene scene)
    {
        AddCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 60f, Color.Black);
        var quad = MeshFactory.Quad(1f, 1f);
        var white = new Material("White", Color.White);
        foreach (var (x, y, name) in new[] { (-1.2f, 1.5f, "UpperLeft"), (0f, 1.5f, "UpperMiddle"), (1.2f, 1.5f, "UpperRight"),
                                              (-1.2f, -1.5f, "LowerLeft"), (1.2f, -1.5f, "LowerRight") })
            AddMesh(scene, name, quad, new Vector3(x, y, 6f), white);
        AddMesh(scene, "LowerMiddle", quad, new Vector3(0f, -1.5f, 6f), new Material("Glow", Color.Black) { Emission = new Color(1f, 1f, 0f) });

        // More lights than the shader takes, made first and far away: the ones that reach the view must win.
        for (var i = 0; i < 8; i++)
            AddLight(scene, $"Far{i}", LightType.Point, new Vector3(i * 3f, 0f, -60f), Vector3.Zero, Color.White, 1f, 1f);
        AddLight(scene, "Red", LightType.Point, new Vector3(-1.2f, 1.5f, 5.2f), Vector3.Zero, new Color(1, 0, 0), 2f, 2f);
        AddLight(scene, "Green", LightType.Point, new Vector3(1.2f, 1.5f, 5.2f), Vector3.Zero, new Color(0, 1, 0), 2f, 2f).Enabled = false;
        // From in front of the lower-right quad, turned left (about y) toward the lower-left one.
        var toTarget = new Vector3(-1.2f, -1.5f, 6f) - new Vector3(1.2f, -1.5f, 4.4f);
        var yaw = MathF.Atan2(toTarget.X, toTarget.Z) * 180f / MathF.PI;
        AddLight(scene, "Spot", LightType.Spot, new Vector3(1.2f, -1.5f, 4.4f), new Vector3(0f, yaw, 0f), Color.White, 3f, 6f).SpotAngle = 20f;
    }
}
