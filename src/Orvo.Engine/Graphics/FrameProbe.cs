namespace Orvo.Engine.Graphics;

/// <summary>
/// A stand-in for a frame's drawing: this many triangles in all (shadow pass included), drawn into a picture of this
/// size, after a shadow map of this resolution (0: none), followed by this many full-screen passes. Of the triangles,
/// <see cref="ShadowTriangles"/> go into the shadow map (without a figure, a third, as a fight's frame has it) and the
/// rest into the picture.
/// </summary>
public readonly record struct FrameLoad(int Triangles, int Width, int Height, int ShadowResolution, int FullScreenPasses = 1, int Frames = 5, int? ShadowTriangles = null)
{
    /// <summary>The triangles drawn into the shadow map: none without one.</summary>
    public int ShadowShare => ShadowResolution <= 0 ? 0 : Math.Clamp(ShadowTriangles ?? Triangles / 3, 0, Triangles);
}

/// <summary>
/// Measures how long this machine's drawing takes for a load, so a first start can choose graphics that hold their
/// frame rate. The window's renderer provides one; a headless run has none.
/// </summary>
public interface IFrameProbe
{
    /// <summary>The typical time of one frame of <paramref name="load"/>, in milliseconds.</summary>
    double Milliseconds(FrameLoad load);
}
