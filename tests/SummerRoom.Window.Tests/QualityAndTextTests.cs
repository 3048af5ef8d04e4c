/*
 * Runs the game on its test scene and judges the screenshots by numbers: mean differences between
 * pictures, and counts of dark pixels in rectangles where text belongs. The quality tests share
 * two English pictures, one per level, and the English title test reuses the high one. Other cases
 * start the game again with their own scene, language or size.
 */
namespace SummerRoom.Window.Tests;

/// <summary>The lit test scene: its texts show, and the two quality levels draw visibly different pictures.</summary>
public class QualityAndTextTests
{
    /// <summary>
    /// Lazy starts the game on first use and keeps the picture for the other tests; a failed run is
    /// kept too, so each test that reads it fails with the same exception.
    /// </summary>
    private static readonly Lazy<Png> High = new(() => GameProcess.Screenshot("test-scene-en-q1.png", "--scene", "TestScene", "--lang", "en", "--quality", "1"));
    private static readonly Lazy<Png> Low = new(() => GameProcess.Screenshot("test-scene-en-q0.png", "--scene", "TestScene", "--lang", "en", "--quality", "0"));

    [WindowFact]
    public void Low_quality_changes_the_picture_but_not_what_is_where()
    {
        var high = High.Value;
        var low = Low.Value;
        // Bounded on both sides: above 1 the setting has an effect, below 40 the scene is still
        // the same one.
        var difference = high.Difference(low);
        Assert.True(difference > 1.0, $"quality 0 and 1 look the same (mean difference {difference:F2})");
        Assert.True(difference < 40.0, $"quality 0 draws a different scene (mean difference {difference:F2})");
        // Half-size drawing scaled up: neighbouring pixels differ less than at full size.
        Assert.True(Roughness(low) < Roughness(high), $"low {Roughness(low):F2} should be smoother than high {Roughness(high):F2}");
    }

    [WindowFact]
    public void Switching_to_low_quality_while_running_gives_the_low_quality_picture()
    {
        // Starts at quality 1, so a switch that did nothing would leave the picture close to High
        // and fail the comparison below.
        var switched = GameProcess.Screenshot("test-scene-en-switched-to-q0.png", "--scene", "TestSceneQualitySwitch", "--lang", "en", "--quality", "1");
        var toLow = switched.Difference(Low.Value);
        var toHigh = switched.Difference(High.Value);
        // A ratio leaves room for small differences between runs: 8 away from high allows less
        // than 2 from low.
        Assert.True(toLow < toHigh / 4, $"after the switch the picture should match quality 0 (difference {toLow:F2}) far better than quality 1 ({toHigh:F2})");
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_3D_title_is_drawn_in_dark_ink_on_the_wall(string lang)
    {
        var png = lang == "en" ? High.Value : GameProcess.Screenshot("test-scene-ja-q1.png", "--scene", "TestScene", "--lang", "ja");
        bool Ink((byte R, byte G, byte B) p) => p.R < 110 && p.G < 100 && p.B < 100;
        var ink = png.Count(280, 155, 450, 205, Ink);
        Assert.True(ink > 150, $"only {ink} ink pixels where the title should be");
        // An equally large box 60 pixels lower must hold under a tenth of the ink, which rules out
        // a wall that is dark all over.
        Assert.True(png.Count(280, 215, 450, 265, Ink) < ink / 10, "ink below the title line: the text is not where it was laid out");
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Both_interface_title_lines_show_in_the_band_at_any_size(int w, int h)
    {
        var png = GameProcess.Screenshot($"test-scene-ja-{w}x{h}.png", "--scene", "TestScene", "--lang", "ja", "--size", $"{w}x{h}");
        // Positions scale with the width and ink counts with its square: at 1080 wide k is 2, so y
        // 40 becomes 80 and the minimum rises from 300 to 1200.
        var k = w / 540.0;
        int S(double v) => (int)(v * k);
        bool Ink((byte R, byte G, byte B) p) => p.R < 90 && p.G < 90 && p.B < 90;
        // The band spans the top 127 px at 540x960; the English line sits at about y 58, the Japanese at 110.
        var english = png.Count(S(100), S(40), S(440), S(78), Ink);
        var japanese = png.Count(S(100), S(92), S(440), S(128), Ink);
        // The strip between the two lines has to be nearly free of ink, or one tall smear could
        // satisfy both counts.
        var gap = png.Count(S(100), S(79), S(440), S(86), Ink);
        Assert.True(english > 300 * k * k, $"English line: {english} ink pixels");
        Assert.True(japanese > 300 * k * k, $"Japanese line: {japanese} ink pixels");
        Assert.True(gap < english / 20, $"ink between the lines ({gap}): lines overlap or sit elsewhere");
    }

    // Mean absolute difference between horizontally adjacent pixels.
    private static double Roughness(Png png)
    {
        long sum = 0;
        for (var y = 0; y < png.Height; y++)
            for (var x = 1; x < png.Width; x++)
            {
                var a = png[x - 1, y];
                var b = png[x, y];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        // A row has Width - 1 neighbouring pairs of three channels each; a flat picture gives 0,
        // and blurring lowers the value.
        return sum / (3.0 * png.Height * (png.Width - 1));
    }
}
