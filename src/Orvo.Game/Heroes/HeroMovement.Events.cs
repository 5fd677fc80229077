/*
 * Turns the movement clips' events into dash phase changes, an input flag and C# events for
 * listeners; the two foot-stop receivers do nothing.
 */
namespace Orvo.Game.Heroes;

// Receivers of the movement clips' events: the dash phases, stops, landings and jump ends.
public partial class HeroMovement
{
    public void OnStopFinish_AE() => OnStopFinish?.Invoke();
    public void OnDashStart_AE() => SetDashPhase(DashPhase.Active);
    public void OnDashAllowInput_AE() => dashAllowInput = true;
    public void OnDash_StopMove() => OnDashStopMove?.Invoke();
    public void OnDashEnd_AE() => SetDashPhase(DashPhase.IdleTransition);
    public void OnDashFinish_AE() => SetDashPhase(DashPhase.None);
    public void OnLandingFinish_AE() => OnLandFinish?.Invoke();
    public void OnJump_Finish() => OnJumpFinish?.Invoke();
    public void OnFootStop_R() { }
    public void OnFootStop_L() { }

    /// <summary>
    /// Stores the phase before raising the event, so a listener that reads DashPhase already sees
    /// the new value.
    /// </summary>
    private void SetDashPhase(DashPhase phase)
    {
        DashPhase = phase;
        OnDashPhaseChange?.Invoke(phase);
    }
}
