namespace Orvo.Game.Hud;

/// <summary>
/// What the bus can switch on the combat HUD: the six action buttons and the stage-information panel. Each operation
/// shows or hides its object and skips one that is not assigned; the lock-on and setting buttons are not here on purpose.
/// </summary>
public interface IHudControls
{
    void EnableAttackButton();
    void DisableAttackButton();
    void EnableDashButton();
    void DisableDashButton();
    void EnableJumpButton();
    void DisableJumpButton();
    void EnableUltimateButton();
    void DisableUltimateButton();
    void EnableSkillAButton();
    void DisableSkillAButton();
    void EnableSkillBButton();
    void DisableSkillBButton();
    void EnableStageInfo();
    void DisableStageInfo();

    /// <summary>Shows the dash button for a stage that unlocks it part-way.</summary>
    void ActivateDashButton();
}
