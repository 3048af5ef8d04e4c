using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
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
        Row("TV", Use(0, "item_Remote"),
            Clear("item_Remote"), Deselect(0), Set("C_TV"), Sound("SE/EButtonPon", 1f, 1f), Show(Tapped), Refresh, Save),
        Row("Drink1", Use(1, "item_BottleOpener"),
            Deselect(1), Clear("item_BottleOpener"), Set("C_Drink"), Set("item_Drink"), Save, BackOff,
            Sound("SE/Open Cap with Bottle Opener Cut", 1f, 1f), Hide(TapTarget.Child("Cap")),
            After(1.0, nameof(SubCameraController.Drink))),
        Row("Drink1", Always, BtoA(), Sound(Rustle, 0.1f, 1.5f)),
        Row("Drink", Always, AtoB(), Sound(Rustle, 0.1f, 1.5f)),
        // Rod and hook go together at once: the combined rod is shown.
        Row("FishingRod", Needs("C_Color2"),
            Set("item_FishingRod"), Set("C_FishingRod"), PickUp, ShowItem(4, when: "C_FishingHook")),
        Row("Airconditioner", Use(0, "item_ACRemote"),
            Deselect(0), Clear("item_ACRemote"), Set("C_AC"), Save, Refresh, Sound("SE/Pi", 1f, 1f),
            AirConditionerDials, Start<AC>(nameof(AC.On))),
        Row("Worn_Key", Needs("C_KeyBox"), Set("item_LastKey"), Set("C_LastKey"), PickUp),
        Row("Smartphone", Always, Set("item_Phone"), Set("C_Phone"), PickUp),
        Row("SetCharger", Use(1, "item_Phone"),
            Clear("item_Phone"), Deselect(1), Set("C_SetPhone"), Sound("SE/Insert", 0.5f, 1.3f),
            Show(TapTarget.Room(nameof(ItemListCameraController.SetPhone))), Refresh, Save),
        Row("Outlet", Use(3, "item_Charger"),
            Clear("item_Charger"), Deselect(3), Set("C_SetCharger"), Sound("SE/Insert", 1f, 1f),
            Show(TapTarget.Room(nameof(ItemListCameraController.SetCharger))), Refresh, Save),
        Row("SetStepladder", Use(0, "item_Stepladder"),
            Deselect(0), Clear("item_Stepladder"), Set("C_SetStepladder"), Save, Refresh, BackOff,
            Start<Stepladder>(nameof(Stepladder.SetStepladder))),
        Row("SetStepladder", Use(2, "item_DriverHandle", "item_PlusShaft") with { Needs = ["C_SetStepladder"], NeedsUnset = ["C_KeyBox"] },
            Deselect(2), Clear("item_PlusShaft"), Clear("item_DriverHandle"), Set("C_KeyBox"), Save, Refresh, BackOff,
            Start<SubCameraController>(nameof(SubCameraController.KeyBox), TapTarget.View)),
        Row("Blanket", Always, Sound("SE/Clothes2", 1f, 1f), AtoB()),
        // The blade is kept: it is used again, with the other blade, on the curtain string.
        Row("CorrugatedBox", Use(0, "item_ScissorsR") with { NeedsUnset = ["C_Box"] },
            Deselect(0), Set("C_Box"), Save, BackOff, Start<BottleBox>(nameof(BottleBox.Open))),
    ];

    /// <summary>The reaction table of close-up level <paramref name="level"/> (1 to 3), or null while that level has none.</summary>
    public static IReadOnlyList<TapReaction>? ForLevel(int level) => level switch
    {
        1 => FirstLevel,
        _ => null,
    };
}
