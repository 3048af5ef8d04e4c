using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Shell;

/// <summary>The in-game menu: back to the title, the volume step and music on or off.</summary>
public sealed class HomeVolumeButton : Behaviour
{
    public SceneObject? volumeButton;
    public Sprite? vol0, vol1, vol2, vol3, vol4;
    /// <summary>The volume button's image, found at start-up.</summary>
    public UiImage? img;
    public Sprite? bgmOn, bgmOff;
    public UiImage? bgmImage;

    // Each level and the one the volume button steps to: down, and from silent up to the loudest.
    private static readonly int[] NextLevel = { 4, 0, 1, 2, 3 };

    protected override void Start()
    {
        img = volumeButton?.GetComponent<UiImage>();
        ShowVolume(SaveData.Instance.volume);
        if (!SaveData.Instance.bgm && bgmImage != null) bgmImage.Sprite = bgmOff;
    }

    public void HomeButton()
    {
        GameSounds.PlayClick(World.Audio);
        InterstitialAdScript.iAd = true; // an interstitial follows the return
        Fade.instance?.FadeOut();
        Invoke(nameof(Load), Fade.FadeSeconds);
    }

    public void Load()
    {
        World.Audio.StopAllSe();
        World.Scenes.LoadScene("TitleScene");
        Fade.instance?.FadeIn();
        if (SaveData.Instance.bgm) GameSounds.PlayMusic(World.Audio);
    }

    public void VolumeChange()
    {
        var record = SaveData.Instance;
        if (record.volume < 0 || record.volume >= NextLevel.Length) return;
        int level = NextLevel[record.volume];
        ShowVolume(level);
        record.volume = level;
        record.Save();
        GameSounds.PlayClick(World.Audio);
    }

    public void BGMButton()
    {
        var record = SaveData.Instance;
        if (record.bgm)
        {
            record.bgm = false;
            record.Save();
            if (bgmImage != null) bgmImage.Sprite = bgmOff;
            World.Audio.StopBgm();
        }
        else
        {
            record.bgm = true;
            record.Save();
            if (bgmImage != null) bgmImage.Sprite = bgmOn;
            GameSounds.PlayMusic(World.Audio);
        }
    }

    private void ShowVolume(int level)
    {
        var sprite = level switch { 0 => vol0, 1 => vol1, 2 => vol2, 3 => vol3, 4 => vol4, _ => null };
        if (sprite != null && img != null) img.Sprite = sprite;
    }
}
