/*
 * Checks two shelf clues by starting a game from a save that holds chosen flags, then reading
 * scene objects as the player would meet them. One test solves a lock by taps and follows an
 * object's visibility through opening and a restart; the other only measures positions and
 * directions. Both go through GameProcess, whose class-level state is dropped after each test.
 */
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>The colour card in the symbol box and the torch clip under the desk shelf, on the real game scene.</summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class ShelfClueTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    [Fact]
    public void The_colour_card_shows_only_once_the_symbol_box_has_opened_and_still_after_a_restart()
    {
        var design = Locks.Get("Order5");
        // The lock's own prerequisites are not enough: views on the way to it can wait for flags
        // too, and the two sets may overlap.
        var flags = design.Prerequisites.Concat(DeepCloseUps.Chain(design.View).SelectMany(v => v.NeedsFlags)).Distinct();
        var game = GameProcess.Continue(GameProcess.SavedGame([.. flags]));
        DeepCloseUps.Open(game, design.View);
        var card = game.Any(ShelfClues.ColourCardName);
        Assert.False(card.ActiveInHierarchy, "the colour card shows in the shut box");

        foreach (var button in design.PressOrder) game.Tap(button);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag));
        // The flag is set with the last press, but the card must stay hidden until the opening has
        // had time to play.
        Assert.False(card.ActiveInHierarchy, "the colour card shows before the lid comes up");
        game.Host.Advance(1.2);
        Assert.True(card.ActiveInHierarchy, "the open box does not show the colour card");

        // Only the disk carries over, so the card must show from saved state, without the opening
        // being played again.
        var again = GameProcess.Continue(game.Disk);
        Assert.True(again.Any(ShelfClues.ColourCardName).ActiveInHierarchy, "a continued game does not show the colour card in the open box");
    }

    [Fact]
    public void The_lit_torch_sits_in_the_clip_under_the_shelf_and_shines_on_the_pad()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("C_O6Hint"));
        var clip = game.Any(ShelfClues.LampClipName);
        var torch = game.Any("BLight");
        var pad = game.Any("O6Desk");
        Assert.True(torch.ActiveInHierarchy);
        Assert.True(Vector3.Distance(clip.Position, torch.Position) < 0.08f, $"the torch at {torch.Position} is not in the clip at {clip.Position}");
        // The torch is built along its +z.
        var beam = Vector3.Transform(Vector3.UnitZ, torch.Rotation);
        var toPad = Vector3.Normalize(pad.Position - torch.Position);
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them: above cos 10° (about 0.985) means less than 10° off.
        Assert.True(Vector3.Dot(beam, toPad) > MathF.Cos(10f * MathF.PI / 180f), $"the torch shines along {beam}, not at the pad");
    }
}
