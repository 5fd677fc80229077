using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Presentation;

/// <summary>Watches a plain state animator and tells when its current state changes, with the new state's clip.</summary>
public sealed class AnimatorStateNotifier : Component
{
    private string? previousStateInfo;

    /// <summary>The new state's short name hash as decimal text, and its clip (none for a state without one).</summary>
    public event Action<string, AnimationClip?>? OnAnimationStateChanged;

    public StateAnimator? animator { get; private set; }

    protected override void Start()
    {
        animator = GetComponent<StateAnimator>();
        previousStateInfo = animator?.CurrentStateName;
    }

    protected override void Update()
    {
        if (animator is null) return;
        var current = animator.CurrentStateName;
        if (current == previousStateInfo) return;
        OnAnimationStateChanged?.Invoke(ShortNameHash(current).ToString(System.Globalization.CultureInfo.InvariantCulture), animator.CurrentClip);
        previousStateInfo = current;
    }

    /// <summary>A stable hash of a state's name, the same on every run.</summary>
    public static int ShortNameHash(string? name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name ?? "") hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
