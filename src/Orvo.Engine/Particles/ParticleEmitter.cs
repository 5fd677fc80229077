using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Particles;

/// <summary>
/// Emits and simulates particles by its <see cref="Settings"/> and hands them to the renderer as a
/// <see cref="ParticleDrawList"/>. Seeded from a stream of its own that the world's seed starts, so a run repeats
/// while effects never draw from the game's random source: adding or removing a spark leaves every roll of the
/// game as it was. When a stopped (or finished) emitter's last particle dies, its <see cref="ParticleSettings.StopAction"/> runs.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    // Sized at the first particle from what the settings can keep alive at once: pools hold many copies of small
    // effects, most of which only ever show a handful of particles.
    private Particle[] _particles = [];
    private int _count;
    private GameRandom? _random;
    private float _time;
    private float _emitDebt;
    private bool _finishedReported = true;
    private bool _atStart;

    // Made only when read first: effects hand over settings of their own right after adding the emitter, and a default
    // made in the constructor went straight to the garbage with every copy a pool made.
    private ParticleSettings? _settings;

    public ParticleSettings Settings
    {
        get => _settings ??= new();
        set => _settings = value;
    }

    public ParticleCollision? Collision { get; set; }

    /// <summary>Raised when the emitter has stopped and its last particle died (any stop action).</summary>
    public Action<ParticleEmitter>? Finished { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies the emitter's time (hit-stop freezes effects by setting 0).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public ParticleDrawList DrawList { get; } = new();

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds since play, including the start delay.</summary>
    public float Time => _time;

    private GameRandom Random => _random ??= new GameRandom(World.Effects.Range(0, int.MaxValue));

    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _finishedReported = false;
        _time = 0f;
        _emitDebt = 0f;
        _atStart = true;
        if (Settings.Prewarm && Settings.Looping)
        {
            const float step = 1f / 30f;
            for (var t = 0f; t < Settings.Duration; t += step) Simulate(step, fromPrewarm: true);
        }
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        DrawList.Particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
        _finishedReported = false;
    }

    /// <summary>Advances the effect now by <paramref name="seconds"/> (previews and tests).</summary>
    public void Simulate(float seconds) => Simulate(seconds, fromPrewarm: false);

    protected internal override void OnEnable()
    {
        World.System<ParticleSimulation>().Add(this);
        DrawList.Name = GameObject.Name;
        DrawList.Layer = GameObject.Layer;
        World.System<GraphicsWorld>().Add(DrawList);
        if (Settings.PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        World.SystemIfCreated<ParticleSimulation>()?.Remove(this);
        World.SystemIfCreated<GraphicsWorld>()?.Remove(DrawList);
    }

    internal void Step(float deltaTime, float unscaledDeltaTime) =>
        Simulate((UseUnscaledTime ? unscaledDeltaTime : deltaTime) * SimulationSpeed, fromPrewarm: false);
}
