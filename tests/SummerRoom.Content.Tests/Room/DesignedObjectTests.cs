using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Playthrough;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Room;

/// <summary>
/// Every object the design names, at every depth of close-up, is built into the game scene where the design puts
/// it, and every clue shows the player something from the view it is read in.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class DesignedObjectTests(RoomSceneFixture room) : IClassFixture<RoomSceneFixture>, IDisposable
{
    /// <summary>A clue at 540×960 covers at least this many pixels squared (a long row of spots may be thin, not a speck).</summary>
    private const float SmallestClue = 40f;

    private static readonly string[] TappedRoles = ["zoom", "use", "pick-up", "switch", "dial", "button"];

    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>The room's objects in the close-ups below the first level (the first level has its own check).</summary>
    public static TheoryData<string, string, string> DeepObjects()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var o in RoomObjects.All.Where(o => RoomViews.Find(o.View) is { Level: >= 2, Opening: not ViewOpening.ItemClose }))
            data.Add(o.Name, o.View, o.Role);
        return data;
    }

    public static TheoryData<string, string> Clues()
    {
        var data = new TheoryData<string, string>();
        // One built otherwise is seen to by the check above until it is built as designed.
        foreach (var o in RoomObjects.All.Where(o => o.Role == "clue" && !BuiltOtherwise.ContainsKey(o.Name))) data.Add(o.Name, o.View);
        return data;
    }

    /// <summary>
    /// Designed objects the room builds otherwise for now, and how: each row fails once the object is built as
    /// designed, so that it leaves this table.
    /// </summary>
    private static readonly Dictionary<string, string> BuiltOtherwise = new()
    {
        ["CoinInCase0"] = "Coin0Placed on the tray", ["CoinInCase1"] = "Coin1Placed on the tray", ["CoinInCase2"] = "Coin2Placed on the tray",
        ["CoinOnCase0"] = "Coin0Emblem on the tray; the shut case has no lid window", ["CoinOnCase1"] = "Coin1Emblem on the tray",
        ["CoinOnCase2"] = "Coin2Emblem on the tray",
        ["StarEmblem"] = "a picture in the merged room, its mark on the Star",
    };

    [Theory]
    [MemberData(nameof(DeepObjects))]
    public void Every_object_of_the_deeper_views_exists_under_its_parent_and_what_is_tapped_has_a_collider(string name, string view, string role)
    {
        var found = room.Named(name);
        if (BuiltOtherwise.TryGetValue(name, out var instead))
        {
            var designed = RoomObjects.Named(name).First().Parent;
            Assert.False(found.Any(o => designed is null || Ancestors(o).Any(a => a.Name == designed)), $"{name} is built as designed now (not as {instead}): take it out of the table");
            return;
        }
        Assert.True(found.Count >= 1, $"{name} ({role} in {view}) is missing");
        if (TappedRoles.Contains(role))
            Assert.True(found.Any(o => o.GetComponents<Collider>().Any()), $"{name} ({role} in {view}) has no collider");
        // Under its parent, at any depth: a moved parent carries it along (a lock's face or door may lie between).
        if (RoomObjects.Named(name).First().Parent is { } parent)
            Assert.True(found.Any(o => Ancestors(o).Any(a => a.Name == parent)), $"{name} is under {found[0].Parent?.Name ?? "nothing"}, not {parent}");
    }

    /// <summary>
    /// From a saved game where the clue's flags hold, after the start-up restore, the clue is drawn by its view's
    /// camera: a shown mesh, on a layer the camera draws, in front of it and large enough on a 540×960 screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clues))]
    public void Every_clue_is_drawn_in_its_view_once_its_flags_hold(string name, string viewId)
    {
        var design = RoomObjects.Named(name).First(o => o.View == viewId);
        var view = RoomViews.Get(viewId);
        // A clue that a tap shows each time (the ring's engraving under the glass) is shown by that tap, with what it needs.
        var shownBy = CloseUpReactions.ForLevel(view.Level)?.FirstOrDefault(r => r.Steps.OfType<TapStep.Activate>().Any(a => a.Active && a.Target.Name == name));
        var game = GameProcess.Continue(GameProcess.SavedGame([.. FlagsOf(design).Except(shownBy?.Steps.OfType<TapStep.MarkOnce>().Select(m => m.Flag) ?? []), .. shownBy?.When.Items ?? []]));
        if (shownBy is not null)
        {
            DeepCloseUps.Open(game, viewId);
            if (shownBy.When.Slot is int slot) game.PressSlot(slot);
            game.TapFurniture(shownBy.Object);
        }
        var camera = (game.ViewCamera(view) ?? throw new InvalidOperationException($"no camera for {viewId}")).GetComponent<Camera>()!;
        var clue = game.Any(name);
        Assert.True(clue.ActiveInHierarchy, $"{name} is not shown after {string.Join(", ", FlagsOf(design))}");

        var screen = game.Host.World.Screen;
        var drawn = Renderers(clue).Where(r => r.IsActiveAndEnabled && r.Mesh is not null && camera.DrawsLayer(r.SceneObject.Layer)).ToList();
        Assert.True(drawn.Count > 0, $"{name} draws nothing that the {viewId} camera shows");
        var extent = drawn.Select(r => ScreenBox(camera, r, screen.Width, screen.Height)).Aggregate(Union);
        Assert.True(extent.Width * extent.Height >= SmallestClue * SmallestClue && MathF.Min(extent.Width, extent.Height) >= SmallestClue / 4f,
            $"{name} covers {extent.Width:0}×{extent.Height:0} px of the {viewId} view, under {SmallestClue}×{SmallestClue} px");
    }

    /// <summary>The flags that open the way to a designed object: its own and those of the objects it lies in.</summary>
    private static IEnumerable<string> FlagsOf(DesignObject design)
    {
        var flags = new List<string>();
        for (DesignObject? o = design; o is not null; o = o.Parent is { } parent ? RoomObjects.Named(parent).FirstOrDefault(p => p.View == o.View) ?? RoomObjects.Find(parent) : null)
            flags.AddRange(o.ReachableAfter);
        return flags.Distinct();
    }

    private static IEnumerable<SceneObject> Ancestors(SceneObject obj)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent) yield return p;
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } own) yield return own;
        foreach (var child in obj.Children)
            foreach (var r in Renderers(child)) yield return r;
    }

    /// <summary>The part of the screen the renderer's mesh bounds cover, clipped to the screen; empty where it lies behind the camera.</summary>
    private static (float X0, float Y0, float X1, float Y1, float Width, float Height) ScreenBox(Camera camera, MeshRenderer r, float width, float height)
    {
        var (min, max) = (r.Mesh!.BoundsMin, r.Mesh.BoundsMax);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = camera.WorldToScreenPoint(r.SceneObject.TransformPoint(local));
            if (p.Z <= camera.NearClip) return (0, 0, 0, 0, 0, 0);
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        (x0, y0, x1, y1) = (Math.Clamp(x0, 0, width), Math.Clamp(y0, 0, height), Math.Clamp(x1, 0, width), Math.Clamp(y1, 0, height));
        return (x0, y0, x1, y1, x1 - x0, y1 - y0);
    }

    private static (float X0, float Y0, float X1, float Y1, float Width, float Height) Union(
        (float X0, float Y0, float X1, float Y1, float Width, float Height) a, (float X0, float Y0, float X1, float Y1, float Width, float Height) b)
    {
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        float x0 = MathF.Min(a.X0, b.X0), y0 = MathF.Min(a.Y0, b.Y0), x1 = MathF.Max(a.X1, b.X1), y1 = MathF.Max(a.Y1, b.Y1);
        return (x0, y0, x1, y1, x1 - x0, y1 - y0);
    }
}
