using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Tools.Bench;

/// <summary>
/// The arena's fight in a world of its own on a stepped clock, offline, in a fresh data folder: brought up, then
/// stepped a frame at a time at a fixed 60 fps with the driver's hands on it. Errors the game logs are counted.
/// </summary>
internal sealed class FightSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private const int StartFrames = 60 * 60;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-bench", Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 14, 9, 0, 0, TimeSpan.Zero));
    private readonly FightDriver _driver;
    private readonly Vector2 _screen;

    public FightSession(int enemies, Vector2 screen, AppHost? host = null, int seed = 1)
    {
        _screen = screen;
        // The arena plays offline, as a fresh process with nobody signed in does; a sign-in left in memory by an
        // earlier run in this process would send the player data online to a server that is gone.
        Game.Backend.HttpHandler.AccessToken = null;
        Log.Logged += Count;
        App.Configure(_folder, host);
        World = new World(new WorldOptions { Clock = _clock, Seed = seed });
        World.System<GraphicsWorld>().ScreenSize = screen;
        _driver = new FightDriver(World.Input, seed);
        FightArena.Start(World, enemies);
    }

    public World World { get; }

    public int Errors { get; private set; }

    public string? FirstError { get; private set; }

    /// <summary>Runs frames until the stage is up and the party is in the fight; throws if it never gets there.</summary>
    public void BringUp(Action? draw = null)
    {
        for (var i = 0; i < StartFrames && !GameplayDependencyManager.AllGameplayDependencyLoaded; i++) Step(draw, drive: false);
        if (!GameplayDependencyManager.AllGameplayDependencyLoaded)
            throw new InvalidOperationException("the arena never came up" + (FirstError is { } error ? ": " + error : ""));
        _driver.Begin(_screen);
        for (var i = 0; i < StartFrames && GameplayManager.Instance?.currentState != GameplayState.Combat; i++) Step(draw);
        if (GameplayManager.Instance?.currentState != GameplayState.Combat) throw new InvalidOperationException("the party never got into the fight");
    }

    /// <summary>One frame: the driver's input, then the world's step (and the caller's drawing, in the window).</summary>
    public void Step(Action? draw = null, bool drive = true)
    {
        if (drive) _driver.Frame();
        _clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        World.System<GraphicsWorld>().ScreenSize = _screen;
        World.Step(FrameSeconds);
        draw?.Invoke();
    }

    public int EnemiesAlive => World.FindAll<Game.Enemies.EnemyStatus>().Count(e => e.IsAlive);

    public bool Fighting => GameplayManager.Instance?.currentState == GameplayState.Combat;

    // The freeze watch times frames on the wall clock; a frame held up by a busy machine is not the game's fault.
    private void Count(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || entry.Message.StartsWith("ANR Detected", StringComparison.Ordinal)) return;
        Errors++;
        FirstError ??= entry.Message.Split('\n')[0];
    }

    public void Dispose()
    {
        _driver.Release();
        World.Dispose();
        Log.Logged -= Count;
        // The figure that comes next starts from a heap without this fight in it, as a stage does after the change that
        // packs the heap under the loading cover: the world's garbage collected and packed, and what finalizers free
        // natively freed before a closing window hands the allocator's free pages back.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
