namespace Orvo.Playtest.Driver;

/// <summary>How a play runs: the screen, the length of a frame, how long a wait may take and the clock's start.</summary>
public sealed record PlayOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Every frame lasts exactly this long on the game's clocks, headless or in the window.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Frames a wait may take before the play fails (ten seconds of game time by default).</summary>
    public int FrameBudget { get; init; } = 600;

    /// <summary>
    /// In the window, one scripted frame in this many is drawn and the others only step the game, so a long play on a
    /// software renderer still shows every screen it passes; a picture is always drawn fresh.
    /// </summary>
    public int DrawEvery { get; init; } = 4;

    public int Seed { get; init; } = 1;

    /// <summary>
    /// The play's clock at its start: a Saturday morning inside the live content's windows (the pass's season, the
    /// events, the banner), whatever the day the tests run.
    /// </summary>
    public DateTimeOffset StartTime { get; init; } = new(2027, 1, 9, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Preferences, secrets and saves go here; a fresh temporary folder (removed afterwards) when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>False to have the title open the day's news after sign-in, as it does at a player's first start of a day.</summary>
    public bool NewsSeen { get; init; } = true;

    /// <summary>When set, the game talks to its backend through it and no frame runs while an answer is awaited.</summary>
    public ServerAnswers? Server { get; init; }

    /// <summary>
    /// The graphics preset a play in the window starts on, stored before the game starts as a first start stores the
    /// one it chose. Left to itself a first start times a frame to choose it, so what a play draws, and how long it
    /// takes, would hang on how busy the machine was at that moment.
    /// </summary>
    public Game.Progress.GraphicSettingPreset Preset { get; init; } = Content.Foundation.PlayerDataSettings.Normal;
}
