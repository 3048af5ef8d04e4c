using SummerRoom.Content.Scenes;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The game scene in the real renderer, one screenshot per wall ("room-wall-N.png" … "room-wall-W.png" under
/// TestResults/screenshots), from a continued game with items in the bar, with checks that each shows its own
/// furnished wall rather than empty space and the held items' icons in their slots.
/// </summary>
public class RoomWallShotTests
{
    private static readonly Dictionary<string, Png> Shots = [];
    private static readonly Lock Gate = new();

    private static Png Shot(string wall)
    {
        lock (Gate)
        {
            if (!Shots.TryGetValue(wall, out var png))
                Shots[wall] = png = HeldItems.Screenshot($"room-wall-{wall}.png", "--scene", "MainScene." + wall, "--frames", "10", "--quality", "1");
            return png;
        }
    }

    [WindowTheory]
    [InlineData("N")]
    [InlineData("E")]
    [InlineData("S")]
    [InlineData("W")]
    public void Each_wall_fills_the_middle_of_the_screen_with_lit_room(string wall)
    {
        var png = Shot(wall);
        int x0 = png.Width / 8, x1 = png.Width * 7 / 8, y0 = png.Height * 35 / 100, y1 = png.Height * 65 / 100;
        int area = (x1 - x0) * (y1 - y0);
        // Neither the camera's clear colour nor black: something of the room is drawn there.
        Assert.True(png.Count(x0, y0, x1, y1, c => IsBackground(c) || c is { R: < 12, G: < 12, B: < 12 }) < area / 10, $"{wall}: the middle is empty");
        // Warm floor wood in the lower half.
        Assert.True(png.Count(0, png.Height / 2, png.Width, png.Height, IsWood) > area / 8, $"{wall}: no wooden floor");
        // Not one flat colour: the furniture and textures give a spread of tones.
        var tones = new HashSet<int>();
        for (var y = y0; y < y1; y += 3)
            for (var x = x0; x < x1; x += 3)
            {
                var c = png[x, y];
                tones.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
            }
        Assert.True(tones.Count > 120, $"{wall}: only {tones.Count} tones");
    }

    [WindowTheory]
    [InlineData("N")]
    [InlineData("E")]
    [InlineData("S")]
    [InlineData("W")]
    public void Each_wall_shot_shows_the_held_items_in_the_bar(string wall) => HeldItems.AssertSlotsShowIcons(Shot(wall), wall);

    [WindowFact]
    public void The_east_wall_shows_the_summer_sky_through_the_window_and_the_walls_differ()
    {
        var east = Shot("E");
        Assert.True(east.Count(0, east.Height * 40 / 100, east.Width / 3, east.Height * 60 / 100, IsSky) > 1500, "no sky through the window");
        var walls = new[] { "N", "E", "S", "W" }.Select(Shot).ToArray();
        for (var i = 0; i < walls.Length; i++)
            for (var j = i + 1; j < walls.Length; j++)
                Assert.True(walls[i].Difference(walls[j]) > 4, $"walls {i} and {j} look alike");
    }

    // At the walls with the far near clip the plane cuts the ceiling short at the top of the screen: the surface
    // camera carries it on, so from the top edge down to what hangs from it the ceiling changes smoothly, with no edge.
    [WindowTheory]
    [InlineData("W")]
    [InlineData("S")]
    public void The_ceiling_goes_on_past_the_near_clip_without_an_edge(string wall)
    {
        var png = Shot(wall);
        int[] columns = [png.Width * 3 / 10, png.Width / 2, png.Width * 7 / 10];
        var ceiling = LaidOut.CeilingRows(wall, $"{png.Width}x{png.Height}", columns);
        for (var i = 0; i < columns.Length; i++)
        {
            var column = columns[i];
            var above = png[column, 0];
            Assert.False(IsBackground(above), $"{wall}: the flat clear colour shows at the top of column {column}");
            // The top third, or down to the first row where, by the design, something hung from the ceiling is seen.
            var end = Math.Min(png.Height / 3, ceiling[i] - 2);
            Assert.True(end > png.Height / 5, $"{wall}: column {column} sees the ceiling for only {ceiling[i]} rows");
            for (var y = 1; y < end; y++)
            {
                var c = png[column, y];
                int jump = Math.Max(Math.Abs(c.R - above.R), Math.Max(Math.Abs(c.G - above.G), Math.Abs(c.B - above.B)));
                Assert.True(jump <= 12, $"{wall}: an edge across the ceiling at row {y} of column {column} ({above} to {c})");
                above = c;
            }
        }
    }

    private static bool IsBackground((byte R, byte G, byte B) c) => Math.Abs(c.R - 0xF7) < 4 && Math.Abs(c.G - 0xEA) < 4 && Math.Abs(c.B - 0xD2) < 4;
    private static bool IsWood((byte R, byte G, byte B) c) => c.R > 120 && c.R > c.G + 20 && c.G > c.B + 15;
    private static bool IsSky((byte R, byte G, byte B) c) => c.B > 180 && c.B > c.R + 40 && c.G > 110;
}
