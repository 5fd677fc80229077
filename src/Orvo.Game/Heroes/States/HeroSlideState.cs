/*
 * Slides the hero down a steep slope and hands over to a landing or a fall when the slope ends.
 * Input has no say here.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Sliding down ground too steep to stand on.</summary>
public sealed class HeroSlideState(HeroNonCombatSuperState superState) : HeroNonCombatState(superState)
{
    public bool playAnimationOnEnter { get; set; }

    public override void Enter()
    {
        base.Enter();
        RootMotion(false);
        if (playAnimationOnEnter) Play(AnimationClips?.Slide, 0f);
        if (Movement is { } movement)
        {
            movement.OnJumpFinish -= JumpFinish;
            movement.OnJumpFinish += JumpFinish;
        }
    }

    private void JumpFinish() => Play(AnimationClips?.Slide, 0.1f);

    /// <summary>
    /// Left empty to switch off the base's steering, so move input does not turn the hero.
    /// </summary>
    public override void HandleInput() { }

    public override void CalculationUpdate() => Movement?.VerticalSpeedHandler();

    public override void Update()
    {
        Movement?.SlideMove();
        if (OnSteep) return;
        // Off the ground, the fall clip starts at once and no minimum time applies, so the hero
        // can land again quickly.
        if (OnGround) StateMachine.ChangeState(SuperState.LightLand);
        else StateMachine.ChangeFallState(true, 0f, false);
    }

    public override void Exit()
    {
        if (Movement is { } movement) movement.OnJumpFinish -= JumpFinish;
    }
}
