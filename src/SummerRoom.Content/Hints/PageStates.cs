using SummerRoom.Content.Design;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Hints;

/// <summary>
/// The point of the walkthrough each hint or answer page shows: a page of puzzle K that leads up to K (every page of
/// K's hint sequence) shows the room just before the step that solves K; a page that only the answer shows, after
/// the hint has run out, shows the room just after it, and so does a page of the item close-up, which shows the item
/// in hand. A page whose caption tells the step's outcome or the moment before it says so in its row
/// (<see cref="PageDesign.Point"/>). The last door, which has no cleared flag, is solved by the walkthrough's last step.
/// </summary>
public static class PageStates
{
    private static readonly Lazy<Dictionary<string, (SaveData Record, int? Selected)>> States = new(Replay);

    /// <summary>The progress record of the room on <paramref name="page"/>; a fresh record for a name that is no page.</summary>
    public static SaveData For(string page) => States.Value.TryGetValue(page, out var state) ? state.Record : new SaveData();

    /// <summary>The inventory slot selected at that point (the item close-up's slot while it is open), or null.</summary>
    public static int? SelectedSlot(string page) => States.Value.TryGetValue(page, out var state) ? state.Selected : null;

    /// <summary>Every page name of the catalogue, each once.</summary>
    public static IEnumerable<string> AllPages => PuzzleCatalogue.Entries.SelectMany(e => e.OwnPages);

    /// <summary>Whether <paramref name="page"/> shows the room before or after the step that solves its own puzzle.</summary>
    public static PagePoint PointOf(string page)
    {
        var design = Pages.Find(page);
        if (design?.Point is { } point) return point;
        bool leadsUp = PuzzleCatalogue.Entries.Any(e => e.OwnPages.Contains(page) && e.HintPages.Contains(page)) && design?.View != RoomViews.ItemClose;
        return leadsUp ? PagePoint.Before : PagePoint.After;
    }

    private static Dictionary<string, (SaveData Record, int? Selected)> Replay()
    {
        var replay = new FlagReplay();
        var steps = Walkthrough.All;
        // after[n]: the record after the first n steps.
        var after = new List<(SaveData, int?)> { (Copy(replay.Record), replay.Selected) };
        foreach (var step in steps)
        {
            replay.Run(new[] { step });
            after.Add((Copy(replay.Record), replay.Selected));
        }

        var states = new Dictionary<string, (SaveData Record, int? Selected)>();
        foreach (var entry in PuzzleCatalogue.Entries)
        {
            int solving = entry.ClearedFlag is { } flag && replay.FlagSetAt.TryGetValue(flag, out var at) ? at : steps.Count;
            foreach (var page in entry.OwnPages)
            {
                states[page] = after[PointOf(page) == PagePoint.Before ? solving - 1 : solving];
            }
        }
        return states;
    }

    private static SaveData Copy(SaveData record)
    {
        var copy = new SaveData();
        foreach (var name in SaveData.FlagNames) copy.SetFlag(name, record.GetFlag(name));
        return copy;
    }
}
