using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud;

/// <summary>
/// Connects the HUD's bus ids to the HUD. The listeners are static, so two bus components subscribe the same
/// listeners (each raise then runs twice with the same result). Going away, the bus shows everything again, so a HUD
/// whose controls the stage hid is never left without them.
/// </summary>
public sealed class GameplayUI_Bus : Component
{
    private static readonly (string Id, Action Listener)[] Routes =
    [
        (UIEventNames.EnableAttack, EnableAttackButton), (UIEventNames.DisableAttack, DisableAttackButton),
        (UIEventNames.EnableDash, EnableDashButton), (UIEventNames.DisableDash, DisableDashButton),
        (UIEventNames.EnableJump, EnableJumpButton), (UIEventNames.DisableJump, DisableJumpButton),
        (UIEventNames.EnableUltimate, EnableUltimateButton), (UIEventNames.DisableUltimate, DisableUltimateButton),
        (UIEventNames.EnableSkillA, EnableSkillAButton), (UIEventNames.DisableSkillA, DisableSkillAButton),
        (UIEventNames.EnableSkillB, EnableSkillBButton), (UIEventNames.DisableSkillB, DisableSkillBButton),
        (UIEventNames.EnableStageInfo, EnableStageInfo), (UIEventNames.DisableStageInfo, DisableStageInfo),
        (UIEventNames.EnableAll, EnableAll), (UIEventNames.DisableAll, DisableAll),
    ];

    /// <summary>The live combat HUD, set by the HUD root as it is created; none outside a stage, and then every operation does nothing.</summary>
    public static IHudControls? Hud { get; set; }

    protected override void OnEnable()
    {
        foreach (var (id, listener) in Routes) EventBus.Subscribe(id, listener);
    }

    protected override void OnDisable()
    {
        foreach (var (id, listener) in Routes) EventBus.Unsubscribe(id, listener);
        EnableAll();
    }

    public static void EnableAttackButton() => Hud?.EnableAttackButton();
    public static void DisableAttackButton() => Hud?.DisableAttackButton();
    public static void EnableDashButton() => Hud?.EnableDashButton();
    public static void DisableDashButton() => Hud?.DisableDashButton();
    public static void EnableJumpButton() => Hud?.EnableJumpButton();
    public static void DisableJumpButton() => Hud?.DisableJumpButton();
    public static void EnableUltimateButton() => Hud?.EnableUltimateButton();
    public static void DisableUltimateButton() => Hud?.DisableUltimateButton();
    public static void EnableSkillAButton() => Hud?.EnableSkillAButton();
    public static void DisableSkillAButton() => Hud?.DisableSkillAButton();
    public static void EnableSkillBButton() => Hud?.EnableSkillBButton();
    public static void DisableSkillBButton() => Hud?.DisableSkillBButton();
    public static void EnableStageInfo() => Hud?.EnableStageInfo();
    public static void DisableStageInfo() => Hud?.DisableStageInfo();

    public static void EnableAll()
    {
        EnableAttackButton();
        EnableDashButton();
        EnableJumpButton();
        EnableUltimateButton();
        EnableSkillAButton();
        EnableSkillBButton();
        EnableStageInfo();
    }

    public static void DisableAll()
    {
        DisableAttackButton();
        DisableDashButton();
        DisableJumpButton();
        DisableUltimateButton();
        DisableSkillAButton();
        DisableSkillBButton();
        DisableStageInfo();
    }
}
