using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Looks at the designed room through the game's own camera on the real scene's 540×960 screen: puts the main camera
/// at a view's pose (a close-up's built camera object where the room has one), projects boxes to screen rectangles
/// and reads the screen controls' rectangles from the built interface.
/// </summary>
public sealed class ScreenFraming
{
    /// <summary>The controls drawn over the room: turn, back and menu buttons, and the inventory bar.</summary>
    public static readonly string[] ControlNames = ["LeftButton", "RightButton", "BackButton", "MenuButton", SummerRoom.Content.Items.InventoryBuilder.PanelName];

    public ScreenFraming(RoomSceneFixture room)
    {
        Room = room;
        Camera = room.Camera;
        Width = room.Host.World.Screen.Width;
        Height = room.Host.World.Screen.Height;
        Controls = ControlNames.Select(n => (n, room.Named(n).Single().GetComponent<RectTransform>()!.ScreenRect)).ToList();
    }

    public RoomSceneFixture Room { get; }
    public Camera Camera { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<(string Name, Rect Rect)> Controls { get; }

    /// <summary>Puts the camera where <paramref name="view"/> looks from, with its near clip.</summary>
    public void LookFrom(DesignView view)
    {
        if (view.Opening == ViewOpening.Wall)
        {
            Room.Face(WallPose.Named(view.Wall));
            return;
        }
        var built = Room.Named(view.Id + "Camera").FirstOrDefault();
        Camera.SceneObject.LocalPosition = built?.Position ?? view.Camera.Position;
        if (built is not null) Camera.SceneObject.LocalRotation = built.Rotation;
        else Camera.SceneObject.LocalEulerAngles = view.Camera.Euler;
        Camera.NearClip = RoomViewRig.CloseUpNearClip;
    }

    /// <summary>
    /// Puts the camera where a gimmick moves <paramref name="view"/>'s camera (its rig's moved local pose under the
    /// built rig); false when the view's camera never moves.
    /// </summary>
    public bool LookFromMoved(DesignView view)
    {
        if (CameraRigs.For(view.Id) is not { } rig || Room.Named(rig.Camera).FirstOrDefault() is not { } built) return false;
        var (position, rotation) = (built.LocalPosition, built.LocalRotation);
        built.LocalPosition = rig.MovedPosition;
        built.LocalEulerAngles = rig.MovedEuler;
        Camera.SceneObject.LocalPosition = built.Position;
        Camera.SceneObject.LocalRotation = built.Rotation;
        (built.LocalPosition, built.LocalRotation) = (position, rotation);
        Camera.NearClip = RoomViewRig.CloseUpNearClip;
        return true;
    }

    /// <summary>The screen rectangle (pixels, y down) of a world box, cut to the screen; empty when it lies behind.</summary>
    public Rect Project(Vector3 min, Vector3 max) => Project(Corners(min, max));

    public Rect Project(BoxCollider box) => Project(RoomSceneFixture.Corners(box));

    /// <summary>The screen rectangle of a box collider, not cut to the screen; empty when any of it lies behind the near plane.</summary>
    public Rect ProjectWhole(BoxCollider box)
    {
        var corners = RoomSceneFixture.Corners(box).ToList();
        return corners.Any(c => Camera.WorldToScreenPoint(c).Z <= Camera.NearClip) ? default : Project(corners, clamp: false);
    }

    /// <summary>How much of a box's projection lies on the screen (1 when whole, 0 when off it or behind).</summary>
    public float OnScreen(BoxCollider box)
    {
        var whole = Project(RoomSceneFixture.Corners(box), clamp: false);
        float area = whole.Width * whole.Height;
        return area > 0 ? Overlap(whole, new Rect(0, 0, Width, Height)) / area : 0;
    }

    private Rect Project(IEnumerable<Vector3> corners, bool clamp = true)
    {
        var points = corners.Select(c => Camera.WorldToScreenPoint(c)).ToList();
        if (points.Any(p => p.Z <= Camera.NearClip)) points = points.Where(p => p.Z > Camera.NearClip).ToList();
        if (points.Count == 0) return default;
        float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X), y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
        if (clamp) (x0, x1, y0, y1) = (Math.Clamp(x0, 0, Width), Math.Clamp(x1, 0, Width), Math.Clamp(y0, 0, Height), Math.Clamp(y1, 0, Height));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether the ray through <paramref name="pixel"/>, from the near plane on, first meets the ceiling.</summary>
    public bool SeesCeiling(Vector2 pixel)
    {
        var ray = Camera.ScreenPointToRay(pixel);
        return RoomFurniture.SeesCeiling(ray.Origin, ray.Direction);
    }

    public static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>How far along <paramref name="ray"/> it enters the box, or null when it misses.</summary>
    public static float? Enter(Ray ray, Vector3 min, Vector3 max) => RoomFurniture.Enters(ray.Origin, ray.Direction, min, max);

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
