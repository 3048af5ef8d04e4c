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

    private readonly RewardedPrompt _prompt;

    public RewardedAdScript() => _prompt = new RewardedPrompt(this,
        () => new(menuCanvas, hintButtonCanvas, failedText, failedButton, text, yesButton, noButton, loadingText),
        () => rewardedAd, ad => rewardedAd = ad, ShowRewardedAd);

    public void YesButtonClick() => _prompt.Yes(_adUnitId);

    public IEnumerator ShowRewardedAd() => _prompt.Show(wait, () =>
    {
        GetReward();
        hintButton?.ChangeHint();
    });

    public void FailedButton() => _prompt.FailedButton();

    public void CanvasOn() => menuCanvas?.SetActive(true);

    public void CanvasOff() => _prompt.CanvasOff();

    public void Failed() => _prompt.Failed();

    public void GetReward() => hintCanvas?.SetActive(true);
}
