namespace SummerRoom.Engine.Platform.Ads;

/// <summary>No advertising service at all: start-up completes, banners stay empty, every load fails at once.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public const string Error = "no advertising service";

    public void Initialize(Action onComplete) => onComplete();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new EmptyBanner();

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, string?> onLoaded) => onLoaded(null, Error);

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> onLoaded) => onLoaded(null, Error);

    private sealed class EmptyBanner : IBannerView
    {
        public void Load() { }
        public void Destroy() { }
    }
}
