using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;
using SummerRoom.Game.Tests.GameState;

namespace SummerRoom.Game.Tests.Shell;

/// <summary>
/// A fresh process of the game without a window: its own save folder, a recording audio device,
/// the real scenes, and the class-wide state of the shell forgotten.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    public ShellHarness(SystemLanguage language = SystemLanguage.English, string? saveFile = null, string platformName = "Linux")
    {
        Save = new TempSaveFolder();
        if (saveFile != null) Save.WriteFile(saveFile);
        Fade.ResetClassState();
        AwakeScript.ResetClassState();
        Platform = new PlatformServices(Save.Folder, language: language, platformName: platformName);
        Host = new HeadlessHost(Platform, SilentSoundBank.AnyPath());
        World = Host.World;
        Audio = Host.Audio;
        GameScenes.Register(World);
        SaveData.Store = Save.Store; // the same folder, counting writes
    }

    public TempSaveFolder Save { get; }
    public PlatformServices Platform { get; }
    public RecordingAudioBackend Audio { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    public string ActiveScene => World.Scenes.ActiveScene.Name;

    /// <summary>Starts the application: the title loads and its start-up steps run.</summary>
    public ShellHarness StartTitle()
    {
        Host.LoadScene(TitleScene.Name);
        Host.Step();
        return this;
    }

    /// <summary>Continue from the title, and wait until the fade-in has released taps.</summary>
    public ShellHarness EnterGame()
    {
        Host.PressControl("ContinueButton");
        Host.Advance(0.7);
        Assert.Equal(MainScene.Name, ActiveScene);
        return this;
    }

    /// <summary>
    /// The in-game menu's home button, and the wait until the title is back, taps are released and the interstitial
    /// due after the return has been asked for (without advertising its load fails at once and its overlay goes).
    /// </summary>
    public ShellHarness ReturnToTitle()
    {
        OpenMenu();
        Host.PressControl("HomeButton");
        Host.Advance(1.0);
        Assert.Equal(TitleScene.Name, ActiveScene);
        return this;
    }

    public void OpenMenu() => Host.PressControl("MenuButton");

    public SceneObject Find(string name) => Host.Find(name);

    /// <summary>An object by name whether it is active or not, in the active scene or the persistent one.</summary>
    public SceneObject FindAny(string name) =>
        World.Scenes.ActiveScene.RootObjects.Concat(World.Scenes.PersistentScene.RootObjects)
            .Select(r => r.Name == name ? r : r.FindDescendant(name))
            .FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException($"no object named '{name}'");

    public bool IsShown(string name) => FindAny(name).ActiveInHierarchy;

    public T Component<T>(string name) where T : class =>
        FindAny(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public string? SpriteOn(string name) => Component<UiImage>(name).Sprite?.Name;

    /// <summary>Every live fade controller in the loaded scenes.</summary>
    public int FadeCount =>
        World.Scenes.ActiveScene.RootObjects.Concat(World.Scenes.PersistentScene.RootObjects)
            .Sum(r => r.GetComponentsInChildren<Fade>(includeInactive: true).Count(f => !f.IsDestroyed));

    public int MusicStarts => Audio.Requests.Count(r => r.Kind == AudioRequestKind.StartMusic);

    public int Clicks => Audio.SoundsPlayed.Count(p => p == GameSounds.Click);

    /// <summary>The record as a restarted game would read it from the file.</summary>
    public SaveData Reread()
    {
        var record = new SaveData();
        SaveDataJson.ReadInto(record, Save.ReadFile());
        return record;
    }

    public void Dispose()
    {
        Fade.ResetClassState();
        AwakeScript.ResetClassState();
        Save.Dispose();
    }
}
