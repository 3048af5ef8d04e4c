namespace SummerRoom.Window.Tests;

/// <summary>The light check scene at 540x960: which quads each light reaches.</summary>
public class LightingTests
{
    private static readonly Lazy<Png> Shot = new(() => GameProcess.Screenshot("light-check-540x960.png", "--scene", "LightCheckScene"));

    private static (int R, int G, int B) At(int x, int y)
    {
        var p = Shot.Value[x, y];
        return (p.R, p.G, p.B);
    }

    // Quads that get ambient light only, and a point of each: the right half of the upper-middle one,
    // the upper-right one (its green light is disabled) and the lower-right one (the spot points away).
    private static readonly (int X, int Y)[] AmbientOnly = [(318, 272), (436, 272), (436, 688)];

    [WindowFact]
    public void Ambient_only_quads_agree_and_a_disabled_light_adds_nothing()
    {
        var reference = At(318, 272);
        Assert.InRange(reference.R, 40, 140); // lit by ambient, neither black nor full
        foreach (var (x, y) in AmbientOnly)
        {
            var c = At(x, y);
            Assert.True(Math.Abs(c.R - reference.R) <= 6 && Math.Abs(c.G - reference.G) <= 6 && Math.Abs(c.B - reference.B) <= 6,
                $"({x}, {y}) is rgb{c}, the ambient-only reference is rgb{reference}");
        }
    }

    [WindowFact]
    public void A_point_light_tints_what_it_reaches_in_its_colour()
    {
        var lit = At(104, 272);
        var ambient = At(318, 272);
        Assert.True(lit.R > ambient.R + 80 && Math.Abs(lit.G - ambient.G) <= 10, $"red point light: rgb{lit} against ambient rgb{ambient}");
    }

    [WindowFact]
    public void A_spot_light_lights_where_it_points_and_not_behind_its_cone()
    {
        var target = At(104, 688);
        var beside = At(436, 688);
        Assert.True(target.R > beside.R + 80 && target.G > beside.G + 80 && target.B > beside.B + 80,
            $"spot target rgb{target}, quad outside the cone rgb{beside}");
    }

    [WindowFact]
    public void Emission_shows_without_any_light()
    {
        var glow = At(270, 688);
        Assert.True(glow.R > 230 && glow.G > 230 && glow.B < 40, $"emissive yellow quad is rgb{glow}");
    }
}
