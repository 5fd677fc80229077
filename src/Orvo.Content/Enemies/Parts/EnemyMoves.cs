using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;

namespace Orvo.Content.Enemies.Parts;

/// <summary>Shorthand for an enemy's attack assets and their single attacks.</summary>
public static class EnemyMoves
{
    public static EnemyAttackSO Move(string id, AttackCooldownType cooldownType, float cooldown, AnimationClip main,
        AnimationClip? prep = null, AnimationClip? end = null, int countToReady = 1, params EnemyAttackLogicBase[] logics) => new()
        {
            Name = id, attackID = id, CooldownType = cooldownType, cooldown = cooldown, attackCountToReady = countToReady,
            animationType = prep is null ? AttackAnimationType.MainOnly : end is null ? AttackAnimationType.Preparation : AttackAnimationType.PrepAndEnd,
            Animation = EnemyClips.Set(main), prepAnimation = prep is null ? new() : EnemyClips.Set(prep),
            endAnimation = end is null ? new() : EnemyClips.Set(end), Logics = [.. logics],
        };

    /// <summary>
    /// One hit of a move: its damage as a share of the enemy's attack, how hard it lands, who carries it out (the
    /// enemy's own hit box or projectile, a logic, both or nobody) and its feel on screen.
    /// </summary>
    public static SingleAttackData Hit(this EnemyAttackSO move, float percent, AttackImpactType impact, AttackExecutionMode mode,
        RangeType range = RangeType.Melee, int hitboxOrPoint = 0, int logicIndex = -1, ShakeLevel shake = ShakeLevel.Light,
        Template? effect = null, Template? hitEffect = null, float knockBack = 1.5f, float knockUp = 0f)
    {
        var hit = move.AddAttackData();
        hit.attackName = $"{move.attackID} {move.AttackDatas.Count}";
        hit.rangeType = range;
        hit.executionMode = mode;
        hit.hitboxOrSpawnPointIndex = hitboxOrPoint;
        hit.logicIndex = logicIndex;
        hit.attackDamage._multiplier = percent;
        hit.attackImpact = new AttackImpact { ImpactType = impact, KnockBack = knockBack, KnockUp = knockUp, useAttackerDirection = true };
        hit.cameraShake = shake;
        hit.hitStop = impact >= AttackImpactType.Medium;
        (hit.hitStopDuration, hit.hitStopTimeScale) = (impact == AttackImpactType.Heavy ? 0.08f : 0.04f, 0.05f);
        hit.AttackVFX = new AttackVFXData { AttackFxTemplate = effect, useSpawnReference = false, createPool = effect is not null, relativePos = new(0f, 0.8f, 0.6f) };
        hit.HitFxData = new HitFxData { template = hitEffect ?? EnemyFx.Impact };
        return hit;
    }

    /// <summary>A combat data of bands between the given handles (percent of the attack zone), each with its attacks.</summary>
    public static EnemyCombatDataSO Bands(float[] handles, params EnemyAttackSO[][] attacks)
    {
        var data = new EnemyCombatDataSO { SegmentHandles = [.. handles] };
        data.SetupSegments();
        for (var i = 0; i < attacks.Length && i < data.EnemyAttacks.Count; i++) data.EnemyAttacks[i].Attacks.AddRange(attacks[i]);
        return data;
    }

    /// <summary>The flash at the start of a wind-up: a single attack that only shows its effect and strikes nothing.</summary>
    public static int Tell(this EnemyAttackSO move, Template? effect = null, float size = 1f)
    {
        var tell = move.AddAttackData();
        tell.attackName = move.attackID + " tell";
        tell.executionMode = AttackExecutionMode.None;
        tell.logicIndex = -1;
        tell.AttackVFX = new AttackVFXData
        {
            AttackFxTemplate = effect ?? EnemyFx.Tell, useSpawnReference = false, createPool = true, relativePos = new(0f, 0.1f, 0f),
            scale = new System.Numerics.Vector3(size),
        };
        return move.AttackDatas.Count - 1;
    }
}
