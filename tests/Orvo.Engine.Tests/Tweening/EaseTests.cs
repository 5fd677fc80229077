/*
 * Checks Easing.Evaluate directly, without a world, for progress from 0 to 1. All eases are held
 * to their end values, some to known points between, and two to an overshoot.
 */
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum, so a new Ease member is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory, MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOneWithoutJumpsAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside each end the value must stay within 0.02 of it, which catches an ease that
        // is exact only at 0 and 1.
        Assert.InRange(Easing.Evaluate(ease, 0.0005f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 0.9995f), 0.98f, 1.02f);
    }

    /// <summary>
    /// For example, InOutCubic at 0.75 gives 1 - (2 * 0.25)^3 / 2 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void KnownPoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesGoPastTheEnd(Ease ease)
    {
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.02f, $"peak {peak}");
    }
}
