using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The one road of a tap into the room, shared by every view level: the release reaches the room, then a ray
/// from that view's camera through the pointer, against the tappable layers, gives the object hit. The event
/// system casts presses against the same layers (<see cref="EventSystem.SceneLayers"/>, set by the registry),
/// so a zoom target and a view's dispatch agree on what can be tapped.
/// </summary>
public static class RoomTap
{
    /// <summary>
    /// How the view whose camera object is <paramref name="view"/> takes this frame's release: not at all unless
    /// that object is active, <paramref name="overlay"/> is closed and the pointer was released; then as a press of
    /// the selected control (<paramref name="control"/>), or, when none is selected, as a tap into the room, unless
    /// a panel that blocks the screen (the fade) took it.
    /// </summary>
    public static TapRoute Route(World world, SceneObject? view, SceneObject? overlay, EventSystem? events, out SceneObject? control)
    {
        control = null;
        if (view is not { ActiveSelf: true } || overlay is { ActiveSelf: true } || !world.Input.PointerReleased) return TapRoute.None;
        events ??= world.Events;
        control = events.SelectedObject;
        if (control is not null) return TapRoute.Control;
        return events.ReleaseReachesRoom ? TapRoute.Room : TapRoute.None;
    }

    /// <summary>
    /// Casts the tap ray from <paramref name="camera"/> through the pointer, up to <see cref="GameLayers.TapDistance"/>
    /// against <see cref="GameLayers.TapMask"/>; the object hit, or null.
    /// </summary>
    public static SceneObject? Cast(World world, Camera? camera, out Ray ray, out RaycastHit hit) =>
        CastAt(world, camera, world.Input.PointerPosition, out ray, out hit);

    /// <summary>What a tap at <paramref name="pixel"/> (screen pixels, origin top-left) through <paramref name="camera"/> hits, or null.</summary>
    public static SceneObject? CastAt(World world, Camera? camera, Vector2 pixel) => CastAt(world, camera, pixel, out _, out _);

    private static SceneObject? CastAt(World world, Camera? camera, Vector2 pixel, out Ray ray, out RaycastHit hit)
    {
        hit = default;
        ray = default;
        if (camera == null) return null;
        ray = camera.ScreenPointToRay(pixel);
        return world.Physics.Raycast(ray, GameLayers.TapDistance, GameLayers.TapMask, out hit) ? hit.SceneObject : null;
    }
}
