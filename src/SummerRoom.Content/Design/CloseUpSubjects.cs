namespace SummerRoom.Content.Design;

/// <summary>
/// What each close-up is about: the pieces of the room (by their name in <see cref="RoomFurniture"/>) or the objects
/// whose box its camera must fill. A view is about what opens it (the furniture of a first-level view, the piece tapped
/// for a deeper one) unless it is named here.
/// </summary>
public static class CloseUpSubjects
{
    private static readonly Dictionary<string, string[]> Table = new()
    {
        // The picture's view opens the poster frame's too: the two hang side by side and are framed together.
        ["PictureView"] = ["Picture", "PosterFrame"],
        // Opened, the closet shows its inside, not its front.
        ["ClosetInsideView"] = ["Closet"],
        // A drawer's view looks into the drawer pulled out.
        ["NightstandDrawerView"] = ["NightstandDrawerOpen"],
        ["TVStandDrawerView"] = ["TVStandDrawerOpen"],
        // The desk gap's view is the card case on the chest top and the gap beside it.
        ["DeskGapView"] = ["CardCaseHolder", "DeskGap"],
        // The clip's view is the calendar page the clip holds the poster board over.
        ["ClipView"] = ["Calendar"],
        // The fished-down ring is out of reach on the ledge until then; the ledge's view is the ledge.
        ["KamoiView"] = ["Kamoi"],
    };

    /// <summary>The names of what <paramref name="view"/> is about.</summary>
    public static IReadOnlyList<string> Of(DesignView view) =>
        Table.TryGetValue(view.Id, out var names) ? names : [view.OpenedBy ?? throw new ArgumentException(view.Id + " is opened by nothing")];
}
