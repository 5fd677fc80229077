/*
 * Gives ground states a short grace time before lost ground becomes a fall. The ground checker's
 * event starts it through FallStart, GroundedUpdate counts it down, and at zero the fall state is
 * entered. An override of Update should call GroundedUpdate first and stop on true, because the
 * state has changed by then.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>On the ground: a fall time-out runs while the ground is lost, then the hero falls.</summary>
public abstract class HeroGroundedState(HeroNonCombatSuperState superState) : HeroNonCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        GroundedEntry();
    }

    protected void GroundedEntry()
    {
        if (Movement is { } movement)
        {
            movement.FallReset();
            movement.isDoubleJump = false;
        }
        if (StateMachine.GroundChecker is { } checker)
        {
            checker.OnGroundChange -= GroundChange;
            checker.OnGroundChange += GroundChange;
        }
    }

    private void GroundChange(bool grounded)
    {
        if (!grounded) Movement?.FallStart();
    }

    /// <summary>True when the hero has gone on to fall.</summary>
    protected bool GroundedUpdate()
    {
        if (Movement is not { } movement) return false;
        // A rim does not count, so the remembered position is one where the hero stood fully on
        // the ground.
        if (StateMachine.GroundChecker is { OnCharConGrounded: true, OnRim: false }) movement.LastGroundedPosition = movement.Transform.Position;
        // The time-out shrinks only off the ground: 0.10 left and a frame of 0.02 leave 0.08, and
        // the hero stays in this state.
        if (movement.currentFallTimeOut > 0f && !OnGround) movement.currentFallTimeOut -= FrameTime;
        if (movement.currentFallTimeOut > 0f) return false;
        StateMachine.ChangeFallState(true, 0f, true);
        return true;
    }

    public override void Update() => GroundedUpdate();

    public override void Exit()
    {
        if (StateMachine.GroundChecker is { } checker) checker.OnGroundChange -= GroundChange;
    }
}
