using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The road every close-up level shares, from the first to the third: the view in front takes the release
/// (a tap into it, or its back button), a zoom brings the next view in front of its parent, and back brings the
/// parent in front again. Exactly one camera object of the chain stays active.
/// </summary>
internal static class CloseUpChain
{
    /// <summary>Any control whose name holds this is a back button; the others are not the close-up's to take.</summary>
    public const string BackControl = "BackButton";

    /// <summary>
    /// A close-up starting up takes the registry's event system and overlay. Returns all the registry's controls (the
    /// first level takes the main camera and the buttons too), or null in a scene without a registry.
    /// </summary>
    public static SceneControls? Join(World world, ref EventSystem? events, ref SceneObject? overlay)
    {
        var shared = AwakeScript.Shared(world);
        if (shared is { } controls)
        {
            events = controls.Events;
            overlay = controls.Canvas;
        }
        events ??= world.Events;
        return shared;
    }

    /// <summary>
    /// Routes this frame's release in the close-up <paramref name="view"/>, whose camera object is
    /// <paramref name="viewObject"/>: a tap into it goes to <paramref name="tap"/>, a press of a back button to
    /// <paramref name="back"/>. Another control, or anything while the view is not in front or the overlay is open,
    /// does nothing. (The two steps are the view's own operations, passed as static lambdas: nothing is allocated.)
    /// </summary>
    public static void Route<T>(T view, SceneObject? viewObject, SceneObject? overlay, EventSystem? events, Action<T> tap, Action<T> back)
        where T : Behaviour
    {
        switch (RoomTap.Route(view.World, viewObject, overlay, events, out var control))
        {
            case TapRoute.Room:
                tap(view);
                break;
            case TapRoute.Control when control!.Name.Contains(BackControl, StringComparison.Ordinal):
                back(view);
                break;
        }
    }

    /// <summary>
    /// Casts the tap ray from <paramref name="rayCamera"/> and reacts to the object hit by <paramref name="table"/>;
    /// <paramref name="selected"/> holds that object (or null) before any reaction runs.
    /// </summary>
    public static void Search(Behaviour view, Camera? rayCamera, IReadOnlyList<TapReaction> table,
        ref SceneObject? selected, out Ray ray, out RaycastHit hit)
    {
        selected = RoomTap.Cast(view.World, rayCamera, out ray, out hit);
        if (selected != null) TapDispatch.Dispatch(table, view, selected);
    }

    /// <summary>Opens <paramref name="view"/> from <paramref name="parent"/>; nothing unless the parent is in front and the view closed.</summary>
    public static void Zoom(World world, SceneObject view, SceneObject? parent)
    {
        if (view.ActiveSelf || parent is not { ActiveSelf: true }) return;
        Bring(world, view, parent);
    }

    /// <summary>Brings <paramref name="view"/> in front in place of <paramref name="from"/> (none when nothing is to close), with the zoom sound.</summary>
    public static void Bring(World world, SceneObject view, SceneObject? from)
    {
        world.Audio.PlaySe(GameSounds.Click, 0.5f, 0f, 0.5f);
        from?.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>Leaves <paramref name="view"/> for <paramref name="parent"/>, with the click sound.</summary>
    public static void Return(World world, SceneObject? view, SceneObject? parent)
    {
        GameSounds.PlayClick(world.Audio);
        view?.SetActive(false);
        parent?.SetActive(true);
    }
}
