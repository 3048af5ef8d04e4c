namespace SummerRoom.Content.Design;

/// <summary>The player actions of the walkthrough.</summary>
public enum StepKind
{
    /// <summary>Tap a slot of the item bar once, selecting it.</summary>
    SelectSlot,
    /// <summary>Tap a slot twice (select, then open its item close-up) and close the close-up again.</summary>
    ExamineSlot,
    /// <summary>Close the item close-up that a reaction opened by itself.</summary>
    CloseItemCloseUp,
    /// <summary>Tap a named object of the room.</summary>
    Tap,
    /// <summary>Turn each dial of a lock (in answer order) until it shows the value given.</summary>
    SetDials,
    /// <summary>Toggle the named buttons of a lock once each, from their start state.</summary>
    ToggleButtons,
    /// <summary>Press the named buttons of an order lock in this order.</summary>
    PressInOrder,
}
