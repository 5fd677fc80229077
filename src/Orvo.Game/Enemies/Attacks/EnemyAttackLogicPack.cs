namespace Orvo.Game.Enemies;

/// <summary>One enemy's clones of one attack's logic templates, in template order (an empty slot where none was made).</summary>
public sealed class EnemyAttackLogicPack
{
    public EnemyAttackLogicPack(EnemyAttackSO attackSO)
    {
        AttackSO = attackSO;
        attackSO.SetAttackDataReference();
        Logics = [];
        if (attackSO.Logics is null) return;
        foreach (var template in attackSO.Logics)
        {
            if (template is not null) template.Phase = AttackLogicPhase.None;
            Logics.Add(EnemyAttackLogicFactory.CloneEnemyAttackLogic(template));
        }
    }

    public EnemyAttackSO AttackSO { get; }

    public List<EnemyAttackLogicBase?> Logics { get; }

    public string AttackId => AttackSO.attackID;

    public void ApplyLogicToOriginalSO() => AttackSO.Logics = Logics;
}
