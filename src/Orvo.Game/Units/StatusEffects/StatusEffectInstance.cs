/*
 * Runs one applied status effect through Start, Update and End, passing each step to the logic of
 * its potencies. Start loads the full time, Update counts it down with scaled frame time, and End
 * comes when that time drops below zero, when the last stack goes or when a caller asks. A stack
 * added or removed that leaves the effect alive also restores its full time. Once isEnd is set,
 * Start, Update, End and AddStack return at once, so an ended instance cannot be restarted.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>
/// One application of a status effect on a victim. It counts down in game time, forwards its life to its potencies'
/// logics and ends once; the victim's status removes ended instances after its per-frame pass.
/// </summary>
public sealed partial class StatusEffectInstance
{
    public const float LOW_DURATION_TRIGGER_THRESHOLD = 3f;

    private float _currentDuration;
    private bool _lowDurationTriggered;
    /// <summary>
    /// Starts at 1, so the first application already counts as a stack; with a maximum of 1,
    /// OnMaxStackReached therefore does not fire on application.
    /// </summary>
    private int _currentStack = 1;
    private bool _isStart;
    private bool _isInfinite;

    public event Action<StatusEffectInstance>? OnStatusEffectRefreshed;

    public event Action<StatusEffectInstance>? OnStatusEffectLowDuration;

    public event Action<StatusEffectInstance>? OnMaxStackReached;

    public string instanceId { get; set; } = "";

    public IStatusEffectUnit? Source { get; set; }

    public IStatusEffectUnit? Victim { get; set; }

    public StatusEffectData? StatusEffectData { get; set; }

    public List<StatusPotencyInstance> StatusPotencyEffectInstances { get; set; } = [];

    public bool overrideMaxDuration { get; set; }

    public float maxDurationOverride { get; set; }

    public bool isEnd { get; private set; }

    public bool IsStarted => _isStart;

    public GameObject? _spawnedVfx { get; private set; }

    public string StatusEffectId => StatusEffectData?.statusEffectId ?? "";

    public float CurrentDuration
    {
        get => StatusEffectData is null ? 0f : StatusEffectData.infinite ? float.PositiveInfinity : _currentDuration;
        set
        {
            _currentDuration = value;
            CheckLowDuration(value);
        }
    }

    public float MaxDuration => StatusEffectData?.duration ?? 0f;

    public float MaxCooldown => MathF.Max(StatusEffectData?.cooldown ?? 0f, 0.1f);

    public float CurrentCooldown { get; set; }

    public bool IsCooldown => CurrentCooldown > 0f;

    public int MaxStack => StatusEffectData?.maxStack ?? 0;

    /// <summary>
    /// Values are clamped to 0..MaxStack, and the event fires only on the step up to the maximum:
    /// with a maximum of 5, setting 9 from 4 stores 5 and raises it, setting 9 again raises
    /// nothing.
    /// </summary>
    public int CurrentStack
    {
        get => _currentStack;
        set
        {
            var before = _currentStack;
            _currentStack = Math.Clamp(value, 0, Math.Max(MaxStack, 0));
            if (before < MaxStack && _currentStack == MaxStack) OnMaxStackReached?.Invoke(this);
        }
    }

    public UnitStatus? VictimStatusCont => Victim?.StatusCont;

    public UnitStatus? SourceStatusCont => Source?.StatusCont;

    /// <summary>
    /// The override wins over the authored time here but not in MaxDuration: a duration of 10
    /// overridden to 4 starts at 4 while MaxDuration still reads 10.
    /// </summary>
    private float FullDuration => overrideMaxDuration ? maxDurationOverride : StatusEffectData?.duration ?? 0f;

    /// <summary>
    /// Reacts at 3 or less, once per mark; the mark is set before the event, so a handler that
    /// writes CurrentDuration does not raise it again.
    /// </summary>
    private void CheckLowDuration(float remaining)
    {
        if (remaining > LOW_DURATION_TRIGGER_THRESHOLD || _lowDurationTriggered) return;
        _lowDurationTriggered = true;
        OnStatusEffectLowDuration?.Invoke(this);
    }

    private void ForEachLogic(Action<StatusPotencyEffectLogicBase> call)
    {
        foreach (var potency in StatusPotencyEffectInstances)
            if (potency.Logic is { } logic) call(logic);
    }

    public void Start()
    {
        if (isEnd) return;
        ForEachLogic(l => l.Start());
        _lowDurationTriggered = false;
        CurrentCooldown = MaxCooldown;
        // Written past the setter, with the check made by hand: an effect of 2 raises its low-time
        // event already here, before IsStarted turns true.
        _currentDuration = FullDuration;
        CheckLowDuration(_currentDuration);
        _isStart = true;
        _isInfinite = StatusEffectData?.infinite ?? false;
        ProcessStatusVfxReq(StatusEffectData?.UsedVfxReq);
    }

    public void Update()
    {
        if (isEnd) return;
        if (!_isInfinite)
        {
            CurrentDuration = _currentDuration - Time.DeltaTime * StageState.CurrentGameTimeScale;
            // Strictly below zero, so a timer that lands on exactly 0 survives this frame; without
            // data the count runs but does not end the effect.
            if (StatusEffectData is { infinite: false } && _currentDuration < 0f)
            {
                End();
                return;
            }
        }
        ForEachLogic(l => l.Update());
    }

    public void End()
    {
        if (isEnd) return;
        ForEachLogic(l => l.End());
        isEnd = true;
        if (_spawnedVfx.Exists) EngineObject.Destroy(_spawnedVfx);
        ProcessStatusVfxReq(StatusEffectData?.UsedEndVfxReq);
    }

    /// <summary>Drops an instance that was sent but never applied: nothing of it ever started, so nothing ends.</summary>
    public void Cancel()
    {
        if (!_isStart) isEnd = true;
    }

    public void AddStack(int value)
    {
        // At the maximum nothing happens, not even a refresh of the time.
        if (value < 1 || isEnd || _currentStack >= MaxStack) return;
        CurrentStack = _currentStack + value;
        ForEachLogic(l => l.StackAddHandler());
        Refresh();
    }

    public void RemoveStack(int value, out int remainingStack)
    {
        // The setter clamps at 0, so removing 5 from 2 leaves 0 and ends the effect below.
        CurrentStack = _currentStack - value;
        remainingStack = _currentStack;
        ForEachLogic(l => l.StackRemoveHandler());
        if (_currentStack < 1) End();
        else Refresh();
    }

    /// <summary>
    /// Back to the full duration. The low-time mark is cleared after the check, so a short refreshed time raises its
    /// low-time event again on the next frame, after the refreshed event: health-bar icons rely on that order.
    /// </summary>
    public void Refresh()
    {
        ForEachLogic(l => l.Refresh());
        _currentDuration = StatusEffectData is null ? 0f : FullDuration;
        CheckLowDuration(_currentDuration);
        _lowDurationTriggered = false;
        OnStatusEffectRefreshed?.Invoke(this);
    }
}
