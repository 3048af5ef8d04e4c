using System.Numerics;
using SummerRoom.Game.CurvedText;
using static SummerRoom.Game.Tests.CurvedText.CurvedTextScene<SummerRoom.Game.CurvedText.BendText>;

namespace SummerRoom.Game.Tests.CurvedText;

/// <summary>
/// "AB" fills a text area 1.2 wide: the middles of A and B lie at a quarter and three quarters of it. Spread over
/// 180° of a circle of radius 1 they sit at 225° and 315°, i.e. (∓0.7071, 0, 0.2929), the circle's centre at (0, 0, 1).
/// </summary>
public class BendTextTests
{
    private const float S = 0.70710678f;

    private static CurvedTextScene<BendText> Bend(float radius = 1f, float spread = 180f, bool flip = false, string text = "AB") =>
        new(text, width: 1.2f, setUp: b =>
        {
            b.radius = radius;
            b.spread = spread;
            b.flip = flip;
        });

    public static TheoryData<float, bool> Circles() => new() { { 1f, false }, { 2f, false }, { 1f, true }, { 0.5f, true } };

    [Theory]
    [MemberData(nameof(Circles))]
    public void Characters_sit_on_the_arc_and_face_along_it(float radius, bool flip)
    {
        var bent = Bend(radius, flip: flip);
        var z = flip ? -1f : 1f;

        Near(new(-S * radius, 0.1f, (1 - S) * radius * z), bent.Anchor(0));
        Near(new(S * radius, 0.1f, (1 - S) * radius * z), bent.Anchor(1));
        // A's bottom edge runs along the arc towards the front; B's away from it. Heights are kept.
        var a = bent.Quad(0);
        Near(new Vector3(S, 0, -S * z) * 0.6f, a[3] - a[0]);
        var b = bent.Quad(1);
        Near(new Vector3(S, 0, S * z) * 0.6f, b[3] - b[0]);
        Assert.Equal(-0.1f, a[0].Y, 1e-5f);
        Assert.Equal(0.9f, b[2].Y, 1e-5f);
        Assert.Equal(-0.1f, bent.Effect.MinY, 1e-5f);
        Assert.Equal(0.9f, bent.Effect.MaxY, 1e-5f);
    }

    [Fact]
    public void No_spread_stacks_every_character_at_the_origin()
    {
        var bent = Bend(spread: 0f, text: "A B");
        Near(new(0, 0.1f, 0), bent.Anchor(0));
        Near(new(0, 0.1f, 0), bent.Anchor(2));
        Near(new(0.6f, 0, 0), bent.Quad(2)[3] - bent.Quad(2)[0]);
    }

    [Fact]
    public void It_bends_again_only_when_the_text_a_setting_or_the_rectangle_changes()
    {
        var bent = Bend();
        var version = bent.MeshVersion;
        bent.Host.Step(3);
        Assert.Equal(version, bent.MeshVersion);

        var changes = new Action[]
        {
            () => bent.Text.Size = new Vector2(2.4f, 2f),
            () => bent.Effect.radius = 3f,
            () => bent.Effect.spread = 90f,
            () => bent.Effect.flip = true,
            () => bent.Text.Text = "ABA",
        };
        foreach (var change in changes)
        {
            change();
            bent.Host.Step();
            Assert.NotEqual(version, bent.MeshVersion);
            version = bent.MeshVersion;
            bent.Host.Step();
            Assert.Equal(version, bent.MeshVersion);
        }
        // The last state: 2.4 wide, the three characters' middles at u 1/8, 3/8 and 5/8 of a 90° arc of radius 3 bent to −z.
        foreach (var (index, u) in new[] { (0, 0.125f), (1, 0.375f), (2, 0.625f) })
        {
            var theta = (270f + 90f * (u - 0.5f)) * MathF.PI / 180f;
            Near(new(3f * MathF.Cos(theta), 0.1f, -3f * (MathF.Sin(theta) + 1f)), bent.Anchor(index));
        }
    }

    [Fact]
    public void Switching_the_bend_off_or_disabling_it_gives_back_the_flat_text()
    {
        var bent = Bend();
        bent.Effect.isActive = false;
        Near(new(S, 0.1f, 1 - S), bent.Anchor(1)); // still bent until the next frame
        bent.Host.Step();
        Near(new(0.3f, 0.1f, 0), bent.Anchor(1));

        bent.Effect.isActive = true;
        bent.Host.Step();
        Near(new(S, 0.1f, 1 - S), bent.Anchor(1));
        bent.Effect.Enabled = false;
        Near(new(0.3f, 0.1f, 0), bent.Anchor(1));
    }
}
