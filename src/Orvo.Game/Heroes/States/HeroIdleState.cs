/*
 * Keeps the hero standing and chooses walk or run once move input arrives. Entry allows dashing
 * again, restores the normal acceleration and asks for the non-combat weapon change before it
 * tells listeners that idle has begun. Update checks for a fall before it moves the hero.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Standing in free roam.</summary>
public sealed class HeroIdleState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Movement is { } movement)
        {
            movement.dashAllowInput = true;
            movement.currentAcceleration = movement.acceleration;
        }
        Combat?.ChangeWeapon_NonCombat_Instant();
        Play(AnimationClips?.Idle, 0.25f);
        if (Input is { } input)
        {
            input.OnWalkRunChange -= WalkRunChange;
            input.OnWalkRunChange += WalkRunChange;
        }
        Controller?.OnIdleStateEntered?.Invoke();
    }

    private void WalkRunChange(bool pressed)
    {
        // Only the press toggles; acting on the release too would undo it.
        if (pressed && Movement is { } movement) movement.IsWalkMode = !movement.IsWalkMode;
    }

    public override void HandleInput()
    {
        if (!HasMoveInput) return;
        // A walk-sized tilt walks whatever the mode; for a stronger one IsWalkMode decides. Input
        // cannot be null here, since HasMoveInput is false without it.
        if (Input!.MoveIsWalk)
        {
            StateMachine.ChangeState(SuperState.Walk);
            return;
        }
        StateMachine.ChangeState(Movement?.IsWalkMode == true ? SuperState.Walk : SuperState.Run);
    }

    public override void CalculationUpdate() => Movement?.HorizontalSpeedHandler(0f);

    public override void Update()
    {
        if (GroundedUpdate()) return;
        Movement?.ForwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        if (Input is { } input) input.OnWalkRunChange -= WalkRunChange;
    }
}
