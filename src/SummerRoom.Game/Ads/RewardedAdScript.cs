using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Timing;
using SummerRoom.Game.Hints;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The hint prompt: yes loads a rewarded advertisement, waits at most 15 checks a second apart for it to be
/// ready, shows it, and when the reward is earned opens the hint canvas and lets the hint screen record the unlock.
/// </summary>
public sealed class RewardedAdScript : Behaviour
{
    public SceneObject? menuCanvas;
    public SceneObject? hintButtonCanvas;
    public SceneObject? failedText;
    public SceneObject? failedButton;
    public SceneObject? text;
    public SceneObject? yesButton;
    public SceneObject? noButton;
    public SceneObject? hintCanvas;
    public string _adUnitId = AdSettings.Defaults.RewardedHint;
    public IRewardedAd? rewardedAd;
    public readonly WaitSeconds wait = new(1);
    public SceneObject? loadingText;
    public HintButton? hintButton;

    public void YesButtonClick()
    {
        loadingText?.SetActive(true);
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        var dispatcher = World.Dispatcher;
        World.Platform.Advertising.LoadRewarded(_adUnitId, (ad, error) => dispatcher.Post(() => Loaded(ad, error)));
    }

    private void Loaded(IRewardedAd? ad, string? error)
    {
        if (IsDestroyed) return; // the scene went while the advertisement loaded
        if (ad == null || error != null)
        {
            Failed();
            loadingText?.SetActive(false);
            return;
        }
        rewardedAd = ad;
        StartSequence(ShowRewardedAd());
    }

    public IEnumerator ShowRewardedAd()
    {
        for (int count = 0; ; count++)
        {
            yield return wait;
            if (rewardedAd != null && rewardedAd.CanShowAd())
            {
                CanvasOff();
                text?.SetActive(true);
                yesButton?.SetActive(true);
                noButton?.SetActive(true);
                loadingText?.SetActive(false);
                var dispatcher = World.Dispatcher;
                rewardedAd.Show(() => dispatcher.Post(Rewarded));
                yield break;
            }
            if (count == InterstitialAdScript.MaxChecks - 1)
            {
                loadingText?.SetActive(false);
                Failed();
                yield break;
            }
        }
    }

    private void Rewarded()
    {
        if (IsDestroyed) return;
        GetReward();
        hintButton?.ChangeHint();
    }

    public void FailedButton()
    {
        text?.SetActive(true);
        yesButton?.SetActive(true);
        noButton?.SetActive(true);
        failedText?.SetActive(false);
        failedButton?.SetActive(false);
        hintButtonCanvas?.SetActive(false);
    }

    public void CanvasOn() => menuCanvas?.SetActive(true);

    public void CanvasOff()
    {
        hintButtonCanvas?.SetActive(false);
        menuCanvas?.SetActive(false);
    }

    public void Failed()
    {
        failedText?.SetActive(true);
        failedButton?.SetActive(true);
    }

    public void GetReward() => hintCanvas?.SetActive(true);
}
