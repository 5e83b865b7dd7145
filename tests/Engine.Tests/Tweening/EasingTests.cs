/*
 * Pins each easing curve at the start, middle and end of its run, and checks how curve names are
 * parsed. The theory's rows hold the expected midpoint for an ease, and the second test reads
 * those same rows back by reflection, so they serve as test data and coverage list at once. An
 * Ease member added without a row fails the second test even though the theory still passes.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.Spring, 1.0510158f)]
    [InlineData(Ease.EaseInQuad, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f)]
    [InlineData(Ease.EaseInCubic, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.5f)]
    [InlineData(Ease.EaseInQuart, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.9375f)]
    [InlineData(Ease.EaseInOutQuart, 0.5f)]
    [InlineData(Ease.EaseInQuint, 0.03125f)]
    [InlineData(Ease.EaseOutQuint, 0.96875f)]
    [InlineData(Ease.EaseInOutQuint, 0.5f)]
    [InlineData(Ease.EaseInSine, 0.29289322f)]
    [InlineData(Ease.EaseOutSine, 0.70710678f)]
    [InlineData(Ease.EaseInOutSine, 0.5f)]
    [InlineData(Ease.EaseInExpo, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.96875f)]
    [InlineData(Ease.EaseInOutExpo, 0.5f)]
    [InlineData(Ease.EaseInCirc, 0.13397460f)]
    [InlineData(Ease.EaseOutCirc, 0.86602540f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f)]
    [InlineData(Ease.EaseInBack, -0.0876975f)]
    [InlineData(Ease.EaseOutBack, 1.0876975f)]
    [InlineData(Ease.EaseInOutBack, 0.5f)]
    [InlineData(Ease.EaseInBounce, 0.234375f)]
    [InlineData(Ease.EaseOutBounce, 0.765625f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f)]
    [InlineData(Ease.EaseInElastic, -0.015625f)]
    [InlineData(Ease.EaseOutElastic, 1.015625f)]
    [InlineData(Ease.EaseInOutElastic, 0.5f)]
    public void Every_ease_starts_at_0_passes_its_midpoint_and_ends_at_1(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        // The midpoint carries the curve's shape: 0.5 squared gives 0.25 for EaseInQuad, cubed
        // 0.125 for EaseInCubic. It may lie outside 0 to 1, as EaseInBack does with -0.0876975.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void The_table_covers_every_ease_and_the_game_names_parse()
    {
        // InlineDataAttribute does not use the method passed to GetData, so null will do; element
        // 0 of its single row is the ease.
        var covered = typeof(EasingTests).GetMethod(nameof(Every_ease_starts_at_0_passes_its_midpoint_and_ends_at_1))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).First()[0]!).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
        Assert.Equal(Ease.EaseOutBack, Easing.Parse("easeOutBack"));
        Assert.Equal(Ease.Linear, Easing.Parse("linear"));
        // An unknown name yields null, not a default curve.
        Assert.Null(Easing.Parse("wobbly"));
    }
}
