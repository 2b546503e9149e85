/*
 * Checks the easing curves through Easing.Evaluate, which maps a progress t to an eased progress.
 * General rules, such as end points and symmetry, run over many curves, while a few fixed numbers
 * pin the actual shapes, since a wrong curve could still be symmetrical. Results are compared to
 * five decimals because they are floats.
 */
using Trundor.Engine.Tweening;

namespace Trundor.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_mirrors_In_and_InOut_is_In_then_Out_at_half_scale(Ease @in, Ease @out, Ease inOut)
    {
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            Assert.Equal(1 - Easing.Evaluate(@in, 1 - t), Easing.Evaluate(@out, t), 5);
            // With InQuad, t = 0.25 gives In(0.5) / 2 = 0.125, and t = 0.75 gives 0.5 + Out(0.5) /
            // 2 = 0.875.
            var expected = t < 0.5f ? Easing.Evaluate(@in, 2 * t) / 2 : 0.5f + Easing.Evaluate(@out, 2 * t - 1) / 2;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 5);
        }
        // Checked apart from the loop, whose added-up float steps may miss exactly 0.5, where the
        // two halves meet.
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// The input is clamped but the result is not, so code that uses the Back curves must accept
    /// values outside 0 to 1.
    /// </summary>
    [Fact]
    public void OutBack_overshoots_its_end_before_settling_and_InBack_dips_below_its_start()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
    }
}
