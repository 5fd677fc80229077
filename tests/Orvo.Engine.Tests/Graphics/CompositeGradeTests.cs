/*
 * Checks that the scale and offset from PostChain.GradeLine match exposure, contrast and filter
 * applied one after another, by grading sample colours both ways.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

public sealed class CompositeGradeTests
{
    [Theory]
    // Exposure (stops), contrast (percent), the colour filter's red, green and blue.
    [InlineData(0f, 0f, 1f, 1f, 1f)]
    [InlineData(1.5f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 40f, 1f, 1f, 1f)]
    [InlineData(-0.7f, -25f, 1f, 0.9f, 0.6f)]
    [InlineData(0.4f, 100f, 0.2f, 1.3f, 1f)]
    public void The_folded_grade_gives_what_exposure_then_contrast_then_the_filter_give(float exposure, float contrast, float r, float g, float b)
    {
        var filter = new Color(r, g, b);
        var (scale, offset) = PostChain.GradeLine(exposure, contrast, filter);
        // Black tests the offset alone, since the scale drops out.
        foreach (var c in (Vector3[])[Vector3.Zero, new(0.5f), new(0.1f, 0.8f, 2.5f), new(4f, 0.02f, 0.3f)])
        {
            // Contrast pivots on 0.5 and nothing is clamped, so the steps stay linear: contrast 40
            // alone gives 1.4c - 0.2.
            var stepwise = ((c * MathF.Pow(2f, exposure) - new Vector3(0.5f)) * (1f + contrast / 100f) + new Vector3(0.5f)) * new Vector3(r, g, b);
            var folded = c * scale + offset;
            Assert.True(Vector3.Distance(stepwise, folded) < 1e-4f, $"{c}: {folded} against {stepwise}");
        }
    }
}
