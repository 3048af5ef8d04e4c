namespace SummerRoom.Engine.Platform.Ads;

/// <summary>
/// The advertising service the game talks to: start-up, banners, rewarded and interstitial advertisements.
/// Completions and reward callbacks may come on any thread; callers pass them to the main thread before they
/// touch a scene object.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner for <paramref name="adUnitId"/> of <paramref name="size"/> at <paramref name="position"/>; it shows nothing until loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads a rewarded advertisement; <paramref name="onLoaded"/> gets it, or null and an error text.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded);

    /// <summary>Loads an interstitial; <paramref name="onLoaded"/> gets it, or null and an error text.</summary>
    void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> onLoaded);
}
