using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Plays the game as a player would: it only feeds the keyboard, mouse and pad through the engine's input, reads
/// what is on screen, and steps frames of a fixed length on a fake clock. Runs headless or in the real window.
/// Any error the game logs fails the play, unless expected with <see cref="ExpectError"/>.
/// <code>
/// using var play = Play.Headless();
/// await play.Click("Play");
/// await play.WaitForText("Lobby");
/// play.Hold(Key.W, seconds: 2);
/// </code>
/// </summary>
public sealed partial class Play : IDisposable
{
    private readonly IPlayHost _host;
    private readonly ErrorWatch _errors = new();
    private readonly Action<World> _start;
    private readonly string _folder;
    private readonly string? _ownedFolder;
    private bool _disposed;

    private Play(IPlayHost host, PlayOptions options, Action<World>? start)
    {
        _host = host;
        _start = start ?? Desktop.GameStart.Boot;
        Options = options;
        _folder = options.DataFolder ?? (_ownedFolder = Path.Combine(Path.GetTempPath(), "orvo-play", Guid.NewGuid().ToString("N")));
        options.Server?.Use();
        try
        {
            Begin(options.StartTime);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    // A start as the executable makes one: the platform over the data folder, a world, the game booted in it. A new
    // process holds no sign-in in memory; the game finds the stored one itself.
    private void Begin(DateTimeOffset now)
    {
        World.CurrentOrNull?.Dispose();
        Game.Backend.HttpHandler.AccessToken = null;
        App.Configure(_folder);
        // The title opens the day's news once; a play has seen it unless it asks to see it.
        if (Options.NewsSeen)
            App.Preferences.SetString(Game.Startup.Title.TitleScreenManager.PREF_LAST_NEWS_DATE,
                TimeZoneInfo.ConvertTime(now, TimeZoneInfo.Local).ToString(Game.Startup.Title.TitleScreenManager.NewsDateFormat, System.Globalization.CultureInfo.InvariantCulture));
        if (InRealWindow && !App.Preferences.HasKey(Game.Progress.UserSettings.RenderScaleKey))
            new Game.Progress.UserSettings().LoadGraphicSettings(Options.Preset, Options.Preset, Options.Preset);
        Clock = new FakeTimeProvider(now);
        World = new World(new WorldOptions { Clock = Clock, Seed = Options.Seed });
        _host.Attach(World);
        _start(World);
        Frame();
    }

    /// <summary>
    /// Ends the game and starts it again over the same saves, as a player who quits and comes back a minute later.
    /// </summary>
    private const int QuitGraceFrames = 180;

    public void Restart()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var now = Clock.GetUtcNow() + TimeSpan.FromMinutes(1);
        if (App.IsConfigured && !App.IsQuitting) App.RequestQuit();
        // As the window does, the game runs on while its quit handlers send their last saves.
        for (var i = 0; i < QuitGraceFrames && App.IsConfigured && !App.QuitWork.IsCompleted; i++) Frame();
        World.Dispose();
        AwaitLateWork();
        Begin(now);
    }

    // A closed world hands what was still waiting on it (cancelled waits, answers on their way) to the thread pool,
    // where in the real game it runs out as the process ends. The next world starts only once that has run, so none
    // of it can reach into the new game from another thread.
    private void AwaitLateWork()
    {
        bool Quiet() => ThreadPool.PendingWorkItemCount == 0 && Options.Server is not { Open: > 0 };
        for (var quiet = 0; quiet < 3;)
        {
            if (!SpinWait.SpinUntil(Quiet, TimeSpan.FromSeconds(5))) return;
            Thread.Sleep(10);
            quiet = Quiet() ? quiet + 1 : 0;
        }
    }

    /// <summary>Starts the game (or <paramref name="start"/>) with no window.</summary>
    public static Play Headless(Action<World>? start = null, PlayOptions? options = null)
    {
        options ??= new PlayOptions();
        return new Play(new HeadlessPlayHost(new Vector2(options.Width, options.Height)), options, start);
    }

    /// <summary>
    /// Starts the game (or <paramref name="start"/>) in the real window; needs a display. The window belongs to this
    /// thread, so the whole play must stay on it.
    /// </summary>
    public static Play InWindow(Action<World>? start = null, PlayOptions? options = null)
    {
        options ??= new PlayOptions();
        var hostOptions = new HostOptions { Width = options.Width, Height = options.Height, TargetFps = 0, FixedFrameSeconds = options.FrameSeconds };
        var window = GameWindow.TryOpen(hostOptions, out var error) ?? throw new PlayFailedException(error);
        return new Play(new WindowPlayHost(window, options.DrawEvery), options, start);
    }

    public World World { get; private set; } = null!;

    /// <summary>The game's wall clock; each frame moves it on by one frame's length.</summary>
    public FakeTimeProvider Clock { get; private set; } = null!;

    public PlayOptions Options { get; }

    public bool InRealWindow => _host is WindowPlayHost;

    /// <summary>The open window, for sending it input from outside the process; null headless.</summary>
    public GameWindow? Window => (_host as WindowPlayHost)?.Window;

    public Vector2 ScreenSize => _host.ScreenSize;

    public long FrameCount { get; private set; }

    /// <summary>True once the game asked to close (a quit button), as the window would then close.</summary>
    public bool QuitRequested => App.IsConfigured && App.IsQuitting;

    /// <summary>
    /// In the window, read the window's own keyboard and mouse instead of the play's (for input sent by other
    /// programs); the play's own input then goes unseen.
    /// </summary>
    public bool UseWindowDevices
    {
        get => _host is WindowPlayHost { RealDevices: true };
        set
        {
            if (_host is not WindowPlayHost window) throw new InvalidOperationException("only a play in the window has devices of its own");
            window.RealDevices = value;
        }
    }

    /// <summary>Lets one logged error containing <paramref name="fragment"/> pass without failing the play.</summary>
    public void ExpectError(string fragment) => _errors.Expect(fragment);

    /// <summary>Checks run after every frame (a watch on the camera, say); a check throws to fail the play there.</summary>
    public List<Action> AfterEachFrame { get; } = [];

    /// <summary>Runs frames; fails at once if the game logged an error in them.</summary>
    public void Frame(int count = 1)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var i = 0; i < count; i++)
        {
            Options.Server?.WaitForAnswers();
            // An async caller that restarted the play gets its thread's old context back when it returns; the
            // world's frames always run under the world's own, or its awaits would resume on a closed one.
            if (SynchronizationContext.Current != World.Context) SynchronizationContext.SetSynchronizationContext(World.Context);
            Clock.Advance(TimeSpan.FromSeconds(Options.FrameSeconds));
            _host.Step(World, Options.FrameSeconds);
            FrameCount++;
            _errors.ThrowIfNew($"by frame {FrameCount}");
            foreach (var check in AfterEachFrame) check();
        }
    }

    /// <summary>Lets the game run on by itself for a while, as a player who waits.</summary>
    public void Wait(float seconds) => Frame(FramesFor(seconds));

    /// <summary>Runs frames until the task is done, for work outside the game (a server) that the play waits on.</summary>
    public async Task<T> WaitFor<T>(Task<T> task, int? frames = null)
    {
        await WaitUntil(() => task.IsCompleted, "the awaited work to finish", frames);
        return await task;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> and the screen.</summary>
    public Task WaitUntil(Func<bool> condition, string what, int? frames = null)
    {
        var budget = frames ?? Options.FrameBudget;
        for (var i = 0; i < budget && !condition(); i++) Frame();
        if (!condition())
            throw new PlayFailedException($"waited {budget} frames for {what}; on screen:\n{DescribeScreen()}");
        return Task.CompletedTask;
    }

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / Options.FrameSeconds));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            World?.Dispose();
            // What the closed world still had waiting runs out here, before the next play's world starts, and not on a
            // pool thread beside it, where it would reach that world's game through the shared instances.
            AwaitLateWork();
            _host.Dispose();
        }
        finally
        {
            // The process outlives the play: it keeps no sign-in for whatever runs next.
            Game.Backend.HttpHandler.AccessToken = null;
            _errors.Dispose();
            if (_ownedFolder is not null)
            {
                try { Directory.Delete(_ownedFolder, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
