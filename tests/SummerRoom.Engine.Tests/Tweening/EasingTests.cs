/*
 * Checks the easing curves that map a tween's progress to how far it has moved. One test holds
 * each member of Ease to the same rules, a second compares chosen points with values worked out
 * from the formulas, and a third fixes the default ease, which tweens use when none is set.
 */
using SummerRoom.Engine.Tweening;

namespace SummerRoom.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the members from the enum, so a new ease is tested without any change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_rises_and_stays_in_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the ends instead of being extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            // The 1e-6 lets rounding dip slightly on a flat stretch, but the top has no margin: a
            // curve that overshoots 1 would fail.
            Assert.InRange(v, previous - 1e-6f, 1f);
            previous = v;
        }
    }

    /// <summary>
    /// The Out curves mirror the In ones: OutQuint at 0.5 is 1 - 0.5^5 = 0.96875, and InQuint is
    /// 0.5^5 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]  // (1 - cos 45°) / 2
    [InlineData(Ease.InSine, 2f / 3f, 0.5f)]           // 1 - cos 60°
    [InlineData(Ease.InSine, 1f / 3f, 0.13397460f)]    // 1 - cos 30°
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 0.8f, 0.512f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]      // 4t³ in the first half
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]      // 1 - (2 - 2t)³ / 2 in the second
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    public void Curves_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Changing the default would alter the motion of tweens that set no ease; with OutQuad they
    /// are 0.75 of the way at half time.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
}
