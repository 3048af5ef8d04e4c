using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using static SummerRoom.DevScenes.SceneKit;

namespace SummerRoom.DevScenes;

/// <summary>
/// Two cameras at the origin: the main one draws layer 0 over the whole screen; an inset one, drawn
/// after it, clears the bottom-right quarter to dark red and draws only layer 8 there. Green cubes
/// are on layer 0, blue ones on layer 8.
/// </summary>
public static class ViewportCheckScene
{
    public const string Name = "ViewportCheckScene";

    public static void Build(Scene scene)
    {
        var main = AddCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 60f, Color.Black);
        main.CullingMask = 1 << 0;
        var inset = AddCamera(scene, "Inset Camera", Vector3.Zero, Vector3.Zero, 60f, new Color(0.5f, 0f, 0f));
        inset.CullingMask = 1 << 8;
        inset.Depth = 1f;
        inset.Viewport = new Rect(0.5f, 0.5f, 0.5f, 0.5f);

        var cube = MeshFactory.Box(0.8f, 0.8f, 0.8f);
        Material Unlit(Color c) => new(c.ToString(), c) { Unlit = true };
        AddMesh(scene, "GreenUpperLeft", cube, new Vector3(-1f, 1.5f, 6f), Unlit(new Color(0, 1, 0)));
        AddMesh(scene, "GreenUnderInset", cube, new Vector3(1f, -1.5f, 6f), Unlit(new Color(0, 1, 0)));
        AddMesh(scene, "BlueLowerRight", cube, new Vector3(1f, -1.5f, 6f), Unlit(new Color(0, 0, 1))).Layer = 8;
        AddMesh(scene, "BlueLowerLeft", cube, new Vector3(-1f, -1.5f, 6f), Unlit(new Color(0, 0, 1))).Layer = 8;
    }
}
