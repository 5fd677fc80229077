namespace Orvo.Engine.Platform;

/// <summary>
/// What the window host offers the game. Every member is optional: a headless run or a test leaves them out and
/// gets an in-memory clipboard, links that are only recorded and a quit that only raises <see cref="App.Quitting"/>.
/// </summary>
public sealed class AppHost
{
    public bool IsDevelopmentBuild { get; init; }

    public Func<string>? GetClipboard { get; init; }

    public Action<string>? SetClipboard { get; init; }

    /// <summary>Opens an already vetted http, https or mailto link in the system's browser or mail program.</summary>
    public Action<Uri>? OpenLink { get; init; }

    /// <summary>Asked to close the window after <see cref="App.Quitting"/> has been raised.</summary>
    public Action? Quit { get; init; }

    /// <summary>Writes the last drawn frame to a PNG file at the given path.</summary>
    public Action<string>? CaptureScreenshot { get; init; }

    /// <summary>Times a stand-in frame on this machine's GL; none without a window.</summary>
    public Graphics.IFrameProbe? FrameProbe { get; init; }
}
