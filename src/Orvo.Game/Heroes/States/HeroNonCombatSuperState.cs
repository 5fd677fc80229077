/*
 * Creates the free-roam states once and keeps them for reuse, so their fields carry over from one
 * entry to the next. The machine reaches them through the properties and changes between them.
 * Entering only readies the character controller; leaving exits the states together, which is why
 * their exits must cope with never having been entered.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Free roam: standing, moving, stopping, landing, sliding, jumping, falling and dashing.</summary>
public sealed class HeroNonCombatSuperState : HeroSuperStateBase
{
    public HeroNonCombatSuperState(HeroStateMachine machine) : base(machine)
    {
        Idle = new HeroIdleState(this);
        Walk = new HeroWalkState(this);
        Run = new HeroRunState(this);
        Sprint = new HeroSprintState(this);
        Dash = new HeroDashState(this);
        LightStop = new HeroLightStopState(this);
        MediumStop = new HeroMediumStopState(this);
        HardStop = new HeroHardStopState(this);
        LightLand = new HeroLightLandState(this);
        HardLand = new HeroHardLandState(this);
        Slide = new HeroSlideState(this);
        Jump = new HeroJumpState(this);
        DoubleJump = new HeroDoubleJumpState(this);
        Fall = new HeroFallState(this);
    }

    /// <summary>
    /// HeroStateMachine.Register finds states by these public properties, so a new state needs one
    /// here as well as a place in States.
    /// </summary>
    public HeroIdleState Idle { get; }
    public HeroWalkState Walk { get; }
    public HeroRunState Run { get; }
    public HeroSprintState Sprint { get; }
    public HeroDashState Dash { get; }
    public HeroLightStopState LightStop { get; }
    public HeroMediumStopState MediumStop { get; }
    public HeroHardStopState HardStop { get; }
    public HeroLightLandState LightLand { get; }
    public HeroHardLandState HardLand { get; }
    public HeroSlideState Slide { get; }
    public HeroJumpState Jump { get; }
    public HeroDoubleJumpState DoubleJump { get; }
    public HeroFallState Fall { get; }

    /// <summary>
    /// Built afresh on each read from the properties, which are null until the constructor's body
    /// has run.
    /// </summary>
    protected override IEnumerable<HeroStateBase> States =>
        [Idle, Walk, Run, Sprint, Dash, LightStop, MediumStop, HardStop, LightLand, HardLand, Slide, Jump, DoubleJump, Fall];

    public override void Enter()
    {
        if (StateMachine.MovementCont?.CharController is { } controller) controller.Enabled = true;
    }

    public override void Exit()
    {
        StateMachine.MovementCont?.ResetSpeed();
        ExitAll();
        // Walk mode does not outlast free roam.
        if (StateMachine.MovementCont is { } movement) movement.IsWalkMode = false;
    }
}
