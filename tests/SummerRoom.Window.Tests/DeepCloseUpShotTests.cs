namespace SummerRoom.Window.Tests;

/// <summary>
/// Every second- and third-level close-up in the real renderer ("room-closeup-TinView.png" and so on under
/// TestResults/screenshots), opened down its chain of views in a continued game with items in the bar: each must
/// fill the screen with what it looks at, and the bar keep the held items' icons. The closet's views are looked at
/// with its sliding door open.
/// </summary>
public class DeepCloseUpShotTests
{
    public static TheoryData<string> Views => new()
    {
        "NightstandTopView", "NightstandDrawerView", "TinView", "SymbolBoxView", "ClipView", "NicheView", "PosterView",
        "BoltView", "DeskGapView", "LaptopView", "Push9View", "DeskDrawerView", "PenStandView", "DeskShelfView",
        "O6DeskView", "O6LitView", "OutsideView", "StarView", "TieView", "SillView", "PotView", "CatShelfView",
        "TVStandDrawerView", "ConsoleView", "BlueDoorView", "LampBoardView", "BeakerView", "SuitsView", "LowerShelfView",
        "Number2DialView", "ShoeCabinetTopView", "NumberFDialView", "ShoeCabinetView", "BootView", "EntranceShelfView",
        "NumberDialView", "KamoiView", "KnobView", "ClosetShelfView", "SliderView", "ClosetFloorView", "HatchView",
    };

    private static readonly string[] InTheCloset = ["ClosetShelfView", "SliderView", "ClosetFloorView", "HatchView"];

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void Each_deeper_close_up_fills_the_screen_with_what_it_looks_at(string view)
    {
        // The lit pad's view is looked at lit.
        var record = HeldItems.Record();
        if (view == "O6LitView") record.C_O6Hint = true;
        if (InTheCloset.Contains(view)) record.C_CI = true;
        var png = HeldItems.Screenshot($"room-closeup-{view}.png", record, "--scene", "MainScene." + view, "--frames", "10", "--quality", "1");
        int x0 = png.Width / 8, x1 = png.Width * 7 / 8, y0 = png.Height / 5, y1 = png.Height * 7 / 10;
        int area = (x1 - x0) * (y1 - y0);
        Assert.True(png.Count(x0, y0, x1, y1, c => (Math.Abs(c.R - 0xF7) < 4 && Math.Abs(c.G - 0xEA) < 4 && Math.Abs(c.B - 0xD2) < 4)
            || c is { R: < 12, G: < 12, B: < 12 }) < area / 4, $"{view}: the middle is empty");
        var tones = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
            {
                var c = png[x, y];
                tones.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
            }
        Assert.True(tones.Count > 25, $"{view}: only {tones.Count} tones");
        HeldItems.AssertSlotsShowIcons(png, view);
    }
}
