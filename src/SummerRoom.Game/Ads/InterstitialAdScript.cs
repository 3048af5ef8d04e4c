using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Timing;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The interstitial that follows each return from the game to the title: the home button raises <see cref="iAd"/>,
/// the fade controller calls <see cref="ShowInterstitialAd"/> once the title has faded in. The class-wide fields
/// live for the whole process.
/// </summary>
public sealed class InterstitialAdScript : Behaviour
{
    /// <summary>The title scene's object that carries this component; the fade controller finds it by this name.</summary>
    public const string ObjectName = "Interstitial Ad";

    /// <summary>Checks of readiness, one second apart, before the interstitial is given up.</summary>
    public const int MaxChecks = 15;

    public static string adUnitId = AdSettings.Defaults.Interstitial;
    public static IInterstitialAd? _interstitialAd;
    /// <summary>An interstitial is due at the next title screen.</summary>
    public static bool iAd;

    /// <summary>The overlay shown while an interstitial is due or loading.</summary>
    public SceneObject? loading;
    public readonly WaitSeconds wait = new(1);

    /// <summary>Forgets the class-wide state, as a fresh process would. For tests and tools.</summary>
    public static void ResetClassState()
    {
        _interstitialAd = null;
        iAd = false;
    }

    protected override void Start()
    {
        if (iAd) loading?.SetActive(true);
    }

    public void ShowInterstitialAd()
    {
        loading?.SetActive(true);
        if (_interstitialAd != null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        var dispatcher = World.Dispatcher;
        World.Platform.Advertising.LoadInterstitial(adUnitId,
            (ad, error) => dispatcher.Post(() => Loaded(ad, error)));
    }

    private void Loaded(IInterstitialAd? ad, string? error)
    {
        if (ad != null && error == null)
        {
            _interstitialAd = ad;
            iAd = false;
            if (!IsDestroyed) StartSequence(Ad());
            return;
        }
        if (!IsDestroyed) loading?.SetActive(false);
        iAd = false;
    }

    public IEnumerator Ad()
    {
        for (int count = 0; count < MaxChecks; count++)
        {
            yield return wait;
            if (_interstitialAd != null && _interstitialAd.CanShowAd())
            {
                if (Fade.instance?.fadePanelCanvas is { } panel) panel.Alpha = 0f;
                _interstitialAd.Show();
                loading?.SetActive(false);
                yield break;
            }
            if (count == MaxChecks - 1)
            {
                Fade.instance?.FadeIn();
                loading?.SetActive(false);
            }
        }
    }
}
