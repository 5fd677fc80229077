/*
 * Describes a boss phase for EnemyLogicAI_PhaseBased: what ends it, what happens on entry and
 * which AI settings hold meanwhile. The first and last flags and the elapsed time are run-time
 * state written by that AI. When useSettingSO is set, its InitLogic calls AssignVariable to
 * replace the inline records with copies from the asset.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>
/// The phase AI tests Health on damage, Time during combat updates and Break when a rise finishes.
/// It has no test for Custom, so such a phase waits for a call to NextPhase.
/// </summary>
public enum EnemyPhaseExitCondition { Health = 0, Time = 1, Break = 2, Custom = 3 }

/// <summary>One phase of a boss: its AI settings, what ends it and how it is entered.</summary>
public sealed class EnemyPhaseSetting
{
    public bool IsFirstPhase { get; set; }
    public bool IsLastPhase { get; set; }
    public EnemyAttackSO? EnterPhaseAttack { get; set; }
    public ClipSet? EnterPhaseAnimation { get; set; }
    public DesignerEvent OnEnterPhase { get; } = new();
    public DesignerEvent OnExitPhase { get; } = new();
    public EnemyPhaseExitCondition ExitCondition { get; set; } = EnemyPhaseExitCondition.Health;
    public bool applySuperArmorOnTransition { get; set; }
    public float attackDelayAfterTransition { get; set; }
    public float PhaseDuration { get; set; } = 10f;
    public float currentPhaseDuration { get; set; }
    public float PhaseHealthThreshold { get; set; } = 50f;
    public bool useSettingSO { get; set; }
    public EnemyLogicAI_SettingSO? settingSO { get; set; }
    public EnemyNonCombatSetting EnemyNonCombatSetting { get; set; } = new();
    public EnemyAlertSetting EnemyAlertSetting { get; set; } = new();
    public EnemyCombatSetting EnemyCombatSetting { get; set; } = new();

    public bool HasEnterAnimation => EnterPhaseAnimation?.animation is not null;

    /// <summary>Authoring: stores copies of the inline records into the shared asset.</summary>
    public void BuildToSO()
    {
        if (settingSO is not { } so) return;
        so.EnemyNonCombatSetting = new EnemyNonCombatSetting(EnemyNonCombatSetting);
        so.EnemyAlertSetting = new EnemyAlertSetting(EnemyAlertSetting);
        so.EnemyCombatSetting = new EnemyCombatSetting(EnemyCombatSetting);
    }

    /// <summary>
    /// Because the records are copies, a later write through UsePatrol changes this phase and not
    /// the asset. Without an asset the inline records stay.
    /// </summary>
    public void AssignVariable()
    {
        if (settingSO is not { } so) return;
        EnemyNonCombatSetting = new EnemyNonCombatSetting(so.EnemyNonCombatSetting);
        EnemyAlertSetting = new EnemyAlertSetting(so.EnemyAlertSetting);
        EnemyCombatSetting = new EnemyCombatSetting(so.EnemyCombatSetting);
    }
}
