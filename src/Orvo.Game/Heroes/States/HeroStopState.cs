/*
 * Brings a hero to rest after a move, then hands over to Idle. The base class eases horizontal
 * speed towards zero and waits for the movement's stop-finished event, while move input can cut
 * the stop short. The light, medium and hard variants run the base Enter first, then choose a clip
 * and, for medium and hard, a changed acceleration that the shared Exit puts back.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Sliding out of a move at the state's acceleration until the stop clip ends.</summary>
public abstract class HeroStopState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Movement is { } movement)
        {
            // Removing before adding keeps one subscription even if Enter runs twice; removing an
            // absent handler does nothing.
            movement.OnStopFinish -= StopFinish;
            movement.OnStopFinish += StopFinish;
        }
    }

    private void StopFinish()
    {
        if (Movement is { } movement) movement.OnStopFinish -= StopFinish;
        StateMachine.ChangeState(SuperState.Idle);
    }

    public override void HandleInput()
    {
        base.HandleInput();
        // With no Movement the comparison is false, so the hero runs.
        if (HasMoveInput) StateMachine.ChangeState(Movement?.IsWalkMode == true ? SuperState.Walk : SuperState.Run);
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(0f);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (GroundedUpdate()) return;
        Movement?.NoDirectionMove();
    }

    public override void Exit()
    {
        base.Exit();
        if (Movement is not { } movement) return;
        movement.OnStopFinish -= StopFinish;
        // Undoes the medium and hard scaling, so it can't leak into the next state.
        movement.currentAcceleration = movement.acceleration;
    }
}

public sealed class HeroLightStopState(HeroNonCombatSuperState superState) : HeroStopState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.StopLight, 0.1f);
    }
}

public sealed class HeroMediumStopState(HeroNonCombatSuperState superState) : HeroStopState(superState)
{
    public override void Enter()
    {
        base.Enter();
        // An acceleration of 10 becomes 50 until Exit.
        if (Movement is { } movement) movement.currentAcceleration = movement.acceleration * 5f;
        Play(AnimationClips?.StopMed, 0.1f);
    }
}

public sealed class HeroHardStopState(HeroNonCombatSuperState superState) : HeroStopState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.StopHard, 0.1f);
        if (Movement is not { } movement) return;
        movement.IsSprint = false;
        movement.currentAcceleration = movement.acceleration * movement.hardStopAccelModifier;
    }
}
