/*
 * Opens the house advertisement card on a headless host, steps the game frame by frame and reads
 * the result back from the scene by object name. The expected captions and ring pictures come from
 * the same sources the card draws on, HouseAdCards and ShellSprites, so the tests judge when each
 * one shows and not its wording. Time moves only through Step and Advance, so every countdown is
 * game time. Dispose runs after each case, since xUnit builds a new instance of the class for each
 * one.
 */
using SummerRoom.Content.Ads;
using SummerRoom.Content.Ads.Internal;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Tests.Playthrough;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Tests.Ads;

[Collection(RoomSceneFixture.Collection)]
public sealed class HouseAdCardTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private static string SecondsShown(HeadlessHost host) =>
        host.Find(HouseAdCard.SecondsName).GetComponent<UiText>()!.Text;

    private static string CaptionShown(HeadlessHost host) =>
        host.Find(HouseAdCard.CaptionName).FindChild("Text")!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// An object that is missing counts as inactive here, just like one that is there but switched
    /// off.
    /// </summary>
    private static bool Active(HeadlessHost host, string name) => host.World.Scenes.Find(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(true, SystemLanguage.English, 3f)]
    [InlineData(true, SystemLanguage.Japanese, 3f)]
    [InlineData(false, SystemLanguage.English, 3f)]
    [InlineData(true, SystemLanguage.English, 0f)] // no countdown at all: over, and paid, at once
    public void The_ring_and_the_seconds_follow_the_countdown_and_the_end_is_shown_as_it_comes(bool rewarded, SystemLanguage language, float seconds)
    {
        var host = new HeadlessHost(new PlatformServices(Path.GetFullPath("/headless/data"), new MemoryFileSystem(), language));
        host.LoadScene("Empty", _ => { });
        int rewards = 0;
        HouseAdCard.Open(host.World, 0, rewarded, seconds, () => rewards++);
        host.Step();
        var rings = ShellSprites.AdRings.ToList();
        int lastStep = 0;
        // The step above has already run one frame of the countdown, so the time gone starts at
        // one frame and not at zero.
        double elapsed = host.World.Time.DeltaTime;
        // The loop stops 0.05 seconds short, so rounding at the very end is not judged. With 0
        // seconds the limit is -0.05 and the body never runs; a reward paid early also ends the
        // loop, and the check after it then fails.
        while (rewards == 0 && elapsed < seconds - 0.05)
        {
            // While it runs: the whole seconds left, on a ring that fills with the time gone, and the running caption.
            // (either side of a whole second, where the game's float time and this double part by a hair)
            Assert.Contains(SecondsShown(host), new[] { Math.Ceiling(seconds - elapsed - 1e-3).ToString(), Math.Ceiling(seconds - elapsed + 1e-3).ToString() });
            int step = rings.IndexOf(host.Find(HouseAdCard.RingName).GetComponent<UiImage>()!.Sprite!);
            // The ring never steps back, and the last picture, the full ring, is kept for the end.
            // A sprite that is not among the rings has index -1 and fails the lower bound.
            Assert.InRange(step, lastStep, rings.Count - 2);
            // At 1.5 of 3 seconds the step must be half of rings.Count - 1, give or take one.
            Assert.InRange(step, (int)(elapsed / seconds * (rings.Count - 1)) - 1, (int)(elapsed / seconds * (rings.Count - 1)) + 1);
            lastStep = step;
            Assert.False(Active(host, HouseAdCard.EarnedName));
            Assert.Equal(HouseAdCards.CaptionOf(rewarded, false, language), CaptionShown(host));
            host.Step();
            elapsed += host.World.Time.DeltaTime;
        }
        if (seconds > 0f) Assert.Equal(0, rewards);
        // Covers the 0.05 seconds the loop left out and carries the countdown past its end.
        host.Advance(0.2);

        // At the end: a rewarded card has paid once and says so in place of its ring; an interstitial shows its full ring.
        Assert.Equal(rewarded ? 1 : 0, rewards);
        Assert.Equal(HouseAdCards.CaptionOf(rewarded, true, language), CaptionShown(host));
        Assert.Equal(rewarded, Active(host, HouseAdCard.EarnedName));
        Assert.Equal(!rewarded, Active(host, HouseAdCard.RingName));
        if (!rewarded) Assert.Same(rings[^1], host.Find(HouseAdCard.RingName).GetComponent<UiImage>()!.Sprite);
        // Two more seconds on the finished card show that the reward is not paid again.
        host.Advance(2);
        Assert.Equal(rewarded ? 1 : 0, rewards);
    }

    [Fact]
    public void Cards_take_turns_each_with_its_own_picture_and_words()
    {
        var host = new HeadlessHost();
        host.LoadScene("Empty", _ => { });
        var headings = new HashSet<string>();
        var pixels = new HashSet<string>();
        Engine.Rendering.Sprite? first = null;
        // Runs one turn more than there are cards, so the last index has to wrap round to the
        // first card.
        for (int i = 0; i <= HouseAdCards.All.Count; i++)
        {
            var card = HouseAdCard.Open(host.World, i, rewarded: true, 5f, null);
            host.Step();
            var picture = host.Find("Picture").GetComponent<UiImage>()!.Sprite!;
            var heading = host.Find("Heading").FindChild("Text")!.GetComponent<UiText>()!.Text;
            card.Close();
            host.Step();
            if (i == HouseAdCards.All.Count)
            {
                // Round again to the first: its picture comes from the picture cache, not painted afresh.
                Assert.Same(first, picture);
                break;
            }
            first ??= picture;
            Assert.True(headings.Add(heading), $"card {i} repeats a heading");
            // Compares the pixels by hash, since two different sprite objects could still hold the
            // same picture.
            Assert.True(pixels.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(picture.Image.Pixels))), $"card {i} repeats a picture");
        }
    }

    [Fact]
    public void Frames_of_a_card_counting_down_over_the_room_allocate_nothing()
    {
        var game = GameProcess.NewGame();
        var host = game.Host;
        host.Advance(2);
        var card = HouseAdCard.Open(host.World, 1, rewarded: true, 60f, null);
        // These frames run before the count starts, so that what is allocated once on opening
        // stays out of it.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100); // over a second: the seconds and the ring change on the way
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"100 frames of a counting card allocated {allocated} bytes");
        Assert.False(card.Completed);
        // 130 frames after opening, 58 means that at least 2 and less than 3 seconds have gone, as
        // the seconds left are rounded up.
        Assert.Equal("58", SecondsShown(host));
    }
}
