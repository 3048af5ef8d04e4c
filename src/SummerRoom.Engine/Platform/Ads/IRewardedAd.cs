namespace SummerRoom.Engine.Platform.Ads;

/// <summary>A loaded rewarded advertisement.</summary>
public interface IRewardedAd
{
    /// <summary>Whether it can be shown now.</summary>
    bool CanShowAd();

    /// <summary>Shows it; <paramref name="onReward"/> runs only if the player earns the reward.</summary>
    void Show(Action onReward);

    void Destroy();
}
