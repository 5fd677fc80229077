/*
 * Settles the hero after a fall and passes control on to idle or movement. The shared base goes to
 * idle on OnLandFinish, while LandingInput lets move input leave sooner. A light landing with move
 * input skips its clip and goes straight on; a hard one first holds back input. Ground lost during
 * a landing can still turn into a fall through GroundedUpdate.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Touching down after a fall.</summary>
public abstract class HeroLandState(HeroNonCombatSuperState superState) : HeroGroundedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Movement is { } movement) movement.DashPhase = DashPhase.None;
        // Dash and dodge phases are cleared so that neither still counts as running in the state
        // that follows.
        if (Combat is { } combat) combat.dodgePhase = DodgePhase.None;
        if (Movement is { } m)
        {
            m.OnLandFinish -= LandFinish;
            m.OnLandFinish += LandFinish;
        }
    }

    private void LandFinish()
    {
        if (Movement is { } movement) movement.OnLandFinish -= LandFinish;
        StateMachine.ChangeState(SuperState.Idle);
    }

    /// <summary>Moving on out of the landing: the dash held sprints, an earlier sprint passes through to a run.</summary>
    protected void LandingInput()
    {
        base.HandleInput();
        if (!HasMoveInput || Movement is not { } movement) return;
        // A held dash is looked at first, so it wins over walk mode.
        if (Input!.Dash)
        {
            StateMachine.ChangeState(SuperState.Sprint);
            return;
        }
        if (movement.IsSprint) StateMachine.ChangeState(SuperState.Sprint);
        StateMachine.ChangeState(movement.IsWalkMode ? SuperState.Walk : SuperState.Run);
    }

    public override void HandleInput() => LandingInput();

    public override void CalculationUpdate() => Movement?.HorizontalSpeedHandler(0f);

    public override void Update()
    {
        if (GroundedUpdate()) return;
        Movement?.ForwardMove();
    }

    public override void Exit()
    {
        base.Exit();
        if (Movement is { } movement) movement.OnLandFinish -= LandFinish;
    }
}

public sealed class HeroLightLandState(HeroNonCombatSuperState superState) : HeroLandState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (!HasMoveInput)
        {
            RootMotion(false);
            Play(AnimationClips?.LandingLight, 0f);
            return;
        }
        // Walk mode is not looked at here; the run state's own input step goes on to walk when it
        // is set.
        StateMachine.ChangeState(Movement?.IsSprint == true ? SuperState.Sprint : SuperState.Run);
    }
}

/// <summary>A long fall's landing: the hero is locked for a moment and never returns to idle by itself.</summary>
public sealed class HeroHardLandState(HeroNonCombatSuperState superState) : HeroLandState(superState)
{
    public float inputLockDuration { get; set; }

    public override void Enter()
    {
        // The base entry is not called, so the clips are fetched here, and OnLandFinish is not
        // listened to: this landing is left by move input or a fall.
        AnimationClips ??= Controller?.AnimationClips;
        if (Movement is not { } movement) return;
        movement.FallReset();
        // Filled again on each entry, since the countdown uses it up.
        inputLockDuration = movement.hardLandingLockDuration;
        Play(AnimationClips?.LandingHard, 0.1f);
        // Clearing the sprint means the hero moves on at a walk or run unless dash is held.
        movement.IsSprint = false;
    }

    public override void HandleInput()
    {
        if (inputLockDuration > 0f) inputLockDuration -= FrameTime;
        else LandingInput();
    }

    public override void Update()
    {
        if (inputLockDuration > 0f) inputLockDuration -= FrameTime;
        else base.Update();
    }
}
