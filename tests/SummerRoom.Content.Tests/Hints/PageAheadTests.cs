/*
 * Checks that hint and answer pages are drawn before the player asks for them, and how the gallery
 * keeps its pictures. Two tests continue a saved game, give its world a renderer that draws
 * nothing, and step frames until the gallery reached through PageAhead has its page room. One then
 * walks a hint or answer sequence through the menu, the other measures what a settled frame
 * allocates. The remaining test drives a small gallery directly, with no room, to see which
 * picture gives way when it is full.
 */
using SummerRoom.Content.Hints;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Playthrough;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Hints;

[Collection(RoomSceneFixture.Collection)]
public class PageAheadTests
{
    /// <summary>Draws nothing: enough for the gallery to draw from the page room, as with a window.</summary>
    private sealed class NoDrawing : ISnapshotRenderer
    {
        public void Render(Camera camera, Image into) { }
    }

    [Theory]
    [InlineData("Push", false)]
    [InlineData("Push", true)]
    [InlineData("NumberF", true)]
    public void Every_press_that_opens_a_screen_or_turns_a_page_finds_its_page_drawn_ahead(string key, bool answer)
    {
        var entry = PuzzleCatalogue.Find(key)!;
        // The save stands just at this puzzle: the entries of lower order are cleared, and its own
        // hint and answer are both unlocked, so either button can be pressed.
        var game = GameProcess.Continue(GameProcess.SavedGame(PuzzleCatalogue.Entries
            .Where(e => e.Order < entry.Order && e.ClearedFlag != null).Select(e => e.ClearedFlag!)
            .Concat([entry.HintFlag, entry.AnswerFlag]).ToArray()));
        // Set before the first frame is stepped, since a gallery without a renderer builds no page
        // room and the wait below would run out.
        game.Host.World.Rendering.Snapshots = new NoDrawing();
        var gallery = game.Host.World.Scenes.FindAll<PageAhead>().Single().gallery!;
        // The page room is built on another thread; the frames go on meanwhile.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (gallery.Room == null && clock.Elapsed.TotalSeconds < 60)
        {
            game.Host.Step(1);
            Thread.Sleep(5);
        }
        Assert.NotNull(gallery.Room);
        game.Host.Step(4);
        var sequence = answer ? entry.AnswerPages : entry.HintPages;
        Assert.True(gallery.IsCached(sequence[0]), $"{sequence[0]} was not drawn before the screen opened");

        game.Host.PressControl("MenuButton");
        game.Host.PressControl(answer ? "AnswerButton" : "HintButton");
        var image = game.Any(answer ? HintScreens.AnswerImageName : HintScreens.HintImageName).GetComponent<UiImage>()!;
        for (int i = 0; i < sequence.Count; i++)
        {
            // The successor is asked of the sprite on screen, and its cache entry is checked
            // before the press; afterwards the press itself could have drawn it.
            var next = PuzzleCatalogue.NextPage(sequence, image.Sprite!.Name)!;
            Assert.True(gallery.IsCached(next), $"{next}, page {i + 2} of {key}'s {(answer ? "answer" : "hint")}, was not drawn before its Next");
            game.Host.PressControl("NextButton");
            Assert.Equal(next, image.Sprite!.Name);
        }
    }

    [Fact]
    public void A_picture_on_screen_is_never_drawn_over_to_make_room()
    {
        var gallery = new PageGallery(new HeadlessHost().World, capacity: 3);
        var pages = PageStates.AllPages.Take(8).ToList();
        var shown = gallery.Picture(pages[0]);
        // A copy is needed because a picture reused for another page would change the very array
        // being compared.
        var before = (byte[])shown.Image.Pixels.Clone();
        gallery.OnScreen(this, pages[0]);
        foreach (var page in pages.Skip(1)) gallery.Picture(page);
        Assert.Equal(before, shown.Image.Pixels);
        Assert.True(gallery.IsCached(pages[0]));
        Assert.True(gallery.CachedCount <= 3);

        gallery.OnScreen(this, null); // off the screen it may go
        // Three other pages fill all three places, so the first page, no longer held, has to be
        // gone.
        foreach (var page in pages.Skip(1).Take(3)) gallery.Picture(page);
        Assert.False(gallery.IsCached(pages[0]));
    }

    [Fact]
    public void Once_the_pages_ahead_are_drawn_a_frame_in_the_room_allocates_nothing()
    {
        var entry = PuzzleCatalogue.Find("Push")!;
        var game = GameProcess.Continue(GameProcess.SavedGame(entry.HintFlag, entry.AnswerFlag));
        game.Host.World.Rendering.Snapshots = new NoDrawing();
        var gallery = game.Host.World.Scenes.FindAll<PageAhead>().Single().gallery!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (gallery.Room == null && clock.Elapsed.TotalSeconds < 60) // built on another thread, as the frames go on
        {
            game.Host.Step(1);
            Thread.Sleep(5);
        }
        game.Host.Step(120); // every page wanted now drawn, the code of a frame run often enough to settle
        Assert.True(gallery.Renders > 0, "nothing was drawn ahead: the frames measured would not ask for pages");
        // The counter covers this thread only, the one that steps the frames, so work on other
        // threads does not disturb the expected zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
