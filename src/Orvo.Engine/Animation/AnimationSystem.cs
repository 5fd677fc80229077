using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>Something the animation pass steps once a frame with the scaled and the real frame time.</summary>
public interface IAnimated
{
    void Animate(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Runs after every animator has posed its bones: aim rigs and mount constraints.</summary>
public interface IAnimationConstraint
{
    void Solve(float deltaTime);
}

/// <summary>
/// Steps animators, clip players, state animators and timelines in the animation pass (after routines, tasks and
/// tweens, before late updates), then the constraints. Things enabled during the pass wait for the next frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<IAnimated> _animated = [];
    private readonly HashSet<IAnimated> _members = [];
    private readonly List<IAnimationConstraint> _constraints = [];
    private readonly List<IAnimated> _animatedScratch = [];
    private readonly List<IAnimationConstraint> _constraintScratch = [];

    public int Count => _animated.Count;

    public void Add(IAnimated a)
    {
        if (_members.Add(a)) _animated.Add(a);
    }

    public void Remove(IAnimated a)
    {
        if (_members.Remove(a)) _animated.Remove(a);
    }

    public void Add(IAnimationConstraint c)
    {
        if (!_constraints.Contains(c)) _constraints.Add(c);
    }

    public void Remove(IAnimationConstraint c) => _constraints.Remove(c);

    protected internal override void AnimateSkeletons()
    {
        var clock = World.Clock;
        _animatedScratch.Clear();
        _animatedScratch.AddRange(_animated);
        foreach (var a in _animatedScratch)
        {
            if (!_members.Contains(a)) continue;
            try { a.Animate(clock.DeltaTime, clock.UnscaledDeltaTime); }
            catch (Exception e) { Platform.Log.Exception(e, $"{(a as Component)?.Path ?? a.GetType().Name} failed to animate"); }
        }
        _constraintScratch.Clear();
        _constraintScratch.AddRange(_constraints);
        foreach (var c in _constraintScratch)
        {
            try { c.Solve(clock.DeltaTime); }
            catch (Exception e) { Platform.Log.Exception(e, $"{(c as Component)?.Path ?? c.GetType().Name} failed to solve"); }
        }
    }
}
