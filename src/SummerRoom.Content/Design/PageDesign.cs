namespace SummerRoom.Content.Design;

/// <summary>
/// One hint or answer page: its sprite name, the view its picture shows, what is in the picture
/// (state, what is pointed at or written), and its caption in Japanese and in English.
/// <para><paramref name="Point"/>: where its own puzzle's solving step stands to the page, when the caption says
/// otherwise than the usual rule (see PageStates); <paramref name="Moment"/>: the room's two-state objects shown in
/// their other state (a memo held up, the blanket turned back), or the last door as the ending swings it — moments
/// the progress record does not keep; <paramref name="Subjects"/>: the objects its caption names, which the picture
/// must show.</para>
/// </summary>
public sealed record PageDesign(string Name, string View, string Picture, string Japanese, string English,
    PagePoint? Point = null, IReadOnlyList<string>? Moment = null, IReadOnlyList<string>? Subjects = null)
{
    public IReadOnlyList<string> Moment { get; init; } = Moment ?? [];
    public IReadOnlyList<string> Subjects { get; init; } = Subjects ?? [];
}
