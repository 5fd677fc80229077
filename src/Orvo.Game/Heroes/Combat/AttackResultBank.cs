using Orvo.Engine.Timing;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes.Combat;

/// <summary>
/// A hero's run-time move bank: one live set per authored set and one live move per move asset, which set each
/// command plays now, and the swap of a command's set that specialities and mastery effects use. Built once, when
/// the hero's combat builds its data; everything a move needs at play time is prepared here.
/// </summary>
public sealed partial class AttackResultBank
{
    public event Action<AttackCommandType, HeroAttackSetResult?, HeroAttackSetResult?>? OnMoveSetChange;

    public AttackResultBank(HeroCombat? heroCombat)
    {
        HeroCombat = heroCombat;
        BuildCombatData();
    }

    public HeroCombat? HeroCombat { get; }
    public List<AnimationClip> RegisteredAnimation { get; private set; } = [];
    public List<HeroAttackSetResult> BuildedAttackSets { get; } = [];
    public List<HeroAttackResult> BuildedAttacks { get; } = [];

    public HeroCombatDataSO? CombatDataSO => HeroCombat?.CombatSO;

    public HeroAttackSetResult? DefaultBasicAttackSet => Built(CombatDataSO?.NormalAttack.DefaultBasicAttack);
    public HeroAttackSetResult? DefaultSkillASet => Built(CombatDataSO?.Skill.DefaultSkillA);
    public HeroAttackSetResult? DefaultSkillBSet => Built(CombatDataSO?.Skill.DefaultSkillB);
    public HeroAttackSetResult? DefaultUltimateSet => Built(CombatDataSO?.Ultimate.DefaultUltimate);

    private HeroAttackSetResult? Built(HeroAttackSet? set) => set is null ? null : GetMoveSetResult(set);

    /// <summary>The sets a reset of the hero's attacks covers; the switch-in set is left out.</summary>
    public List<HeroAttackSetResult> AllUsedMoveSetResult =>
        new[] { _usedBasicAttackSet, _usedSkillASet, _usedSkillBSet, _usedUltimateSet, _usedDodgeCounterSet }
            .Where(s => s is not null).Select(s => s!).ToList();

    public void BuildCombatData()
    {
        RegisteredAnimation = [];
        if (CombatDataSO is not { } data) return;
        BuildMoveSetToResult(data.NormalAttack.DefaultBasicAttack, out _usedBasicAttackSet);
        BuildMoveSetToResult(data.NormalAttack.DefaultDodgeCounter, out _usedDodgeCounterSet);
        BuildMoveSetToResult(data.NormalAttack.DefaultSwitchAttack, out _usedSwitchAttackSet);
        BuildMoveSetToResult(data.Skill.DefaultSkillA, out _usedSkillASet);
        BuildMoveSetToResult(data.Skill.DefaultSkillB, out _usedSkillBSet);
        BuildMoveSetToResult(data.Ultimate.DefaultUltimate, out _usedUltimateSet);
        foreach (var set in AdditionalAttackSets(data)) BuildMoveSetToResult(set, out _);
    }

    /// <summary>The enhanced sets a speciality brings, in list order; no command plays them until one is swapped in.</summary>
    private static IEnumerable<HeroAttackSet> AdditionalAttackSets(HeroCombatDataSO data) =>
        data.Speciality.SpecialityLogic is { AdditionalAttackSet.Count: > 0 } speciality ? speciality.AdditionalAttackSet : [];

    /// <summary>A set object built before gives no second result, so its later command slot stays empty.</summary>
    public void BuildMoveSetToResult(HeroAttackSet moveSet, out HeroAttackSetResult? moveSetResult)
    {
        moveSetResult = null;
        if (HasMoveSetResult(moveSet)) return;
        moveSetResult = new HeroAttackSetResult(moveSet, this);
        BuildedAttackSets.Add(moveSetResult);
    }

    public void SetAttackAsBuilded(HeroAttackResult attackRes, out bool success, out bool animationExist)
    {
        if (BuildedAttacks.Any(a => a.attackSO == attackRes.attackSO))
        {
            success = animationExist = false;
            return;
        }
        animationExist = attackRes.attackSO.Animation.animation is { } clip && RegisteredAnimation.Contains(clip);
        BuildedAttacks.Add(attackRes);
        success = true;
    }

    /// <summary>Pools, warmed effects, cached damage tables and fresh proportions, so a first use does no set-up.</summary>
    internal void PrepareMove(HeroAttackSO move)
    {
        var combat = HeroCombat;
        combat?.CombatPool?.BuildAttackPool(move);
        move.combatSO = CombatDataSO;
        move.energyFiller.ResetProportion();
        foreach (var filler in move.gaugeFillers) filler.ResetProportion();
        foreach (var drainer in move.gaugeDrainers) drainer.ResetProportion();
        foreach (var data in move.AttackDatas)
        {
            data.attackDamage.SetReference(move);
            data.attackDamage.SetAsHeroAttackData();
            data.attackDamage.CacheAttributeData();
            data.generalAttackStatusEffect.ResetDurationMod();
            if (combat is null) continue;
            if (data.HitFxData.template is { } hit) combat.PrewarmFx(hit).Forget();
            if (data.AttackVFX.AttackFxTemplate is { } fx) combat.PrewarmFx(fx).Forget();
        }
        if (combat is null) return;
        foreach (var projectile in move.ProjectilePrefabs) combat.PrewarmFx(projectile).Forget();
    }

    public HeroAttackSetResult? GetAttackSetResult(string? attackSetId) => BuildedAttackSets.FirstOrDefault(s => s.AttackSetID == attackSetId);
    public bool HasAttackSetResult(string? moveSetId) => GetAttackSetResult(moveSetId) is not null;
    public HeroAttackSetResult? GetMoveSetResult(HeroAttackSet moveSet) => BuildedAttackSets.FirstOrDefault(s => s.AttackSet == moveSet);
    public bool HasMoveSetResult(HeroAttackSet moveSet) => GetMoveSetResult(moveSet) is not null;
    public HeroAttackResult? GetAttackResult(string moveId) => BuildedAttacks.FirstOrDefault(a => a.attackSO.moveId == moveId);
    public bool HasAttackResult(string moveId) => GetAttackResult(moveId) is not null;
    public HeroAttackResult? GetAttackResult(HeroAttackSO attackSO) => BuildedAttacks.FirstOrDefault(a => a.attackSO == attackSO);
    public bool HasAttackResult(HeroAttackSO attackSO) => GetAttackResult(attackSO) is not null;

    /// <summary>A run-time copy under a fresh id ("id_n"), not registered in the bank.</summary>
    public static HeroAttackSO DuplicateAttackResult(HeroAttackSO existingMove)
    {
        var copy = existingMove.ShallowCopy();
        copy.moveId = existingMove.moveId + "_" + World.Current.Random.Range(0, 9999);
        return copy;
    }
}
