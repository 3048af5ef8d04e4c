using SummerRoom.Content.Ads.Internal;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Content.Ads;

/// <summary>
/// Advertising without a network: the game's own cards about itself and summer tips. Loads complete after
/// <see cref="LoadDelay"/> and an advertisement can be shown <see cref="ReadyDelay"/> after that, both real time,
/// the way a network would take them; completions and rewards are raised on the thread pool. A shown card runs a
/// countdown of <see cref="CountdownSeconds"/> game seconds; the reward is earned only when it completes.
/// </summary>
public sealed class HouseAdvertising : IAdvertising
{
    public const string FailedError = "no advertisement available";

    /// <summary>The banner strip's height in canvas units at the top of the screen: the standard 50-point banner on a 360-point-wide phone.</summary>
    public const float BannerHeight = 100f;

    private readonly World _world;
    private int _loaded;

    public HouseAdvertising(World world, HouseAdMode mode)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        Mode = mode;
    }

    public HouseAdMode Mode { get; }

    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromMilliseconds(700);
    public TimeSpan ReadyDelay { get; init; } = TimeSpan.FromMilliseconds(300);
    public float CountdownSeconds { get; init; } = 5f;

    public void Initialize(Action onComplete) => ThreadPool.QueueUserWorkItem(_ => onComplete());

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new HouseBanner(_world, Mode == HouseAdMode.House ? LoadDelay : null, position);

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded) =>
        Load(onLoaded, () => new HouseAd(this, rewarded: true, NextCard()));

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> onLoaded) =>
        Load(onLoaded, () => new HouseAd(this, rewarded: false, NextCard()));

    private void Load<T>(Action<T?, string?> onLoaded, Func<HouseAd> make) where T : class
    {
        if (Mode == HouseAdMode.Off)
        {
            onLoaded(null, NoAdvertising.Error);
            return;
        }
        _ = Task.Delay(LoadDelay).ContinueWith(_ =>
        {
            if (Mode == HouseAdMode.Fail) onLoaded(null, FailedError);
            else
            {
                // Its pictures are painted here, off the main thread, as a network would fetch the creative.
                var ad = make();
                ad.Prepare();
                onLoaded(ad as T, null);
            }
        }, TaskScheduler.Default);
    }

    internal World World => _world;

    internal bool ReadyAfterLoad => Mode == HouseAdMode.House;

    /// <summary>Which card the next loaded advertisement shows: they take turns.</summary>
    internal int NextCard() => Interlocked.Increment(ref _loaded) - 1;
}
