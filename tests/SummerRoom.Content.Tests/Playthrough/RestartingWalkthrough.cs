using System.Text.Json;
using SummerRoom.Content.Design;
using SummerRoom.Content.Scenes;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Plays the walkthrough from a new game entered through the title, and after each step that leaves the saved
/// progress changed quits and starts again on the same disk (the title, then "Continue"). After every step the save file
/// must be the whole record on one line, as the game holds it; after every restart the record must have come back
/// the same and the room must show what its flags say. A selection, a switched object and an open item close-up
/// are not saved, so the steps they serve are played before the restart. It stops where the plain run stops: at a
/// lock the room does not build yet.
/// </summary>
public sealed class RestartingWalkthrough(GameProcess game)
{
    private GameProcess _game = game;

    /// <summary>From a new game, entered through the title.</summary>
    public RestartingWalkthrough() : this(GameProcess.NewGame())
    {
    }

    public int Played { get; private set; }
    public int Restarts { get; private set; }
    public string? StoppedBecause { get; private set; }

    /// <summary>The running game: after the last step, the one that plays the ending.</summary>
    public GameProcess Game => _game;

    public RestartingWalkthrough Play(IReadOnlyList<WalkStep> steps)
    {
        var run = new WalkthroughRun(_game);
        var lastRestart = SaveFile();
        foreach (var step in steps)
        {
            run.Play([step]);
            if (run.StoppedBecause is not null)
            {
                // Counted from this run's first step, not from the restart's.
                StoppedBecause = System.Text.RegularExpressions.Regex.Replace(run.StoppedBecause, @"^step \d+ ", $"step {Played + 1} ");
                return this;
            }
            Played++;
            var text = SaveFile();
            AssertIsTheWholeRecord(text, step);
            bool ending = _game.Any(EndingBuilder.CameraName).ActiveSelf;
            if (text == lastRestart || ending || _game.Any(SummerRoom.Content.Items.InventoryBuilder.CloseUpCameraName).ActiveSelf || Switched(step)) continue;
            Restart(step);
            run = new WalkthroughRun(_game);
            lastRestart = text;
        }
        return this;
    }

    // A tap whose reaction is only a switch shows a state no save keeps: the steps after it go on from there.
    private static bool Switched(WalkStep step) => step.Kind == StepKind.Tap
        && Enumerable.Range(1, 3).SelectMany(l => CloseUpReactions.ForLevel(l) ?? []).Where(r => r.Object == step.Target)
            .All(r => r.Steps.All(s => s is TapStep.Switch or TapStep.Sound));

    private string SaveFile()
    {
        var path = Path.Combine(Path.GetFullPath(GameProcess.SaveFolder), SaveData.FileName);
        return _game.Disk.FileExists(path) ? _game.Disk.ReadAllText(path) : "";
    }

    // One line, one JSON object with every member of the record in declaration order, each as the game holds it.
    private static void AssertIsTheWholeRecord(string text, WalkStep step)
    {
        Assert.False(text.TrimEnd('\n').Contains('\n'), $"after {step} the save file is not one line");
        using var json = JsonDocument.Parse(text);
        var members = json.RootElement.EnumerateObject().ToList();
        var record = SaveData.Instance;
        Assert.Equal(["volume", "bgm", "LowQuality", .. SaveData.FlagNames], members.Select(m => m.Name));
        Assert.Equal(record.volume, members[0].Value.GetInt32());
        Assert.Equal(record.bgm, members[1].Value.GetBoolean());
        Assert.Equal(record.LowQuality, members[2].Value.GetBoolean());
        var wrong = members.Skip(3).Where(m => m.Value.GetBoolean() != record.GetFlag(m.Name)).Select(m => m.Name).ToList();
        Assert.True(wrong.Count == 0, $"after {step} the save file differs from the game's record in {string.Join(", ", wrong)}");
    }

    private void Restart(WalkStep step)
    {
        var record = SaveData.Instance;
        var flags = SaveData.FlagNames.Where(record.GetFlag).ToHashSet();
        var (volume, bgm, low) = (record.volume, record.bgm, record.LowQuality);
        _game = GameProcess.Continue(_game.Disk);
        Restarts++;

        record = SaveData.Instance;
        var changed = SaveData.FlagNames.Where(f => record.GetFlag(f) != flags.Contains(f)).ToList();
        Assert.True(changed.Count == 0, $"the restart after {step} came back with {string.Join(", ", changed)} changed");
        Assert.Equal((volume, bgm, low), (record.volume, record.bgm, record.LowQuality));
        AssertRoomShowsTheFlags(step);
    }

    /// <summary>
    /// The item bar shows the icons the catalogue gives the record; every object a cleared pick-up took is hidden, and
    /// every room object a reaction put in place is shown.
    /// </summary>
    private void AssertRoomShowsTheFlags(WalkStep step)
    {
        var record = SaveData.Instance;
        Assert.Equal(ItemCatalogue.IconsFor(record).Order(StringComparer.Ordinal), _game.ActiveIcons());
        var faults = new List<string>();
        foreach (var row in Enumerable.Range(1, 3).SelectMany(l => CloseUpReactions.ForLevel(l) ?? []))
        {
            if (row.Steps.OfType<TapStep.SetFlag>().FirstOrDefault(s => s.Value && s.Flag.StartsWith("C_", StringComparison.Ordinal)) is not { } cleared
                || !record.GetFlag(cleared.Flag)) continue;
            if (row.Steps.Contains(TapSteps.PickUp) && _game.Any(row.Object).Layer != GameLayers.Hidden)
                faults.Add($"{row.Object} is still there with {cleared.Flag}");
            foreach (var shown in row.Steps.OfType<TapStep.Layer>().Where(l => l.Target.Kind == TapTargetKind.Room && l.Value == GameLayers.Default))
                if (TapDispatch.RoomField(shown.Target.Name!)?.GetValue(_game.List) is Engine.Core.SceneObject obj && obj.Layer != GameLayers.Default)
                    faults.Add($"{shown.Target.Name} is not shown with {cleared.Flag}");
        }
        Assert.True(faults.Count == 0, $"after the restart that followed {step}: {string.Join("; ", faults)}");
    }
}
