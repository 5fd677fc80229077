/*
 * Checks that a list of processors parsed from text transforms a vector from left to right, with
 * omitted parameters taking their defaults.
 */
using System.Numerics;
using Orvo.Engine.Input.Actions;

namespace Orvo.Engine.Tests.Input;

public class ProcessorTests
{
    /// <summary>
    /// The stick dead zone maps 0.5 to (0.5 - 0.2) / 0.6 = 0.5 and limits 0.9 to 1, keeping the
    /// sign. The axis dead zone changes x alone: (0.6 - 0.2) / 0.8 = 0.5. In the last case 0.5
    /// becomes 1.5, then -1.5; clamping first would give 0.
    /// </summary>
    [Theory]
    [InlineData("NormalizeVector2", 3f, 4f, 0.6f, 0.8f)]
    [InlineData("NormalizeVector2", 0f, 0f, 0f, 0f)]
    [InlineData("ScaleVector2(y=0.225)", 2f, 2f, 2f, 0.45f)]
    [InlineData("InvertVector2(invertX=false)", 1f, 2f, 1f, -2f)]
    [InlineData("InvertVector2", 1f, 2f, -1f, -2f)]
    [InlineData("InvertVector2(invertX=false),ScaleVector2(x=0.05,y=0.05)", 10f, 20f, 0.5f, -1f)]
    [InlineData("StickDeadzone(min=0.2,max=0.8)", 0.1f, 0f, 0f, 0f)]
    [InlineData("StickDeadzone(min=0.2,max=0.8)", 0f, 0.5f, 0f, 0.5f)]
    [InlineData("StickDeadzone(min=0.2,max=0.8)", 0f, -0.9f, 0f, -1f)]
    [InlineData("AxisDeadzone(min=0.2,max=1)", -0.6f, 7f, -0.5f, 7f)]
    [InlineData("Scale(factor=3),Invert,Clamp(min=-2,max=0)", 0.5f, 0f, -1.5f, 0f)]
    public void Processors_apply_in_order(string text, float x, float y, float ex, float ey)
    {
        var result = InputProcessor.Apply(InputProcessor.ParseList(text), new Vector2(x, y));
        Assert.Equal(ex, result.X, 0.0001f);
        Assert.Equal(ey, result.Y, 0.0001f);
    }
}
