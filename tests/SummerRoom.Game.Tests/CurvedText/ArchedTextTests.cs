using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Game.CurvedText;
using static SummerRoom.Game.Tests.CurvedText.CurvedTextScene<SummerRoom.Game.CurvedText.ArchedText>;

namespace SummerRoom.Game.Tests.CurvedText;

/// <summary>
/// Flat, "A" spans x −5..−4.4 (middle −4.7) and "B" after it −4.4..−3.8 (middle −4.1), both on the baseline y 0.1.
/// A rising line (slope 1) turns every character by 45° and moves each one along (1, 1)/√2 by its flat distance.
/// The slope is a difference over 0.0001 in floats, so angles come out within a few hundredths of a degree.
/// </summary>
public class ArchedTextTests
{
    private static readonly float R = MathF.Sqrt(0.5f);
    private static readonly AnimationCurve Rising = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static CurvedTextScene<ArchedText> Arch(string text, AnimationCurve? curve = null,
        TextHorizontalAlignment h = TextHorizontalAlignment.Left, TextVAlignment v = TextVAlignment.Base) =>
        new(text, setUp: a =>
        {
            if (curve is not null) a.vertexCurve = curve;
            a.hAlignment = h;
            a.vAlignment = v;
        });

    public static TheoryData<TextHorizontalAlignment, TextVAlignment> Alignments()
    {
        var data = new TheoryData<TextHorizontalAlignment, TextVAlignment>();
        foreach (var h in Enum.GetValues<TextHorizontalAlignment>())
            foreach (var v in Enum.GetValues<TextVAlignment>())
                data.Add(h, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Alignments))]
    public void A_flat_curve_gives_back_the_flat_layout_whatever_the_alignment(TextHorizontalAlignment h, TextVAlignment v)
    {
        var arched = Arch("Hi there", AnimationCurve.Constant(0.3f), h, v);
        var bent = Enumerable.Range(0, 8).Where(i => arched.Text.Characters[i].IsVisible).Select(arched.Quad).ToList();

        arched.Text.ForceMeshUpdate();
        var flat = Enumerable.Range(0, 8).Where(i => arched.Text.Characters[i].IsVisible).Select(arched.Quad).ToList();
        for (var c = 0; c < flat.Count; c++)
            for (var k = 0; k < 4; k++)
                Near(flat[c][k], bent[c][k]);
    }

    [Fact]
    public void A_rising_line_turns_each_character_and_keeps_the_flat_distances()
    {
        var arched = Arch("AB", Rising);

        Assert.Equal(45f, arched.Angle(0), 0.1f);
        Assert.Equal(45f, arched.Angle(1), 0.1f);
        // The first character keeps its flat place; its bottom-left corner (−0.3, −0.2) from there turns by 45°.
        Near(new(-4.7f, 0.1f, 0), arched.Anchor(0));
        Near(new(-4.7f + (-0.3f + 0.2f) * R, 0.1f + (-0.3f - 0.2f) * R, 0), arched.Quad(0)[0], 1e-3f);
        Near(new(-4.7f + 0.6f * R, 0.1f + 0.6f * R, 0), arched.Anchor(1), 1e-3f);
    }

    [Fact]
    public void A_space_shifts_the_curve_for_the_next_character_and_widens_the_step()
    {
        // Two keys, level then rising: with "AB" the second character is at t 2/3, with "A B" at t 3/4.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 0f), new Keyframe(0.71f, 0.01f, 1f, 1f), new Keyframe(2f, 1.3f, 1f, 1f));
        var packed = Arch("AB", curve);
        var spaced = Arch("A B", curve);

        Assert.Equal(0f, packed.Angle(1), 0.01f);
        Assert.Equal(45f, spaced.Angle(2), 0.5f);
        Near(new(-4.7f + 0.6f, 0.1f, 0), packed.Anchor(1));
        // 1.2 apart flat; the step follows the mean of level and 45°, i.e. 22.5°.
        var dir = new Vector3(MathF.Cos(MathF.PI / 8), MathF.Sin(MathF.PI / 8), 0);
        Near(new Vector3(-4.7f, 0.1f, 0) + 1.2f * dir, spaced.Anchor(2), 2e-3f);
    }

    [Theory]
    [InlineData(TextHorizontalAlignment.Left, TextVAlignment.Base, 0f, 0f)]
    [InlineData(TextHorizontalAlignment.Right, TextVAlignment.Base, 1f, 0f)]
    [InlineData(TextHorizontalAlignment.Center, TextVAlignment.Base, 0.5f, 0f)]
    [InlineData(TextHorizontalAlignment.Left, TextVAlignment.Top, 0f, -1f)]
    [InlineData(TextHorizontalAlignment.Right, TextVAlignment.Bottom, 1f, 0f)]
    public void Alignment_shifts_the_whole_arch(TextHorizontalAlignment h, TextVAlignment v, float ofX, float ofY)
    {
        var arched = Arch("AB", Rising, h, v);

        // Unshifted, B ends at x −4.7 + 0.6/√2; Right brings it back to its flat middle −4.1. Top hangs the arch
        // from the first baseline (B is the highest, 0.6/√2 above it), Bottom stands it there (A is the lowest).
        var shift = new Vector3(ofX * (-4.1f - (-4.7f + 0.6f * R)), ofY * 0.6f * R, 0);
        Near(new Vector3(-4.7f, 0.1f, 0) + shift, arched.Anchor(0), 1e-3f);
        Near(new Vector3(-4.7f + 0.6f * R, 0.1f + 0.6f * R, 0) + shift, arched.Anchor(1), 1e-3f);
    }

    [Fact]
    public void The_default_arch_climbs_then_descends_and_a_lone_character_stays_in_place()
    {
        var word = Arch("SUMMER");
        var angles = Enumerable.Range(0, 6).Select(word.Angle).ToArray();
        Assert.True(angles[0] > 10f && angles[1] > 0f, $"rising first: {string.Join(", ", angles)}");
        Assert.True(angles[4] < 0f && angles[5] < -10f, $"falling last: {string.Join(", ", angles)}");
        Assert.Equal(-angles[0], angles[5], 0.5f);
        var heights = Enumerable.Range(0, 6).Select(i => word.Anchor(i).Y).ToArray();
        Assert.True(heights[2] > heights[0] + 0.2f && heights[3] > heights[5] + 0.2f, string.Join(", ", heights));
        Near(new(-4.7f, 0.1f, 0), word.Anchor(0));

        var lone = Arch("A");
        Near(new(-4.7f, 0.1f, 0), lone.Anchor(0));
        Assert.Equal(0f, lone.Angle(0), 0.05f); // the arch's top is level
        Assert.Equal(0.6f, Vector3.Distance(lone.Quad(0)[0], lone.Quad(0)[3]), 1e-4f);
    }

    [Fact]
    public void It_rebuilds_only_when_the_text_changes()
    {
        var arched = Arch("AB", Rising);
        var version = arched.MeshVersion;
        arched.Host.Step(3);
        Assert.Equal(version, arched.MeshVersion);

        arched.Text.Text = "ABC";
        arched.Host.Step();
        Assert.NotEqual(version, arched.MeshVersion);
        Assert.False(arched.Text.HasChanged);
        Assert.Equal(45f, arched.Angle(2), 0.1f);

        arched.Text.Text = "";
        arched.Host.Step();
        Assert.Equal(0, arched.Text.CharacterCount);
        Assert.False(arched.Text.HasChanged);
    }
}
