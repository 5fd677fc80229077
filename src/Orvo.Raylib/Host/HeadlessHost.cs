using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Raylib.Host;

/// <summary>
/// Runs the world with no window and no GL at all: frames of a fixed length, nothing drawn. For tests, tools and
/// servers of the game's logic; the screen size the game sees is the design size unless set.
/// </summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    public World World { get; } = world;

    public float FrameSeconds { get; set; } = frameSeconds;

    public long FrameCount { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
            FrameCount++;
        }
    }

    /// <summary>Set from any thread (a termination signal) to end <see cref="Run"/> the way closing a window would.</summary>
    public bool CloseRequested
    {
        get => Volatile.Read(ref _closeRequested);
        set => Volatile.Write(ref _closeRequested, value);
    }

    private bool _closeRequested;

    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Runs the frames, or fewer when a close is asked for: then the game quits as the player would, and frames go on
    /// for at most a few seconds while its quit handlers finish their last saves.
    /// </summary>
    public int Run(int frames)
    {
        World.System<GraphicsWorld>();
        for (var i = 0; i < frames && !CloseRequested; i++) Step();
        if (!CloseRequested || !Engine.Platform.App.IsConfigured) return 0;
        Engine.Platform.App.RequestQuit();
        var work = Engine.Platform.App.QuitWork;
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!work.IsCompleted && limit.Elapsed < QuitGrace) Step();
        return 0;
    }
}
