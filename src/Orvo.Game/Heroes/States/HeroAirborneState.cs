/*
 * Drives the rise of the first and the second jump. Each Enter starts the jump in the movement and
 * fixes a horizontal speed, which CalculationUpdate feeds back every frame together with a
 * callback that changes to the fall state; Update then turns and moves the hero. The shared base
 * clears the dash and dodge phases on entry, so each jump calls base.Enter before its own work.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Off the ground: leaving it ends any dash or dodge phase.</summary>
public abstract class HeroAirborneState(HeroNonCombatSuperState superState) : HeroNonCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Movement is { } movement) movement.DashPhase = DashPhase.None;
        if (Combat is { } combat) combat.dodgePhase = DodgePhase.None;
    }
}

/// <summary>The first jump's rise; the fall takes over at its top.</summary>
public sealed class HeroJumpState(HeroNonCombatSuperState superState) : HeroAirborneState(superState)
{
    private float _horizontalSpeed;

    public override void Enter()
    {
        base.Enter();
        if (Movement is not { } movement) return;
        movement.FirstJumpStart();
        movement.InstantRotate();
        RootMotion(false);
        Play(AnimationClips?.FirstJump, 0f, restart: true);
        // Below a speed of 2 the run speed is no candidate, so a near-standing jump keeps its
        // small drift; from 2 up the jump gets at least run speed. With a run speed of 5, 1.5
        // stays 1.5, 3 becomes 5 and 7 stays 7.
        var candidate = movement.currentHorizontalSpeed < 2f ? 0f : MovementSpeed * movement.runSpeedModifier;
        _horizontalSpeed = MathF.Max(candidate, movement.currentHorizontalSpeed);
        Controller?.OnJumpStateEntered?.Invoke();
    }

    // Made once: the movement is handed it every frame of the jump.
    private Action? _landed;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.JumpCalculationUpdate(_landed ??= () => StateMachine.ChangeFallState(false, 0.033f, true));
        movement.HorizontalSpeedHandler(_horizontalSpeed);
    }

    public override void Update()
    {
        Movement?.Rotate();
        Movement?.ForwardMove();
    }
}

/// <summary>The second jump, once per airtime.</summary>
public sealed class HeroDoubleJumpState(HeroNonCombatSuperState superState) : HeroAirborneState(superState)
{
    private float _horizontalSpeed;

    public override void Enter()
    {
        base.Enter();
        if (Movement is not { } movement) return;
        movement.DoubleJumpStart();
        Play(AnimationClips?.DoubleJump, 0f);
        movement.isDoubleJump = true;
        movement.InstantRotate();
        PlayVfx(movement.currentHorizontalSpeed > 0f ? "double_jump_fwd" : "double_jump");
        // Move input decides here, with no threshold: at a run speed of 5, a speed of 1 becomes 5
        // while input is held and stays 1 without it.
        _horizontalSpeed = HasMoveInput
            ? MathF.Max(movement.currentHorizontalSpeed, MovementSpeed * movement.runSpeedModifier)
            : movement.currentHorizontalSpeed;
    }

    // Made once: the movement is handed it every frame of the jump.
    private Action? _doubleLanded;

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.JumpCalculationUpdate(_doubleLanded ??= () => StateMachine.ChangeFallState(false, 0.1f, true));
        movement.HorizontalSpeedHandler(_horizontalSpeed);
    }

    public override void Update()
    {
        Movement?.Rotate(20f);
        Movement?.ForwardMove();
    }
}
