/*
 * Carries the hero through the air until ground, steep ground or the kill plane ends the fall.
 * HeroStateMachine.ChangeFallState writes the entry options first, and they keep their values
 * until written again. Update adds up the time in the air, and that time picks the landing.
 */
using Orvo.Engine.Timing;

namespace Orvo.Game.Heroes.States;

/// <summary>Falling until ground or steep ground; a hero that falls out of the world is brought back.</summary>
public sealed class HeroFallState(HeroNonCombatSuperState superState) : HeroAirborneState(superState)
{
    public const float MINIMUM_FALL_TIME = 0.2f;

    public bool playAnimationOnEnter { get; set; }
    public bool useMinimumFallTime { get; set; }
    public float animationEnterDelay { get; set; } = 0.033f;
    public RoutineHandle? Handle { get; private set; }

    private float _timeElapsed;

    public override void Enter()
    {
        base.Enter();
        _timeElapsed = 0f;
        // With playAnimationOnEnter the wait is 0 and animationEnterDelay is ignored; otherwise
        // the clip starts after that delay, 0.033 by default.
        if (Controller is { } controller) Handle = controller.StartRoutine(PlayFall(playAnimationOnEnter ? 0f : animationEnterDelay));
    }

    private System.Collections.IEnumerator PlayFall(float delay)
    {
        yield return Wait.Seconds(delay);
        Play(AnimationClips?.Fall, 0.2f, restart: true);
    }

    public override void CalculationUpdate() => Movement?.VerticalSpeedHandler();

    public override void Update()
    {
        if (Movement is not { } movement) return;
        movement.Rotate(10f);
        movement.ForwardMove();
        if (movement.CheckKillPlane())
        {
            StateMachine.ChangeState(SuperState.Idle);
            return;
        }
        _timeElapsed += FrameTime;
        // With the minimum in force, ground touched at 0.15 is ignored and the landing waits until
        // 0.2 has passed.
        if (useMinimumFallTime && _timeElapsed < MINIMUM_FALL_TIME) return;
        if (OnGround) StateMachine.ChangeState(_timeElapsed > movement.enterHardLandingTime ? SuperState.HardLand : SuperState.LightLand);
        if (OnSteep) StateMachine.ChangeSlideState(false);
    }

    public override void Exit()
    {
        // A fall that ends during the delay must not start its clip over the next state's.
        if (Handle is { IsRunning: true } handle) handle.Kill();
    }
}
