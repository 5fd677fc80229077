/*
 * Keeps one clock and paints the scene from it. Init seeds the clock from the UTC time of day, or
 * from the preset currentTime when paused, and sets isInitialized; after that Step runs
 * ProcessDayNightCycle, which advances the clock, calls SetTime and raises OnTick. SetTime also
 * refreshes value24, so it has to run before a tick is raised. currentRealTime (seconds into the
 * cycle) and currentTime (the same as a fraction) must be changed together.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Rendering.Environment;

/// <summary>
/// The shared time of day: seeded from server time so every player sees the same hour, advanced in real seconds and
/// turned each frame into the sun, ambient, fog, sky and the global day-night shader values.
/// </summary>
public partial class EnvironmentTimeManager : Component
{
    public const string DayNightGlobal = "_GlobalDayNight";
    public const string SunGlobal = "_GlobalSun";
    public const string SkyboxDayNight = "_Day_Nigth_System";

    /// <summary>
    /// Existence is tested on reading, so a manager that is gone reads as null and Created lets a
    /// new one take its place.
    /// </summary>
    public static EnvironmentTimeManager? Instance { get => field.Exists ? field : null; protected set; }

    /// <summary>0 and 1 are midnight, 0.5 noon.</summary>
    public float currentTime;
    public float CycleInRealTime = 1200f;
    public float currentRealTime;
    public bool PauseRealTime;
    /// <summary>The area whose day-night asset gives the colours; the scene's area manager when unset.</summary>
    public Stage.AreaManager? areaData;

    /// <summary>The colours of a scene that has no area of its own (the lobby); an area's asset comes first.</summary>
    public DaynightSO? daynightSettings;
    public Light? directionalLight;
    public DayNightResult? dayNightResult;
    public Quaternion initialRotation = Quaternion.Identity;
    /// <summary>
    /// Real seconds between ticks: with a cycle of 1200 s, 50 s is one hour of the day (1200 / 24).
    /// </summary>
    public float TickInterval = 50f;
    public float tickAccumulator;
    public bool isInitialized;

    /// <summary>The hour of day, 0..24, at each tick; time-of-day objects listen here.</summary>
    public event Action<float>? OnTick;

    public float value24 { get; set; }

    public string TimeOfDay { get => ClockText.Of(ClockText.Wrap(currentTime)); set { } }

    protected float Cycle => MathF.Max(0.0001f, CycleInRealTime);
    /// <summary>
    /// The floor keeps the remainder in Init defined and lets the tick loop end, since that loop
    /// subtracts this value on each pass.
    /// </summary>
    protected float Interval => MathF.Max(0.0001f, TickInterval);
    protected RenderSettings Settings => World.System<GraphicsWorld>().Settings;

    /// <summary>
    /// An area manager without an asset also falls through to daynightSettings. When that is null
    /// too, SetTime paints nothing and only updates value24.
    /// </summary>
    protected DaynightSO? DaynightAsset => (areaData ?? Stage.AreaManager.Instance)?.areaDataSO?.areaData.daynightSettings ?? daynightSettings;

    protected override void OnCreate() => Created();

    protected override void Start() => FirstFrame();

    protected override void Update() => Step();

    protected virtual void Created()
    {
        // The first manager wins. A later one takes its whole GameObject with it and returns
        // before Init, so it neither seeds a clock nor paints.
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Init().Forget();
    }

    protected virtual void FirstFrame()
    {
        // SunRotation adds 90 degrees at 0.25, and 270 + 90 is a full turn, so the rotation set in
        // the scene is the sun's pose at 0.25.
        if (directionalLight.Exists) initialRotation = directionalLight.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Deg(270f));
    }

    protected virtual void Step()
    {
        // Init waits for the player's data, so frames can pass before the clock is seeded.
        if (isInitialized) ProcessDayNightCycle();
    }

    public virtual async Task Init()
    {
        if (PauseRealTime) currentRealTime = Cycle * ClockText.Wrap(currentTime);
        else
        {
            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true });
            if (!this.Exists) return;
            directionalLight ??= GameObject.FindFirst<Light>();
            var now = Time.UtcNow;
            // Seconds since UTC midnight: at 01:00:30 that is 3630, and 3630 % 1200 leaves 30 s, a
            // currentTime of 0.025.
            var seconds = (now - now.Date).TotalSeconds;
            currentRealTime = (float)(seconds % Cycle);
            currentTime = currentRealTime / Cycle;
        }
        value24 = ClockText.Wrap(currentTime) * 24f;
        // Lines the ticks up with the cycle instead of the moment of loading: seeded at 130 s with
        // an interval of 50, it starts at 30 and the first tick falls 20 s later.
        tickAccumulator = currentRealTime % Interval;
        isInitialized = true;
        await GameTasks.NextFrame();
        if (!this.Exists) return;
        SetTime();
        OnTick?.Invoke(value24);
    }

    public virtual void ProcessDayNightCycle()
    {
        if (PauseRealTime) return;
        Advance(Time.DeltaTime);
        SetTime();
        // A long frame raises several ticks, each with the same value24: 120 s from an empty
        // accumulator gives two and keeps 20 s.
        while (tickAccumulator >= Interval)
        {
            OnTick?.Invoke(value24);
            tickAccumulator -= Interval;
        }
    }

    protected void Advance(float dt)
    {
        currentRealTime = (currentRealTime + dt) % Cycle;
        currentTime = currentRealTime / Cycle;
        tickAccumulator += dt;
    }

    /// <summary>
    /// To be called after currentTime was written directly: it wraps the value, brings
    /// currentRealTime into line, repaints and tells the listeners at once.
    /// </summary>
    public virtual void OnCurrentTimeChanged()
    {
        currentTime = ClockText.Wrap(currentTime);
        currentRealTime = currentTime * Cycle;
        SetTime();
        OnTick?.Invoke(value24);
    }

    public virtual void SetCurrentTimeAndPause(float time)
    {
        SetCurrentTime(time);
        PauseRealTime = true;
    }

    /// <summary>
    /// Raises no tick, unlike OnCurrentTimeChanged, so listeners keep the old hour until the next
    /// one.
    /// </summary>
    public virtual void SetCurrentTime(float time)
    {
        currentTime = ClockText.Wrap(time);
        currentRealTime = currentTime * Cycle;
        SetTime();
    }

    public virtual void SetPause(bool value) => PauseRealTime = value;

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through this.
    /// </summary>
    protected void RaiseTick() => OnTick?.Invoke(value24);

    protected static float Deg(float degrees) => degrees * MathF.PI / 180f;

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too and must not clear the winner's entry.
        if (Instance == this) Instance = null;
    }
}
