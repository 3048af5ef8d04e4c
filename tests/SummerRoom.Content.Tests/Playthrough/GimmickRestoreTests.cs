using System.Numerics;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The deeper close-ups' gimmicks, played by a tap on the real game and then continued from the save file: the room
/// a restart builds shows each gimmick's end state exactly as the played sequence left it.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class GimmickRestoreTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>Saved flags, close-up, slot, object tapped, and the objects whose end state a restart must bring back.</summary>
    public static TheoryData<string[], string, int, string, string[]> Gimmicks() => new()
    {
        { ["item_FishingRod", "item_FishingHook"], "KamoiView", 4, "WeddingRing",
            ["KamoiViewCamera", "RingOnLedge", "RingOnHook", "RingOnCabinet", "FishingRodShown", "RingSparkle"] },
        { ["item_Bar", "C_CI"], "HatchView", 3, "Nails", ["HatchBoard", "Nails", "Hatch"] },
        { ["item_HEXWRENCH"], "BoltView", 0, "Frame0", ["PosterBoard"] },
    };

    [Theory]
    [MemberData(nameof(Gimmicks))]
    public void A_restart_shows_the_end_state_the_gimmick_played_to(string[] saved, string view, int slot, string target, string[] objects)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        var before = objects.Select(n => State(game.Any(n))).ToList();
        DeepCloseUps.Open(game, view);
        game.PressSlot(slot);
        game.TapFurniture(target);
        game.Host.Advance(8);
        var played = objects.Select(n => State(game.Any(n))).ToList();
        Assert.NotEqual(before, played);

        var restarted = GameProcess.Continue(game.Disk);
        var restored = objects.Select(n => State(restarted.Any(n))).ToList();
        Assert.Equal(played, restored);
    }

    // What shows of an object: on or off (a camera's is which view is in front, not an end state), its layer, its local pose (to the millimetre and the tenth of a degree),
    // and whether its sparkle plays.
    private static string State(SceneObject o)
    {
        static string R(Vector3 v, float unit) => $"{MathF.Round(v.X / unit)},{MathF.Round(v.Y / unit)},{MathF.Round(v.Z / unit)}";
        var rotation = o.LocalRotation;
        // q and −q are one rotation.
        if (rotation.W < 0) rotation = -rotation;
        var q = new Vector3(rotation.X, rotation.Y, rotation.Z);
        var on = o.GetComponent<Camera>() is not null ? "" : o.ActiveSelf ? "on " : "off ";
        return $"{o.Name} {on}layer {o.Layer} at {R(o.LocalPosition, 0.001f)} turned {R(q, 0.001f)}"
            + (o.GetComponent<ParticleEffect>() is { } p ? $" sparkle {p.IsPlaying}" : "");
    }
}
