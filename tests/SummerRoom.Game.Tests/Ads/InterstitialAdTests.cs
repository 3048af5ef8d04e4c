/*
 * Checks the interstitial that follows a return from the game to the title, from the request
 * through the wait to its showing, failure or abandonment. Time is advanced by hand, so delays are
 * pinned to within a few frames. Two signals are followed: the static iAd flag, which drops once
 * the load has completed or failed, and the Loading overlay, which stays until the advertisement
 * is shown or given up.
 */
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Game.Ads;
using SummerRoom.Game.Tests.Fixtures;
using SummerRoom.Game.Tests.Shell;

namespace SummerRoom.Game.Tests.Ads;

[Collection(ClassWideState.Name)]
public class InterstitialAdTests
{
    private static string Unit => AdSettings.Current.Interstitial;

    [Fact]
    public void Returning_to_the_title_twice_shows_two_interstitials_each_loaded_fresh()
    {
        using var game = new ShellHarness();
        var ads = new ScriptedAdvertising { CompleteAtOnce = true };
        game.Platform.Advertising = ads;
        game.StartTitle().EnterGame();
        Assert.DoesNotContain(ads.Log, l => l.Contains("interstitial")); // entering the game asks for none

        game.ReturnToTitle();
        game.Host.Advance(1.1);
        game.EnterGame().ReturnToTitle();
        game.Host.Advance(1.1);

        // The shown advertisement is not destroyed when it has been seen but at the next return,
        // just before the new load, so #2 is still undestroyed at the end.
        Assert.Equal(new[]
        {
            "load interstitial " + Unit, "show interstitial " + Unit + " #1",
            "destroy interstitial " + Unit + " #1", "load interstitial " + Unit, "show interstitial " + Unit + " #2",
        }, ads.Log.Where(l => l.Contains("interstitial")));
        Assert.False(InterstitialAdScript.iAd);
        Assert.False(game.IsShown("Loading"));
    }

    [Fact]
    public void An_interstitial_is_asked_for_four_tenths_of_a_second_after_the_fade_in_and_shown_a_second_after_it_loaded()
    {
        using var game = new ShellHarness();
        var ads = new ScriptedAdvertising();
        game.Platform.Advertising = ads;
        game.StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.PressControl("HomeButton");
        Assert.True(InterstitialAdScript.iAd);
        // This is 0.85 s, leaving 0.05 s of the 0.4 s delay; the 0.07 s further on crosses it.
        game.Host.Advance(0.25 + 0.25 + 0.35); // fade out, fade in, most of the delay (frames of 1/60 s)
        Assert.Equal(0, ads.PendingLoads);
        Assert.True(game.IsShown("Loading"));
        game.Host.Advance(0.07);
        Assert.Equal(1, ads.PendingLoads);
        var ad = ads.Complete();
        // The completion takes effect in this frame: the flag drops here, about a second before
        // the advertisement shows.
        game.Host.Step();
        Assert.False(InterstitialAdScript.iAd);
        // 0.975 s is just short of the one-second wait; the next two frames bring it to about
        // 1.008 s.
        game.Host.Advance(1.0 - 1.5 / 60);
        Assert.False(ad.Shown);
        game.Host.Advance(2.0 / 60);
        Assert.True(ad.Shown);
        Assert.False(game.IsShown("Loading"));
    }

    [Fact]
    public void With_advertising_off_the_overlay_shows_on_the_title_and_goes_when_the_load_fails()
    {
        using var game = new ShellHarness();
        game.Platform.Advertising = new NoAdvertising();
        game.StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.PressControl("HomeButton");
        game.Host.Advance(0.27);
        Assert.Equal(TitleScene.Name, game.ActiveScene);
        Assert.True(game.IsShown("Loading"));
        Assert.True(InterstitialAdScript.iAd);
        // With the 0.27 s before, 0.97 s have passed, beyond the 0.9 s of fades and delay after
        // which the load is tried and fails.
        game.Host.Advance(0.7);
        Assert.False(game.IsShown("Loading"));
        Assert.False(InterstitialAdScript.iAd);
        // PressControl throws when something covers the button, so the call is itself the check.
        game.Host.PressControl("ContinueButton"); // the title takes taps again
    }

    [Fact]
    public void One_never_ready_is_given_up_after_fifteen_checks_with_a_fade_in()
    {
        using var game = new ShellHarness();
        // With ReadyAtCheck at 0 the advertisement loads but does not report ready at any check.
        var ads = new ScriptedAdvertising { CompleteAtOnce = true, ReadyAtCheck = 0 };
        game.Platform.Advertising = ads;
        game.StartTitle().EnterGame().ReturnToTitle();
        game.Host.Advance(14.5);
        Assert.True(game.IsShown("Loading"));
        game.Host.Advance(1.0);
        Assert.False(game.IsShown("Loading"));
        Assert.Equal(15, ads.Ads.Single().Checks);
        Assert.False(ads.Ads.Single().Destroyed); // kept until the next return
    }
}
