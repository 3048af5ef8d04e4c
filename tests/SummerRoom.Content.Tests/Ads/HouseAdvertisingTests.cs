using SummerRoom.Content.Ads;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Content.Tests.Ads;

public class HouseAdvertisingTests
{
    private static HouseAdvertising Service(HeadlessHost host, HouseAdMode mode) =>
        new(host.World, mode) { LoadDelay = TimeSpan.FromMilliseconds(30), ReadyDelay = TimeSpan.FromMilliseconds(30), CountdownSeconds = 2 };

    /// <summary>
    /// The thread and the time are taken inside the callback; read after the wait, they would
    /// describe the test's own thread.
    /// </summary>
    private sealed record Loaded(IRewardedAd? Ad, string? Error, bool OnThreadPool, TimeSpan After);

    /// <summary>
    /// Turns the callback into a blocking call, with a limit of 10 seconds so that a load that
    /// never completes fails the test and does not hang it.
    /// </summary>
    private static Loaded LoadRewarded(HouseAdvertising service)
    {
        var done = new TaskCompletionSource<Loaded>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        service.LoadRewarded("unit", (ad, error) => done.SetResult(new Loaded(ad, error, Thread.CurrentThread.IsThreadPoolThread, clock.Elapsed)));
        Assert.True(done.Task.Wait(TimeSpan.FromSeconds(10)), "the load never completed");
        return done.Task.Result;
    }

    [Theory]
    [InlineData(HouseAdMode.House, true, true)]
    [InlineData(HouseAdMode.NeverReady, true, false)]
    [InlineData(HouseAdMode.Fail, false, false)]
    public void Each_mode_completes_loads_after_the_delay_on_the_thread_pool(HouseAdMode mode, bool loads, bool showable)
    {
        var host = new HeadlessHost();
        var loaded = LoadRewarded(Service(host, mode));
        Assert.True(loaded.OnThreadPool);
        // Asks for 25 of the 30 milliseconds, which leaves room for the timer's coarseness.
        Assert.True(loaded.After >= TimeSpan.FromMilliseconds(25), $"completed after {loaded.After}");
        Assert.Equal(loads, loaded.Ad != null);
        Assert.Equal(loads, loaded.Error == null);
        if (loaded.Ad is not { } ad) return;
        // Twice the ready delay, so an advertisement that is still not showable is not merely
        // early.
        Thread.Sleep(60);
        Assert.Equal(showable, ad.CanShowAd());
    }

    [Fact]
    public void A_loaded_advertisement_needs_its_moment_before_it_can_be_shown()
    {
        var host = new HeadlessHost();
        // A ready delay of 30 seconds cannot run out before the check, however slow the machine.
        var service = new HouseAdvertising(host.World, HouseAdMode.House) { LoadDelay = TimeSpan.FromMilliseconds(1), ReadyDelay = TimeSpan.FromSeconds(30) };
        Assert.False(LoadRewarded(service).Ad!.CanShowAd());
    }

    [Fact]
    public void The_reward_comes_on_the_thread_pool_only_when_the_countdown_completes_and_closing_before_earns_nothing()
    {
        var host = new HeadlessHost();
        host.LoadScene("Empty", _ => { });
        var service = Service(host, HouseAdMode.House);
        var first = LoadRewarded(service).Ad!;
        var rewards = new List<bool>();
        // The lock is needed because the callback adds to the list on another thread while the
        // test polls it.
        first.Show(() => { lock (rewards) rewards.Add(Thread.CurrentThread.IsThreadPoolThread); });
        Assert.False(first.CanShowAd()); // shown once
        // 1.9 of the 2 seconds must earn nothing; the 0.2 that follow bring it to 2.1, past the
        // end.
        host.Advance(1.9);
        Assert.Empty(rewards);
        host.Advance(0.2);
        // Game time has reached the end, but the callback still needs real time to run. If the
        // wait runs out, the list is empty and the next check fails.
        SpinWait.SpinUntil(() => { lock (rewards) return rewards.Count > 0; }, TimeSpan.FromSeconds(5));
        Assert.Equal(new[] { true }, rewards);
        host.PressControl("CloseAdButton");
        Assert.Null(host.Scenes.Find("HouseAdCard"));

        var second = LoadRewarded(service).Ad!;
        bool earned = false;
        Thread.Sleep(40);
        second.Show(() => earned = true);
        host.Advance(1);
        host.PressControl("CloseAdButton");
        // Closed after 1 of 2 seconds, the card is given 3 more, enough for a countdown still
        // running to finish, and then real time for a late callback to land.
        host.Advance(3);
        Thread.Sleep(50);
        Assert.False(earned);
    }

    [Fact]
    public void With_no_service_every_load_fails_at_once_on_the_callers_thread()
    {
        string? error = null;
        // The error is read straight after the call with no wait, so a callback that came later
        // would fail the test.
        new NoAdvertising().LoadInterstitial("unit", (ad, e) => error = ad == null ? e : "an advertisement");
        Assert.Equal(NoAdvertising.Error, error);
    }

    [Fact]
    public void A_house_banner_is_a_strip_at_the_top_once_loaded_and_goes_when_destroyed()
    {
        var host = new HeadlessHost();
        host.LoadScene("Empty", _ => { });
        var banner = Service(host, HouseAdMode.House).CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        banner.Load();
        Assert.Null(host.Scenes.Find("HouseBanner"));
        // The finished load waits in the world's dispatcher, and the strip is looked for only
        // after the step that follows.
        SpinWait.SpinUntil(() => host.World.Dispatcher.PendingCount > 0, TimeSpan.FromSeconds(5));
        host.Step();
        var strip = host.Find("HouseBanner").FindChild("Strip")!.GetComponent<Engine.Ui.RectTransform>()!;
        Assert.Equal(0f, strip.ScreenRect.Y);
        Assert.Equal(host.World.Screen.Width, strip.ScreenRect.Width, 1f);
        banner.Destroy();
        host.Step();
        Assert.Null(host.Scenes.Find("HouseBanner"));
    }
}
