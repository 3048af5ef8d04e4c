using SummerRoom.Content.Design;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Every reaction of the room as what it needs and what it sets and clears: the game's own rows for the close-up
/// levels, the design's flag effects for the locks, as the flag replay runs them.
/// </summary>
internal static class ReactionRows
{
    public sealed record Row(string Trigger, IReadOnlyList<string> Needs, IReadOnlyList<string> Sets, IReadOnlyList<string> Clears, ExtraEffect Special);

    public static IReadOnlyList<Row> All { get; } = Build();

    private static List<Row> Build()
    {
        var rows = new List<Row>();
        var gameTriggers = new HashSet<string>(StringComparer.Ordinal);
        for (var level = 1; level <= 3; level++)
            if (CloseUpReactions.ForLevel(level) is { } table)
            {
                foreach (var r in table)
                {
                    gameTriggers.Add(r.Object);
                    var flags = r.Steps.OfType<TapStep.SetFlag>().ToList();
                    var marks = r.Steps.OfType<TapStep.MarkOnce>().Select(m => m.Flag);
                    rows.Add(new Row(r.Object, [.. r.When.Items, .. r.When.Needs],
                        [.. flags.Where(f => f.Value).Select(f => f.Flag), .. marks], [.. flags.Where(f => !f.Value).Select(f => f.Flag)],
                        r.Steps.Select(FlagReplay.SpecialOf).FirstOrDefault(e => e != ExtraEffect.None)));
                }
            }
        foreach (var e in FlagEffects.All)
        {
            // A reaction the game has rows for is the game's; the design keeps only what no row carries yet.
            if (gameTriggers.Contains(e.Trigger)) continue;
            rows.Add(new Row(e.Trigger, e.Needs, e.Sets, e.Clears, e.Special));
        }
        return rows;
    }
}
