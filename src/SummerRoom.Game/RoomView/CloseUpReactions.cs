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

    /// <summary>The reaction table of close-up level <paramref name="level"/> (1 to 3), or null while that level has none.</summary>
    public static IReadOnlyList<TapReaction>? ForLevel(int level) => level switch
    {
        1 => FirstLevel,
        _ => null,
    };
}
