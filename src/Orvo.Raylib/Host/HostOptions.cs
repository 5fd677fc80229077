namespace Orvo.Raylib.Host;

/// <summary>How the game's window (or its headless stand-in) runs.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Orvo";
    /// <summary>Save a PNG of the window to this path after <see cref="ScreenshotAfterFrames"/> frames, then close.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotAfterFrames { get; init; } = 30;
    /// <summary>Close after this many frames (tests, benchmarks); 0 runs until the window is closed.</summary>
    public int MaxFrames { get; init; }
    /// <summary>Frames per second to hold to; 0 draws as fast as it can.</summary>
    public int TargetFps { get; init; } = 120;
    /// <summary>Frame length fed to the world instead of the measured one (repeatable screenshots); 0 measures.</summary>
    public float FixedFrameSeconds { get; init; }
    /// <summary>
    /// Open where the window was left (position, size, full screen) and store that again on closing; the executable's
    /// own window does, tests and tools do not. A size given on the command line (<see cref="SizeGiven"/>) wins.
    /// </summary>
    public bool RememberPlacement { get; init; }
    public bool SizeGiven { get; init; }
    /// <summary>A run that ends by frame count or screenshot is still the player's quit: the game hears of it and saves.</summary>
    public bool QuitWhenDone { get; init; }
}
