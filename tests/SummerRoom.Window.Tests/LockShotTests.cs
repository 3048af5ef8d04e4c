using System.Text.Json;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Game.GameState;

namespace SummerRoom.Window.Tests;

/// <summary>
/// Each lock built into the room in its close-up, before and after it is solved ("lock-Color2-before.png",
/// "lock-Color2-after.png" and so on under TestResults/screenshots), at 540×960: a continued game that has what the
/// lock waits for, and the same game with the lock solved. The solved lock must look plainly different where it opens.
/// </summary>
public class LockShotTests
{
    public static TheoryData<string> Built => [.. LockRig.Built];

    private static IEnumerable<string> ViewFlags(LockDesign design)
    {
        for (var v = RoomViews.Get(design.View); v is not null; v = v.Parent is null ? null : RoomViews.Get(v.Parent))
            foreach (var flag in v.NeedsFlags) yield return flag;
    }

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
        // What the views on the way down wait for, too (the closet's inside opens once the letter lock is solved).
        var reach = design.Prerequisites.Concat(ViewFlags(design)).Distinct().ToList();
        var before = Shot($"lock-{key}-before.png", design.View, reach);
        var after = Shot($"lock-{key}-after.png", design.View, [.. reach, design.ClearedFlag]);
        Assert.Equal((540, 960), (before.Width, before.Height));
        // The solved look changes a patch of the close-up plainly (a lid up, a door open, a plate gone): at least one
        // pixel in three hundred changes by a fifth of the scale or more, about a small lid seen in its view.
        double changed = PlainlyChanged(before, after);
        Assert.True(changed >= 0.003, $"{key}: the solved lock looks like the unsolved one ({changed:P2} of the window changed)");
    }

    private static double PlainlyChanged(Png a, Png b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))) >= 51) count++;
            }
        return count / (double)(a.Width * a.Height);
    }
}
