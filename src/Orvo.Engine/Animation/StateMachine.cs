namespace Orvo.Engine.Animation;

public enum ConditionKind { Trigger, IsTrue, IsFalse, IntEquals, IntNotEquals, IntGreater, IntLess, FloatGreater, FloatLess }

/// <summary>One test on a parameter of a <see cref="StateAnimator"/>.</summary>
public readonly record struct TransitionCondition(ConditionKind Kind, string Parameter, float Value = 0f)
{
    public static TransitionCondition Trigger(string name) => new(ConditionKind.Trigger, name);
    public static TransitionCondition If(string name) => new(ConditionKind.IsTrue, name);
    public static TransitionCondition IfNot(string name) => new(ConditionKind.IsFalse, name);
    public static TransitionCondition Equals(string name, int value) => new(ConditionKind.IntEquals, name, value);
}

/// <summary>
/// A move between states. With <see cref="ExitTime"/> it waits until the state's normalised time reaches it; with
/// conditions it waits until all hold (a trigger is used up). <see cref="From"/> null means from any state.
/// </summary>
public sealed record StateTransition(string? From, string To, TransitionCondition[] Conditions, float? ExitTime = null, float Fade = 0.1f);

public sealed record AnimatorStateDefinition(string Name, AnimationClip Clip, float Speed = 1f);

/// <summary>States and transitions for a <see cref="StateAnimator"/>, shared by every object that uses it.</summary>
public sealed class StateMachine(string name)
{
    private readonly List<AnimatorStateDefinition> _states = [];
    private readonly List<StateTransition> _transitions = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorStateDefinition> States => _states;

    public IReadOnlyList<StateTransition> Transitions => _transitions;

    /// <summary>The first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state; a null clip makes an empty one (an "Exit" marker).</summary>
    public StateMachine State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        _states.Add(new AnimatorStateDefinition(name, clip ?? new AnimationClip(name), speed));
        DefaultState ??= name;
        return this;
    }

    public StateMachine Transition(string? from, string to, float? exitTime = null, float fade = 0.1f, params TransitionCondition[] conditions)
    {
        _transitions.Add(new StateTransition(from, to, conditions, exitTime, fade));
        return this;
    }

    /// <summary>A transition fired by a trigger, from a state or (null) from any.</summary>
    public StateMachine OnTrigger(string? from, string trigger, string to, float fade = 0.1f) =>
        Transition(from, to, null, fade, TransitionCondition.Trigger(trigger));

    public AnimatorStateDefinition? Find(string name) => _states.Find(s => s.Name == name);
}
