/*
 * Builds and searches the table that the choice of attacks works on. BuildCombatData first makes
 * one logic pack for each attack with logics, then adds an entry for each place where an attack is
 * used, through AddEntry and AddAttackResult, which also fill the effect pool. GetAttackResult
 * later finds an entry by attack, band and phase together. The position of a combat data in
 * CombatDatas is its phase number.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Enemies;

// The attack table: one entry per attack per band per phase, built once from the shared combat data.
public partial class EnemyCombat
{
    private bool _isCombatDataBuilded;

    public List<EnemyAttackResult> AttackResults { get; private set; } = [];

    public List<EnemyAttackLogicPack> AttackLogicPacks { get; private set; } = [];

    public bool IsCombatDataBuilt => _isCombatDataBuilded;

    /// <summary>A combat data without bands stops the build unmarked, so a later call starts over.</summary>
    public override void BuildCombatData()
    {
        if (_isCombatDataBuilded) return;
        // Both lists start empty so that a repeated call after a stopped build does not add to
        // what that build left behind.
        AttackResults = [];
        AttackLogicPacks = [];
        var phases = PhaseLogic?.EnemyPhaseSettings;
        var datas = CombatDatas;
        // Packs come in a pass of their own, before any entry, because AddEntry only looks them up
        // and an entry whose pack is not found is left out.
        foreach (var data in datas)
        {
            if (data is not { EnemyAttacks.Count: > 0 }) return;
            foreach (var band in data.EnemyAttacks)
                foreach (var attack in band.Attacks)
                    EnsurePack(attack);
            if (phases is null) continue;
            foreach (var phase in phases)
                if (phase.EnterPhaseAttack is { } entry) EnsurePack(entry);
        }
        for (var p = 0; p < datas.Count; p++)
        {
            if (datas[p] is not { EnemyAttacks.Count: > 0 } data) return;
            // Must run before the entries are added: it replaces the band objects, and the loop
            // below has to go over the new ones.
            data.SetupSegments();
            foreach (var band in data.EnemyAttacks)
                foreach (var attack in band.Attacks)
                    AddEntry(attack, band, p);
            if (phases is not null && p < phases.Count && phases[p].EnterPhaseAttack is { } entry) AddEntry(entry, null, p);
        }
        _isCombatDataBuilded = true;
    }

    private void EnsurePack(EnemyAttackSO attack)
    {
        // One pack serves all uses of an attack: placed in bands 0 and 1 of the same phase, it
        // gives one pack but two entries.
        if (attack.HasLogics && AttackLogicPacks.All(p => p.AttackSO != attack)) AttackLogicPacks.Add(new EnemyAttackLogicPack(attack));
    }

    private void AddEntry(EnemyAttackSO attack, EnemyAttackSegment? band, int phase)
    {
        if (attack.HasLogics) AddAttackResult(AttackLogicPacks.Find(p => p.AttackSO == attack), band, phase);
        else AddAttackResult(attack, band, phase);
    }

    public void AddAttackResult(EnemyAttackLogicPack? logicPack, EnemyAttackSegment? segment, int phase) =>
        AddAttackResult(null, segment, phase, logicPack);

    public void AddAttackResult(EnemyAttackSO attackData, EnemyAttackSegment? segment, int phase) =>
        AddAttackResult(attackData, segment, phase, null);

    public void AddAttackResult(EnemyAttackSO? attackSO, EnemyAttackSegment? segment, int phase, EnemyAttackLogicPack? logicPack)
    {
        if (attackSO is null && logicPack is null) return;
        AttackResults.Add(logicPack is not null
            ? new EnemyAttackResult(logicPack, segment, this, phase)
            : new EnemyAttackResult(attackSO!, segment, this, phase));
        // The callers above pass either the attack or its pack, so the attack is taken from
        // whichever is there.
        var used = attackSO ?? logicPack!.AttackSO;
        foreach (var projectile in used.ProjectilePrefabs) CombatPool?.AddEffect(projectile, 5, 10);
        foreach (var single in used.AttackDatas)
        {
            if (single.AttackVFX is not { AttackFxTemplate: { } fx, createPool: true } vfx) continue;
            single.attackDamage.attributeScale = Units.Stats.StatAttribute.Attack;
            // The bone is searched below this enemy's own transform; without a bone name the pool
            // gets no parent.
            var parent = string.IsNullOrEmpty(vfx.boneParent) ? null : GlobalUtility.FindDeepChild(Transform, vfx.boneParent);
            CombatPool?.AddEffect(fx, vfx.isLocal, parent, vfx.defaultCapacity, vfx.maxSize);
            if (single.HitFxData.template is { } hit) PrewarmFx(hit).Forget();
            // Nobody waits for the prewarming, so the table can be finished while effects are
            // still being prepared.
            PrewarmFx(fx).Forget();
        }
        if (attackSO is null) return;
        foreach (var projectile in used.ProjectilePrefabs) PrewarmFx(projectile).Forget();
    }

    public EnemyAttackResult? GetAttackResult(EnemyAttackSO attackSO, int segmentIndex, int phaseIndex)
    {
        // All three must match, since the same attack can stand in several bands and phases;
        // asking for a band that lacks it gives null.
        foreach (var r in AttackResults)
            if (r.AttackSegmentIndex == segmentIndex && r.UsedAttackSO == attackSO && r.PhaseIndex == phaseIndex) return r;
        return null;
    }
}
