namespace SummerRoom.Window.Tests;

/// <summary>
/// The ending in the real renderer, played by the "MainScene.Ending" developer scene ("ending-door.png",
/// "ending-clear1-en.png" and so on under TestResults/screenshots): the door half open onto the garden, the dark
/// first clear screen with the door thrown open, and the summer of the second one, in both languages.
/// </summary>
public class EndingShotTests
{
    // Frames of 1/60 s: the ending starts in the second; the door swings from 2.2 s, the screen is dark from 5.95 s
    // and the second screen is clear of the black-out from 7.45 s.
    private const string DoorHalfOpen = "165", FirstScreen = "370", SecondScreen = "470";

    private static Png Shot(string name, string frames, string language) =>
        GameProcess.Screenshot(name, "--scene", "MainScene.Ending", "--frames", frames, "--lang", language, "--quality", "1");

    private static bool Grass((byte R, byte G, byte B) c) => c.G > 120 && c.G > c.R + 25 && c.G > c.B + 25;
    private static bool Sky((byte R, byte G, byte B) c) => c.B > 170 && c.B > c.R + 30;
    private static bool Black((byte R, byte G, byte B) c) => c is { R: < 14, G: < 14, B: < 14 };
    private static bool Sunflower((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 90;

    [WindowFact]
    public void The_door_half_open_shows_the_garden_and_the_sky_beyond_it()
    {
        var png = Shot("ending-door.png", DoorHalfOpen, "en");
        int x0 = png.Width / 4, x1 = png.Width * 3 / 4, y0 = png.Height / 5, y1 = png.Height * 3 / 4;
        int area = (x1 - x0) * (y1 - y0);
        int garden = png.Count(x0, y0, x1, y1, Grass), sky = png.Count(x0, y0, x1, y1, Sky);
        Assert.True(garden > area / 12, $"only {garden} of {area} pixels of grass through the door");
        Assert.True(sky > area / 40, $"only {sky} of {area} pixels of sky through the door");
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_first_clear_screen_is_dark_round_the_door_thrown_open(string language)
    {
        var png = Shot($"ending-clear1-{language}.png", FirstScreen, language);
        int all = png.Width * png.Height;
        Assert.True(png.Count(0, 0, png.Width, png.Height, Black) > all / 2, "the first clear screen is not dark");
        Assert.True(png.Count(png.Width / 3, png.Height / 3, png.Width * 2 / 3, png.Height / 2, Sky) > all / 200, "no daylight in the open door");
    }

    [WindowFact]
    public void The_second_clear_screen_shows_the_summer_outside_with_its_texts_in_each_language()
    {
        var en = Shot("ending-clear2-en.png", SecondScreen, "en");
        var ja = Shot("ending-clear2-ja.png", SecondScreen, "ja");
        foreach (var png in new[] { en, ja })
        {
            int quarter = png.Width * png.Height / 4;
            Assert.True(png.Count(0, png.Height * 3 / 4, png.Width, png.Height, Sunflower) > quarter / 10, "no sunflowers at the bottom");
            Assert.True(png.Count(0, png.Height / 3, png.Width, png.Height / 2, Sky) > quarter / 8, "no sky and sea in the middle");
            Assert.True(png.Count(0, 0, png.Width, png.Height, Black) < quarter / 20, "the black-out has not cleared");
        }
        Assert.True(en.Difference(ja) > 0.3, "the English and Japanese screens look the same");
    }
}
