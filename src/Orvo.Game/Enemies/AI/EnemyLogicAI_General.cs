using Orvo.Engine.Scenes;

namespace Orvo.Game.Enemies;

/// <summary>An AI with one set of settings, inline or copied from a shared asset after the first Idle entry.</summary>
public sealed class EnemyLogicAI_General : EnemyLogicAIBase
{
    public bool useSettingSO { get; set; }
    public EnemyLogicAI_SettingSO? settingSO { get; set; }
    public EnemyNonCombatSetting EnemyNonCombatSetting { get; set; } = new();
    public EnemyAlertSetting EnemyAlertSetting { get; set; } = new();
    public EnemyCombatSetting EnemyCombatSetting { get; set; } = new();

    /// <summary>Fights from afar: the ranger machine backs away from a target that comes too close.</summary>
    public bool useRangerStateMachine { get; set; }

    protected override EnemyNonCombatSetting NonCombatSettings => EnemyNonCombatSetting;
    protected override EnemyAlertSetting AlertSettings => EnemyAlertSetting;
    protected override EnemyCombatSetting CombatSettings => EnemyCombatSetting;

    public override void AssignStateMachine(GameObject enemy) =>
        StateMachine = useRangerStateMachine ? new RangerStateMachine(enemy) : new EnemyStateMachine(enemy);

    public override void InitLogic(GameObject enemy)
    {
        base.InitLogic(enemy);
        if (useSettingSO) AssignVariable();
    }

    /// <summary>Authoring: stores copies of the inline records into the shared asset.</summary>
    public void BuildToSO()
    {
        if (settingSO is not { } so) return;
        so.EnemyNonCombatSetting = new EnemyNonCombatSetting(EnemyNonCombatSetting);
        so.EnemyAlertSetting = new EnemyAlertSetting(EnemyAlertSetting);
        so.EnemyCombatSetting = new EnemyCombatSetting(EnemyCombatSetting);
    }

    public void AssignVariable()
    {
        if (settingSO is not { } so) return;
        EnemyNonCombatSetting = new EnemyNonCombatSetting(so.EnemyNonCombatSetting);
        EnemyAlertSetting = new EnemyAlertSetting(so.EnemyAlertSetting);
        EnemyCombatSetting = new EnemyCombatSetting(so.EnemyCombatSetting);
    }
}
