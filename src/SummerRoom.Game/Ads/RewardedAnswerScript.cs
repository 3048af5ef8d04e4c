using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Timing;
using SummerRoom.Game.Hints;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The answer prompt: yes loads a rewarded advertisement, waits at most 15 checks a second apart for it to be
/// ready, shows it, and when the reward is earned opens the answer canvas and lets the answer screen record the unlock.
/// </summary>
public sealed class RewardedAnswerScript : Behaviour
{
    public SceneObject? menuCanvas;
    public SceneObject? answerButtonCanvas;
    public SceneObject? failedText;
    public SceneObject? failedButton;
    public SceneObject? text;
    public SceneObject? yesButton;
    public SceneObject? noButton;
    public SceneObject? answerCanvas;
    public string _adUnitId = AdSettings.Defaults.RewardedAnswer;
    public IRewardedAd? rewardedAnswerAd;
    public readonly WaitSeconds wait = new(1);
    public SceneObject? loadingText;
    public AnswerButton? answerButton;

    public void YesButtonClick()
    {
        loadingText?.SetActive(true);
        if (rewardedAnswerAd != null)
        {
            rewardedAnswerAd.Destroy();
            rewardedAnswerAd = null;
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
        rewardedAnswerAd = ad;
        StartSequence(ShowRewardedAnswerAd());
    }

    public IEnumerator ShowRewardedAnswerAd()
    {
        for (int count = 0; ; count++)
        {
            yield return wait;
            if (rewardedAnswerAd != null && rewardedAnswerAd.CanShowAd())
            {
                CanvasOff();
                text?.SetActive(true);
                yesButton?.SetActive(true);
                noButton?.SetActive(true);
                loadingText?.SetActive(false);
                var dispatcher = World.Dispatcher;
                rewardedAnswerAd.Show(() => dispatcher.Post(Rewarded));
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
        answerButton?.ChangeAnswer();
    }

    public void FailedButton()
    {
        text?.SetActive(true);
        yesButton?.SetActive(true);
        noButton?.SetActive(true);
        failedText?.SetActive(false);
        failedButton?.SetActive(false);
        answerButtonCanvas?.SetActive(false);
    }

    public void CanvasOn() => menuCanvas?.SetActive(true);

    public void CanvasOff()
    {
        answerButtonCanvas?.SetActive(false);
        menuCanvas?.SetActive(false);
    }

    public void Failed()
    {
        failedText?.SetActive(true);
        failedButton?.SetActive(true);
    }

    public void GetReward() => answerCanvas?.SetActive(true);
}
