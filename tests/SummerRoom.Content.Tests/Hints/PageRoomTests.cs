using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Hints;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Hints;

// The page room swaps the shared record while it restores the room, as the game's one thread would never see:
// it keeps to the collection of tests that build the game scene.
[Collection(RoomSceneFixture.Collection)]
public class PageRoomTests
{
    /// <summary>
    /// Notes what the page camera would draw instead of drawing it; a picture of another size (an item bar slot's)
    /// it fills with <see cref="IconColour"/> and counts.
    /// </summary>
    private sealed class Probe : ISnapshotRenderer
    {
        public static readonly Color IconColour = Color.FromHex("#FF00FF");
        public Func<Camera, object>? Look;
        public List<object> Seen { get; } = new();
        public int Icons { get; private set; }

        public void Render(Camera camera, Image into)
        {
            if (camera.RenderTarget is { Width: PageRoom.Width, Height: PageRoom.Height })
            {
                Seen.Add(Look!(camera));
                return;
            }
            new ImagePainter(into).Fill(IconColour);
            Icons++;
        }
    }

    private static readonly Lazy<PageRoom> Room = new(() => new PageRoom(new PlatformServices("/pages", new MemoryFileSystem(), SystemLanguage.English)));

    private static ItemListCameraController Inventory(PageRoom room) =>
        room.World.Scenes.FindAll<ItemListCameraController>(includeInactive: true).Single();

    [Fact]
    public void Each_page_shows_the_room_at_its_point_of_the_story_whatever_was_drawn_before()
    {
        var room = Room.Value;
        var inventory = Inventory(room);
        var probe = new Probe { Look = _ => (inventory.Remote!.Layer, inventory.BlueDoor!.LocalRotation) };
        var image = new Image(PageRoom.Width, PageRoom.Height);
        foreach (var page in new[] { "wPhoneA0", "wBlueLockA2", "wRemoteA0", "wBackscratcherA0", "wPhoneA1" }) room.Render(page, image, probe);

        var shut = Quaternion.Identity;
        // Before the remote is taken it lies in its drawer; the blue door opens with the blue lock.
        Assert.Equal((GameLayers.Default, shut), probe.Seen[0]);
        Assert.Equal(GameLayers.Hidden, (((int, Quaternion))probe.Seen[1]).Item1);
        Assert.NotEqual(shut, (((int, Quaternion))probe.Seen[1]).Item2);
        Assert.Equal((GameLayers.Default, shut), probe.Seen[2]);
        Assert.Equal((GameLayers.Hidden, shut), probe.Seen[3]);
        Assert.Equal((GameLayers.Default, shut), probe.Seen[4]);
    }

    [Fact]
    public void The_page_camera_stands_at_the_pose_of_the_view_the_page_was_designed_for()
    {
        var room = Room.Value;
        var probe = new Probe { Look = c => (c.SceneObject.Position, c.SceneObject.LocalEulerAngles, c.RenderTarget!.Width, c.RenderTarget.Height) };
        var image = new Image(PageRoom.Width, PageRoom.Height);
        var pages = Pages.All.Where(p => p.View != RoomViews.ItemClose).Take(40).ToList();
        foreach (var page in pages) room.Render(page.Name, image, probe);
        for (int i = 0; i < pages.Count; i++)
        {
            var (position, euler, w, h) = ((Vector3, Vector3, int, int))probe.Seen[i];
            var pose = RoomViews.Get(pages[i].View).Camera;
            Assert.True(Vector3.Distance(pose.Position, position) < 1e-4f, pages[i].Name);
            Assert.Equal((PageRoom.Width, PageRoom.Height), (w, h));
            Assert.True(Quaternion.Dot(Engine.Mathematics.EulerAngles.ToQuaternion(pose.Euler), Engine.Mathematics.EulerAngles.ToQuaternion(euler)) is > 0.9999f or < -0.9999f, pages[i].Name);
        }
    }

