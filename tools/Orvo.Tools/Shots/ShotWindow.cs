using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Ui;

namespace Orvo.Tools.Shots;

/// <summary>
/// The real window, taking one picture per subject: each subject is built in a fresh world on a stepped clock,
/// run for some frames, drawn with the UI on top and saved as a PNG. Errors logged on the way are kept per picture.
/// </summary>
internal sealed class ShotWindow : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameWindow _window;
    private readonly List<string> _errors = [];

    private ShotWindow(GameWindow window)
    {
        _window = window;
        Log.Logged += Record;
    }

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Subjects whose picture came out a single flat colour: nothing of them is drawn yet.</summary>
    public List<string> Blank { get; } = [];

    public static ShotWindow? Open(int width, int height, out string error)
    {
        // The game's own advice (play headless) does not serve pictures, which need a drawn window.
        if (!GameWindow.CanOpen(out _))
        {
            error = "shots: the pictures are drawn in a window, and no display was found (DISPLAY and WAYLAND_DISPLAY are not set); run it under a virtual display";
            return null;
        }
        var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, TargetFps = 0, FixedFrameSeconds = Frame }, out error);
        if (window is null) return null;
        // As the game's window does once it is open: portraits and loading figures are filmed from their models, so the
        // HUD's party bar and the loading cards show the heroes rather than flat cards.
        Content.Art.Portraits.Portraits.UseRenderer = true;
        return new ShotWindow(window);
    }

    /// <summary>Sets the window's size and draws empty frames until the drawing surface has taken it.</summary>
    public bool Resize(int width, int height)
    {
        if (_window.Width == width && _window.Height == height) return true;
        _window.Resize(width, height);
        World.CurrentOrNull?.Dispose();
        using var world = new World();
        for (var i = 0; i < 120 && (_window.Width != width || _window.Height != height); i++) _window.Draw(world);
        return _window.Width == width && _window.Height == height;
    }

    /// <summary>Forgets the errors and blank pictures found so far, before the pictures of another size.</summary>
    public void ClearFindings()
    {
        _errors.Clear();
        Blank.Clear();
        SlowFrames = 0;
    }

    /// <summary>Builds a subject, runs it until <paramref name="ready"/> (or the frame budget) and saves the picture.</summary>
    public void Take(string path, string subject, Action<World> build, int frames, Func<World, bool>? ready = null, Action<World>? after = null)
    {
        World.CurrentOrNull?.Dispose();
        using var world = new World(new WorldOptions { Clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 9, 9, 0, 0, TimeSpan.Zero)) });
        var graphics = world.System<GraphicsWorld>();
        graphics.ScreenSize = new Vector2(_window.Width, _window.Height);
        _window.Renderer.ScreenLayers.Clear();
        _window.Renderer.ScreenLayers.Add(new UiLayer(world, _window.Renderer.Textures));
        _worldDrawn = false;
        var before = _errors.Count;
        try
        {
            build(world);
            for (var i = 0; i < 600 && ready is not null && !ready(world); i++) Step(world, drawn: false);
            for (var i = 0; i < frames; i++) Step(world, drawn: i >= frames - DrawnFrames);
            Capture(world, path, subject);
            after?.Invoke(world);
        }
        catch (Exception e)
        {
            _errors.Add($"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _window.Renderer.ScreenLayers.Clear();
        }
        for (var i = before; i < _errors.Count; i++) _errors[i] = $"{subject}: {_errors[i]}";
    }

    /// <summary>
    /// Steps <paramref name="world"/> undrawn until <paramref name="done"/>: twenty seconds of its time, and on a busy
    /// machine as long as twenty seconds of the wall clock, since some of what a series waits for before its first
    /// picture (a refused connection, a file) answers on the machine's own time.
    /// </summary>
    private void StepUntil(World world, Func<World, bool> done)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; !done(world) && (i < 1200 || System.Diagnostics.Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(20)); i++)
            Step(world, drawn: false);
    }

    /// <summary>
    /// Builds the series' world once, runs it until it is ready (twenty seconds at most) and takes each moment's picture
    /// as <c>{kind}-{series}-{moment}.png</c> in <paramref name="folder"/>. A moment that throws is recorded and the
    /// series goes on with the next.
    /// </summary>
    public int TakeSeries(string folder, string kind, Series series, Func<string, string> fileName)
    {
        World.CurrentOrNull?.Dispose();
        // A series plays the game's own start-up, parts of which keep the device's date: the stepped clock starts from now.
        using var world = new World(new WorldOptions { Clock = new FakeTimeProvider(TimeProvider.System.GetUtcNow()) });
        world.System<GraphicsWorld>().ScreenSize = new Vector2(_window.Width, _window.Height);
        _window.Renderer.ScreenLayers.Clear();
        _window.Renderer.ScreenLayers.Add(new UiLayer(world, _window.Renderer.Textures));
        _worldDrawn = false;
        var taken = 0;
        try
        {
            var ready = Guard(series.Name, () =>
            {
                series.Build(world);
                if (series.Ready is { } isReady) StepUntil(world, isReady);
                if (series.Ready is not null && !series.Ready(world)) throw new TimeoutException("never became ready");
            }, _errors.Count);
            if (!ready) return 0;
            foreach (var moment in series.Moments)
            {
                var subject = $"{series.Name} {moment.Name}";
                var path = Path.Combine(folder, $"{kind}-{fileName(series.Name)}-{fileName(moment.Name)}.png");
                Guard(subject, () =>
                {
                    moment.Act?.Invoke(world);
                    for (var i = 0; i < 1200 && moment.Until is not null && !moment.Until(world); i++) Step(world, drawn: false);
                    for (var i = 0; i < moment.Frames; i++) Step(world, drawn: i >= moment.Frames - DrawnFrames);
                    Capture(world, path, subject);
                }, _errors.Count);
                if (File.Exists(path)) taken++;
                Console.WriteLine(path);
            }
        }
        finally
        {
            _window.Renderer.ScreenLayers.Clear();
        }
        return taken;
    }

    /// <summary>Runs one step of a series; errors logged on the way are kept under the subject, and only a throw stops it.</summary>
    private bool Guard(string subject, Action work, int before)
    {
        var done = true;
        try
        {
            work();
        }
        catch (Exception e)
        {
            _errors.Add($"{e.GetType().Name}: {e.Message}");
            done = false;
        }
        for (var i = before; i < _errors.Count; i++) _errors[i] = $"{subject}: {_errors[i]}";
        return done;
    }

    /// <summary>
    /// Draws the frame into <paramref name="path"/>. A picture that could not be written (a full disk, a folder that
    /// went away) is an error of the run, and a picture left there by an earlier run never stands in for it.
    /// </summary>
    private void Capture(World world, string path, string subject)
    {
        if (File.Exists(path)) File.Delete(path);
        _window.RequestScreenshot(path);
        if (Colours(_window.DrawAndCapture(world, out _, out _)) < 4) Blank.Add(subject);
        // ORVO_SHOTS_TRIANGLES=1 tells what the picture's frame drew, to weigh a change of detail where it is seen.
        if (s_counts) Console.Error.WriteLine($"shots: {subject}: {Raylib.Rendering.GpuStats.DrawCalls} draw calls, {Raylib.Rendering.GpuStats.Triangles} triangles ({Raylib.Rendering.GpuStats.ShadowTriangles} into shadow maps)");
        if (!Whole(path))
        {
            // A write cut short leaves an empty or partial file, which is no picture.
            if (File.Exists(path)) File.Delete(path);
            _errors.Add($"the picture could not be written to {path}");
            return;
        }
        // The same frame again without each pass asked for, for the pair to show what it changes.
        foreach (var pass in _without)
        {
            if (PassSwitches.Off(world, pass) is not { } restore) continue;
            var without = Path.ChangeExtension(path, null) + "-without-" + pass + ".png";
            if (File.Exists(without)) File.Delete(without);
            _window.RequestScreenshot(without);
            _window.DrawAndCapture(world, out _, out _);
            restore();
            Console.WriteLine(without);
        }
    }

    private readonly IReadOnlyList<string> _without = PassSwitches.Asked();

    private static readonly bool s_counts = Environment.GetEnvironmentVariable("ORVO_SHOTS_TRIANGLES") is { Length: > 0 };

    private static readonly byte[] s_pngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Whether the file is a PNG written to its end: the last bytes are the closing chunk's.</summary>
    internal static bool Whole(string path)
    {
        if (!File.Exists(path)) return false;
        using var file = File.OpenRead(path);
        if (file.Length < 8 + s_pngEnd.Length) return false;
        var end = new byte[s_pngEnd.Length];
        file.Seek(-end.Length, SeekOrigin.End);
        file.ReadExactly(end);
        return end.AsSpan().SequenceEqual(s_pngEnd);
    }

    /// <summary>
    /// The frames drawn before a picture is captured. The world steps on a fixed frame whether drawn or not, so the
    /// frames before these (but a world's first) only move it on: drawing them in software would cost most of a run
    /// and show nothing. A few are drawn so that what the drawing prepares itself (uploads, the cameras that draw into
    /// textures every few frames) is in place for the picture.
    /// </summary>
    private const int DrawnFrames = 8;

    // Whether the world being pictured has had a frame drawn: its first always is, as a place that is still loading
    // leaves some of its pictures (the minimap's kept scenery) to be drawn again once the drawing has begun.
    private bool _worldDrawn;

    private void Step(World world, bool drawn = true)
    {
        world.System<GraphicsWorld>().ScreenSize = new Vector2(_window.Width, _window.Height);
        world.Step(Frame);
        if (!drawn && _worldDrawn) return;
        _window.Draw(world);
        _worldDrawn = true;
    }

    private static int Colours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length && seen.Count < 4; i += 4 * 97) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Frames held up while a place or a figure is built under software drawing, which the freeze watch reports.</summary>
    public int SlowFrames { get; private set; }

    private void Record(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        // A frame held for seconds on a busy machine is no fault of what is pictured; it is counted, not failed.
        if (entry.Message.StartsWith("ANR Detected", StringComparison.Ordinal)) SlowFrames++;
        else _errors.Add(entry.Message.Split('\n')[0]);
    }

    public void Dispose()
    {
        Log.Logged -= Record;
        World.CurrentOrNull?.Dispose();
        _window.Dispose();
    }
}
