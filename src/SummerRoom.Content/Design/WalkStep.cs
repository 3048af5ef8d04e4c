namespace SummerRoom.Content.Design;

/// <summary>
/// One player action. <see cref="Target"/> is an object name for taps, a lock key for lock steps and
/// empty for slot steps; <see cref="Values"/> are dial values (or letters) and button names. The view
/// in which the action happens follows from the object's place in the view tree.
/// </summary>
public sealed record WalkStep(StepKind Kind, string Target, IReadOnlyList<string> Values, int Slot, string Note)
{
    public override string ToString() => Kind switch
    {
        StepKind.SelectSlot or StepKind.ExamineSlot => $"{Kind} {Slot}",
        StepKind.Tap => $"Tap {Target}",
        StepKind.CloseItemCloseUp => "CloseItemCloseUp",
        _ => $"{Kind} {Target} [{string.Join(", ", Values)}]",
    };
}
