using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The title screen: new game (after a confirmation), continue, quit (after a confirmation), graphics
/// quality, and three how-to-play pages. Chooses the title artwork and the captions' font by the system language.
/// </summary>
public sealed class TitleButton : Behaviour
{
    /// <summary>Quality levels: 1 high, 0 low.</summary>
    public const int HighQuality = 1, LowQualityLevel = 0;

    public SceneObject? NGCanvas;
    public SceneObject? High;
    public SceneObject? Low;
    /// <summary>The quality level read when a new game was last confirmed.</summary>
    public int qualityLevel;
    public SceneObject? HtPCanvas;
    public UiImage? HtP;
    public Sprite[] HtPen = Array.Empty<Sprite>();
    public Sprite[] HtPja = Array.Empty<Sprite>();
    public UiText[] ButtonText = Array.Empty<UiText>();
    public string JapaneseFont = "";
    public SceneObject? TitleJP;
    public SceneObject? TitleEN;

    private bool Japanese => World.Platform.SystemLanguage == SystemLanguage.Japanese;

    protected override void Start()
    {
        bool low = SaveData.Instance.LowQuality;
        World.Platform.QualityLevel = low ? LowQualityLevel : HighQuality;
        High?.SetActive(!low);
        Low?.SetActive(low);

        if (!Japanese)
        {
            TitleJP?.SetActive(false);
            return;
        }
        TitleEN?.SetActive(false);
        foreach (var text in ButtonText)
        {
            text.Font = JapaneseFont;
            text.FontStyle = FontStyle.Normal;
            if (text.RectTransform is { } rect) rect.OffsetMin = default;
        }
    }

    /// <summary>
    /// Asks before a new game only when it would throw progress away; with no save, or one that is still a new
    /// game, the game starts at once (the start plays the click).
    /// </summary>
    public void NewGameButton()
    {
        if (!SaveData.Instance.HasProgress())
        {
            NewGameYesButton();
            return;
        }
        Click();
        NGCanvas?.SetActive(true);
    }

    public void NoButton()
    {
        Click();
        NGCanvas?.SetActive(false);
    }

    public void NewGameYesButton()
    {
        var record = SaveData.Instance;
        // The reset below switches music back on, so it must be playing from here on.
        if (!record.bgm) GameSounds.PlayMusic(World.Audio);
        record.Delete();
        qualityLevel = World.Platform.QualityLevel;
        record.LowQuality = qualityLevel != HighQuality;
        record.Save();
        LoadGame();
    }

    /// <summary>Continue: fade out, then enter the game. Without a save file the game starts from the beginning.</summary>
    public void LoadGame()
    {
        Click();
        Fade.instance?.FadeOut();
        Invoke(nameof(Load), Fade.FadeSeconds);
    }

    public void Load() => Fade.instance?.Loada();

    public void QuitGameButton()
    {
        Click();
        World.Scenes.Find("DontDestroyCanvas")?.FindChild("QuitCanvas")?.SetActive(true);
    }

    public void ChangeQuality()
    {
        Click();
        var record = SaveData.Instance;
        bool toHigh = record.LowQuality;
        High?.SetActive(toHigh);
        Low?.SetActive(!toHigh);
        World.Platform.QualityLevel = toHigh ? HighQuality : LowQualityLevel;
        record.LowQuality = !toHigh;
        record.Save();
    }

    public void HtPButton()
    {
        Click();
        HtPCanvas?.SetActive(true);
        var pages = Japanese ? HtPja : HtPen;
        if (HtP != null && pages.Length > 0) HtP.Sprite = pages[0];
    }

    /// <summary>Turns to the next page, found by the name of the page shown; after the third the screen closes.</summary>
    public void ChangeHtP()
    {
        Click();
        if (HtP == null) return;
        switch (HtP.Sprite?.Name)
        {
            case "htp1en": Show(HtPen, 1); break;
            case "htp1ja": Show(HtPja, 1); break;
            case "htp2en": Show(HtPen, 2); break;
            case "htp2ja": Show(HtPja, 2); break;
            case "htp3en":
            case "htp3ja": HtPCanvas?.SetActive(false); break;
        }
    }

    /// <summary>Closes the how-to-play pages on any page (the back key).</summary>
    public void CloseHtP()
    {
        Click();
        HtPCanvas?.SetActive(false);
    }

    private void Show(Sprite[] pages, int index)
    {
        if (index < pages.Length) HtP!.Sprite = pages[index];
    }

    private void Click() => GameSounds.PlayClick(World.Audio);
}
