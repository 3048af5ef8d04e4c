using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.DevScenes.SceneKit;

namespace SummerRoom.DevScenes;

/// <summary>
/// Unlit coloured markers at known places around a camera at the origin looking along +z, to check
/// that the picture agrees with the engine's coordinates: +x right, +y up, +z ahead, nearer hides
/// farther, a face turned away is not drawn, and nothing behind the camera shows.
/// </summary>
public static class AxisScene
{
    public const string Name = "AxisScene";

    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Orange = new(1, 0.5f, 0);

    public static void Build(Scene scene)
    {
        AddCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 60f, Color.Black);
        var cube = MeshFactory.Box(0.6f, 0.6f, 0.6f);
        AddMesh(scene, "Right", cube, new Vector3(1.2f, 0f, 6f), Unlit(Red));
        AddMesh(scene, "Up", cube, new Vector3(0f, 2f, 6f), Unlit(Green));
        AddMesh(scene, "Left", cube, new Vector3(-1.2f, 0f, 6f), Unlit(Blue));
        AddMesh(scene, "Behind", MeshFactory.Box(2f, 2f, 2f), new Vector3(0f, 0f, -6f), Unlit(Yellow));
        // Same line of sight; the far one is made last, so only the depth test keeps the near one in front.
        AddMesh(scene, "Near", MeshFactory.Box(0.4f, 0.4f, 0.4f), new Vector3(0f, -1f, 5f), Unlit(Magenta));
        AddMesh(scene, "Far", MeshFactory.Box(1.6f, 1.6f, 1.6f), new Vector3(0f, -1.8f, 9f), Unlit(White));
        // Quads face −z: one toward the camera, one turned away (culled).
        var quad = MeshFactory.Quad(0.6f, 0.6f);
        AddMesh(scene, "Facing", quad, new Vector3(1.2f, -2.2f, 6f), Unlit(Orange));
        AddMesh(scene, "TurnedAway", quad, new Vector3(-1.2f, -2.2f, 6f), Unlit(Cyan), new Vector3(0f, 180f, 0f));

        // A sprite whose picture has a different colour in each quarter: shows it upright and unmirrored.
        var picture = new Image(4, 4);
        new ImagePainter(picture)
            .Rect(0, 0, 2, 2, Red).Rect(2, 0, 2, 2, Green)
            .Rect(0, 2, 2, 2, Blue).Rect(2, 2, 2, 2, White);
        var sprite = scene.CreateObject("Quarters");
        sprite.LocalPosition = new Vector3(-1.2f, 2f, 6f);
        sprite.AddComponent<SpriteRenderer>().Sprite = new Sprite("Quarters", picture, pixelsPerUnit: 5f);
    }

    private static Material Unlit(Color color) => new(color.ToString(), color) { Unlit = true };
}
