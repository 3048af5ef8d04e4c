using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The prompt's steps that the hint and the answer prompt share: they differ only in the objects they switch, the
/// ad unit and the screen they unlock. Completions and rewards from the advertising service are passed to the main
/// thread before any step runs; a step for a prompt whose scene has gone does nothing.
/// </summary>
internal sealed class RewardedPrompt
{
    /// <summary>The scene objects of one prompt, read from its fields at each step.</summary>
    public readonly record struct Objects(
        SceneObject? Menu, SceneObject? Prompt, SceneObject? FailedText, SceneObject? FailedButton,
        SceneObject? Text, SceneObject? Yes, SceneObject? No, SceneObject? Loading);

    private readonly Behaviour _owner;
    private readonly Func<Objects> _objects;
    private readonly Func<IRewardedAd?> _getAd;
    private readonly Action<IRewardedAd?> _setAd;
    private readonly Func<IEnumerator> _showSequence;

    public RewardedPrompt(Behaviour owner, Func<Objects> objects, Func<IRewardedAd?> getAd, Action<IRewardedAd?> setAd, Func<IEnumerator> showSequence)
    {
        _owner = owner;
        _objects = objects;
        _getAd = getAd;
        _setAd = setAd;
        _showSequence = showSequence;
    }

    public void Yes(string adUnitId)
    {
        _objects().Loading?.SetActive(true);
        if (_getAd() is { } old)
        {
            old.Destroy();
            _setAd(null);
        }
        var dispatcher = _owner.World.Dispatcher;
        _owner.World.Platform.Advertising.LoadRewarded(adUnitId, (ad, error) => dispatcher.Post(() => Loaded(ad, error)));
    }

    private void Loaded(IRewardedAd? ad, string? error)
    {
        if (_owner.IsDestroyed) return; // the scene went while the advertisement loaded
        if (ad == null || error != null)
        {
            Failed();
            _objects().Loading?.SetActive(false);
            return;
        }
        _setAd(ad);
        _owner.StartSequence(_showSequence());
    }

    /// <summary>At most 15 checks a second apart; shows the advertisement at the first at which it can be shown.</summary>
    public IEnumerator Show(WaitSeconds wait, Action reward)
    {
        for (int count = 0; ; count++)
        {
            yield return wait;
            if (_getAd() is { } ad && ad.CanShowAd())
            {
                CanvasOff();
                var o = _objects();
                o.Text?.SetActive(true);
                o.Yes?.SetActive(true);
                o.No?.SetActive(true);
                o.Loading?.SetActive(false);
                var dispatcher = _owner.World.Dispatcher;
                ad.Show(() => dispatcher.Post(() =>
                {
                    if (!_owner.IsDestroyed) reward();
                }));
                yield break;
            }
            if (count == InterstitialAdScript.MaxChecks - 1)
            {
                _objects().Loading?.SetActive(false);
                Failed();
                yield break;
            }
        }
    }

    public void FailedButton()
    {
        var o = _objects();
        o.Text?.SetActive(true);
        o.Yes?.SetActive(true);
        o.No?.SetActive(true);
        o.FailedText?.SetActive(false);
        o.FailedButton?.SetActive(false);
        o.Prompt?.SetActive(false);
    }

    public void CanvasOff()
    {
        var o = _objects();
        o.Prompt?.SetActive(false);
        o.Menu?.SetActive(false);
    }

    public void Failed()
    {
        var o = _objects();
        o.FailedText?.SetActive(true);
        o.FailedButton?.SetActive(true);
    }
}
