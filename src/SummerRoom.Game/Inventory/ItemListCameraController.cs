using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Inventory;

/// <summary>
/// The inventory bar: five slots with a fixed group of items each, the one-hot selection, the item close-up,
/// and the room objects whose look depends on progress. At start-up it puts those objects into the state the
/// progress record describes, so a continued game shows the room as it was left.
/// </summary>
public sealed class ItemListCameraController : Behaviour
{
    public const int SlotCount = 5;

    /// <summary>The controller of the scene now loaded.</summary>
    public static ItemListCameraController? instance;

    /// <summary>Slot k is selected while element k is set; at most one is. Never saved.</summary>
    public bool[] itemListBtn = new bool[SlotCount];

    /// <summary>The selection highlight of each slot.</summary>
    public SceneObject?[] Select = new SceneObject?[SlotCount];

    /// <summary>Where the item close-up camera stands for each slot.</summary>
    public Vector3[] zoomCameraPosition = new Vector3[SlotCount];

    public SceneObject? itemZoomCamera;
    public UiText? itemText;
    public UiImage? underButtonPanelB;
    public Color underButtonPanelBColor = new(0f, 0f, 0f, 1f);
    public SceneObject? backButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public EventSystem? eventsystem;
    /// <summary>Draws the bar's icons; kept for the scene, read by nothing here.</summary>
    public SceneObject? itemCamera;

    // ---- list icons, slot by slot ----
    public SceneObject? Item_Remote, Item_ScissorsR, Item_ScissorsL, Item_ACRemote, Item_ToyCar, Item_HexWrench, Item_Poster, Item_Stepladder;
    public SceneObject? Item_Phone, Item_BottleOpener, Item_Drink, Item_Flashlight;
    public SceneObject? Item_Backscratcher, Item_FlashDrive, Item_DrinkBottle, Item_MagnifyingGlass, Item_PlusShaft, Item_DriverHandle, Item_Driver, Item_LastKey;
    public SceneObject? Item_BlueKey, Item_Churu, Item_Charger, Item_RedKey, Item_Binoculars, Item_Bar;
    public SceneObject? Item_Coinx1, Item_Coinx2, Item_Coinx3, Item_FishingHook, Item_FishingRod, Item_FishingRodHook;

    // ---- room objects whose look follows progress ----
    public SceneObject? Remote, Phone, Blanket, Backscratcher, BlueKey;
    /// <summary>The blue door's hinge.</summary>
    public SceneObject? BlueDoor;
    public SceneObject? Churu, Coin0, Coin1, Coin2, TV, Cat, Charger, SetCharger, SetPhone, FlashDrive, SetFlashDrive, Laptop;
    public SceneObject? ScissorsR, BottleOpener, RedKey;
    /// <summary>The red door's hinge.</summary>
    public SceneObject? RedDoor;
    public SceneObject? Drink, Drink1, Beaker, ScissorsL, Binoculars, DrinkBottle, FishingHook, FishingRod;
    public SceneObject? String, Curtain0, Curtain1, ACRemote;
    /// <summary>The two hands of the clock dial.</summary>
    public SceneObject?[] Clock = new SceneObject?[2];
    /// <summary>The two texts of the thermometer.</summary>
    public TextMesh3D?[] Thermometer = new TextMesh3D?[2];
    public SceneObject? SetBottle, MagnifyingGlass, ToyCar, Flashlight;
    public Light? BLight;
    public SceneObject? SetCar, HexWrench, Poster, SetPoster, Stepladder, SetStepladder, Bar, PlusShaft, DriverHandle, KeyBoxLid, LastKey;

    /// <summary>The cleared flags that change the room at start-up, in the order their changes are applied.</summary>
    public static IEnumerable<string> RestoredFlags => RoomRestore.Flags;

    /// <summary>Forgets the shared instance. For tests and tools.</summary>
    public static void ResetClassState() => instance = null;

    // Registered at awake, so that every start-up step of the scene finds this scene's controller.
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void Start()
    {
        for (int k = 0; k < SlotCount; k++) zoomCameraPosition[k] = ItemCatalogue.ZoomCameraPositions[k];
        if (AwakeScript.Shared(World) is { } shared)
        {
            leftButton = shared.LeftButton?.SceneObject;
            rightButton = shared.RightButton?.SceneObject;
            backButton = shared.BackButton?.SceneObject;
            eventsystem = shared.Events;
        }
        eventsystem ??= World.Events;
        RoomRestore.Apply(this, SaveData.Instance);
        RefreshItemList();
    }

    protected override void Update()
    {
        for (int k = 0; k < SlotCount; k++)
            if (Select[k] is { } highlight) highlight.SetActive(itemListBtn[k]);

        if (!World.Input.PointerReleased) return;
        var selected = eventsystem?.SelectedObject;
        if (selected is null) return;
        int slot = ItemCatalogue.SlotOfButton(selected.Name);
        if (slot < 0 || !Holds(slot)) return;
        if (itemListBtn[slot])
        {
            ItemZoom(slot);
            Description(slot);
            return;
        }
        GameSounds.PlayClick(World.Audio);
        for (int k = 0; k < SlotCount; k++) itemListBtn[k] = k == slot;
    }

    /// <summary>Whether slot <paramref name="slot"/> holds something: at least one of its item flags is set.</summary>
    public bool Holds(int slot)
    {
        var record = SaveData.Instance;
        foreach (var flag in ItemCatalogue.SlotFlags[slot])
            if (record.GetFlag(flag)) return true;
        return false;
    }

    /// <summary>Shows exactly the list icons whose rule holds for the progress record now.</summary>
    public void RefreshItemList()
    {
        var record = SaveData.Instance;
        foreach (var slot in ItemCatalogue.IconRules)
            foreach (var rule in slot)
                if (rule.Of(this) is { } icon) icon.SetActive(rule.Shown(record));
    }

    /// <summary>Opens the item close-up on slot <paramref name="slot"/>.</summary>
    public void ItemZoom(int slot)
    {
        if (itemZoomCamera != null) itemZoomCamera.LocalPosition = zoomCameraPosition[slot];
        GameSounds.PlayClick(World.Audio);
        itemZoomCamera?.SetActive(true);
        backButton?.SetActive(false);
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
        if (underButtonPanelB != null) underButtonPanelB.Color = underButtonPanelBColor;
    }

    /// <summary>
    /// Writes the name of what slot <paramref name="slot"/> holds into <see cref="itemText"/>, in the device's
    /// language (read on every call). A slot whose rules all fail leaves the text as it was.
    /// </summary>
    public void Description(int slot)
    {
        var name = ItemCatalogue.NameOf(this, SaveData.Instance, slot, World.Platform.SystemLanguage);
        if (name is not null && itemText != null) itemText.Text = name;
    }

    internal static void Show(SceneObject? obj) => obj?.SetLayerRecursively(GameLayers.Default);
    internal static void Hide(SceneObject? obj) => obj?.SetLayerRecursively(GameLayers.Hidden);
}
