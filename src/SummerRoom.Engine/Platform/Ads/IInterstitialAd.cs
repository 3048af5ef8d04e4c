namespace SummerRoom.Engine.Platform.Ads;

/// <summary>A loaded interstitial advertisement.</summary>
public interface IInterstitialAd
{
    /// <summary>Whether it can be shown now.</summary>
    bool CanShowAd();

    void Show();

    void Destroy();
}
