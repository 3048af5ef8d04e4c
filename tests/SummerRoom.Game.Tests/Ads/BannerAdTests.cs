/*
 * Follows the banner through title, game, title and game again, using a scripted service that
 * completes loads at once. The banner belongs to the game scene: entering creates and loads it,
 * leaving destroys it, and the next entry makes a new one.
 */
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Game.Ads;
using SummerRoom.Game.Tests.Fixtures;
using SummerRoom.Game.Tests.Shell;

namespace SummerRoom.Game.Tests.Ads;

[Collection(ClassWideState.Name)]
public class BannerAdTests
{
    [Fact]
    public void The_game_scene_loads_one_banner_at_the_top_and_leaving_the_scene_destroys_it()
    {
        using var game = new ShellHarness();
        var ads = new ScriptedAdvertising { CompleteAtOnce = true };
        game.Platform.Advertising = ads;
        game.StartTitle();
        Assert.Empty(ads.Banners);
        // The service is already initialized on the title, before any scene asks for a banner.
        Assert.Contains("initialize", ads.Log);

        game.EnterGame();
        var first = Assert.Single(ads.Banners);
        Assert.Equal((AdSettings.Current.Banner, AdSize.Banner, AdPosition.Top, 1), (first.Unit, first.Size, first.Position, first.Loads));
        game.Host.Advance(3);
        Assert.Equal(1, first.Loads); // never reloads by itself

        game.ReturnToTitle();
        Assert.True(first.Destroyed);
        game.Host.Advance(1.1); // the interstitial after the return
        game.EnterGame();
        // The list keeps destroyed banners, so the second entry's banner is at index 1.
        Assert.Equal(2, ads.Banners.Count);
        Assert.False(ads.Banners[1].Destroyed);
        Assert.Equal(1, ads.Banners[1].Loads);
    }
}
