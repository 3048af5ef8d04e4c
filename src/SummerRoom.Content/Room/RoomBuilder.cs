using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Room;

/// <summary>
/// Builds the furnished room into a scene: shell, furniture of each wall, lights, the main camera at the "W" pose
/// with the wall view on it, and the first-level close-ups with their cameras and zoom targets.
/// Static pieces end up in one renderer ("RoomStatic", one draw per material); named pieces stay objects of their own.
/// </summary>
public static class RoomBuilder
{
    public const string RootName = "Room";

    /// <summary>Builds the room under a "Room" object; <paramref name="mainCamera"/>, when given, starts facing "W".</summary>
    public static SceneObject Build(Scene scene, Camera? mainCamera = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(RootName);
        var kit = new RoomKit(scene, root, new RoomMaterials(scene.World.Rendering.TextRasterizer));
        // Furniture before the shell: the merged room draws its materials in the order they first appear, and
        // near pieces drawn first spare the walls' pixels behind them.
        WestWall.Build(kit);
        NorthWall.Build(kit);
        EastWall.Build(kit);
        SouthWall.Build(kit);
        Decor.Build(kit);
        Lettering.Build(kit);
        RoomShell.Build(kit);
        CeilingDecor.Build(kit);
        Outdoors.Build(kit);
        SecondLevel.Build(kit);
        CoinHolder.Build(kit);
        SecondLevelRefs.Build(kit);
        ShelfClues.Build(kit);
        Views.DeepViewPieces.Build(kit);
        RoomLighting.Build(kit);
        LockMechanisms.LockRig.BuildStatic(kit);
        kit.FinishStatic();
        if (mainCamera is not null)
        {
            Face(mainCamera, WallPose.Start);
            RoomSurfaces.Build(kit, mainCamera);
            RoomViewRig.Build(kit, mainCamera);
            ShelfClues.Rig(kit);
            CoinHolder.Rig(kit, mainCamera);
            GimmickRig.Build(kit);
            RoomViewRig.HoldOpenersOff(kit);
        }
        return root;
    }

    /// <summary>Puts the camera at a wall's pose with that wall's near clip plane.</summary>
    public static void Face(Camera camera, WallPose wall)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.SceneObject.LocalPosition = wall.Position;
        camera.SceneObject.LocalEulerAngles = wall.Rotation;
        camera.NearClip = wall.NearClip;
    }
}
