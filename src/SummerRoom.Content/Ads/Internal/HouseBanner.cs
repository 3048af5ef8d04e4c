/*
 * Builds a banner strip in two stages. Load remembers the active scene and waits out the delay,
 * then the dispatcher runs Fill, which creates the canvas, picture, icon and two lines of text in
 * that scene. Destroy can come before or after Fill, so the two share the destroyed flag and the
 * strip reference.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Ui;
using SummerRoom.Content.Pictures;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Ads.Internal;

/// <summary>
/// A house banner: once its load completes (on the thread pool, then on the main thread) it is a strip across the
/// top of the scene that was active, until destroyed. Without a load delay it never fills (no advertisement).
/// </summary>
internal sealed class HouseBanner : IBannerView
{
    public const string ObjectName = "HouseBanner";

    private readonly World _world;
    private readonly TimeSpan? _delay;
    private readonly AdPosition _position;
    private SceneObject? _strip;
    private volatile bool _destroyed;

    public HouseBanner(World world, TimeSpan? delay, AdPosition position)
    {
        _world = world;
        _delay = delay;
        _position = position;
    }

    public void Load()
    {
        if (_delay is not { } delay) return;
        // Taken now and not in Fill, so a scene change during the delay cannot put the strip into
        // a different scene.
        var scene = _world.Scenes.ActiveScene;
        _ = Task.Delay(delay).ContinueWith(_ => _world.Dispatcher.Post(() => Fill(scene)), TaskScheduler.Default);
    }

    private void Fill(Scene scene)
    {
        // Things may have changed during the delay: the banner was destroyed, an earlier Load
        // already filled it, or the scene was unloaded. Each of these leaves nothing to build.
        if (_destroyed || _strip is { IsDestroyed: false } || !scene.IsLoaded) return;
        // 900 is below HouseAdCard.SortOrder (5000), so a full-screen card covers the banner.
        var root = Canvas(scene, ObjectName, 900);
        var strip = scene.CreateObject("Strip", root);
        var rt = strip.AddComponent<RectTransform>();
        // Both anchors and the pivot share one edge: y is 1 for Top and 0 for every other
        // position. The x anchors run from 0 to 1, so the zero width in SizeDelta means full
        // width.
        rt.AnchorMin = new Vector2(0f, _position == AdPosition.Top ? 1f : 0f);
        rt.AnchorMax = new Vector2(1f, _position == AdPosition.Top ? 1f : 0f);
        rt.Pivot = new Vector2(0.5f, _position == AdPosition.Top ? 1f : 0f);
        rt.SizeDelta = new Vector2(0f, HouseAdvertising.BannerHeight);
        rt.AnchoredPosition = Vector2.Zero;
        Image(strip, ShellSprites.AdBannerStrip);
        var icon = scene.CreateObject("Icon", strip);
        icon.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(16f + AdPictures.BannerIconSize / 2f, 2f),
            new Vector2(AdPictures.BannerIconSize, AdPictures.BannerIconSize));
        Image(icon, ShellSprites.AdBannerIcon);
        var words = scene.CreateObject("Words", strip);
        // The icon ends at 16 + BannerIconSize, so starting at BannerIconSize + 30 leaves a gap of
        // 14 units.
        words.AddComponent<RectTransform>().Stretch(new Vector2(AdPictures.BannerIconSize + 30f, 8f), new Vector2(-14f, -6f));
        Line(words, "Title", HouseAdCards.BannerTitle(_world.Platform.SystemLanguage), 0.5f, 1f, HouseAdCards.BannerTitleSize, FontStyle.Bold, "#1D3C6E");
        Line(words, "Text", HouseAdCards.BannerLine(_world.Platform.SystemLanguage), 0f, 0.5f, HouseAdCards.BannerLineSize, FontStyle.Normal, "#3A3A46");
        _strip = root;
    }

    // One line of the banner's words, in the band from <paramref name="bottom"/> to <paramref name="top"/> of their box.
    private static void Line(SceneObject words, string name, string text, float bottom, float top, float size, FontStyle style, string colour)
    {
        var obj = words.Scene.CreateObject(name, words);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, bottom);
        rt.AnchorMax = new Vector2(1f, top);
        rt.SizeDelta = Vector2.Zero;
        var line = obj.AddComponent<UiText>();
        line.Text = text;
        line.FontSize = size;
        line.FontStyle = style;
        line.Color = Color.FromHex(colour);
        line.Alignment = TextAlignment.MiddleLeft;
        line.Wrap = false;
    }

    public void Destroy()
    {
        // Set first and never reset: a Fill still waiting then does nothing, and a later Load on
        // this banner shows nothing.
        _destroyed = true;
        if (_strip is { IsDestroyed: false } strip) strip.Destroy();
        _strip = null;
    }
}
