/*
 * Runs a state machine on layer 0 of its own ClipPlayback. Each Step first takes at most one
 * transition whose conditions hold, then advances the playback. Every change of state, whether by
 * transition, Play, CrossFade, Rebind or a new machine, goes through Enter, which sets _current
 * and _state together. Parameters live here and not in the machine, since one machine can serve
 * many objects.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// Plays a <see cref="StateMachine"/>: parameters (triggers, bools, ints, floats) move it between states; a state can
/// be played by name. Clip events reach this object's components. Disabling it holds the pose.
/// </summary>
public sealed class StateAnimator : Component, IAnimated
{
    /// <summary>
    /// Bools, ints and floats share this table as floats, so one name holds one value whatever its
    /// type. A name never set reads as 0 or false.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// A trigger stays set until a transition uses it or it is reset; setting it twice before then
    /// counts once.
    /// </summary>
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private ClipPlayback? _playback;
    private StateMachine? _machine;
    private AnimatorStateDefinition? _current;
    private AnimationState? _state;

    public ClipPlayback Playback => _playback ??= new ClipPlayback(GameObject);

    public StateMachine? Machine
    {
        get => _machine;
        set
        {
            _machine = value;
            // Cleared first, so that a machine without a usable default state does not go on
            // reporting the old machine's state.
            _current = null;
            if (value?.DefaultState is { } start) Play(start);
        }
    }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public string? CurrentStateName => _current?.Name;

    public AnimationClip? CurrentClip => _current?.Clip;

    public bool IsInState(string name) => _current?.Name == name;

    public float NormalizedTime => _state?.NormalizedTime ?? 0f;

    public float CurrentLength => _state?.Length ?? 0f;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _values[name] = value ? 1f : 0f;

    public bool GetBool(string name) => _values.GetValueOrDefault(name) != 0f;

    public void SetInteger(string name, int value) => _values[name] = value;

    public int GetInteger(string name) => (int)_values.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _values[name] = value;

    public float GetFloat(string name) => _values.GetValueOrDefault(name);

    /// <summary>Jumps to a state by name at a normalised time; false when there is no such state.</summary>
    public bool Play(string state, float normalizedTime = 0f) => Enter(state, 0f, normalizedTime);

    public bool CrossFade(string state, float seconds) => Enter(state, seconds, 0f);

    /// <summary>Back to the default state at its start with every parameter cleared.</summary>
    public void Rebind()
    {
        _values.Clear();
        _triggers.Clear();
        Playback.StopAll();
        if (_machine?.DefaultState is { } start) Play(start);
    }

    /// <summary>Advances now by <paramref name="seconds"/> (0 writes the pose of the current time).</summary>
    public void Evaluate(float seconds) => Step(seconds);

    protected internal override void OnEnable() => World.System<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    /// <summary>
    /// Speed is applied only on this path; Evaluate passes its seconds on unscaled.
    /// </summary>
    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime) =>
        Step((UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : deltaTime) * Speed);

    private void Step(float dt)
    {
        if (_machine is null) return;
        // Transitions are tested before time moves, so exit times see the time left by the
        // previous step, and a newly entered state receives this step's dt.
        TryTransition();
        Playback.Advance(dt);
    }

    private bool Enter(string name, float fade, float normalizedTime)
    {
        // An unknown name returns before anything changes, so the current state plays on.
        if (_machine?.Find(name) is not { } definition) return false;
        _current = definition;
        _state = Playback.Play(definition.Clip, 0, fade, fromStart: true);
        _state.Speed = definition.Speed;
        // Must come after Play, which puts the state at one end of its clip and would overwrite
        // this time.
        _state.NormalizedTime = normalizedTime;
        return true;
    }

    private void TryTransition()
    {
        // Transitions are tried in the order they were added, and the first that passes wins.
        foreach (var t in _machine!.Transitions)
        {
            // A transition from any state is skipped when already in its target; otherwise a bool
            // that stays true would restart that state on every step. A named From may still lead
            // back to itself.
            if (t.From is null ? t.To == _current?.Name : t.From != _current?.Name) continue;
            // An exit time of 0.9 on a 2 s clip holds from 1.8 s on.
            if (t.ExitTime is { } exit && (_state is null || _state.NormalizedTime < exit)) continue;
            if (!AllHold(t.Conditions)) continue;
            // Triggers are used up only once all conditions hold, so a transition that fails
            // leaves them for others.
            foreach (var c in t.Conditions)
                if (c.Kind == ConditionKind.Trigger) _triggers.Remove(c.Parameter);
            Enter(t.To, t.Fade, 0f);
            return;
        }
    }

    /// <summary>
    /// An empty list holds, so a transition without conditions depends on its exit time alone.
    /// </summary>
    private bool AllHold(TransitionCondition[] conditions)
    {
        foreach (var c in conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(TransitionCondition c)
    {
        var v = _values.GetValueOrDefault(c.Parameter);
        // Int tests cut off the fraction: a float set to 2.7 passes IntEquals 2. An unset
        // parameter is 0 and so passes IsFalse.
        return c.Kind switch
        {
            ConditionKind.Trigger => _triggers.Contains(c.Parameter),
            ConditionKind.IsTrue => v != 0f,
            ConditionKind.IsFalse => v == 0f,
            ConditionKind.IntEquals => (int)v == (int)c.Value,
            ConditionKind.IntNotEquals => (int)v != (int)c.Value,
            ConditionKind.IntGreater => (int)v > (int)c.Value,
            ConditionKind.IntLess => (int)v < (int)c.Value,
            ConditionKind.FloatGreater => v > c.Value,
            ConditionKind.FloatLess => v < c.Value,
            _ => false,
        };
    }
}
