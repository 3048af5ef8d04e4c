using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;
using static SummerRoom.Game.RoomView.TapSteps;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The tap reactions of the close-up views, one table per level, each row in the order its steps happen.
/// The views run these rows (<see cref="TapDispatch"/>); the design checks and the walkthrough read them.
/// </summary>
public static class CloseUpReactions
{
    private const string Rustle = "SE/Plastic-cover-rustle-02";

    private static readonly TapTarget Tapped = TapTarget.Tapped;

    /// <summary>The air conditioner running: the clock hands and thermometer show the cooled room.</summary>
    public static readonly TapStep AirConditionerDials = FollowUp("AirConditionerDials", c => RoomRestore.SetAirConditionerDials(c.List));

    /// <summary>The first-level close-ups (<see cref="SubCameraController"/>).</summary>
    public static readonly IReadOnlyList<TapReaction> FirstLevel =
    [
        Row("TV", Use("item_Remote"),
            Clear("item_Remote"), Deselect("item_Remote"), Set("C_TV"), Sound("SE/EButtonPon", 1f, 1f), Show(Tapped), Refresh, Save),
        Row("Drink1", Use("item_BottleOpener"),
            Deselect("item_BottleOpener"), Clear("item_BottleOpener"), Set("C_Drink"), Set("item_Drink"), Save, BackOff,
            Sound("SE/Open Cap with Bottle Opener Cut", 1f, 1f), Hide(TapTarget.Child("Cap")),
            After(1.0, nameof(SubCameraController.Drink))),
        Row("Drink1", Always, BtoA(), Sound(Rustle, 0.1f, 1.5f)),
        Row("Drink", Always, AtoB(), Sound(Rustle, 0.1f, 1.5f)),
        // Rod and hook go together at once: the combined rod is shown.
        Row("FishingRod", Needs("C_Color2"),
            Set("item_FishingRod"), Set("C_FishingRod"), PickUp, ShowItem("item_FishingRod", when: "C_FishingHook")),
        Row("Airconditioner", Use("item_ACRemote"),
            Deselect("item_ACRemote"), Clear("item_ACRemote"), Set("C_AC"), Save, Refresh, Sound("SE/Pi", 1f, 1f),
            AirConditionerDials, Start<AC>(nameof(AC.On))),
        Row("Worn_Key", Needs("C_KeyBox"), Set("item_LastKey"), Set("C_LastKey"), PickUp),
        Row("Smartphone", Always, Set("item_Phone"), Set("C_Phone"), PickUp),
        Row("SetCharger", Use("item_Phone"),
            Clear("item_Phone"), Deselect("item_Phone"), Set("C_SetPhone"), Sound("SE/Insert", 0.5f, 1.3f),
            Show(TapTarget.Room(nameof(ItemListCameraController.SetPhone))), Refresh, Save),
        Row("Outlet", Use("item_Charger"),
            Clear("item_Charger"), Deselect("item_Charger"), Set("C_SetCharger"), Sound("SE/Insert", 1f, 1f),
            Show(TapTarget.Room(nameof(ItemListCameraController.SetCharger))), Refresh, Save),
        Row("SetStepladder", Use("item_Stepladder"),
            Deselect("item_Stepladder"), Clear("item_Stepladder"), Set("C_SetStepladder"), Save, Refresh, BackOff,
            Start<Stepladder>(nameof(Stepladder.SetStepladder))),
        Row("SetStepladder", Use("item_DriverHandle", "item_PlusShaft") with { Needs = ["C_SetStepladder"], NeedsUnset = ["C_KeyBox"] },
            Deselect("item_DriverHandle"), Clear("item_PlusShaft"), Clear("item_DriverHandle"), Set("C_KeyBox"), Save, Refresh, BackOff,
            Start<SubCameraController>(nameof(SubCameraController.KeyBox), TapTarget.View)),
        Row("Blanket", Always, Sound("SE/Clothes2", 1f, 1f), AtoB()),
        // The blade is kept: it is used again, with the other blade, on the curtain string.
        Row("CorrugatedBox", Use("item_ScissorsR") with { NeedsUnset = ["C_Box"] },
            Deselect("item_ScissorsR"), Set("C_Box"), Save, BackOff, Start<BottleBox>(nameof(BottleBox.Open))),
    ];

    // A pick-up: the item flag, then the cleared flag, then the pick-up itself.
    private static TapReaction Pick(string objectName, string key, TapCondition when, params TapStep[] after) =>
        Row(objectName, when, [Set("item_" + key), Set("C_" + key), PickUp, .. after]);

    private const string Paper3 = "SE/Paper3";
    private const string TurnLock = "SE/turning_a_lock2";

    /// <summary>The flash-drive sequence moves the backscratcher that stands beside the view's camera rig.</summary>
    public static readonly TapStep ReachIntoTheGap = FollowUp("sGO", c =>
    {
        if (c.View is SubCamera2 view) view.sGO = view.SceneObject.Parent?.Parent?.FindChild("Backscratcher0");
    });

