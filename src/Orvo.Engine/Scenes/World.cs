using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Scenes;

public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;
    public TimeProvider? Clock { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    /// <summary>Fixed steps a frame may run at most, so a slow frame does not snowball.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}

/// <summary>
/// One running game (or one test): its scenes, clocks, routines, tasks and engine systems, and the frame loop.
/// A frame: input and UI events > pending starts > fixed steps > updates > routines, tasks, tweens > animation >
/// late updates > camera rig > end-of-frame waits > layout > destruction. Exceptions in callbacks are logged and
/// the frame goes on.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? s_current;

    // Replaced, never changed in place: a system created during a pass joins from the next pass, and the pass goes on.
    private List<EngineSystem> _systems = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = [];
    private readonly SynchronizationContext? _previousContext;
    private readonly int _maxFixedSteps;
    private float _fixedAccumulator;
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        if (s_current is { _disposed: false })
            throw new InvalidOperationException("another world is running; dispose it first");
        s_current = this;
        Clock = new GameClock(options.Clock ?? TimeProvider.System) { FixedDeltaTime = options.FixedDeltaTime };
        Random = new GameRandom(options.Seed);
        Effects = new GameRandom(unchecked(options.Seed * 7919 + 17));
        _maxFixedSteps = options.MaxFixedStepsPerFrame;
        Context = new MainThreadContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Routines = new RoutineScheduler(this);
        Tasks = new TaskWaiters(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem();
        InputSystem.Current = Input;
        _updates = new CallbackList(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
        _lateUpdates = new CallbackList(c => c.LateUpdateSlot, (c, i) => c.LateUpdateSlot = i);
        _fixedUpdates = new CallbackList(c => c.FixedUpdateSlot, (c, i) => c.FixedUpdateSlot = i);
    }

    /// <summary>The running world; late work of a closed one (see <see cref="MainThreadContext"/>) finds none.</summary>
    public static World Current =>
        (MainThreadContext.RunningLate ? null : s_current) ?? throw new InvalidOperationException("no world is running");

    public static World? CurrentOrNull => s_current is { _disposed: false } current && !MainThreadContext.RunningLate ? current : null;

    public GameClock Clock { get; }

    public GameRandom Random { get; }

    /// <summary>
    /// The source for what only shows or sounds: blinks, sparks, shakes, a sound's variation, a retry's spread. How often
    /// those draw follows loading and the frame rate, so they keep off <see cref="Random"/>, whose draws decide a fight
    /// and must follow the seed and the input alone.
    /// </summary>
    public GameRandom Effects { get; }

    public MainThreadContext Context { get; }

    public RoutineScheduler Routines { get; }

    public TaskWaiters Tasks { get; }

    public SceneManager Scenes { get; }

    /// <summary>The devices and actions; the host feeds them, the frame makes the fed changes current first thing.</summary>
    public InputSystem Input { get; }

    public bool IsDisposed => _disposed;

    /// <summary>Raised at the very end of a frame, after destruction.</summary>
    public event Action? FrameEnded;

    /// <summary>The world's instance of an engine system, created on first use.</summary>
    public T System<T>() where T : EngineSystem, new() =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : CreateSystem<T>();

    // Apart from the lookup so that the lookup allocates nothing (the ordering lambda below captures a local).
    private T CreateSystem<T>() where T : EngineSystem, new()
    {
        var system = new T { World = this };
        _systemsByType[typeof(T)] = system;
        var systems = new List<EngineSystem>(_systems);
        var index = systems.FindIndex(s => s.Order > system.Order);
        if (index < 0) systems.Add(system); else systems.Insert(index, system);
        _systems = systems;
        system.Initialize();
        return system;
    }

    public T? SystemIfCreated<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Clock.Advance(realDeltaSeconds);

        try { Input.BeginFrame(); }
        catch (Exception e) { Log.Exception(e, "input failed"); }
        foreach (var s in _systems) Guard(s, static s => s.Input());
        RunPendingStarts();
        RunFixedSteps();
        _updates.Run(static c => Call(c, static c => c.Update()));
        Routines.Step();
        Context.Pump(e => Log.Exception(e, "task continuation failed"));
        Tasks.Step();
        foreach (var s in _systems) Guard(s, static s => s.Animate());
        foreach (var s in _systems) Guard(s, static s => s.AnimateSkeletons());
        _lateUpdates.Run(static c => Call(c, static c => c.LateUpdate()));
        foreach (var s in _systems) Guard(s, static s => s.CameraRig());
        Routines.StepEndOfFrame();
        Tasks.StepEndOfFrame();
        foreach (var s in _systems) Guard(s, static s => s.Layout());
        FinishDestruction();
        foreach (var s in _systems) Guard(s, static s => s.EndFrame());
        FrameEnded?.Invoke();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Clock.DeltaTime;
        var dt = Clock.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= dt - 1e-6f && steps < _maxFixedSteps)
        {
            _fixedAccumulator -= dt;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                _fixedUpdates.Run(static c => Call(c, static c => c.FixedUpdate()));
                foreach (var s in _systems)
                {
                    try { s.FixedStep(dt); }
                    catch (Exception e) { Log.Exception(e, $"{s.GetType().Name} failed"); }
                }
            }
            finally { Clock.InFixedStep = false; }
        }
        if (steps == _maxFixedSteps) _fixedAccumulator = MathF.Min(_fixedAccumulator, dt);
    }

    private static void Guard(EngineSystem system, Action<EngineSystem> pass)
    {
        try { pass(system); }
        catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} failed"); }
    }

    internal static void Call(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { Log.Exception(e, $"{c.Path} threw"); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Routines.KillAll();
            Scenes.DestroyEverything();
            FinishDestruction();
            Tasks.CancelAll();
            foreach (var s in _systems) Guard(s, static s => s.Shutdown());
        }
        finally
        {
            _disposed = true;
            _updates.Clear();
            _lateUpdates.Clear();
            _fixedUpdates.Clear();
            LetGoOfObjects();
            if (s_current == this) s_current = null;
            Context.Close();
            if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }
}
