using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The one controller that outlives scene changes, on the persistent canvas "DontDestroyCanvas": it fades
/// the screen to black and back around scene loads, loads the game scene, starts the music once, applies
/// the volume setting to both audio channels every frame and opens the quit confirmation on the back key where
/// nothing else is open to go back from.
/// Copies that come with a reloaded title scene destroy themselves.
/// </summary>
public sealed class Fade : Behaviour
{
    /// <summary>Seconds of each fade.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Base volumes of the sound-effect and music channels for each volume level (effects are always three times the music).</summary>
    public static readonly IReadOnlyList<(float SoundEffects, float Music)> VolumeTable = new[]
    {
        (0f, 0f), (0.45f, 0.15f), (0.9f, 0.3f), (1.35f, 0.45f), (1.8f, 0.6f),
    };

    /// <summary>The shared instance.</summary>
    public static Fade? instance;

    /// <summary>True once the first instance has made itself persistent.</summary>
    public static bool created;

    public CanvasGroup? fadePanelCanvas;
    public UiImage? fadePanel;
    public SceneObject? quiteCanvas;
    /// <summary>Found at run time by <see cref="Ad"/>.</summary>
    public InterstitialAdScript? interstitialAdScript;

    /// <summary>Seconds from the end of the fade-in into the title to the interstitial.</summary>
    public const float InterstitialDelay = 0.4f;

    /// <summary>Forgets the shared instance and any interstitial due, as a fresh process would. For tests and tools.</summary>
    public static void ResetClassState()
    {
        instance = null;
        created = false;
        InterstitialAdScript.ResetClassState();
    }

    protected override void Start()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        if (created)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.Persistent = true;
        created = true;

        if (SaveData.Instance.bgm) GameSounds.PlayMusic(World.Audio);
        if (World.Platform.PlatformName == "Android") World.Platform.TargetFrameRate = 30;
    }

    protected override void Update()
    {
        int level = SaveData.Instance.volume;
        if (level >= 0 && level < VolumeTable.Count)
        {
            World.Audio.SeBaseVolume = VolumeTable[level].SoundEffects;
            World.Audio.BgmBaseVolume = VolumeTable[level].Music;
        }
        if (World.Input.BackPressed) Back();
    }

    // The back key closes what lies over everything (an advertisement card), then the quit confirmation, or else the
    // topmost thing the scene has open; only where nothing is open (the main view, the title) does it ask to quit, in
    // either scene and during a fade too.
    private void Back()
    {
        var keys = World.Scenes.FindAll<BackKey>();
        foreach (var over in keys)
            if (over.overEverything && over.TakeWayBack()) return;
        if (quiteCanvas is { ActiveSelf: true })
        {
            quiteCanvas.SetActive(false);
            return;
        }
        foreach (var scene in keys)
            if (!scene.overEverything && scene.TakeWayBack()) return;
        quiteCanvas?.SetActive(true);
    }

    /// <summary>Blocks taps and fades the panel to black.</summary>
    public void FadeOut()
    {
        if (fadePanel != null) fadePanel.RaycastTarget = true;
        fadePanelCanvas?.TweenAlpha(1f, FadeSeconds);
    }

    /// <summary>Fades the panel to clear and releases taps afterwards.</summary>
    public void FadeIn()
    {
        fadePanelCanvas?.TweenAlpha(0f, FadeSeconds);
        Invoke(nameof(PanelOff), FadeSeconds);
    }

    /// <summary>Releases taps once the fade-in has ended.</summary>
    public void PanelOff()
    {
        if (fadePanel != null) fadePanel.RaycastTarget = false;
        if (InterstitialAdScript.iAd) Invoke(nameof(Ad), InterstitialDelay);
    }

    /// <summary>Shows the interstitial of the title scene's "Interstitial Ad" object.</summary>
    public void Ad()
    {
        interstitialAdScript = World.Scenes.Find(InterstitialAdScript.ObjectName)?.GetComponent<InterstitialAdScript>();
        interstitialAdScript?.ShowInterstitialAd();
    }

    /// <summary>Loads the game scene and fades in.</summary>
    public void Loada()
    {
        World.Scenes.LoadScene("MainScene");
        Invoke(nameof(FadeIn), 0.01);
    }

    /// <summary>Ends the application (the quit canvas's confirm control).</summary>
    public void Quit() => World.Platform.Quit();
}
