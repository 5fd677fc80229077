using System.Diagnostics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Rendering;
using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Host;

/// <summary>
/// The native window: opens it, then each frame feeds input, steps the world by the measured frame time and draws.
/// Only one can be open in a process, and only the thread that opened it may use it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly InputBridge _input = new();
    private readonly Stopwatch _clock = new();
    private readonly HostOptions _options;
    private readonly FrameCapture _capture = new();
    private readonly FrameTimes _times = new();
    private static volatile bool s_quitAsked;
    private int _appliedFrameRate;
    // The frame rate pictures are held to when shown (0: as fast as they come), and when the last one was shown.
    private int _frameCap;
    private long _lastShown;
    // A picture drawn and handed to the GL's threads, not yet shown, with how long its drawing took.
    private bool _drawnUnshown;
    private TimeSpan _drawing;
    // Whether the window's events were read since the last step (showing a picture the usual way reads them).
    private bool _eventsRead;
    // Whether the world was stepped by this window at all.
    private bool _stepped;
    private bool _fullScreenAsked;
    private bool _appliedVSync;
    private readonly WindowPlacement _placement = new();
    private bool _open;

    private GameWindow(HostOptions options, FrameRenderer renderer)
    {
        _options = options;
        Renderer = renderer;
        _open = true;
    }

    public FrameRenderer Renderer { get; }

    public int Width => Raylib_cs.Raylib.GetRenderWidth();

    public int Height => Raylib_cs.Raylib.GetRenderHeight();

    public long FrameCount { get; private set; }

    /// <summary>How long the last frame took from start to end of drawing, in seconds.</summary>
    public double LastFrameSeconds { get; private set; }

    public bool CloseRequested { get; set; }

    /// <summary>
    /// What the platform layer gets from the window: the system clipboard, links opened by the system, and a quit that
    /// closes the window after the current frame. Clipboard calls made before the window opens see an empty one.
    /// </summary>
    public static AppHost CreateAppHost(bool developmentBuild) => new()
    {
        IsDevelopmentBuild = developmentBuild,
        GetClipboard = () => Raylib_cs.Raylib.IsWindowReady() ? Raylib_cs.Raylib.GetClipboardText_() ?? "" : "",
        SetClipboard = text =>
        {
            if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.SetClipboardText(text);
        },
        OpenLink = SystemLinkOpener.Open,
        Quit = () => s_quitAsked = true,
        FrameProbe = s_probe,
    };

    // One for the process: it keeps its meshes and targets on the GL between the times it is asked.
    private static readonly Rendering.DrawLoopProbe s_probe = new();

    /// <summary>Whether a window can be opened here; if not, <paramref name="reason"/> says why in one line.</summary>
    public static bool CanOpen(out string reason)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "Orvo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without one.";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Opens the window, or returns null with the reason in one line.</summary>
    public static GameWindow? TryOpen(HostOptions options, out string error)
    {
        if (!CanOpen(out error)) return null;
        using var display = DisplayConnection.Open();
        if (display is null)
        {
            error = $"Orvo could not open its window: the display {Environment.GetEnvironmentVariable("DISPLAY")} refused a connection.";
            return null;
        }
        s_quitAsked = false;
        GlCommandThread.Request();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var vsync = App.IsConfigured && App.VerticalSync;
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        var stored = options.RememberPlacement ? WindowPlacement.Read() : null;
        var (width, height) = stored is { } s && !options.SizeGiven ? (s.Width, s.Height) : (options.Width, options.Height);
        Raylib_cs.Raylib.InitWindow(width, height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            error = "Orvo could not open its window: the display refused an OpenGL 3.3 context.";
            return null;
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        if (options.TargetFps > 0) Raylib_cs.Raylib.SetTargetFPS(options.TargetFps);
        var window = new GameWindow(options, new FrameRenderer()) { _appliedVSync = vsync, _frameCap = Math.Max(0, options.TargetFps) };
        // A size asked for on the command line is a window of that size: a start left in full screen opens windowed.
        window._placement.Restore(options.RememberPlacement ? options.SizeGiven && stored is { } left ? left with { FullScreen = false } : stored : null);
        foreach (var failure in window.Renderer.WarmUp(everyVariant: false)) Engine.Platform.Log.Error(failure);
        return window;
    }

    /// <summary>Runs frames until the window is closed, <see cref="HostOptions.MaxFrames"/> pass or a screenshot is taken.</summary>
    public int Run(World world)
    {
        if (_options.ScreenshotPath is { } path) _capture.SaveAt(_options.ScreenshotAfterFrames, path);
        while (_open && !CloseRequested && !s_quitAsked && !Raylib_cs.Raylib.WindowShouldClose())
        {
            Frame(world);
            if (_options.MaxFrames > 0 && FrameCount >= _options.MaxFrames) break;
            if (_options.ScreenshotPath is not null && !_capture.Waiting) break;
        }
        ShowDrawn();
        if (_options.MaxFrames > 0 && _times.Summary(Width, Height) is { } summary) Console.WriteLine(summary);
        // Closing the window is the player quitting: the game hears of it and saves. Runs that end by frame count or
        // screenshot leave the platform alone (tests, tools) unless the options say they are the player's.
        var closed = CloseRequested || Raylib_cs.Raylib.WindowShouldClose() || _options.QuitWhenDone;
        if (!s_quitAsked && App.IsConfigured && closed) App.RequestQuit();
        if (_options.RememberPlacement) _placement.Save();
        if (App.IsConfigured) FinishQuitWork(world);
        return 0;
    }

    /// <summary>Keeps stepping the world, at most a few seconds, while quit handlers finish their last saves.</summary>
    private void FinishQuitWork(World world)
    {
        if (!App.IsQuitting) return;
        var work = App.QuitWork;
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!work.IsCompleted && limit.Elapsed < QuitGrace) Frame(world);
    }

    private static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Feeds input, steps the world once and draws it. The frame time is measured unless the options fix it. The
    /// picture is shown at the start of the next frame, once its step is taken: the GL's threads finish it meanwhile.
    /// </summary>
    public void Frame(World world) => Frame(world, () => Step(world));

    /// <summary>
    /// As <see cref="Frame(World)"/> with a step of the caller's. The last frame's picture is shown (held to the frame
    /// rate), then the world is drawn as it stands: its cameras' pictures go to the GL, the screen layers are laid out,
    /// and while the GL's threads draw those pictures the window's events are read and <paramref name="step"/> takes
    /// the world on to the next frame; then the screen layers, laid out before the step, go on top. Each call steps
    /// once and draws once, so the picture shows the world as it stood before the call's step; the next call draws
    /// the stepped world. Its pixels can be captured.
    /// </summary>
    public void Frame(World world, Action step)
    {
        // The very first picture waits for a first step: a world never stepped has not started its objects.
        if (!_stepped) ReadEventsAndStep(step);
        ShowDrawn();
        ApplyWindowChanges();
        DrawPicture(world, () => ReadEventsAndStep(step));
        // Whatever the drawing left in the batch goes out with the picture.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        _drawnUnshown = true;
    }

    private void ReadEventsAndStep(Action step)
    {
        if (!_eventsRead) Raylib_cs.Raylib.PollInputEvents();
        _eventsRead = false;
        step();
        _stepped = true;
        PassTimer.Mark("step");
    }

    /// <summary>
    /// As <see cref="Frame"/> without the drawing: the window's events are still read, so input keeps arriving. For
    /// runs on a fixed frame that need only some of their frames seen.
    /// </summary>
    public void FrameUndrawn(World world)
    {
        if (!_eventsRead) Raylib_cs.Raylib.PollInputEvents();
        _eventsRead = false;
        Step(world);
        _stepped = true;
        ShowDrawn();
        ApplyWindowChanges();
    }

    private void Step(World world)
    {
        var dt = _clock.IsRunning ? _clock.Elapsed.TotalSeconds : 1.0 / 60.0;
        if (_clock.IsRunning) _times.Add(dt, LastFrameSeconds);
        _clock.Restart();
        if (_options.FixedFrameSeconds > 0f) dt = _options.FixedFrameSeconds;
        var graphics = world.System<GraphicsWorld>();
        graphics.ScreenSize = new System.Numerics.Vector2(Width, Height);
        _input.Feed(world.Input);
        ApplyFrameRate();
        ApplyVerticalSync();
        // Switched once the last picture is shown: the window must not change size under it.
        if (AsksFullScreen(world.Input.Keyboard)) _fullScreenAsked = true;
        world.Step((float)Math.Min(dt, 0.25));
    }

    private void ApplyWindowChanges()
    {
        if (_fullScreenAsked) ToggleFullScreen();
        else _placement.Track();
        _fullScreenAsked = false;
    }

    // The game asks for a frame rate through the platform (the registry, then the player's cap); 0 keeps the host's own.
    private void ApplyFrameRate()
    {
        var wanted = App.IsConfigured ? App.TargetFrameRate : 0;
        if (wanted <= 0 || wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        _frameCap = wanted;
        Raylib_cs.Raylib.SetTargetFPS(wanted);
    }

    // Read from the engine's keyboard, which also sees a tap quicker than a frame (a chord sent all at once).
    private static bool AsksFullScreen(Engine.Input.Keyboard keys)
    {
        if (keys.WasPressedThisFrame(Engine.Input.Key.F11)) return true;
        bool Alt(Engine.Input.Key k) => keys.IsHeld(k) || keys.WasPressedThisFrame(k);
        return (keys.WasPressedThisFrame(Engine.Input.Key.Enter) || keys.WasPressedThisFrame(Engine.Input.Key.NumpadEnter))
            && (Alt(Engine.Input.Key.LeftAlt) || Alt(Engine.Input.Key.RightAlt));
    }

    private void ApplyVerticalSync()
    {
        var wanted = App.IsConfigured && App.VerticalSync;
        if (wanted == _appliedVSync) return;
        _appliedVSync = wanted;
        if (wanted) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Whether the window covers its monitor (F11 or Alt+Enter switch).</summary>
    public bool IsFullScreen => _placement.FullScreen;

    /// <summary>Full screen over the window's monitor, or back to the size and place it had before.</summary>
    public void ToggleFullScreen() => _placement.Toggle();

    /// <summary>
    /// Draws the world's current state without stepping it and returns the frame's pixels (RGBA, top row first),
    /// read before the buffers swap.
    /// </summary>
    public byte[] DrawAndCapture(World world, out int width, out int height)
    {
        _capture.CaptureNext();
        Draw(world);
        width = _capture.Width;
        height = _capture.Height;
        return _capture.Pixels!;
    }

    /// <summary>Draws the world's current state without stepping it, and shows it at once.</summary>
    public void Draw(World world)
    {
        // A frame's picture not shown yet is drawn over: this one is newer.
        _drawnUnshown = false;
        var start = Stopwatch.GetTimestamp();
        DrawPicture(world);
        // Shows the picture, holds to the frame rate and reads the window's events.
        Raylib_cs.Raylib.EndDrawing();
        _lastShown = Stopwatch.GetTimestamp();
        _eventsRead = true;
        PassTimer.Mark("swap");
        LastFrameSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    // Draws the world's picture; a step given runs in the middle of it (see Frame), and its time is not the drawing's.
    private void DrawPicture(World world, Action? stepBetween = null)
    {
        var start = Stopwatch.GetTimestamp();
        var stepping = TimeSpan.Zero;
        var graphics = world.System<GraphicsWorld>();
        var (width, height) = (Width, Height);
        graphics.ScreenSize = new System.Numerics.Vector2(width, height);
        Raylib_cs.Raylib.BeginDrawing();
        Renderer.Render(graphics, width, height, stepBetween is null ? null : () =>
        {
            var stepStart = Stopwatch.GetTimestamp();
            stepBetween();
            stepping = Stopwatch.GetElapsedTime(stepStart);
        });
        FrameCount++;
        _capture.EndOfDrawing(FrameCount);
        _drawing = Stopwatch.GetElapsedTime(start) - stepping;
    }

    // The last frame's picture to the window, then the wait that holds pictures to the frame rate.
    private void ShowDrawn()
    {
        if (!_drawnUnshown) return;
        _drawnUnshown = false;
        var start = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SwapScreenBuffer();
        PassTimer.Mark("swap");
        LastFrameSeconds = (_drawing + Stopwatch.GetElapsedTime(start)).TotalSeconds;
        if (_frameCap > 0)
        {
            var left = 1.0 / _frameCap - Stopwatch.GetElapsedTime(_lastShown).TotalSeconds;
            if (left > 0) Raylib_cs.Raylib.WaitTime(left);
        }
        _lastShown = Stopwatch.GetTimestamp();
    }

    /// <summary>Saves a PNG at the end of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => _capture.SaveNext(path);

    public void Resize(int width, int height) => Raylib_cs.Raylib.SetWindowSize(width, height);

    /// <summary>False once the window is closed: its renderer and GL context are gone.</summary>
    public bool IsOpen => _open;

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Renderer.Dispose();
        // What outlives the window lets go of its GL objects now, while their context still lives.
        s_probe.Dispose();
        StreamBuffer.ForgetFrames();
        Raylib_cs.Raylib.CloseWindow();
        // The context's textures and targets went with it: their pages go back to the system now, not when some later
        // window next happens to free a texture.
        CHeap.ReturnFreePages();
    }
}
