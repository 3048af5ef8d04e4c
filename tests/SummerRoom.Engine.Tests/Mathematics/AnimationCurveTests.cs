/*
 * Checks the value of a keyframe curve between, on and beyond its keys, the effect of tangents,
 * and the order in which keys are kept.
 */
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    // An arch: level at 0, 0.5 and 1, at 0.25 high.
    private static readonly AnimationCurve Arch = new(new Keyframe(0.5f, 0.25f), new Keyframe(0f, 0f), new Keyframe(1f, 0f));

    /// <summary>
    /// The arch is level at its keys, so a quarter of the way along it is at smooth step 0.5, and
    /// 0.5 × 0.25 = 0.125. The line runs from 1 to 3, so its middle is 2.
    /// </summary>
    public static TheoryData<string, float, float> Values() => new()
    {
        { "arch start", 0f, 0f },
        { "arch quarter: smooth step halfway up", 0.25f, 0.125f },
        { "arch top", 0.5f, 0.25f },
        { "arch three quarters", 0.75f, 0.125f },
        { "arch before the first key holds", -1f, 0f },
        { "arch after the last key holds", 3f, 0f },
        { "line middle", 0.5f, 2f },
        { "line beyond its end holds", 2f, 3f },
        { "step holds its first value", 0.9f, 5f },
        { "step takes the next key on it", 1f, 7f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Evaluates_between_and_outside_its_keys(string curve, float time, float expected)
    {
        // Any other first word gives the step: the infinite tangent leaving its first key holds 5
        // until the key at time 1.
        var c = curve.Split(' ')[0] switch
        {
            "arch" => Arch,
            "line" => AnimationCurve.Linear(0f, 1f, 1f, 3f),
            _ => new AnimationCurve(new Keyframe(0f, 5f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f)),
        };
        Assert.Equal(expected, c.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Tangents_set_the_slope_at_a_key_and_no_keys_mean_zero()
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 0f, -2f, -2f));
        // These keys give 2t - 2t², so the slope measured over 0.001 is 1.998, within the
        // tolerance of 0.01.
        Assert.Equal(2f, (c.Evaluate(0.001f) - c.Evaluate(0f)) / 0.001f, 0.01f);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        // The keys come back sorted by time, although the arch was given its middle key first.
        Assert.Equal([0f, 0.5f, 1f], Arch.Keys.Select(k => k.Time));
    }
}
