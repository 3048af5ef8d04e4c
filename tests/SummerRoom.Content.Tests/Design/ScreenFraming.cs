using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Looks at the designed room through the game's own camera on the real scene's 540×960 screen: puts the main camera
/// at a view's pose (a close-up's built camera object where the room has one), projects boxes to screen rectangles,
/// casts the middle column's rays into the designed furniture, and reads the screen controls' rectangles from the
/// built interface.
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
            Room.Face(RoomWall.Named(view.Wall));
            return;
        }
        var built = Room.Named(view.Id + "Camera").FirstOrDefault();
        Camera.SceneObject.LocalPosition = built?.Position ?? view.Camera.Position;
        if (built is not null) Camera.SceneObject.LocalRotation = built.Rotation;
        else Camera.SceneObject.LocalEulerAngles = view.Camera.Euler;
        Camera.NearClip = RoomViewRig.CloseUpNearClip;
    }

    /// <summary>The screen rectangle (pixels, y down) of a world box, cut to the screen; empty when it lies behind.</summary>
    public Rect Project(Vector3 min, Vector3 max) => Project(Corners(min, max));

    public Rect Project(BoxCollider box) => Project(RoomSceneFixture.Corners(box));

    private Rect Project(IEnumerable<Vector3> corners)
    {
        var points = corners.Select(c => Camera.WorldToScreenPoint(c)).ToList();
        if (points.Any(p => p.Z <= Camera.NearClip)) points = points.Where(p => p.Z > Camera.NearClip).ToList();
        if (points.Count == 0) return default;
        float x0 = Math.Clamp(points.Min(p => p.X), 0, Width), x1 = Math.Clamp(points.Max(p => p.X), 0, Width);
        float y0 = Math.Clamp(points.Min(p => p.Y), 0, Height), y1 = Math.Clamp(points.Max(p => p.Y), 0, Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>
    /// The share of the middle column's rows (of the part of the screen the room is seen in, above the inventory bar)
    /// whose ray meets the ceiling before any designed piece, or meets the room's shell before the near plane
    /// (the band the near clip cuts away).
    /// </summary>
    public float CeilingShareAtMiddle()
    {
        var bar = Controls.Single(c => c.Name == SummerRoom.Content.Items.InventoryBuilder.PanelName).Rect;
        int rows = (int)bar.Y, ceiling = 0;
        for (var y = 0; y < rows; y++)
            if (FirstSurface(new Vector2(Width / 2f, y + 0.5f)) is "ceiling" or "band") ceiling++;
        return ceiling / (float)rows;
    }

    /// <summary>What the ray through <paramref name="pixel"/> meets first: a piece's name, "ceiling", "floor", "wall" or "band".</summary>
    public string FirstSurface(Vector2 pixel)
    {
        var ray = Camera.ScreenPointToRay(pixel);
        // The ray starts on the near plane: what it meets at a negative distance is cut away.
        float exit = ExitDistance(ray, RoomFurniture.RoomMin, RoomFurniture.RoomMax, out var face);
        if (exit <= 0) return "band";
        string first = face;
        float best = exit;
        foreach (var piece in RoomFurniture.All)
            if (Enter(ray, piece.Min, piece.Max) is { } t && t >= 0 && t < best)
                (best, first) = (t, piece.Name);
        return first;
    }

    private static float ExitDistance(Ray ray, Vector3 min, Vector3 max, out string face)
    {
        float best = float.PositiveInfinity;
        face = "wall";
        for (var axis = 0; axis < 3; axis++)
        {
            float o = Get(ray.Origin, axis), d = Get(ray.Direction, axis);
            if (MathF.Abs(d) < 1e-6f) continue;
            float t = ((d > 0 ? Get(max, axis) : Get(min, axis)) - o) / d;
            if (t < best)
            {
                best = t;
                face = axis == 1 ? (d > 0 ? "ceiling" : "floor") : "wall";
            }
        }
        return best;
    }

    private static float? Enter(Ray ray, Vector3 min, Vector3 max)
    {
        float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = Get(ray.Origin, axis), d = Get(ray.Direction, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float a = (lo - o) / d, b = (hi - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
        }
        return t0 <= t1 ? t0 : null;
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
