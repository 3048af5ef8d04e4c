using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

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
        CloseUpChain.Join(World, ref eventsystem, ref canvas);
    }

    protected override void Update() =>
        CloseUpChain.Route(this, SceneObject, canvas, eventsystem, static view => view.SearchRoom(), static view => view.Back());

    /// <summary>Returns to the second-level view.</summary>
    public void Back() => CloseUpChain.Return(World, SceneObject, subcamera2);

    /// <summary>Opens this view from its parent; nothing unless the parent is in front.</summary>
    public void Zoom() => CloseUpChain.Zoom(World, SceneObject, subcamera2);

    /// <summary>Casts the tap and reacts to the object hit, by the third-level reaction table.</summary>
    public void SearchRoom() =>
        CloseUpChain.Search(this, subcamera3Ray, CloseUpReactions.ThirdLevel, ref selectedObject, out ray, out hit);

    /// <summary>Picks up the tapped object; the caller has set its item and cleared flags.</summary>
    public void Item() => TapDispatch.PickUp(this, selectedObject);
}
