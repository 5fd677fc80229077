/*
 * Gives the companion's states typed access to the machine, its components, clips, random draws
 * and the combat area. The accessors go through the machine on each use, because the states are
 * built before the machine has fetched its components. The family bases further down narrow
 * SuperState to their own kind, so that a state can name its siblings when it changes state. A
 * state that overrides Enter calls the base first, which readies the clips and, out of combat, the
 * hero.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Presentation;
using Orvo.Game.Units.States;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies.Companion;

public abstract class ReruStateBase : State
{
    protected ReruStateBase(ReruSuperStateBase superState) : base(superState)
    {
        SuperState = superState;
        StateMachine = superState.StateMachine;
    }

    /// <summary>
    /// Hides the base property instead of overriding it, so it is separate storage that this
    /// constructor has to fill as well.
    /// </summary>
    public new ReruSuperStateBase SuperState { get; set; }
    public new ReruStateMachine StateMachine { get; set; }
    public ReruAnimationClipsSO? AnimationClips { get; set; }

    /// <summary>
    /// Falls back to an empty set, whose null clips Play ignores, so a companion without clips
    /// still runs its logic.
    /// </summary>
    protected ReruAnimationClipsSO Clips => AnimationClips ??= StateMachine.Controller?.AnimationClips ?? new ReruAnimationClipsSO();
    protected ReruMovement? Movement => StateMachine.MovementCont;
    protected ReruCombat? Combat => StateMachine.CombatCont;
    protected ReruStatus? Status => StateMachine.StatusCont;
    protected ReruCombatDataSO? CombatSO => Combat?.CombatSO;
    protected UnitAnimationController? Animation => StateMachine.AnimationController;
    protected Transform Self => StateMachine.Controller!.Transform;
    protected GameRandomSource Random => new(StateMachine.Controller!.World.Random);

    protected float MovementSpeed => Status?.AttributeData?.GetTotalValue(StatAttribute.MovementSpeed) ?? 0f;

    protected static bool InCombat => StageState.Current?.currentState == GameplayState.Combat;

    protected static Transform? ActiveHero => HeroParty.Current?.ActiveHeroObj?.Transform;

    public override void Enter()
    {
        base.Enter();
        AnimationClips ??= StateMachine.Controller?.AnimationClips;
    }

    protected void Play(ClipSet? clip, float fade, bool fromStart = false)
    {
        // With no clip, the animation already running is left as it is.
        if (clip is null || Animation is not { } animation) return;
        animation.PlayAnimation(clip, fade, fromStart ? AnimationFadeMode.FromStart : AnimationFadeMode.FixedDuration);
    }

    /// <summary>The engaged groups' area; without a group manager the fight is centred on the controlled hero.</summary>
    protected static Vector3 CombatCenter => CombatArea.Current is { } groups ? groups.CurrentCombatCenterArea : ActiveHero?.Position ?? Vector3.Zero;

    /// <summary>The real radius of the combat area, half the groups' doubled convention.</summary>
    protected static float CombatRadius => (CombatArea.Current?.CurrentCombatAreaRadius ?? 0f) * 0.5f;
}

/// <summary>The world's random draws in the forms the states use: floats and integers with both ends included.</summary>
public readonly struct GameRandomSource(Engine.Maths.GameRandom random)
{
    public float Range(float min, float max) => random.Range(min, max);

    /// <summary>
    /// The integer draw leaves out its upper end, hence the added 1: Inclusive(1, 2) asks for 1 up
    /// to but not including 3.
    /// </summary>
    public int Inclusive(int min, int max) => random.Range(min, max + 1);
}

public abstract class ReruNonCombatState : ReruStateBase
{
    private Transform? _cachedActiveHero;

    protected ReruNonCombatState(ReruNonCombatSuperState superState) : base(superState) => SuperState = superState;

    public new ReruNonCombatSuperState SuperState { get; set; }

    protected Transform? CachedActiveHero => _cachedActiveHero;

    /// <summary>A missing hero reads as far away, so that the companion hurries and resets to wherever the hero turns up.</summary>
    public float DistanceToActiveHero
    {
        get
        {
            if (_cachedActiveHero is not { IsDestroyed: false } hero)
            {
                // Looks the hero up again but still answers 9999 for this one read; the next read
                // measures to the hero found here.
                _cachedActiveHero = ActiveHero;
                return 9999f;
            }
            return Vector3.Distance(Self.Position, hero.Position);
        }
    }

    public override void Enter()
    {
        base.Enter();
        // The hero of this moment is kept until it is destroyed or the state is entered again, so
        // a change of active hero is not noticed in between.
        _cachedActiveHero = ActiveHero;
    }
}

public abstract class ReruCombatState : ReruStateBase
{
    protected ReruCombatState(ReruCombatSuperState superState) : base(superState) => SuperState = superState;

    public new ReruCombatSuperState SuperState { get; set; }
}

public abstract class ReruDamagedState : ReruStateBase
{
    protected ReruDamagedState(ReruDamagedSuperState superState) : base(superState) => SuperState = superState;

    public new ReruDamagedSuperState SuperState { get; set; }
}
