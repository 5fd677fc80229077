/*
 * Places a pathed damager at a spawn point when the attack executes, and hands it the victim layer
 * and a damage request so that it needs nothing more from this logic. StartAttackLogic caches the
 * controller that ExecuteAttack later asks for the stagger state.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>Spawns a damager that travels its own path and lives on by itself after the attack; a staggered enemy spawns none.</summary>
public class General_PathedDamager : EnemyAttackLogicBase
{
    public Template<PathedDamager>? pathedDamagerPrefab { get; set; }
    public int spawnIndex { get; set; }
    public bool overridePrefabDuration { get; set; }
    public float duration { get; set; } = 2f;
    public bool overrideDestroyOnDone { get; set; }
    public bool destroyOnDone { get; set; }

    private EnemyController? _cont;
    private PathedDamager? _spawnedDamager;

    /// <summary>The copy spawned last; it lives on by itself.</summary>
    public PathedDamager? SpawnedDamager => _spawnedDamager;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_PathedDamager());

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        _cont = unitCombat.GetComponent<EnemyController>();
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        var machine = _cont?.Logic?.StateMachine;
        // Checked before the base call, so a staggered enemy skips the base step of the attack as
        // well as the spawn.
        if (machine is not null && machine.CurrentState == machine.Damaged.Stagger) return;
        base.ExecuteAttack(singleAtkIndex);
        if (pathedDamagerPrefab is null || !CombatCont.Exists || AttackSO is not { } so || singleAtkIndex < 0 || singleAtkIndex >= so.AttackDatas.Count) return;
        var self = CombatCont!.Transform;
        var points = so.transformReference?.projectileSpawnPoint ?? [];
        // The point's local position is applied relative to the enemy. A missing point or an index
        // out of range, such as 2 with two points, falls back to the enemy's own position.
        var at = spawnIndex >= 0 && spawnIndex < points.Length && points[spawnIndex] is { } spawn
            ? EnemyLogicBody.RelativePoint(self, spawn.LocalPosition) : self.Position;
        _spawnedDamager = pathedDamagerPrefab.Instantiate(at, self.Rotation);
        var request = DamageCalculator.BuildDamageRequest(so.AttackDatas[singleAtkIndex], CombatCont, null);
        // The authored duration is passed only when the override is on; otherwise Setup receives
        // 0.
        _spawnedDamager.Setup(CombatCont.VictimLayer, request, overridePrefabDuration ? duration : 0f);
        // Set on the spawned copy, so the prefab keeps its own value for other attacks.
        if (overrideDestroyOnDone) _spawnedDamager.destroyOnDone = destroyOnDone;
    }
}
