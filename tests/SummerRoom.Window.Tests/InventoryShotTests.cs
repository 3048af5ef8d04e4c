namespace SummerRoom.Window.Tests;

/// <summary>
/// The inventory in the real renderer, from a continued game that holds items: the bar ("inventory-bar.png") and
/// the item close-up on the fishing rod with its hook ("inventory-closeup.png"), both under TestResults/screenshots.
/// </summary>
public class InventoryShotTests
{
    // Slots 0, 1 and 3 hold something, 2 and 4 nothing; the close-up shot opens slot 4 of another record.
    private const string BarRecord = """{"volume":3,"bgm":true,"LowQuality":false,"C_Remote":true,"item_Remote":true,"C_Phone":true,"item_Phone":true,"C_RedKey":true,"item_RedKey":true}""";
    private const string CloseUpRecord = """{"volume":3,"bgm":true,"LowQuality":false,"C_FishingRod":true,"item_FishingRod":true,"C_FishingHook":true,"item_FishingHook":true}""";

    private static readonly Dictionary<string, Png> Shots = [];
    private static readonly Lock Gate = new();

    private static Png Shot(string name, string record, string scene)
    {
        lock (Gate)
        {
            if (Shots.TryGetValue(name, out var png)) return png;
            var folder = Directory.CreateTempSubdirectory("summerroom-inventory-");
            try
            {
                File.WriteAllText(Path.Combine(folder.FullName, "SaveData"), record);
                Shots[name] = png = GameProcess.Screenshot(name, "--scene", scene, "--data-dir", folder.FullName, "--frames", "10", "--quality", "1");
                return png;
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
    }

    // The bar on the 540×960 window: 0.75 pixels per canvas unit, slots 138 units apart, centred 95 units above the bottom.
    private static (int X, int Y) SlotCentre(Png png, int slot)
    {
        var k = png.Height / 1280f;
        return ((int)((png.Width / k / 2f + (slot - 2) * 138f) * k), (int)(png.Height - 95f * k));
    }

    [WindowTheory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Each_slot_that_holds_something_shows_its_item_and_the_others_stay_empty(int slot, bool holds)
    {
        var png = Shot("inventory-bar.png", BarRecord, "MainScene");
        var (x, y) = SlotCentre(png, slot);
        var r = png.Height * 40 / 1280; // the inside of the slot, clear of its frame
        var drawn = png.Count(x - r, y - r, x + r, y + r, c => !IsBackdrop(c));
        var area = 4 * r * r;
        if (holds) Assert.True(drawn > area / 12, $"slot {slot} looks empty ({drawn} of {area} pixels drawn)");
        else Assert.True(drawn < area / 50, $"slot {slot} should be empty but {drawn} of {area} pixels are drawn");
    }

    [WindowFact]
    public void The_item_close_up_shows_the_item_large_over_a_black_panel()
    {
        var png = Shot("inventory-closeup.png", CloseUpRecord, "MainScene.Item4");
        int w = png.Width, h = png.Height;
        // The rod runs corner to corner across the middle of the close-up.
        var middle = png.Count(w / 5, h / 8, w * 4 / 5, h * 5 / 8, c => !IsBackdrop(c));
        Assert.True(middle > w * h / 60, $"the close-up shows almost nothing ({middle} pixels)");
        // The panel under the buttons is black while an item is examined, left and right of the back control.
        var panelTop = h - h * 330 / 1280;
        var black = png.Count(4, panelTop + 8, w / 4, panelTop + h * 60 / 1280, c => c is { R: < 16, G: < 16, B: < 16 });
        Assert.True(black > (w / 4 - 4) * (h * 52 / 1280) * 9 / 10, "the panel is not black");
        // The slot 4 icon is lit in the bar below, and its highlight frame is orange.
        var (x, y) = SlotCentre(png, 4);
        Assert.True(png.Count(x - 30, y - 30, x + 30, y + 30, c => !IsBackdrop(c)) > 120, "slot 4 shows no rod");
        var edge = png.Height * 58 / 1280;
        Assert.True(png.Count(x - edge - 4, y - 6, x - edge + 4, y + 6, c => c.R > 200 && c.G is > 90 and < 200 && c.B < 90) > 10, "no highlight on slot 4");
    }

    // The warm cream light behind every item, from its bright middle to its edge.
    private static bool IsBackdrop((byte R, byte G, byte B) c) =>
        c.R > 225 && c.G > 205 && c.B > 165 && c.R >= c.G && c.G >= c.B && c.R - c.B < 80;
}
