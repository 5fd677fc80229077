namespace Orvo.Game.Heroes.States;

/// <summary>Running at the movement speed.</summary>
public sealed class HeroRunState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    public override void RefreshTargetSpeed() => horizontalTargetSpeed = MovementSpeed * (Movement?.runSpeedModifier ?? 1f);

    public override void Enter()
    {
        base.Enter();
        RootMotion(false);
        Play(AnimationClips?.Run, 0.2f);
        if (Input is { } input)
        {
            input.OnWalkRunChange -= WalkRunChange;
            input.OnWalkRunChange += WalkRunChange;
        }
        Controller?.TryChangeVisualState_NonCombat();
        Controller?.OnRunStateEntered?.Invoke();
    }

    private void WalkRunChange(bool pressed)
    {
        if (pressed && Movement is { } movement) movement.IsWalkMode = true;
    }

    public override void HandleInput()
    {
        base.HandleInput();
        // Releasing a pad's stick reads as a walk-sized tilt, so the run stops and goes on to walk in one step.
        if (!HasMoveInput) StateMachine.ChangeState(SuperState.MediumStop);
        if (Movement is not { } movement) return;
        if (Input!.MoveIsWalk) movement.IsWalkMode = true;
        if (movement.IsWalkMode) StateMachine.ChangeState(SuperState.Walk);
    }

    public override void Exit()
    {
        base.Exit();
        if (Input is { } input) input.OnWalkRunChange -= WalkRunChange;
    }
}
