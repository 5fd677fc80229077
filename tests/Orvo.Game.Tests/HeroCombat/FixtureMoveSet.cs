/*
 * Builds complete hero combat data in memory, so tests need no asset files. Build makes the damage
 * tables and then the move sets, and every move passes through Move, which writes its timed events
 * onto the clip it is given; Basic adds the chain's free cost and its point gain on top. Each call
 * creates new data and moves, so a test may alter a move before spawning a hero with it. A custom
 * clipOf should return a separate clip for each name, because a shared one would collect the
 * events of several moves.
 */
using Orvo.Engine.Animation;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.HeroCombatTests;

/// <summary>
/// A small hero move set authored in code: a three-move basic chain, two skills, an ultimate with its own camera,
/// the dodge counter and the switch-in attack. Every move hits through hit box 0 and carries the full run of hero
/// clip events. The clips come from <c>clipOf</c> (name, length), so a play can hand in animated clips.
/// </summary>
public static class FixtureMoveSet
{
    /// <summary>
    /// Names the chain as a set; its three moves have ids of their own. The other ids belong to
    /// single moves whose sets get no id here, and event routes address those sets by the move id.
    /// </summary>
    public const string BasicId = "fixture_basic";
    public const string SkillAId = "fixture_skill_a";
    public const string SkillBId = "fixture_skill_b";
    public const string UltimateId = "fixture_ultimate";
    public const string CounterId = "fixture_counter";
    public const string SwitchId = "fixture_switch";
    /// <summary>
    /// Together the two skills cost 50, so a full gauge of 60 pays for both.
    /// </summary>
    public const float SkillACost = 20f;
    public const float SkillBCost = 30f;
    public const float SkillACooldown = 4f;

    public static HeroCombatDataSO Build(Func<string, float, AnimationClip>? clipOf = null)
    {
        // The default clip has only a name and a length. Length must be set on supplied clips too,
        // since Move derives the event times from it.
        clipOf ??= (name, length) => new AnimationClip(name) { Length = length };
        var data = new HeroCombatDataSO { TargetDetectionRadius = 8f };
        data.NormalAttack.AttackAttributeSO = Table(10f);
        data.Skill.AttackAttributeSO = Table(30f);
        data.Ultimate.AttackAttributeSO = Table(80f);
        data.NormalAttack.DefaultBasicAttack = new HeroAttackSet
        {
            _attackSetId = BasicId, _attackSetName = "Fixture chain", Type = AttackSetType.Consecutive,
            _consecutiveAttacks =
            [
                Basic("fixture_basic_1", clipOf("Basic1", 0.5f), 0.3f, 0.36f), Basic("fixture_basic_2", clipOf("Basic2", 0.5f), 0.28f, 0.34f),
                Basic("fixture_basic_3", clipOf("Basic3", 0.6f), 0.44f, 0.5f),
            ],
        };
        data.NormalAttack.DefaultDodgeCounter = Single(Move(CounterId, clipOf("Counter", 0.6f), HeroAttributeType.NormalAttack, 0.2f, 0.5f));
        data.NormalAttack.DefaultSwitchAttack = Single(Move(SwitchId, clipOf("Switch", 0.7f), HeroAttributeType.NormalAttack, 0.22f, 0.5f));
        data.NormalAttack.QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate];
        data.NormalAttack.SwitchAttackCooldown = 10f;

        // The hits fall at 0.25, 0.375 and 0.5 of 0.8 s, which is 0.2, 0.3 and 0.4 s. Skill A
        // permits basic attacks and skill B but does not set the flag for itself, and skill B
        // mirrors this.
        var skillA = Move(SkillAId, clipOf("SkillA", 0.8f), HeroAttributeType.Skill, 0.25f, 0.5f, 0.375f);
        (skillA.energyCost, skillA.attackCooldown, skillA.fillUltimateGauge, skillA.AllowBasicAttack, skillA.AllowSkillB) =
            (SkillACost, SkillACooldown, 1, true, true);
        var skillB = Move(SkillBId, clipOf("SkillB", 0.8f), HeroAttributeType.Skill, 0.3f, 0.56f);
        (skillB.energyCost, skillB.attackCooldown, skillB.fillUltimateGauge, skillB.AllowBasicAttack, skillB.AllowSkillA) =
            (SkillBCost, 6f, 1, true, true);
        data.Skill.DefaultSkillA = Single(skillA);
        data.Skill.DefaultSkillB = Single(skillB);

