/*
 * Carries one loaded advertisement from load to removal. Prepare paints the card's pictures ahead
 * of time, CanShowAd tells when showing is allowed, and both Show overloads go through Open, which
 * puts up the card at most once. Destroy takes the card down and rules out any later showing.
 */
using System.Diagnostics;
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Content.Ads.Internal;

/// <summary>One loaded house advertisement, rewarded or interstitial.</summary>
internal sealed class HouseAd : IRewardedAd, IInterstitialAd
{
    private readonly HouseAdvertising _owner;
    private readonly bool _rewarded;
    private readonly int _cardIndex;
    /// <summary>
    /// Runs from construction, before Prepare is called, so time spent painting already counts
    /// towards ReadyDelay.
    /// </summary>
    private readonly Stopwatch _sinceLoad = Stopwatch.StartNew();
    private HouseAdCard? _card;
    private bool _destroyed;

    public HouseAd(HouseAdvertising owner, bool rewarded, int cardIndex)
    {
        _owner = owner;
        _rewarded = rewarded;
        _cardIndex = cardIndex;
    }

    /// <summary>Paints what the card will show, so that showing it is instant.</summary>
    public void Prepare() => HouseAdCard.Prepare(_cardIndex);

    public bool Shown { get; private set; }

    public bool CanShowAd() =>
        !_destroyed && !Shown && _owner.ReadyAfterLoad && _sinceLoad.Elapsed >= _owner.ReadyDelay;

    public void Show(Action onReward) => Open(onReward);

    public void Show() => Open(null);

    private void Open(Action? onReward)
    {
        if (_destroyed || Shown) return;
        Shown = true;
        // The card invokes the callback from its Update; the wrapper hands the reward to the
        // thread pool instead of running it there.
        _card = HouseAdCard.Open(_owner.World, _cardIndex, _rewarded, _owner.CountdownSeconds,
            onReward == null ? null : () => ThreadPool.QueueUserWorkItem(_ => onReward()));
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_card is { IsDestroyed: false } card) card.SceneObject.Destroy();
        _card = null;
    }
}
