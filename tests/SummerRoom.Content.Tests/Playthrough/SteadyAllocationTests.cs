using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// A room at rest allocates nothing frame after frame, nor does a tap that changes nothing: the garbage collector
/// then has nothing to do while the player looks round, and a long play (the monkey's) is not paced by it.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class SteadyAllocationTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    public static TheoryData<string, bool> Cases() => new()
    {
        { "main view", false },
        { "main view", true },
        { "first close-up", false },
        { "first close-up", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_at_rest_and_taps_that_change_nothing_allocate_nothing(string where, bool taps)
    {
        var game = GameProcess.NewGame();
        var host = game.Host;
        if (where == "first close-up")
        {
            var view = RoomViews.All.First(v => v.Level == 1);
            game.Face(view.Wall);
            game.TapFurniture(view.OpenedBy!);
        }
        host.Advance(5);
        var screen = host.World.Screen;
        // The blank middle of the picture, above the inventory: nothing answers a tap there in these views.
        var blank = new Vector2(screen.Width * 0.5f, screen.Height * 0.12f);
        void Act()
        {
            if (taps) host.Tap(blank);
            else host.Step();
        }
        for (var i = 0; i < 30; i++) Act();
        var requests = host.Audio.Requests.Count;
        var cameras = ActiveCameras(game);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Act();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // What was measured really changed nothing: no sound, the same view in front.
        Assert.Equal(requests, host.Audio.Requests.Count);
        Assert.Equal(cameras, ActiveCameras(game));
        Assert.True(allocated == 0, $"{(taps ? "100 taps" : "100 frames")} in the {where} allocated {allocated} bytes");
    }

    private static string ActiveCameras(GameProcess game)
    {
        var cameras = new List<Engine.Rendering.Camera>();
        game.Host.World.Rendering.GetActiveCameras(cameras);
        return string.Join(",", cameras.Select(c => c.SceneObject.Name));
    }
}
