namespace SummerRoom.Window.Tests;

/// <summary>
/// Every first-level close-up in the real renderer ("room-closeup-BedView.png" and so on under
/// TestResults/screenshots), opened through its zoom target in a continued game with items in the bar: each must
/// show its furniture up close, and the bar the held items' icons.
/// </summary>
public class RoomCloseUpShotTests
{
    public static TheoryData<string> Views => new()
    {
        "BedView", "UnderBedView", "NightstandView", "WallShelfView", "CalendarView", "BoxView",
        "PictureView", "DeskView", "ACView", "OutletView", "WindowView", "TVView", "TVStandView",
        "BookshelfView", "EntranceView", "KeyBoxView", "ClosetLockView", "ClosetInsideView",
    };

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void Each_close_up_fills_the_screen_with_its_furniture(string view)
    {
        var png = HeldItems.Screenshot($"room-closeup-{view}.png", "--scene", "MainScene." + view, "--frames", "8", "--quality", "1");
        int x0 = png.Width / 8, x1 = png.Width * 7 / 8, y0 = png.Height / 5, y1 = png.Height * 7 / 10;
        int area = (x1 - x0) * (y1 - y0);
        // The close-up camera is in front: nothing of the camera's clear colour or black shows in the middle.
        Assert.True(png.Count(x0, y0, x1, y1, c => (Math.Abs(c.R - 0xF7) < 4 && Math.Abs(c.G - 0xEA) < 4 && Math.Abs(c.B - 0xD2) < 4)
            || c is { R: < 12, G: < 12, B: < 12 }) < area / 4, $"{view}: the middle is empty");
        var tones = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
            {
                var c = png[x, y];
                tones.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
            }
        Assert.True(tones.Count > 40, $"{view}: only {tones.Count} tones");
        HeldItems.AssertSlotsShowIcons(png, view);
    }
}
