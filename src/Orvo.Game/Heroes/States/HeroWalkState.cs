/*
 * Moves the hero at walking pace until input stops or walk mode ends. The input event only clears
 * the movement's walk flag; HandleInput reads that flag each time it runs and makes the actual
 * change to Run.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Walking: a crawl at a fixed speed, carried by root motion.</summary>
public sealed class HeroWalkState(HeroNonCombatSuperState superState) : HeroMoveState(superState)
{
    public override void RefreshTargetSpeed() => horizontalTargetSpeed = 0.05f;

    public override void Enter()
    {
        base.Enter();
        RootMotion(true);
        Play(AnimationClips?.Walk, 0.2f);
        if (Input is { } input)
        {
            input.OnWalkRunChange -= WalkRunChange;
            input.OnWalkRunChange += WalkRunChange;
        }
    }

    private void WalkRunChange(bool pressed)
    {
        if (pressed && Movement is { } movement) movement.IsWalkMode = false;
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (!HasMoveInput)
        {
            // Returning here stops a cleared walk flag from requesting Run straight after the
            // stop.
            StateMachine.ChangeState(SuperState.LightStop);
            return;
        }
        if (Movement is not { } movement) return;
        // On these two schemes the input's own MoveIsWalk can also end walk mode.
        if (HeroStage.ControlScheme is "Game Pad" or "Touch Screen" && !Input!.MoveIsWalk) movement.IsWalkMode = false;
        if (!movement.IsWalkMode) StateMachine.ChangeState(SuperState.Run);
    }

    public override void Exit()
    {
        base.Exit();
        if (Input is { } input) input.OnWalkRunChange -= WalkRunChange;
    }
}
