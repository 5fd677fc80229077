using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Foundation.Timing;

/// <summary>
/// Owns the engine's global time scale: hit-stop and time stops measured in real seconds, and direct sets. Only the
/// latest stop is alive; killing one leaves its scale in force until the new stop sets its own, and only a stop that
/// runs to its end restores 1.
/// </summary>
public sealed class GlobalTimeScaleManager : Component, IGlobalManager
{
    public const float DEFAULT_TIME_SCALE = 1f;

    public static GlobalTimeScaleManager? Instance { get => field.Exists ? field : null; private set; }

    public RoutineHandle? TimeStopCoHandle { get; private set; }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public float CurrentTimeScale
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value;
    }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    protected override void Start() => CurrentTimeScale = DEFAULT_TIME_SCALE;

    public void ChangeTimeScale(float timeScale) => CurrentTimeScale = timeScale;

    public void ResetTimeScale() => CurrentTimeScale = DEFAULT_TIME_SCALE;

    public void TimeStop() => TimeStop(0.1f, 0.1f, 0f);

    public void TimeStop(float duration) => TimeStop(0.1f, duration, 0f);

    public void TimeStop(float targetTimeScale, float duration) => TimeStop(targetTimeScale, duration, 0f);

    public void TimeStop(float targetTimeScale, float duration, float delay)
    {
        if (TimeStopCoHandle is { IsRunning: true } running) running.Kill();
        TimeStopCoHandle = StartRoutine(TimeStopCo(targetTimeScale, duration, delay));
    }

    /// <summary>
    /// Cuts a running stop short, leaving the scale as it is: a screen that stops the stage (the pause, a lesson) sets
    /// its own, and the stop's end must not set the stage going again behind it.
    /// </summary>
    public void CancelTimeStop()
    {
        if (TimeStopCoHandle is { IsRunning: true } running) running.Kill();
    }

    private IEnumerator TimeStopCo(float targetTimeScale, float duration, float delay)
    {
        yield return Wait.RealSeconds(delay);
        CurrentTimeScale = targetTimeScale;
        yield return Wait.RealSeconds(duration);
        CurrentTimeScale = DEFAULT_TIME_SCALE;
    }
}
