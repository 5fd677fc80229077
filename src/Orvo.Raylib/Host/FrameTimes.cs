namespace Orvo.Raylib.Host;

/// <summary>Average frame and drawing times of a run, leaving out the first frames (shader compiles, first uploads).</summary>
internal sealed class FrameTimes
{
    private const int WarmUpFrames = 10;

    private double _frameSeconds;
    private double _drawSeconds;
    private int _frames;
    private int _seen;

    public void Add(double frameSeconds, double drawSeconds)
    {
        if (++_seen <= WarmUpFrames) return;
        _frameSeconds += frameSeconds;
        _drawSeconds += drawSeconds;
        _frames++;
    }

    public string? Summary(int width, int height) => _frames == 0 ? null
        : $"{_frames} frames at {width}x{height}: {_frameSeconds / _frames * 1000:F1} ms a frame, {_drawSeconds / _frames * 1000:F1} ms drawing";
}
