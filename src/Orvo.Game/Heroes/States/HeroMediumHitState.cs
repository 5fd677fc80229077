/*
 * Pushes the hero back while a hit clip plays on the damaged layer. Two signals open the ways out:
 * OnMediumHitEnd allows move input, and the end of the push, reported by a callback, starts
 * listening for OnHitFinish, which leads to combat idle. DamageRequest must be set before entry,
 * because the push takes its source and angle from it.
 */
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes.States;

/// <summary>A medium hit: a short push back, then the hero may move on once the clip allows it.</summary>
public sealed class HeroMediumHitState(HeroDamagedSuperState superState) : HeroDamagedState(superState)
{
    public bool AllowInput { get; set; }
    public DamageRequest DamageRequest { get; set; }

    private bool _knockBackDone;

    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.Medium_Hit, 0.05f, UnitAnimationController.ANIMATION_DAMAGED_LAYER, restart: true);
        if (Combat is { } combat) combat.TargetEnemy = null;
        _knockBackDone = false;
        AllowInput = false;
        if (Movement is { } movement)
        {
            // Without an attacker the hero's own transform stands as the source of the push.
            var source = DamageRequest.Attacker?.Transform ?? movement.Transform;
            _ = movement.KnockbackStart(source, DamageRequest.KnockAngle, Orvo.Game.Units.UnitMovement.DEFAULT_KNOCKBACK_DURATION,
                DamageRequest.UseAttackerDirection);
        }
        if (Status is not { } status) return;
        status.OnMediumHitEnd -= MediumHitEnd;
        status.OnMediumHitEnd += MediumHitEnd;
    }

    private void MediumHitEnd() => AllowInput = true;

    private void HitFinish() => StateMachine.ChangeState(StateMachine.Combat.Idle);

    public override void HandleInput()
    {
        base.HandleInput();
        // ChangeMoveState picks the combat or the free-roam run by HeroStage.InCombat.
        if (AllowInput && HasMoveInput) StateMachine.ChangeMoveState();
    }

    // Made once: the movement is handed it every frame of the knock-back.
    private Action? _knockBackEnded;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.KnockBackCalculationUpdate(_knockBackEnded ??= () =>
        {
            // The callback can come again after the push has ended; the flag makes it take effect
            // once per entry.
            if (_knockBackDone || Status is not { } status) return;
            _knockBackDone = true;
            // Hooked only now, so a finish event raised during the push does not cut it short.
            status.OnHitFinish -= HitFinish;
            status.OnHitFinish += HitFinish;
        });
        // Checked after the movement's update, so a flag set during that call already stops the
        // hero in this frame.
        if (_knockBackDone)
        {
            movement.ResetSpeed();
            movement.HorizontalSpeedHandler(0f);
        }
        else movement.HorizontalSpeedHandler(DamageRequest.KnockBack * Orvo.Game.Units.UnitMovement.KNOCKBACK_MULTIPLIER);
        movement.VerticalSpeedHandler();
    }

    public override void Update() => Movement?.BackwardMove();

    public override void Exit()
    {
        if (Status is not { } status) return;
        status.OnMediumHitEnd -= MediumHitEnd;
        status.OnHitFinish -= HitFinish;
    }
}
