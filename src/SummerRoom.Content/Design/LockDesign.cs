namespace SummerRoom.Content.Design;

/// <summary>
/// One lock of the room as it is built: its panel, the inputs in answer order, where the player uses
/// it, start values and answer, the flags it waits for, and the clue that leads to the answer.
/// Number-like answers use <see cref="Answer"/> (for buttons 1 means in or on); the letter lock uses
/// <see cref="Letters"/>; order locks list the inputs in the order that solves them in <see cref="PressOrder"/>.
/// </summary>
public sealed record LockDesign(
    string Key,
    string Panel,
    string PanelObject,
    string View,
    string? OpensTo,
    LockKind Kind,
    IReadOnlyList<string> Inputs,
    int CycleLength,
    IReadOnlyList<int> Start,
    IReadOnlyList<int> Answer,
    IReadOnlyList<string> Letters,
    IReadOnlyList<string> StartLetters,
    IReadOnlyList<string> PressOrder,
    IReadOnlyList<string> Prerequisites,
    string ClueWhere,
    string Clue,
    string SecondCue)
{
    public string ClearedFlag => "C_" + Key;

    /// <summary>The answer as one text, for comparing codes across locks.</summary>
    public string Code => Kind switch
    {
        LockKind.Letters => string.Join("", Letters),
        LockKind.Order => string.Join(",", PressOrder),
        _ => string.Join(",", Answer),
    };
}
