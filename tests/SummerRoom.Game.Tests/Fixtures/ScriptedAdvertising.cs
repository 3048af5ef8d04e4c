using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>
/// An advertising service the test drives: loads wait until the test completes them, and every completion and
/// reward is raised on a thread of its own (joined before the call returns), as a real service raises them.
/// Everything asked of it is logged in order.
/// </summary>
internal sealed class ScriptedAdvertising : IAdvertising
{
    private readonly Queue<(string Kind, Action<ScriptedAd?, string?> Complete)> _pending = new();

    /// <summary>The check (counted from 1) at which a loaded advertisement can first be shown; 0: never.</summary>
    public int ReadyAtCheck { get; set; } = 1;

    /// <summary>Completes every load at once (still on another thread).</summary>
    public bool CompleteAtOnce { get; set; }

    public List<string> Log { get; } = new();
    public List<ScriptedAd> Ads { get; } = new();
    public List<ScriptedBanner> Banners { get; } = new();
    public int PendingLoads => _pending.Count;

    public void Initialize(Action onComplete)
    {
        Log.Add("initialize");
        OnOtherThread(onComplete);
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(this, adUnitId, size, position);
        Banners.Add(banner);
        Log.Add("create banner " + adUnitId);
        return banner;
    }

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded) =>
        Load("rewarded " + adUnitId, (ad, error) => onLoaded(ad, error));

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> onLoaded) =>
        Load("interstitial " + adUnitId, (ad, error) => onLoaded(ad, error));

    private void Load(string kind, Action<ScriptedAd?, string?> complete)
    {
        Log.Add("load " + kind);
        _pending.Enqueue((kind, complete));
        if (CompleteAtOnce) Complete();
    }

    /// <summary>Completes the oldest load with a new advertisement, on another thread.</summary>
    public ScriptedAd Complete()
    {
        var (kind, complete) = _pending.Dequeue();
        var ad = new ScriptedAd(this, kind, Ads.Count + 1);
        Ads.Add(ad);
        OnOtherThread(() => complete(ad, null));
        return ad;
    }

    /// <summary>Completes the oldest load with an error, on another thread.</summary>
    public void Fail()
    {
        var (_, complete) = _pending.Dequeue();
        OnOtherThread(() => complete(null, "no fill"));
    }

    public static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
