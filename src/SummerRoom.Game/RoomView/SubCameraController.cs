using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;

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
        if (AwakeScript.instance is { } registry)
        {
            maincamera = registry.maincamera;
            leftButton = registry.leftButton;
            rightButton = registry.rightButton;
            backButton = registry.backButton;
            eventsystem = registry.eventsystem;
            canvas = registry.canvas;
        }
        eventsystem ??= World.Events;
    }

    protected override void Update()
    {
        if (subcamera is not { ActiveSelf: true } || canvas is { ActiveSelf: true } || !World.Input.PointerReleased) return;
        var selected = eventsystem?.SelectedObject;
        if (selected is null)
        {
            // A release over a panel that blocks the screen (the fade) is no tap into the room.
            if (eventsystem!.ReleaseReachesRoom) SearchRoom();
        }
        else if (selected.Name.Contains("BackButton", StringComparison.Ordinal)) Back();
    }

    /// <summary>Leaves the close-up for the main view.</summary>
    public void Back()
    {
        World.Audio.PlaySe("SE/PButton", 1f, 0f, 1.3f);
        subcamera?.SetActive(false);
        maincamera?.SetActive(true);
        if (leftButton != null) leftButton.Interactable = true;
        if (rightButton != null) rightButton.Interactable = true;
        if (backButton != null) backButton.Interactable = false;
    }

    /// <summary>Casts the tap and reacts to the object hit.</summary>
    public void SearchRoom()
    {
        selectedObject = null;
        if (subcameraRay == null) return;
        ray = subcameraRay.ScreenPointToRay(World.Input.PointerPosition);
        if (!World.Physics.Raycast(ray, GameLayers.TapDistance, GameLayers.TapMask, out hit)) return;
        selectedObject = hit.SceneObject;
        var list = ItemListCameraController.instance;
        if (list == null) return;
        var record = SaveData.Instance;
        var tapped = selectedObject;
        var slots = list.itemListBtn;

        switch (tapped.Name)
        {
            case "TV" when record.item_Remote && slots[0]:
                record.item_Remote = false;
                slots[0] = false;
                record.C_TV = true;
                PlaySe("SE/EButtonPon", 1f, 1f);
                tapped.SetLayerRecursively(GameLayers.Default);
                list.RefreshItemList();
                record.Save();
                break;

            case "Drink1" when record.item_BottleOpener && slots[1]:
                slots[1] = false;
                record.item_BottleOpener = false;
                record.C_Drink = true;
                record.item_Drink = true;
                record.Save();
                SetBackInteractable(false);
                PlaySe("SE/Open Cap with Bottle Opener Cut", 1f, 1f);
                tapped.FindChild("Cap")?.SetLayerRecursively(GameLayers.Hidden);
                Invoke(nameof(Drink), 1.0);
                break;

            case "Drink1":
                tapped.GetComponent<SwitchObject>()?.BtoA();
                PlaySe("SE/Plastic-cover-rustle-02", 0.1f, 1.5f);
                break;

            case "Drink":
                tapped.GetComponent<SwitchObject>()?.AtoB();
                PlaySe("SE/Plastic-cover-rustle-02", 0.1f, 1.5f);
                break;

            case "FishingRod" when record.C_Color2:
                record.item_FishingRod = true;
                record.C_FishingRod = true;
                Item();
                if (record.C_FishingHook)
                {
                    // Rod and hook go together at once: show the combined rod.
                    for (int k = 0; k < ItemListCameraController.SlotCount; k++) slots[k] = k == 4;
                    list.Description(4);
                    list.ItemZoom(4);
                }
                break;

            case "Airconditioner" when record.item_ACRemote && slots[0]:
                slots[0] = false;
                record.item_ACRemote = false;
                record.C_AC = true;
                record.Save();
                list.RefreshItemList();
                PlaySe("SE/Pi", 1f, 1f);
                RoomRestore.SetAirConditionerDials(list);
                tapped.GetComponent<AC>()?.StartSequence(nameof(AC.On));
                break;

            case "Worn_Key" when record.C_KeyBox:
                record.item_LastKey = true;
                record.C_LastKey = true;
                Item();
                break;

            case "Smartphone":
                record.item_Phone = true;
                record.C_Phone = true;
                Item();
                break;

            case "SetCharger" when record.item_Phone && slots[1]:
                record.item_Phone = false;
                slots[1] = false;
                record.C_SetPhone = true;
                PlaySe("SE/Insert", 0.5f, 1.3f);
                list.SetPhone?.SetLayerRecursively(GameLayers.Default);
                list.RefreshItemList();
                record.Save();
                break;

            case "Outlet" when record.item_Charger && slots[3]:
                record.item_Charger = false;
                slots[3] = false;
                record.C_SetCharger = true;
                PlaySe("SE/Insert", 1f, 1f);
                list.SetCharger?.SetLayerRecursively(GameLayers.Default);
                list.RefreshItemList();
                record.Save();
                break;

            case "SetStepladder" when record.item_Stepladder && slots[0]:
                slots[0] = false;
                record.item_Stepladder = false;
                record.C_SetStepladder = true;
                record.Save();
                list.RefreshItemList();
                SetBackInteractable(false);
                tapped.GetComponent<Stepladder>()?.StartSequence(nameof(Stepladder.SetStepladder));
                break;

            case "SetStepladder" when record.C_SetStepladder && !record.C_KeyBox
                                      && record.item_DriverHandle && record.item_PlusShaft && slots[2]:
                slots[2] = false;
                record.item_PlusShaft = false;
                record.item_DriverHandle = false;
                record.C_KeyBox = true;
                record.Save();
                list.RefreshItemList();
                SetBackInteractable(false);
                StartSequence(KeyBox());
                break;

            case "Blanket":
                PlaySe("SE/Clothes2", 1f, 1f);
                tapped.GetComponent<SwitchObject>()?.AtoB();
                break;

            case "CorrugatedBox" when !record.C_Box && record.item_ScissorsR && slots[0]:
                // The blade is kept: it is used again, with the other blade, on the curtain string.
                slots[0] = false;
                record.C_Box = true;
                record.Save();
                SetBackInteractable(false);
                tapped.GetComponent<BottleBox>()?.StartSequence(nameof(BottleBox.Open));
                break;
        }
    }

    /// <summary>Picks up the tapped object; the caller has set its item and cleared flags.</summary>
    public void Item()
    {
        PlaySe("SE/GetItem", 1f, 1f);
        selectedObject?.SetLayerRecursively(GameLayers.Hidden);
        ItemListCameraController.instance?.RefreshItemList();
        SaveData.Instance.Save();
    }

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
