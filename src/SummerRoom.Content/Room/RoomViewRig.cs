using SummerRoom.Content.Design;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Room;

/// <summary>
/// Puts the view controllers on the built room: the wall view on the main camera, and for every first-level
/// close-up of the design its camera object ("&lt;view&gt;Camera") with its controller, the zoom target on the
/// furniture that opens it, and the gimmicks its taps start. A close-up's camera turns its opener's colliders off
/// while it is shown, so that what lies inside the furniture can be tapped.
/// </summary>
public static class RoomViewRig
{
    /// <summary>Near clip of the close-up cameras: they stand close to what they show.</summary>
    public const float CloseUpNearClip = 0.05f;

    public static void Build(RoomKit kit, Camera mainCamera)
    {
        var main = mainCamera.SceneObject;
        var walls = main.AddComponent<CameraController>();
        walls.mainCamera = mainCamera;
        walls.mc = main;
        walls.eventsystem = kit.Scene.World.Events;

        var cameras = new Dictionary<string, SceneObject>();
        foreach (var view in RoomViews.All)
        {
            if (view.Level != 1 || view.Opening is ViewOpening.ItemClose || view.OpenedBy is null) continue;
            var opener = Find(kit.Root, view.OpenedBy);
            if (opener is null) continue;
            var camera = CloseUpCamera(kit, view.Id + "Camera", view.Camera, mainCamera, PivotFor(kit, view.Id));
            var controller = camera.AddComponent<SubCameraController>();
            controller.subcamera = camera;
            controller.subcameraRay = camera.GetComponent<Camera>();
            cameras[view.Id] = camera;
            var zoom = opener.AddComponent<ZoomCameraObj>();
            zoom.subcamera = camera;
            var off = camera.AddComponent<OnEnableCollider>();
            off.OnOff = [.. opener.GetComponents<Collider>()];
            // The sliding door opens through the wall view's own tap handling (its parent's view or its own),
            // so its zoom target gets no handler; an empty one keeps the closet's handler from taking its taps.
            var events = opener.GetComponent<PointerEvents>() ?? opener.AddComponent<PointerEvents>();
            if (view.Opening != ViewOpening.SlideDoorOwn) events.OnPointerClick.Add(zoom.Zoom);
        }
        Gimmicks(kit, cameras);
        Views.CloseUpRig.Build(kit, mainCamera, cameras);
        // Last: each lock takes its view's camera, so every view's camera must exist by now.
        LockMechanisms.LockRig.Build(kit, main);
    }

    /// <summary>
    /// Every deeper close-up's camera turns off, while it is shown, the tap targets of the furniture and pieces that
    /// opened the views above it: they enclose what the deeper view shows and would take its taps.
    /// </summary>
    public static void HoldOpenersOff(RoomKit kit)
    {
        foreach (var view in RoomViews.All.Where(v => v.Level >= 2))
        {
            if (Find(kit.Root, view.Id + "Camera") is not { } camera) continue;
            var openers = new List<Collider>();
            for (var v = RoomViews.Find(view.Id); v is not null && v.Level >= 1; v = v.Parent is null ? null : RoomViews.Find(v.Parent))
                if (v.OpenedBy is not null && Find(kit.Root, v.OpenedBy) is { } opener)
                    openers.AddRange(opener.GetComponents<Collider>());
            var off = camera.AddComponent<OnEnableCollider>();
            off.OnOff = [.. openers];
        }
    }

    // A camera that a gimmick moves to a fixed local pose hangs under the rig the design gives it, which stands where
    // that pose frames what the gimmick opens.
    internal static SceneObject? PivotFor(RoomKit kit, string view) =>
        CameraRigs.For(view) is { } rig ? kit.Object(rig.Parent, rig.ParentPosition, euler: rig.ParentEuler) : null;

    /// <summary>A close-up's camera object at its designed pose (under <paramref name="pivot"/> when given), drawing what the main camera draws.</summary>
    internal static SceneObject CloseUpCamera(RoomKit kit, string name, CameraPose pose, Camera main, SceneObject? pivot)
    {
        var obj = kit.Object(name, pose.Position, pivot, euler: pose.Euler);
        if (pivot is not null)
        {
            obj.Position = pose.Position;
            obj.Rotation = Engine.Mathematics.EulerAngles.ToQuaternion(pose.Euler);
        }
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = MainScene.RoomLayers;
        camera.NearClip = CloseUpNearClip;
        camera.FieldOfView = main.FieldOfView;
        camera.BackgroundColor = main.BackgroundColor;
        obj.AddComponent<CameraAsp>()._camera = camera;
        return obj;
    }

    private static void Gimmicks(RoomKit kit, Dictionary<string, SceneObject> cameras)
    {
        SceneObject? O(string name) => Find(kit.Root, name);
        SceneObject? Cam(string view) => cameras.GetValueOrDefault(view);

        if (O("Blanket") is { } blanket)
        {
            var s = blanket.AddComponent<SwitchObject>();
            (s.subCamera, s.A, s.B) = (Cam("BedView"), blanket, O("BlanketTurned"));
            s.colliderOff = ColliderOff("Blanket");
        }
        foreach (var name in new[] { "Drink", "Drink1" })
            if (O(name) is { } drink)
            {
                var s = drink.AddComponent<SwitchObject>();
                (s.subCamera, s.A, s.B) = (Cam("BoxView"), O("Drink"), O("Drink1"));
                s.colliderOff = ColliderOff("Drink");
            }
        if (O("CorrugatedBox") is { } box)
        {
            var b = box.AddComponent<BottleBox>();
            (b.close, b.open, b.cutter, b.puchi) = (O("BoxClosed"), O("BoxOpen"), O("BoxCutter"), O("BubbleWrap"));
            b.drink = O("Drink")?.GetComponent<Collider>();
        }
        if (O("Airconditioner") is { } ac) ac.AddComponent<AC>().lid = O("ACLouver");
        if (O("SetStepladder") is { } spot && Cam("KeyBoxView") is { } keyBoxCamera)
        {
            spot.AddComponent<Stepladder>().subCamera = keyBoxCamera;
            // Taps land on this while the camera climbs the ladder; off until then.
            var block = kit.Object("Block", new(0, 0, 0.2f), keyBoxCamera);
            RoomKit.Collider(block, System.Numerics.Vector3.Zero, new(0.6f, 0.6f, 0.02f)).Enabled = false;
        }
    }

    private static bool ColliderOff(string stateA) => Mechanisms.Switches.Single(p => p.A == stateA).ColliderOff;

    /// <summary>
    /// The first object of that name under <paramref name="root"/>, active or not, depth-first. (A room build looks up
    /// hundreds of names: the object's own walk goes through its child list without an enumerator for every object.)
    /// </summary>
    public static SceneObject? Find(SceneObject root, string name) => root.Name == name ? root : root.FindDescendant(name);
}