        var ultimate = Move(UltimateId, clipOf("Ultimate", 1.2f), HeroAttributeType.Ultimate, 0.33f, 0.67f, 0.5f);
        (ultimate.useAttackCamera, ultimate.hideUI, ultimate.notifyUsage, ultimate.DashToEnemy) = (true, true, true, false);
        // The camera is released at 0.9 s of 1.2 s: after the last hit at 0.804 s and before the
        // end event at about 1.02 s.
        ultimate.Animation.animation!.AddEvent(ultimate.Animation.animation.Length * 0.75f, "DisableAttackCamera");
        data.Ultimate.DefaultUltimate = Single(ultimate);
        return data;
    }

    private static HeroAttackSet Single(HeroAttackSO move) => new() { Type = AttackSetType.Single, _singleAttack = move };

    private static HeroAttackSO Basic(string id, AnimationClip clip, float firstHit, float lastHit)
    {
        var move = Move(id, clip, HeroAttributeType.NormalAttack, firstHit, lastHit);
        (move.energyCost, move.AllowBasicAttack) = (0f, true);
        // One skill point comes back when the attack hits, not when it is swung, so a miss earns
        // nothing.
        move.energyFiller = new SkillPointFiller { timeType = GaugeManagementTimeType.AttackOnHit, _value = 1f };
        return move;
    }

    /// <summary>
    /// A melee move: start, effect, active hits, last hit, chain point, end and clip end, in that order, the hit
    /// times given as fractions of the clip.
    /// </summary>
    private static HeroAttackSO Move(string id, AnimationClip clip, HeroAttributeType talent, float firstHit, float lastHit,
        params float[] moreHits)
    {
        var move = new HeroAttackSO { Name = id, moveId = id, UsedAttribute = talent, rangeType = RangeType.Melee };
        // This is the move's only hit record. Extra triggers reuse it, as no event here sets
        // another index, and attribute index 0 is the single row that Table creates.
        var hit = move.AddAttackData();
        hit.executionMode = AttackExecutionMode.ControllerOnly;
        hit.hitboxOrSpawnPointIndex = 0;
        hit.attackDamage.attributeIndex = 0;
        var length = clip.Length;
        var (first, last) = (firstHit * length, lastHit * length);
        // The fixed margins of 0.02 s keep the order only if the first hit comes later than 0.025
        // s and more than about 0.045 s remain after the last one.
        clip.AddEvent(0.02f, "OnAttack_Start");
        clip.AddEvent(first * 0.8f, "OnAttack_SpawnFX");
        clip.AddEvent(first, "OnAttack_ActiveTrigger");
        // Extra fractions have to lie between firstHit and lastHit, or the order breaks.
        foreach (var more in moreHits) clip.AddEvent(more * length, "OnAttack_ActiveTrigger");
        clip.AddEvent(last, "OnAttack_LastActiveTrigger");
        // The rest of the clip after the last hit is divided up. For skill A, with its last hit at
        // 0.4 s of 0.8 s, chaining opens at 0.5 s, the move ends at 0.62 s and the clip end fires
        // at 0.78 s.
        clip.AddEvent(last + (length - last) * 0.25f, "OnAttack_AllowTransition");
        clip.AddEvent(last + (length - last) * 0.55f, "OnAttack_End");
        clip.AddEvent(length - 0.02f, "OnAttack_AnimationEnd");
        move.Animation = new ClipSet { animation = clip };
        return move;
    }

    /// <summary>One row: flat <paramref name="flat"/> × level, multiplier 100 %.</summary>
    private static AttackAttributeSO Table(float flat)
    {
        var row = new SingleAttackAttribute { attributeId = "hit" };
        for (var level = 0; level < SingleAttackAttribute.LEVEL_COUNT; level++)
        {
            // Index 0 stands for level 1, so a flat value of 10 gives 10 at index 0 and 20 at
            // index 1.
            row.attributeFlat[level] = flat * (level + 1);
            row.attributeMultiplier[level] = 100f;
        }
        return new AttackAttributeSO { attackAttributes = new AttackAttributes { attributes = [row] } };
    }
}
