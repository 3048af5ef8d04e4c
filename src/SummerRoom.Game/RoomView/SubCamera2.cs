using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// A second-level close-up, on its own camera object, opened from a view one level up (or, chained, from a tap
/// reaction in another close-up): the back button returns to that view, and taps pick up, use or switch what
/// they hit, by the second-level reaction table.
/// </summary>
public sealed class SubCamera2 : Behaviour
{
    public EventSystem? eventsystem;
    /// <summary>The camera object of the view this one opens from and returns to.</summary>
    public SceneObject? subcamera;
    /// <summary>The camera tap rays are cast from.</summary>
    public Camera? subcamera2Ray;
    public SceneObject? canvas;
    public Ray ray;
    public RaycastHit hit;
    /// <summary>The object hit by the last tap, or null.</summary>
    public SceneObject? selectedObject;
    /// <summary>The part the flash-drive sequence moves: the backscratcher reaching into the gap.</summary>
    public SceneObject? sGO;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        CloseUpChain.Join(World, ref eventsystem, ref canvas);
    }

    protected override void Update() =>
        CloseUpChain.Route(this, SceneObject, canvas, eventsystem, static view => view.SearchRoom(), static view => view.Back());

    /// <summary>Returns to the parent view; the turn and back buttons stay as the first level set them.</summary>
    public void Back() => CloseUpChain.Return(World, SceneObject, subcamera);

    /// <summary>Opens this view from its parent; nothing unless the parent is in front.</summary>
    public void Zoom() => CloseUpChain.Zoom(World, SceneObject, subcamera);

    /// <summary>Opens this view while its parent is not in front (bound where another view leads here).</summary>
    public void Zoom2()
    {
        if (subcamera is { ActiveSelf: true }) return;
        CloseUpChain.Bring(World, SceneObject, from: null);
    }

    /// <summary>Casts the tap and reacts to the object hit, by the second-level reaction table.</summary>
    public void SearchRoom() =>
        CloseUpChain.Search(this, subcamera2Ray, CloseUpReactions.SecondLevel, ref selectedObject, out ray, out hit);

    /// <summary>Picks up the tapped object; the caller has set its item and cleared flags.</summary>
    public void Item() => TapDispatch.PickUp(this, selectedObject);

    /// <summary>The cord is cut: the curtain falls open.</summary>
    public void String()
    {
        var list = ItemListCameraController.instance;
        list?.Curtain0?.SetLayerRecursively(GameLayers.Hidden);
        list?.Curtain1?.SetLayerRecursively(GameLayers.Default);
        PlaySe("SE/Curtain", 1f, 1f);
        BackButton.SetInteractable(true);
    }

    /// <summary>The soda fills the beaker: it rises and settles.</summary>
    public void Beaker()
    {
        if (ItemListCameraController.instance?.Beaker is not { } soda)
        {
            BackButton.SetInteractable(true);
            return;
        }
        soda.SetLayerRecursively(GameLayers.Default);
        soda.TweenLocalScaleX(1f, 1f).SetEase(Ease.OutQuint);
        soda.TweenLocalScaleZ(1f, 1f).SetEase(Ease.OutQuint);
        soda.TweenLocalScaleY(0.75f, 2f).OnComplete(() => BackButton.SetInteractable(true));
    }

    /// <summary>The drive is in: the laptop's screen lights up.</summary>
    public void Laptop()
    {
        PlaySe("SE/SelectButton3", 1f, 1f);
        ItemListCameraController.instance?.Laptop?.SetActive(true);
        BackButton.SetInteractable(true);
    }

    /// <summary>The cat goes after its treat and leaves what it slept on.</summary>
    public void Cat()
    {
        var list = ItemListCameraController.instance;
        list?.Cat?.SetLayerRecursively(GameLayers.Hidden);
        list?.Charger?.SetActive(true);
        BackButton.SetInteractable(true);
    }

    /// <summary>The red lock turned: the little door swings open.</summary>
    public IEnumerator RedDoor() => OpenDoor(ItemListCameraController.instance?.RedDoor, 150f);

    /// <summary>The blue lock turned: the cabinet door swings open.</summary>
    public IEnumerator BlueDoor() => OpenDoor(ItemListCameraController.instance?.BlueDoor, -150f);

    /// <summary>The backscratcher reaches into the gap and hooks the flash drive out.</summary>
    public IEnumerator FD()
    {
        var drive = ItemListCameraController.instance?.FlashDrive;
        sGO?.SetActive(true);
        yield return 0.5;
        sGO?.TweenLocalPositionZ(0.032f, 1f);
        yield return 0.35;
        sGO?.TweenLocalPositionY(0.01f, 1f);
        yield return 0.8;
        sGO?.TweenLocalPositionZ(-0.17f, 1f);
        drive?.TweenLocalPositionZ(-0.082f, 1f);
        yield return 1.5;
        sGO?.SetActive(false);
        drive?.SetLayerRecursively(GameLayers.Hidden);
        PlaySe("SE/GetItem", 1f, 1f);
        ItemListCameraController.instance?.RefreshItemList();
        BackButton.SetInteractable(true);
    }

    private IEnumerator OpenDoor(SceneObject? door, float yaw)
    {
        yield return 0.9;
        PlaySe("SE/Cabinet-door-opening-04", 1f, 1f);
        yield return 0.25;
        door?.TweenLocalRotation(new System.Numerics.Vector3(0f, yaw, 0f), 1.3f);
        yield return 1.3;
        BackButton.SetInteractable(true);
    }

    private void PlaySe(string path, float volumeRate, float pitch) => World.Audio.PlaySe(path, volumeRate, 0f, pitch);
}
