using Orvo.Game.Heroes.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes.States;

/// <summary>
/// A hero state. Its input step steers: move input becomes the target facing. Every exit must be harmless when the
/// state was never entered or is exited twice, because leaving a super state exits all of its states.
/// </summary>
public abstract class HeroStateBase(HeroSuperStateBase superState) : Orvo.Game.Units.States.State(superState)
{
    public new HeroSuperStateBase SuperState { get; } = superState;
    public new HeroStateMachine StateMachine { get; } = superState.StateMachine;
    public HeroAnimationClipsSO? AnimationClips { get; set; }

    protected HeroMovement? Movement => StateMachine.MovementCont;
    protected HeroCombat? Combat => StateMachine.CombatCont;
    protected HeroStatus? Status => StateMachine.StatusCont;
    protected InputHandler? Input => StateMachine.InputHandler;
    protected HeroController? Controller => StateMachine.Controller;
    protected UnitAnimationController? Anim => StateMachine.AnimationController;

    /// <summary>Plays one of the hero's own effects; a hero without the effect player shows nothing.</summary>
    protected Orvo.Engine.Particles.ParticleEmitter? PlayVfx(string id) => StateMachine.ParticleSystem?.PlayVfx(id);
    protected bool HasMoveInput => Input?.HasMoveInput ?? false;
    protected bool OnGround => StateMachine.GroundChecker?.OnGround ?? false;
    protected bool OnSteep => StateMachine.GroundChecker?.OnSteep ?? false;
    protected float MovementSpeed => Status?.AttributeData?.GetTotalValue(Orvo.Game.Units.Stats.StatAttribute.MovementSpeed) ?? 0f;
    protected static float FrameTime => Orvo.Engine.Timing.Time.DeltaTime;

    public override void Enter() => AnimationClips ??= Controller?.AnimationClips;

    public override void HandleInput()
    {
        if (HasMoveInput) Movement?.DirectionHandler(Input!.Move);
    }

    protected void Play(ClipSet? clip, float fade, int layer = UnitAnimationController.ANIMATION_MAIN_LAYER, bool restart = false)
    {
        if (clip is null || Anim is null) return;
        Anim.PlayAnimation(clip, fade, layer, restart ? AnimationFadeMode.FromStart : AnimationFadeMode.FixedDuration);
    }

    protected void RootMotion(bool on) => Anim?.ApplyRootMotion(on);
}
