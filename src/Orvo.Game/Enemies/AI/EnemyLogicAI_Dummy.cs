namespace Orvo.Game.Enemies;

/// <summary>A target that never acts: it idles from its start and is never stepped.</summary>
public sealed class EnemyLogicAI_Dummy : EnemyLogicAIBase
{
    protected override EnemyNonCombatSetting? NonCombatSettings => null;
    protected override EnemyAlertSetting? AlertSettings => null;
    protected override EnemyCombatSetting? CombatSettings => null;

    public override void CalculationUpdate() { }

    public override void Update() { }

    public override void LateUpdate() { }
}