    /// <summary>The second-level close-ups (<see cref="SubCamera2"/>).</summary>
    public static readonly IReadOnlyList<TapReaction> SecondLevel =
    [
        Pick("Remote", "Remote", Always),
        Pick("Backscratcher", "Backscratcher", Always),
        Pick("ToyCar", "ToyCar", Always),
        Pick("Bar", "Bar", Always),
        Pick("ScissorsR", "ScissorsR", Always),
        Pick("Coin1", "Coin1", Always),
        Pick("DriverHandle", "DriverHandle", Needs("C_Color")),
        Pick("Stepladder", "Stepladder", Needs("C_Position")),
        Pick("Churu", "Churu", Needs("C_BlueLock")),
        Pick("RedKey", "RedKey", Needs("C_Suits")),
        // Under the nine-lamp plate, beside the eleven card: only the charged phone shows how to lift the plate.
        Pick("Bottle_Opener", "BottleOpener", Needs("C_Push9")),
        Pick("DrinkBottle", "DrinkBottle", Needs("C_RedLock")),
        Pick("Binoculars", "Binoculars", Needs("C_RedLock")),
        Pick("HEX_WRENCH", "HEXWRENCH", Needs("C_Order2")),
        Pick("Flashlight", "Flashlight", Needs("C_Order")),
        Pick("Charger", "Charger", Needs("C_Cat")),
        Pick("PlusShaft", "PlusShaft", Needs("C_Nails")),
        // Hook and rod go together at once: the combined rod is shown.
        Pick("FishingHook", "FishingHook", Needs("C_Order5"), ShowItem("item_FishingHook", when: "C_FishingRod")),
        // The blade is shown at once, whether or not the other one is held.
        Pick("ScissorsL", "ScissorsL", Always, ShowItem("item_ScissorsL")),

        Row("BLock", Use("item_BlueKey"),
            Clear("item_BlueKey"), Deselect("item_BlueKey"), Set("C_BlueLock"), Sound(TurnLock, 1f, 1f), Refresh, Save, BackOff,
            Start<SubCamera2>(nameof(SubCamera2.BlueDoor), TapTarget.View)),
        Row("RLock", Use("item_RedKey"),
            Clear("item_RedKey"), Deselect("item_RedKey"), Set("C_RedLock"), Sound(TurnLock, 1f, 1f), Refresh, Save, BackOff,
            Start<SubCamera2>(nameof(SubCamera2.RedDoor), TapTarget.View)),
        Row("Cat", Use("item_Churu"),
            Clear("item_Churu"), Deselect("item_Churu"), Set("C_Cat"), Sound("SE/cat02", 1f, 1f), Refresh, Save, BackOff,
            After(1.5, nameof(SubCamera2.Cat))),
        Row("String", Use("item_ScissorsL", "item_ScissorsR"),
            Clear("item_ScissorsL"), Clear("item_ScissorsR"), Deselect("item_ScissorsL"), Set("C_String"), Sound("SE/scissors4", 1f, 1f),
            Refresh, Save, Hide(Tapped), BackOff, After(1.0, nameof(SubCamera2.String))),
        Row("CarStand", Use("item_ToyCar"),
            Show(TapTarget.Room(nameof(ItemListCameraController.SetCar))), Clear("item_ToyCar"), Deselect("item_ToyCar"), Set("C_SetCar"),
            Refresh, Save, Sound("SE/Keyboard Key", 1f, 0.8f), Sound("SE/Metal On Switch", 0.2f, 1f)),
        Row("Clip", Use("item_Poster"),
            Show(Tapped), Clear("item_Poster"), Deselect("item_Poster"), Set("C_SetPoster"), Refresh, Save, Sound("SE/Metal On Switch", 1f, 1.2f)),
        Row("BottleStand", Use("item_DrinkBottle") with { Needs = ["C_NumberF1"] },
            Clear("item_DrinkBottle"), Deselect("item_DrinkBottle"), Set("C_SetBottle"), Sound("SE/Glass-cup-set-down-01", 0.5f, 0.7f),
            Refresh, Save, Show(Tapped)),
        Row("Laptop", Use("item_FlashDrive"),
            Clear("item_FlashDrive"), Refresh, Deselect("item_FlashDrive"), Set("C_Laptop"), Save,
            Show(TapTarget.Room(nameof(ItemListCameraController.SetFlashDrive))), BackOff, Sound("SE/Insert", 0.8f, 1.2f),
            After(1.0, nameof(SubCamera2.Laptop))),
        Row("Beaker", Use("item_Drink"),
            Clear("item_Drink"), Refresh, Deselect("item_Drink"), Set("C_Beaker"), Save, BackOff,
            Sound("SE/Pouring-liquid-into-glass-02", 0.8f, 1f), After(0.3, nameof(SubCamera2.Beaker))),
        Row("FlashDrive", Use("item_Backscratcher"),
            Clear("item_Backscratcher"), Refresh, Deselect("item_Backscratcher"), Set("C_FlashDrive"), Set("item_FlashDrive"), Save,
            ReachIntoTheGap, BackOff, Start<SubCamera2>(nameof(SubCamera2.FD), TapTarget.View)),
        Row("WeddingRing", Use("item_FishingRod", "item_FishingHook"),
            Clear("item_FishingHook"), Clear("item_FishingRod"), Deselect("item_FishingRod"), Set("C_Ring"), Refresh, Save, BackOff,
            Start<Ring>(nameof(Ring.GetRing))),
        // The key stays in the record: the ending saves nothing, so a continued game stands before the door again.
        // Its collider goes, so that the keyhole takes one key only.
        Row("LasdDoorKnob", Use("item_LastKey"),
            BackOff, Deselect("item_LastKey"), Deactivate(TapTarget.Room(nameof(ItemListCameraController.Item_LastKey))),
            Enable<BoxCollider>(Tapped, enabled: false), Sound("SE/door-lock-01", 1f, 1f),
            Start<GameClear>(nameof(GameClear.GC), TapTarget.Registry)),
        // The binoculars stay held and selected: the star can be looked at again.
        Row("Star", Use("item_Binoculars"),
            Call<SubCamera2>(nameof(SubCamera2.Zoom), TapTarget.Child("Camera")), MarkOnce("C_O5Hint")),
        // The glass stays held; only its selection goes.
        Row("WeddingRing1", Use("item_MagnifyingGlass"),
            Activate(TapTarget.Sibling("MG")), Deselect("item_MagnifyingGlass"), MarkOnce("C_CIHint")),
        // The holder decides for itself: the selected coins go in, or the case shuts on a tap without them.
        Row("CardCase1", Unless("C_CoinBox"), Call<MetalBoxSetCoins>(nameof(MetalBoxSetCoins.SetCoin), TapTarget.Sibling("Metal_box"))),

        Row("A5Paper", Always, AtoB(), Sound("SE/Paper2", 0.5f, 1.3f)),
        Row("A5Paper1", Always, BtoA(), Sound("SE/Paper2", 0.5f, 1.3f)),
        Row("Card1", Always, BtoA(), Sound(Paper3, 0.5f, 1.8f)),
        Row("GameNS", Always, AtoB()),
        Row("GameNS1", Always, BtoA(), Sound("SE/putting_a_tray_Cut", 0.5f, 0.8f)),
        Row("ToyCat", Needs("C_NumberF"), AtoB()),
        Row("ToyCat1", Always, AtoB()),
        Row("ToyCat2", Always, AtoB(), Sound("SE/putting_a_water_cup", 0.6f, 0.9f)),
        Row("BINGOCard", Needs("C_BlueLock"), AtoB(), Sound(Paper3, 0.5f, 1.5f)),
        Row("BINGOCard1", Needs("C_BlueLock"), AtoB(), Sound(Paper3, 0.5f, 1.5f)),
        Row("CardCase", Needs("C_CoinBox"), AtoB(TapTarget.Child("Card")), Sound(Paper3, 0.5f, 1.8f)),
        Row("CardCase", Unless("C_CoinBox"), AtoB(), Sound("SE/CursorMove2", 0.4f, 1f)),
    ];