    [Fact]
    public void The_page_room_never_stands_in_for_the_games_controllers_nor_their_record()
    {
        Playthrough.GameProcess.Continue(new MemoryFileSystem()); // a game in its room, whatever ran before
        var registry = AwakeScript.instance;
        var inventory = ItemListCameraController.instance;
        var record = SaveData.Instance;
        var room = new PageRoom(new PlatformServices("/pages", new MemoryFileSystem(), SystemLanguage.English));
        room.Render("wPushA5", new Image(PageRoom.Width, PageRoom.Height), new Probe { Look = _ => 0 });
        Assert.Same(registry, AwakeScript.instance);
        Assert.Same(inventory, ItemListCameraController.instance);
        Assert.Same(record, SaveData.Instance);
    }

    [Fact]
    public async Task Built_on_another_thread_the_page_room_leaves_the_games_record_and_controllers_alone_until_it_is_loaded()
    {
        Playthrough.GameProcess.Continue(new MemoryFileSystem());
        var (registry, inventory, record) = (AwakeScript.instance, ItemListCameraController.instance, SaveData.Instance);
        var build = Task.Run(() => PageRoom.BuildUnloaded(new PlatformServices("/pages", new MemoryFileSystem(), SystemLanguage.English)));
        int looks = 0;
        while (!build.IsCompleted)
        {
            // What the game's thread sees while the room is built: its own record and controllers, every time.
            Assert.Same(record, SaveData.Instance);
            Assert.Same(registry, AwakeScript.instance);
            Assert.Same(inventory, ItemListCameraController.instance);
            looks++;
        }
        Assert.True(looks > 0);
        var room = new PageRoom(await build);
        Assert.Same(record, SaveData.Instance);
        Assert.Same(registry, AwakeScript.instance);
        Assert.Same(inventory, ItemListCameraController.instance);
        // Loaded, it draws as one built at once does.
        var probe = new Probe { Look = c => c.SceneObject.Position };
        room.Render("wPhoneA1", new Image(PageRoom.Width, PageRoom.Height), probe);
        Assert.True(Vector3.Distance(RoomViews.Get("BedView").Camera.Position, (Vector3)probe.Seen.Single()) < 1e-3f);
    }

    [Fact]
    public void A_page_shows_its_view_as_the_player_has_it_in_front_a_drawer_pulled_out_the_doors_open_and_only_there()
    {
        var room = Room.Value;
        var scene = room.World.Scenes.ActiveScene;
        var drawer = SummerRoom.Content.Items.InventoryBuilder.FindAny(scene, SummerRoom.Content.Room.Views.DeepViewPieces.OpenDrawerName("NightstandDrawer"))!;
        var doors = SummerRoom.Content.Items.InventoryBuilder.FindAny(scene, "ShoeCabinetDoors")!;
        var probe = new Probe { Look = _ => (drawer.ActiveInHierarchy, doors.ActiveInHierarchy) };
        var image = new Image(PageRoom.Width, PageRoom.Height);
        // Pages in an order that leaves each view for another of the same record and of another.
        var pages = new[] { "wRemoteA1", "wRemoteA0", "wRemoteA1", "wCoin0A0", "wNumberFA2", "wCoin0A0", "wPhoneA0" };
        foreach (var page in pages) room.Render(page, image, probe);
        Assert.Equal(new object[] { (true, true), (false, true), (true, true), (false, false), (false, true), (false, false), (false, true) }, probe.Seen);
    }

    [Fact]
    public void The_item_bar_along_a_page_shows_what_the_player_holds_there_and_the_slot_selected()
    {
        var room = Room.Value;
        var probe = new Probe { Look = _ => 0 };
        var image = new Image(PageRoom.Width, PageRoom.Height);
        int highlighted = 0, held = 0;
        foreach (var page in PageStates.AllPages)
        {
            room.Render(page, image, probe);
            var record = PageStates.For(page);
            var selected = Pages.Find(page)?.View == RoomViews.ItemClose
                ? ItemCatalogue.SlotOf(PuzzleCatalogue.Entries.First(e => e.OwnPages.Contains(page)).ItemFlag!)
                : PageStates.SelectedSlot(page);
            for (int k = 0; k < ItemListCameraController.SlotCount; k++)
            {
                var (x, y) = AnswerPageTable.BarSlot(k);
                int cx = (int)(PageRoom.Width / 2f + x), cy = (int)(PageRoom.Height / 2f - y);
                bool holds = ItemCatalogue.SlotFlags[k].Any(record.GetFlag);
                Assert.True(holds == (image.GetPixel(cx, cy) == Probe.IconColour), $"{page}: slot {k} {(holds ? "holds an item the bar does not show" : "shows an item not held")}");
                // The highlight's orange and gold frame (the plain one is brown and cream), on the selected slot only.
                var edge = image.GetPixel(cx - 33, cy);
                bool orange = edge.R > 0.8f && edge.B < 0.45f;
                Assert.True(orange == (k == selected), $"{page}: slot {k} {(orange ? "highlighted, not selected" : "selected, not highlighted")} ({edge})");
                held += holds ? 1 : 0;
                highlighted += orange ? 1 : 0;
            }
        }
        Assert.True(held > 100 && highlighted > 5, $"{held} slots held and {highlighted} highlighted over all pages: the walkthrough's items are missing");
        // Each slot's picture is drawn once per set of icons it shows, not once per page.
        int icons = probe.Icons;
        foreach (var page in PageStates.AllPages.Take(30)) room.Render(page, image, probe);
        Assert.Equal(icons, probe.Icons);
    }

