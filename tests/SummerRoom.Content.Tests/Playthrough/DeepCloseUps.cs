using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Room.Views;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>Walks a running game into a close-up of any level the way a player does: turn to its wall, tap each opener on the way down.</summary>
internal static class DeepCloseUps
{
    /// <summary>The wall the view is reached from, then every close-up on the way down to it.</summary>
    public static List<DesignView> Chain(string viewId)
    {
        var chain = new List<DesignView>();
        for (var v = RoomViews.Get(viewId); v is not null; v = v.Parent is null ? null : RoomViews.Get(v.Parent)) chain.Insert(0, v);
        return chain;
    }

    /// <summary>The camera object of a close-up in the running game.</summary>
    public static SceneObject Camera(GameProcess game, DesignView view) =>
        game.ViewCamera(view) ?? throw new InvalidOperationException($"no camera for {view.Id}");

    /// <summary>Opens the close-up from the main view through real taps and checks it is in front.</summary>
    public static void Open(GameProcess game, string viewId)
    {
        var chain = Chain(viewId);
        game.Face(chain[0].Wall);
        foreach (var view in chain.Skip(1))
        {
            Assert.NotEqual(ViewOpening.Chained, view.Opening);
            game.TapFurniture(view.Opening is ViewOpening.SlideDoorParent or ViewOpening.SlideDoorOwn ? "SlideDoor" : view.OpenedBy!);
            Assert.True(Camera(game, view).ActiveSelf, $"{view.OpenedBy} did not open {view.Id}");
        }
    }

    /// <summary>Taps the object if any point of it can be reached from the view in front; says whether it could.</summary>
    public static bool TryTap(GameProcess game, string name)
    {
        try
        {
            game.TapFurniture(name);
            return true;
        }
        catch (InvalidOperationException e) when (e.Message.Contains("can be tapped from here"))
        {
            return false;
        }
    }

    /// <summary>
    /// Opens what a solved lock opens, where the lock is not built yet: its box (or the picture in front of a niche; several, space-separated) stops taking the taps meant for what lies behind it.
    /// </summary>
    public static void OpenBox(GameProcess game, string? boxes)
    {
        if (boxes is null) return;
        foreach (var box in boxes.Split(' '))
            foreach (var collider in game.Any(box).GetComponents<Collider>()) collider.Enabled = false;
    }
}