    /// <summary>The third-level close-ups (<see cref="SubCamera3"/>).</summary>
    public static readonly IReadOnlyList<TapReaction> ThirdLevel =
    [
        Pick("Coin0", "Coin0", Always),
        Pick("Coin2", "Coin2", Always),
        // In the lock boxes' own close-ups, once they are open.
        Pick("ACRemote", "ACRemote", Needs("C_Rotation")),
        Pick("BlueKey", "BlueKey", Needs("C_Push")),
        Pick("MagnifyingGlass", "MagnifyingGlass", Needs("C_Push4")),
        Row("O6Desk", Use("item_Flashlight"),
            Sound("SE/click_1", 0.5f, 1.5f), Clear("item_Flashlight"), Deselect("item_Flashlight"), Refresh, Set("C_O6Hint"), Save,
            Show(Tapped), Enable<Light>(TapTarget.Child("BLight"))),
        // Once lit, the pad opens its lit view (a second-level view chained from here).
        Row("O6Desk", Needs("C_O6Hint"), Call<SubCamera2>(nameof(SubCamera2.Zoom), TapTarget.Child("Camera"))),
        // The list is refreshed before the poster is taken: its icon comes with the sequence's last step.
        Row("Frame0", Use("item_HEXWRENCH"),
            Clear("item_HEXWRENCH"), Deselect("item_HEXWRENCH"), Refresh, Set("C_Poster"), Set("item_Poster"), Save, BackOff,
            Start<Poster>(nameof(Poster.Poster0), TapTarget.Grandparent)),
        Row("Nails", Use("item_Bar"),
            Clear("item_Bar"), Deselect("item_Bar"), Refresh, Set("C_Nails"), Save, Hide(Tapped), Sound("SE/Insert", 1f, 1.5f), BackOff,
            Start<Nails>(nameof(Nails.Open))),
    ];

    /// <summary>The reaction table of close-up level <paramref name="level"/> (1 to 3), or null while that level has none.</summary>
    public static IReadOnlyList<TapReaction>? ForLevel(int level) => level switch
    {
        1 => FirstLevel,
        2 => SecondLevel,
        3 => ThirdLevel,
        _ => null,
    };
}
