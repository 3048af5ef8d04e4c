using SummerRoom.Content.Room.Furniture;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Room;

/// <summary>
/// The ceiling and the floor carried on past the main camera's near clip plane. At the walls that need a far near
/// plane (to see past the furniture between the camera and the wall) that plane cuts the ceiling and the floor
/// short at the top and bottom of the screen. A camera of its own, riding on the main camera with a small near
/// plane, draws copies of the two surfaces, extended beyond the room, on a layer nothing else uses, underneath the
/// main camera's picture: wherever the main camera's plane cuts them, the surfaces go on. The main camera keeps its
/// near plane, so taps still start on it.
/// </summary>
public static class RoomSurfaces
{
    /// <summary>The layer of the surface copies: no other object is on it, and only the surface camera draws it.</summary>
    public const int Layer = 9;

    public const string CameraName = "SurfaceCamera";

    /// <summary>How far past the farthest near plane of the main view the surface camera draws.</summary>
    public const float FarMargin = 0.5f;

    /// <summary>How far the copies reach past the room's walls, enough for every wall pose of the main camera.</summary>
    private const float Reach = 3f;

    public static Camera Build(RoomKit kit, Camera main)
    {
        var m = kit.M;
        // The same materials and metric tiling as the room's own, so that the copies meet them without a seam.
        kit.Dynamic("RoomSurfaces", System.Numerics.Vector3.Zero, p =>
        {
            p.Span(new(RoomShell.West - Reach, -0.05f, RoomShell.South - Reach), new(RoomShell.East + Reach, 0f, RoomShell.North + Reach), m.Floor, tile: 1.6f);
            p.Span(new(RoomShell.West - Reach, RoomShell.Height, RoomShell.South - Reach), new(RoomShell.East + Reach, RoomShell.Height + 0.05f, RoomShell.North + Reach), m.Ceiling, tile: 1.2f);
        }, layer: Layer);

        var obj = kit.Scene.CreateObject(CameraName, main.SceneObject);
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 1 << Layer;
        camera.NearClip = 0.05f;
        // It only has to reach past the farthest near plane of the wall poses: beyond that the main camera draws
        // the real ceiling and floor over it, and the lit pixels it would paint there are paid for twice.
        camera.FarClip = WallPose.All.Max(w => w.NearClip) + FarMargin;
        camera.FieldOfView = main.FieldOfView;
        camera.Depth = main.Depth - 1f;
        // It clears the screen for both; the main camera then draws over it, clearing depth only.
        camera.BackgroundColor = main.BackgroundColor;
        camera.BackgroundGradient = main.BackgroundGradient;
        main.BackgroundGradient = null;
        main.ClearMode = CameraClearMode.DepthOnly;
        obj.AddComponent<CameraAsp>()._camera = camera;
        return camera;
    }
}
