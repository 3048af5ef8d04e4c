using System.Text.Json;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Game.GameState;

namespace SummerRoom.Window.Tests;

/// <summary>
/// Each lock built into the room in its close-up, before and after it is solved ("lock-Color2-before.png",
/// "lock-Color2-after.png" and so on under TestResults/screenshots), at 540×960: a continued game that has what the
/// lock waits for, and the same game with the lock solved. The solved lock must look different.
/// </summary>
public class LockShotTests
{
    public static TheoryData<string> Built => [.. LockRig.Built];

    private static Png Shot(string name, string view, IEnumerable<string> flags)
    {
        var record = new SaveData { LowQuality = false };
        foreach (var flag in flags) record.SetFlag(flag, true);
        var folder = Directory.CreateTempSubdirectory("summerroom-lock-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, SaveData.FileName), JsonSerializer.Serialize(record, new JsonSerializerOptions { IncludeFields = true }));
            return GameProcess.Screenshot(name, "--scene", "MainScene." + view, "--frames", "8", "--quality", "1",
                "--size", "540x960", "--lang", "en", "--data-dir", folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowTheory]
    [MemberData(nameof(Built))]
    public void A_solved_lock_shows_itself_solved_in_its_close_up(string key)
    {
        var design = Locks.Get(key);
        var before = Shot($"lock-{key}-before.png", design.View, design.Prerequisites);
        var after = Shot($"lock-{key}-after.png", design.View, [.. design.Prerequisites, design.ClearedFlag]);
        Assert.Equal((540, 960), (before.Width, before.Height));
        // Mean difference per channel over the whole window: the solved look changes a good part of the close-up.
        Assert.True(before.Difference(after) > 1.0, $"{key}: the solved lock looks like the unsolved one ({before.Difference(after):0.000})");
    }

    /// <summary>The locks placed ahead of their close-ups, and the first-level view they are seen in.</summary>
    public static TheoryData<string, string> Placed => new()
    {
        { "NumberF", "EntranceView" }, { "Number", "EntranceView" }, { "Push9", "DeskView" }, { "Push4", "EntranceView" }, { "Order2", "PictureView" }, { "Suits", "BookshelfView" }, { "Order5", "WallShelfView" }, { "Order", "DeskView" }, { "Rotation", "WindowView" },
    };

    [WindowTheory]
    [MemberData(nameof(Placed))]
    public void A_lock_placed_ahead_of_its_close_up_shows_itself_solved_from_the_first_level_view(string key, string view)
    {
        var design = Locks.Get(key);
        var before = Shot($"lock-{key}-before.png", view, design.Prerequisites);
        var after = Shot($"lock-{key}-after.png", view, [.. design.Prerequisites, design.ClearedFlag]);
        // Seen small from the first level, but the same game draws the same picture: any real change shows.
        Assert.True(before.Difference(after) > 0.005, $"{key}: the solved lock looks like the unsolved one ({before.Difference(after):0.000})");
    }
}
