namespace Orvo.Raylib.Host;

/// <summary>
/// Screenshots and pixel captures asked for between frames, taken at the end of drawing before the buffers swap
/// (afterwards the back buffer holds nothing useful).
/// </summary>
internal sealed class FrameCapture
{
    private (long Frame, string Path)? _due;
    private string? _next;
    private bool _capture;

    public byte[]? Pixels { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>True until the screenshot asked for with <see cref="SaveAt"/> has been written.</summary>
    public bool Waiting => _due is not null;

    public void SaveAt(long frame, string path) => _due = (frame, path);

    public void SaveNext(string path) => _next = path;

    public void CaptureNext() => _capture = true;

    /// <summary>Called with the frame's number after everything is drawn and before the swap.</summary>
    public void EndOfDrawing(long frame)
    {
        if (_due is { } due && frame >= due.Frame)
        {
            Screenshot.Save(due.Path);
            _due = null;
        }
        if (_next is { } next)
        {
            Screenshot.Save(next);
            _next = null;
        }
        if (_capture)
        {
            Pixels = Screenshot.Capture(out var w, out var h);
            Width = w;
            Height = h;
            _capture = false;
        }
    }
}
