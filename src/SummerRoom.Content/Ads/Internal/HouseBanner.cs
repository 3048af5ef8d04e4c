using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Ui;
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
        var scene = _world.Scenes.ActiveScene;
        _ = Task.Delay(delay).ContinueWith(_ => _world.Dispatcher.Post(() => Fill(scene)), TaskScheduler.Default);
    }

    private void Fill(Scene scene)
    {
        if (_destroyed || _strip is { IsDestroyed: false } || !scene.IsLoaded) return;
        bool ja = _world.Platform.SystemLanguage == SystemLanguage.Japanese;
        var root = Canvas(scene, ObjectName, 900);
        var strip = scene.CreateObject("Strip", root);
        var rt = strip.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, _position == AdPosition.Top ? 1f : 0f);
        rt.AnchorMax = new Vector2(1f, _position == AdPosition.Top ? 1f : 0f);
        rt.Pivot = new Vector2(0.5f, _position == AdPosition.Top ? 1f : 0f);
        rt.SizeDelta = new Vector2(0f, HouseAdvertising.BannerHeight);
        rt.AnchoredPosition = Vector2.Zero;
        Image(strip, null, color: Color.FromHex("#7EC8E3"));
        var text = Caption(strip, "Text", ja ? "広告　脱出ゲーム 夏の部屋 ― 暑い日はこまめに水分を" : "Ad · Escape the Summer Room · stay cool, drink often",
            28, Color.FromHex("#1D3C6E"));
        text.Wrap = false;
        _strip = root;
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_strip is { IsDestroyed: false } strip) strip.Destroy();
        _strip = null;
    }
}
