using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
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

    /// <summary>Set from any thread (a termination signal) to end <see cref="Run"/> or <see cref="RunUntilQuit"/> the way closing a window would.</summary>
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
        if (!CloseRequested || !App.IsConfigured) return 0;
        App.RequestQuit();
        FinishQuitWork();
        return 0;
    }

    private void FinishQuitWork()
    {
        var work = App.QuitWork;
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!work.IsCompleted && limit.Elapsed < QuitGrace) Step();
    }

    /// <summary>
    /// Runs frames at the pace of the wall clock until the game quits (or <paramref name="stop"/> is cancelled), then
    /// on for a few seconds at most while the quit's last saves finish.
    /// </summary>
    public int RunUntilQuit(CancellationToken stop = default)
    {
        World.System<GraphicsWorld>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var due = TimeSpan.Zero;
        var frame = TimeSpan.FromSeconds(FrameSeconds);
        while (!App.IsQuitting && !stop.IsCancellationRequested && !CloseRequested)
        {
            Step();
            due += frame;
            var ahead = due - clock.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            else if (ahead < -frame * 10) due = clock.Elapsed;
        }
        if (!App.IsQuitting) App.RequestQuit();
        FinishQuitWork();
        return 0;
    }
}