    [Theory]
    [InlineData("wPhoneA0", "C_Phone", false)]
    [InlineData("wPushA1", "C_Push", false)] // a hint page of Push: before it is solved
    [InlineData("wPushA5", "C_Push", true)] // shown only by the answer: the box is open
    [InlineData("wScissorsRA1", "item_ScissorsR", true)] // the item close-up: the blade in hand
    [InlineData("wLastDoorA0", "C_LastKey", true)]
    // Pages whose captions tell the outcome of their step, or the moment before it, whatever sequence holds them.
    [InlineData("wRingA1", "C_Ring", true)] // "The ring is fished down."
    [InlineData("wToyCarA2", "C_ToyCar", true)]
    [InlineData("wSetCarA1", "C_SetCar", true)]
    [InlineData("wSetPosterA2", "C_SetPoster", true)]
    [InlineData("wNailsA2", "C_Nails", true)]
    [InlineData("wCIHintA1", "C_CIHint", true)]
    [InlineData("wCoin1A1", "C_Coin1", false)] // "A coin in the tin."
    [InlineData("wOrder2A5", "C_Order2", false)] // the order to press, on the closed box
    [InlineData("wOrder6A3", "C_Order6", false)]
    public void A_page_takes_the_record_of_its_point_of_the_walkthrough(string page, string flag, bool set) =>
        Assert.Equal(set, PageStates.For(page).GetFlag(flag));


    [Fact]
    public void The_page_room_prints_its_clues_with_the_games_own_text_painter()
    {
        // With another painter the bingo card's numbers and the cat's tag would be the blocks of a headless run.
        var host = new HeadlessHost();
        var text = new CountingRasterizer();
        host.World.Rendering.TextRasterizer = text;
        host.World.Rendering.Snapshots = new Probe { Look = _ => 0 };
        var gallery = new PageGallery(host.World);
        gallery.Prepare();
        Assert.Same(text, gallery.Room!.World.Rendering.TextRasterizer);
        Assert.Same(host.World.Rendering.GlyphMetrics, gallery.Room.World.Rendering.GlyphMetrics);
        Assert.True(text.Lines > 0, "the room printed nothing with the game's painter");
    }

    [Fact]
    public void Every_load_of_the_game_scene_draws_from_the_one_page_room_and_keeps_few_pictures()
    {
        var host = new HeadlessHost();
        var probe = new Probe { Look = _ => 0 };
        host.World.Rendering.Snapshots = probe;
        var first = new PageGallery(host.World);
        var second = new PageGallery(host.World);
        first.Prepare();
        second.Picture("wPhoneA0");
        Assert.NotNull(first.Room);
        Assert.Same(first.Room, second.Room);
        Assert.Null(new PageGallery(new HeadlessHost().World).Room); // without a renderer nothing is built

        foreach (var page in PageStates.AllPages.Take(40)) second.Picture(page); // the first, wPhoneA0, is kept
        Assert.Equal((40, 1), (second.Renders, second.Hits));
        Assert.Equal(PageGallery.DefaultCapacity, second.CachedCount);
        second.Picture(PageStates.AllPages.ElementAt(39));
        second.Picture(PageStates.AllPages.ElementAt(0));
        Assert.Equal((41, 2), (second.Renders, second.Hits)); // the latest is kept, the oldest went
    }
}
