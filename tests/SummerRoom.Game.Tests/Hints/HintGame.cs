using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;
using SummerRoom.Game.Tests.Fixtures;
using SummerRoom.Game.Tests.Shell;

namespace SummerRoom.Game.Tests.Hints;

/// <summary>The real game scene with a scripted advertising service, and the record set to any point of the story.</summary>
internal sealed class HintGame : IDisposable
{
    public HintGame()
    {
        Game.Platform.Advertising = Ads;
        Game.Host.LoadScene(MainScene.Name);
        Game.Host.Step();
    }

    public ShellHarness Game { get; } = new();
    public ScriptedAdvertising Ads { get; } = new();
    public SaveData Record => SaveData.Instance;

    /// <summary>Every puzzle before <paramref name="entry"/> cleared and none after; its hint and answer flags as given, all others unset.</summary>
    public void MakeCurrent(PuzzleEntry entry, bool hint = false, bool answer = false)
    {
        foreach (var e in PuzzleCatalogue.Entries)
        {
            if (e.ClearedFlag is { } cleared) Record.SetFlag(cleared, e.Order < entry.Order);
            Record.SetFlag(e.HintFlag, e.Order < entry.Order || (e == entry && hint));
            Record.SetFlag(e.AnswerFlag, e.Order < entry.Order || (e == entry && answer));
        }
        Game.Host.Step();
    }

    public void Press(string control) => Game.Host.PressControl(control);

    public bool IsShown(string name) => Game.IsShown(name);

    public string? HintPage => Game.SpriteOn(HintScreens.HintImageName);
    public string? AnswerPage => Game.SpriteOn(HintScreens.AnswerImageName);

    public SceneObject Circle => Game.FindAny(HintScreens.CircleName);

    public HintButton Hint => Game.Component<HintButton>(HintScreens.HintCanvasName);
    public AnswerButton Answer => Game.Component<AnswerButton>("MenuCanvas");

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public double StepUntil(Func<bool> condition, double seconds = 20)
    {
        double start = Game.World.Time.Now;
        while (!condition())
        {
            if (Game.World.Time.Now - start > seconds) throw new Xunit.Sdk.XunitException($"not within {seconds} s");
            Game.Host.Step();
        }
        return Game.World.Time.Now - start;
    }

    public void Dispose() => Game.Dispose();
}
