/*
 * Checks curve evaluation, gradient blending and noise at chosen points; the tests share no state.
 */
using Orvo.Engine.Maths;

namespace Orvo.Engine.Tests.Maths;

public class CurveGradientNoiseTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.625f)]
    [InlineData(3f, 0f)]
    public void CurveInterpolatesBetweenKeysAndHoldsItsEnds(float time, float expected)
    {
        // The keys are given out of time order, so they must be sorted before use. Halfway from 0
        // to 1 the values give 0.5 and the starting slope of 1 adds 0.125, making 0.625; the
        // second segment mirrors it.
        var curve = new AnimationCurve(new Keyframe(2f, 0f, -1f, -1f), new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
        // A curve without keys gives 0 at any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
    }

    [Fact]
    public void CurveTangentsShapeTheSegment()
    {
        Assert.Equal(0.25f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        // With flat tangents the segment is t²(3 - 2t), so 0.25 gives 0.0625 × 2.5 = 0.15625.
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0f, 0.5f, 0.75f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void GradientBlendsColourAndAlphaKeysApart(float at, float r, float g, float b, float a)
    {
        // The last colour key is at 0.5 and the last alpha key at 1, so from 0.5 the colour holds
        // at blue while alpha goes on falling.
        var gradient = new Gradient([new(0f, Color.Red), new(0.5f, Color.Blue)], [new(0f, 1f), new(1f, 0f)]);
        var c = gradient.Evaluate(at);
        Assert.Equal((r, g, b), (c.R, c.G, c.B));
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void NoiseIsRepeatableSmoothBoundedAndMiddlingOnTheLattice()
    {
        Assert.Equal(Noise.Perlin(3.7f, 1.2f), Noise.Perlin(3.7f, 1.2f));
        // At whole-number coordinates the noise sits at 0.5, the middle of its range.
        Assert.Equal(0.5f, Noise.Perlin(4f, -7f));
        var values = Enumerable.Range(0, 2000).Select(i => Noise.Signed(i * 0.013f, i * 0.007f)).ToList();
        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        // Constant noise would pass the range and smoothness checks, so the samples must also
        // spread widely.
        Assert.True(values.Max() - values.Min() > 0.8f);
        for (var i = 1; i < values.Count; i++) Assert.True(MathF.Abs(values[i] - values[i - 1]) < 0.05f);
    }
}
