using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Room.Views;

/// <summary>
/// Puts the second- and third-level close-ups of the design on the built room: for each its camera object with
/// its controller, the opener in the parent view bound to the controller's zoom, and the switches its taps turn.
/// A chained view's camera is the "Camera" child of the object whose tap reaction opens it. While a view is in
/// front, the openers in every view above it take no taps, so what lies inside them can be tapped.
/// </summary>
public static class CloseUpRig
{
    /// <summary>Name of a chained view's camera object, under the object that opens it.</summary>
    public const string ChainedCameraName = "Camera";

    /// <summary>How much closer the binoculars bring the star than the eye.</summary>
    public const float BinocularZoom = 16f;

    public static void Build(RoomKit kit, Camera mainCamera, Dictionary<string, SceneObject> cameras)
    {
        foreach (var view in RoomViews.All)
        {
            if (view.Level < 2 || view.OpenedBy is null || view.Parent is null) continue;
            if (!cameras.TryGetValue(view.Parent, out var parentCamera)) continue;
            if (RoomViewRig.Find(kit.Root, view.OpenedBy) is not { } opener) continue;
            var chained = view.Opening == ViewOpening.Chained;
            var camera = RoomViewRig.Find(kit.Root, CameraName(view)) is { } made && (!chained || made.Parent == opener)
                ? made
                : RoomViewRig.CloseUpCamera(kit, CameraName(view), view.Camera, mainCamera, chained ? opener : PivotFor(kit, view.Id));
            var lens = camera.GetComponent<Camera>()!;
            if (view.Id == "StarView") LookThroughBinoculars(camera);
            cameras[view.Id] = camera;

            Action zoom;
            if (view.Controller == nameof(SubCamera3))
            {
                var controller = camera.AddComponent<SubCamera3>();
                (controller.subcamera2, controller.subcamera3Ray) = (parentCamera, lens);
                zoom = controller.Zoom;
            }
            else
            {
                var controller = camera.AddComponent<SubCamera2>();
                (controller.subcamera, controller.subcamera2Ray) = (parentCamera, lens);
                zoom = controller.Zoom;
            }

            var off = camera.AddComponent<OnEnableCollider>();
            off.OnOff = [.. OpenersAbove(kit, view, chained ? null : opener).Distinct().SelectMany(o => o.GetComponents<Collider>())];
            // A chained view opens from its opener's tap reaction, not from a tap binding.
            if (!chained)
            {
                var events = opener.GetComponent<PointerEvents>() ?? opener.AddComponent<PointerEvents>();
                events.OnPointerClick.Add(zoom);
            }
        }
        Switches(kit, cameras);
        foreach (var (view, front) in new[] { ("NightstandDrawerView", "NightstandDrawer"), ("TVStandDrawerView", "TVStandDrawer") })
            if (RoomViewRig.Find(kit.Root, DeepViewPieces.OpenDrawerName(front)) is { } drawer && cameras.TryGetValue(view, out var camera))
                camera.AddComponent<OnEnableObject>().OnOn = [drawer];
        if (RoomViewRig.Find(kit.Root, "TinLid") is { } lid && cameras.TryGetValue("TinView", out var tinView))
            tinView.AddComponent<OnEnableObject>().OnOff = [lid];
        // Inside the shoe cabinet its doors stand open.
        if (RoomViewRig.Find(kit.Root, "ShoeCabinetDoors") is { } doors)
            foreach (var view in new[] { "ShoeCabinetView", "BootView" })
                if (cameras.TryGetValue(view, out var inside)) inside.AddComponent<OnEnableObject>().OnOff = [doors];
    }

    /// <summary>The name of the view's camera object in the scene.</summary>
    public static string CameraName(DesignView view) => view.Opening == ViewOpening.Chained ? ChainedCameraName : view.Id + "Camera";

    /// <summary>The view's camera object in a built scene, active or not; a chained view's is found under its opener.</summary>
    public static SceneObject? FindCamera(Scene scene, DesignView view) => view.Opening == ViewOpening.Chained
        ? Items.InventoryBuilder.FindAny(scene, view.OpenedBy!)?.FindChild(ChainedCameraName)
        : Items.InventoryBuilder.FindAny(scene, CameraName(view));

    // The card case view's camera stands on the rig the flash-drive sequence reaches from; a view whose camera an
    // opening moves (the desk drawer's) stands on its designed rig, as the first-level ones do.
    private static SceneObject? PivotFor(RoomKit kit, string view) => view switch
    {
        "DeskGapView" => RoomViewRig.Find(kit.Root, "DeskGapCameraPivot"),
        _ => RoomViewRig.PivotFor(kit, view),
    };

    // The openers that belong to the views above this one (its own among them): in front of what this view shows,
    // they would take its taps.
    private static IEnumerable<SceneObject> OpenersAbove(RoomKit kit, DesignView view, SceneObject? own)
    {
        if (own is not null) yield return own;
        for (var above = RoomViews.Find(view.Parent!); above is not null; above = above.Parent is null ? null : RoomViews.Find(above.Parent))
            foreach (var opened in RoomViews.All.Where(v => v.Parent == above.Id && v.Opening != ViewOpening.Chained && v.OpenedBy is not null))
                if (RoomViewRig.Find(kit.Root, opened.OpenedBy!) is { } opener && opener != own)
                    yield return opener;
    }

    // Through the binoculars: the star fills the view.
    private static void LookThroughBinoculars(SceneObject camera)
    {
        var to = DeepViewPieces.StarAt - camera.Position;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        camera.Rotation = Engine.Mathematics.EulerAngles.ToQuaternion(new(
            -MathF.Atan2(to.Y, flat) * 180f / MathF.PI, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0));
        // The screen fit sets the field of view every frame from its base: narrow the base.
        if (camera.GetComponent<CameraAsp>() is { } fit)
        {
            const float toRad = MathF.PI / 180f;
            fit._baseFieldOfView = 2f * MathF.Atan(MathF.Tan(fit._baseFieldOfView * toRad / 2f) / BinocularZoom) / toRad;
        }
    }

    private static void Switches(RoomKit kit, Dictionary<string, SceneObject> cameras)
    {
        SceneObject? O(string name) => RoomViewRig.Find(kit.Root, name);
        // The switch on <on> shows <b> in place of <a> (AtoB) or back (BtoA), as the rows for <on> turn it.
        void Switch(string on, string a, string b, string view)
        {
            if (O(on) is not { } obj || O(a) is not { } objA || O(b) is not { } objB || !cameras.TryGetValue(view, out var camera)) return;
            var s = obj.AddComponent<SwitchObject>();
            (s.subCamera, s.A, s.B) = (camera, objA, objB);
        }
        Switch("A5Paper", "A5Paper", "A5Paper1", "NightstandTopView");
        Switch("A5Paper1", "A5Paper", "A5Paper1", "NightstandTopView");
        Switch("GameNS", "GameNS", "GameNS1", "ConsoleView");
        Switch("GameNS1", "GameNS", "GameNS1", "ConsoleView");
        // The lucky cat goes round three poses: sitting, lifted, turned, and down again.
        Switch("ToyCat", "ToyCat", "ToyCat1", "ShoeCabinetTopView");
        Switch("ToyCat1", "ToyCat1", "ToyCat2", "ShoeCabinetTopView");
        Switch("ToyCat2", "ToyCat2", "ToyCat", "ShoeCabinetTopView");
        Switch("BINGOCard", "BINGOCard", "BINGOCard1", "BlueDoorView");
        Switch("BINGOCard1", "BINGOCard1", "BINGOCard", "BlueDoorView");
    }
}
