using System.Text.Json;
using SummerRoom.Game.GameState;

namespace SummerRoom.Window.Tests;

/// <summary>
/// A continued game whose inventory holds the first-level finds: the remote, the phone, the back scratcher and the
/// red key fill slots 0 to 3, slot 4 stays empty to compare against. Screenshots taken through it start from a save
/// folder holding that record.
/// </summary>
internal static class HeldItems
{
    public static readonly int[] FullSlots = [0, 1, 2, 3];
    public const int EmptySlot = 4;

    public static SaveData Record() => new()
    {
        LowQuality = false,
        C_Remote = true, item_Remote = true,
        C_Phone = true, item_Phone = true,
        C_Backscratcher = true, item_Backscratcher = true,
        C_RedKey = true, item_RedKey = true,
    };

    /// <summary>The record as the game's one-line save file: its public fields by name.</summary>
    public static string Json() => JsonSerializer.Serialize(Record(), new JsonSerializerOptions { IncludeFields = true });


    public static Png Screenshot(string name, params string[] args) => Screenshot(name, Record(), args);

    /// <summary>A screenshot from a save folder holding <paramref name="record"/> (the held items and more).</summary>
    public static Png Screenshot(string name, SaveData record, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("summerroom-held-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, SaveData.FileName),
                JsonSerializer.Serialize(record, new JsonSerializerOptions { IncludeFields = true }));
            // Pictures of the room: no banner strip over its top (it comes whenever its load completes).
            return GameProcess.Screenshot(name, [.. args, "--data-dir", folder.FullName, "--ads", "off"]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Every full slot shows an icon: its inside differs from the empty slot's, pixel for pixel.</summary>
    public static void AssertSlotsShowIcons(Png png, string shot)
    {
        var r = png.Height * 40 / 1280; // the inside of a slot, clear of its frame
        var (ex, ey) = SlotCentre(png, EmptySlot);
        foreach (var slot in FullSlots)
        {
            var (x, y) = SlotCentre(png, slot);
            var differing = 0;
            for (var dy = -r; dy < r; dy++)
                for (var dx = -r; dx < r; dx++)
                {
                    var a = png[x + dx, y + dy];
                    var b = png[ex + dx, ey + dy];
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40) differing++;
                }
            var area = 4 * r * r;
            Assert.True(differing > area / 12, $"{shot}: slot {slot} looks like the empty slot ({differing} of {area} pixels differ)");
        }
    }

    // The bar on the 540×960 window: 0.75 pixels per canvas unit, slots 138 units apart, centred 95 units above the bottom.
    private static (int X, int Y) SlotCentre(Png png, int slot)
    {
        var k = png.Height / 1280f;
        return ((int)((png.Width / k / 2f + (slot - 2) * 138f) * k), (int)(png.Height - 95f * k));
    }
}
