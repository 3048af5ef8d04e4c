using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// A first-level close-up, on its own camera object: the back button returns to the main view, and a tap
/// picks up an item, uses the selected item on what it hits, or starts a gimmick, chosen by the exact name
/// of the object hit.
/// </summary>
public sealed class SubCameraController : Behaviour
{
    public EventSystem? eventsystem;
    public SceneObject? maincamera;
    /// <summary>This close-up's camera object.</summary>
    public SceneObject? subcamera;
    /// <summary>The camera tap rays are cast from.</summary>
    public Camera? subcameraRay;
    public SceneObject? canvas;
    public UiButton? leftButton;
    public UiButton? rightButton;
    public UiButton? backButton;
    public Ray ray;
    public RaycastHit hit;
    /// <summary>The object hit by the last tap, or null.</summary>
    public SceneObject? selectedObject;

    protected override void Start()
    {
        if (CloseUpChain.Join(World, ref eventsystem, ref canvas) is { } shared)
        {
            maincamera = shared.MainCamera;
            leftButton = shared.LeftButton;
            rightButton = shared.RightButton;
            backButton = shared.BackButton;
        }
    }

    protected override void Update() =>
        CloseUpChain.Route(this, subcamera, canvas, eventsystem, static view => view.SearchRoom(), static view => view.Back());

    /// <summary>Leaves the close-up for the main view.</summary>
    public void Back()
    {
        CloseUpChain.Return(World, subcamera, maincamera);
        if (leftButton != null) leftButton.Interactable = true;
        if (rightButton != null) rightButton.Interactable = true;
        if (backButton != null) backButton.Interactable = false;
    }

    /// <summary>Casts the tap and reacts to the object hit, by the first-level reaction table.</summary>
    public void SearchRoom() =>
        CloseUpChain.Search(this, subcameraRay, CloseUpReactions.FirstLevel, ref selectedObject, out ray, out hit);

    /// <summary>Picks up the tapped object; the caller has set its item and cleared flags.</summary>
    public void Item() => TapDispatch.PickUp(this, selectedObject);

    /// <summary>The cap is off: the drink goes into the inventory.</summary>
    public void Drink()
    {
        PlaySe("SE/GetItem", 1f, 1f);
        var list = ItemListCameraController.instance;
        list?.Drink?.SetLayerRecursively(GameLayers.Hidden);
        list?.Drink1?.SetLayerRecursively(GameLayers.Hidden);
        list?.RefreshItemList();
        SetBackInteractable(true);
    }

    /// <summary>The screwdriver takes the key box's screw out; the lid comes off and the key is there.</summary>
    public IEnumerator KeyBox()
    {
        var list = ItemListCameraController.instance;
        var screw = list?.KeyBoxLid?.FindChild("Plus");
        screw?.TweenLocalRotation(new Vector3(0f, 0f, 720f), 2f, RotationMode.FullTurns).SetEase(Ease.Linear);
        screw?.TweenLocalPositionZ(-0.014f, 2f).SetEase(Ease.Linear);
        yield return 2.5;
        PlaySe("SE/Remove wooden lid 1", 1f, 1f);
        list?.KeyBoxLid?.SetLayerRecursively(GameLayers.Hidden);
        list?.LastKey?.SetActive(true);
        SetBackInteractable(true);
    }

    private void SetBackInteractable(bool interactable)
    {
        if (backButton != null) backButton.Interactable = interactable;
    }

    private void PlaySe(string path, float volumeRate, float pitch) => World.Audio.PlaySe(path, volumeRate, 0f, pitch);
}
