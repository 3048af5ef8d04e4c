/*
 * Ties the answer prompt's scene objects, advertisement and reward to a RewardedPrompt, which all
 * but two of the public methods simply call. The prompt reaches this object's fields through
 * delegates and calls back into ShowRewardedAnswerAd for the show routine. When it runs the reward
 * callback, the answer canvas opens and the answer button records the change.
 */
using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Timing;
using SummerRoom.Game.Hints;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The answer prompt: as the hint prompt, with the answer's objects, ad unit and screen; the reward opens the answer
/// canvas and lets the answer screen record the unlock.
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

    private readonly RewardedPrompt _prompt;

    /// <summary>
    /// The fields are still unset while the constructor runs, so the prompt gets lambdas that read
    /// them at call time; passing the values here would freeze them as null.
    /// </summary>
    public RewardedAnswerScript() => _prompt = new RewardedPrompt(this,
        () => new(menuCanvas, answerButtonCanvas, failedText, failedButton, text, yesButton, noButton, loadingText),
        () => rewardedAnswerAd, ad => rewardedAnswerAd = ad, ShowRewardedAnswerAd);

    public void YesButtonClick() => _prompt.Yes(_adUnitId);

    /// <summary>
    /// The reward callback opens the canvas first, then calls ChangeAnswer, which is skipped when
    /// no answerButton is set.
    /// </summary>
    public IEnumerator ShowRewardedAnswerAd() => _prompt.Show(wait, () =>
    {
        GetReward();
        answerButton?.ChangeAnswer();
    });

    public void FailedButton() => _prompt.FailedButton();

    public void CanvasOn() => menuCanvas?.SetActive(true);

    public void CanvasOff() => _prompt.CanvasOff();

    public void Failed() => _prompt.Failed();

    public void GetReward() => answerCanvas?.SetActive(true);
}
