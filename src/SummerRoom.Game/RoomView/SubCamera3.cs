using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// A third-level close-up, on its own camera object, opened from a second-level view: the back button returns
/// there, and taps react by the third-level reaction table.
/// </summary>
public sealed class SubCamera3 : Behaviour
{
    public EventSystem? eventsystem;
    /// <summary>The camera object of the second-level view this one opens from and returns to.</summary>
    public SceneObject? subcamera2;
    /// <summary>The camera tap rays are cast from.</summary>
    public Camera? subcamera3Ray;
    public SceneObject? canvas;
    public Ray ray;
    public RaycastHit hit;
    /// <summary>The object hit by the last tap, or null.</summary>
    public SceneObject? selectedObject;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        if (AwakeScript.Shared(World) is { } shared)
        {
            eventsystem = shared.Events;
            canvas = shared.Canvas;
        }
        eventsystem ??= World.Events;
    }

    protected override void Update()
    {
        switch (RoomTap.Route(World, SceneObject, canvas, eventsystem, out var control))
        {
            case TapRoute.Room:
                SearchRoom();
                break;
            case TapRoute.Control when control!.Name.Contains("BackButton", StringComparison.Ordinal):
                Back();
                break;
        }
    }

    /// <summary>Returns to the second-level view.</summary>
    public void Back()
    {
        GameSounds.PlayClick(World.Audio);
        SceneObject.SetActive(false);
        subcamera2?.SetActive(true);
    }

    /// <summary>Opens this view from its parent; nothing unless the parent is in front.</summary>
    public void Zoom()
    {
        if (SceneObject.ActiveSelf || subcamera2 is not { ActiveSelf: true }) return;
        World.Audio.PlaySe(GameSounds.Click, 0.5f, 0f, 0.5f);
        subcamera2.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>Casts the tap and reacts to the object hit, by the third-level reaction table.</summary>
    public void SearchRoom()
    {
        selectedObject = RoomTap.Cast(World, subcamera3Ray, out ray, out hit);
        if (selectedObject != null) TapDispatch.Dispatch(CloseUpReactions.ThirdLevel, this, selectedObject);
    }

    /// <summary>Picks up the tapped object; the caller has set its item and cleared flags.</summary>
    public void Item() => TapDispatch.PickUp(this, selectedObject);
}
