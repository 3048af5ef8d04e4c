using SummerRoom.Content.Design;
using SummerRoom.Engine.Hosting;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The walkthrough cut at its lock steps: each segment is a run of the steps between two locks, with the progress the
/// steps before it leave (the game's own rows and lock flags, replayed on a record alone), saved as a restart would
/// find it.
/// </summary>
internal static class WalkthroughSegments
{
    public sealed record Segment(int Index, int First, IReadOnlyList<WalkStep> Steps)
    {
        public override string ToString() => $"segment {Index} (steps {First + 1} to {First + Steps.Count})";
    }

    public static bool IsLock(WalkStep step) => step.Kind is StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder;

    public static IReadOnlyList<Segment> All { get; } = Cut(Walkthrough.All);

    private static List<Segment> Cut(IReadOnlyList<WalkStep> steps)
    {
        var segments = new List<Segment>();
        for (var i = 0; i < steps.Count;)
        {
            if (IsLock(steps[i]))
            {
                i++;
                continue;
            }
            var first = i;
            while (i < steps.Count && !IsLock(steps[i])) i++;
            segments.Add(new Segment(segments.Count, first, [.. steps.Skip(first).Take(i - first)]));
        }
        return segments;
    }

    /// <summary>The record the walkthrough leaves after its first <paramref name="count"/> steps.</summary>
    public static SaveData StateAfter(int count)
    {
        var replay = new FlagReplay();
        replay.Run(Walkthrough.All.Take(count));
        return replay.Record;
    }

    /// <summary>
    /// What playing a segment came to: the steps played, why the others could not be, how many steps of the
    /// walkthrough the running game's record has seen, how many restarts the saved steps took, and the game running
    /// at the end.
    /// </summary>
    public sealed record Outcome(int Played, List<string> Shut, int Reached, int Restarts, GameProcess Game);

    /// <summary>
    /// Plays a segment by taps from a restart at its start, and again after every step that changed the save. A step
    /// that a lock the room does not build keeps shut in cannot be tapped: the run stops there, and goes on from a
    /// restart with the save the walkthrough has just after that step (an item close-up the step opened is then
    /// closed already).
    /// </summary>
    public static Outcome Play(Segment segment)
    {
        int end = segment.First + segment.Steps.Count, at = segment.First, played = 0, reached = at, restarts = 0;
        var shut = new List<string>();
        GameProcess game = null!;
        while (at < end)
        {
            var run = new RestartingWalkthrough(GameProcess.Continue(Saved(StateAfter(at)))).Play([.. Walkthrough.All.Skip(at).Take(end - at)]);
            game = run.Game;
            played += run.Played;
            restarts += run.Restarts;
            reached = at + run.Played;
            if (run.StoppedBecause is null) break;
            var why = $"step {at + run.Played + 1} {System.Text.RegularExpressions.Regex.Replace(run.StoppedBecause, @"^step \d+ ", "")}";
            shut.Add(why);
            at += run.Played + 1;
            // Closing the item close-up the shut step would have opened happened in the restart's past.
            for (; at < end && Walkthrough.All[at].Kind == StepKind.CloseItemCloseUp; at++) shut.Add($"step {at + 1} closes what {why}");
        }
        return new Outcome(played, shut, reached, restarts, game);
    }

    /// <summary>A disk whose save file is exactly <paramref name="record"/>'s flags, as the game would have written it.</summary>
    public static MemoryFileSystem Saved(SaveData record)
    {
        var writer = new GameProcess();
        var copy = new SaveData();
        foreach (var flag in SaveData.FlagNames) copy.SetFlag(flag, record.GetFlag(flag));
        copy.Save();
        return writer.Disk;
    }
}
