/*
 * Checks the bestiary as authored data, without running a fight. One test pools the moves of all
 * kinds and compares them with the enums and logic families they must cover, another takes each
 * kind alone and looks at its clips, stats, drops and attacks, and the last places kinds through
 * StageCast. Kinds are read from Bestiary.All, so a new one is checked as soon as it is listed
 * there.
 */
using Orvo.Content.Enemies;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Enemies;

/// <summary>What the six kinds must hold between them, and what each must carry for its states not to hang.</summary>
public sealed class BestiaryCoverageTests : ContentWorld
{
    /// <summary>
    /// The attacks that open the boar's phases are read from its brain and added to the kinds' own
    /// moves. A move met twice does no harm, as the checks gather their values into sets or only
    /// look for a match.
    /// </summary>
    private static IEnumerable<EnemyAttackSO> AllMoves => Bestiary.All.SelectMany(k => k.Kind.Moves).Concat(EntryAttacks);

    /// <summary>
    /// The cast throws if the boar's brain is not phase based, and OfType drops the phases that
    /// have no entry attack.
    /// </summary>
    private static IEnumerable<EnemyAttackSO> EntryAttacks =>
        ((EnemyLogicAI_PhaseBased)ThunderBoar.Kind.Brain()).EnemyPhaseSettings.Select(p => p.EnterPhaseAttack).OfType<EnemyAttackSO>();

    [Fact]
    public void Between_them_the_kinds_use_every_logic_cooldown_execution_mode_and_phase_exit()
    {
        // Exact runtime types are gathered, so a subclass in use does not count as a use of its
        // base class.
        var logics = AllMoves.SelectMany(m => m.Logics ?? []).OfType<EnemyAttackLogicBase>().Select(l => l.GetType()).ToHashSet();
        Type[] families = [typeof(General_AOE), typeof(General_ChannelingMagic), typeof(RedeVede_ThunderRoar), typeof(General_Charge),
            typeof(General_BurstProjectile), typeof(General_ToCenter), typeof(General_SimpleCharge), typeof(General_BurstMelee),
            typeof(General_CancellableCharge), typeof(General_PathedDamager), typeof(General_SendStatusEffectToHero)];
        // What remains are the families no move uses, and a failure lists them. A logic outside
        // the list does not fail the test.
        Assert.Empty(families.Except(logics));
        // OfType alone would let subclasses of General_AOE through, so the type is compared
        // exactly.
        var blasts = AllMoves.SelectMany(m => m.Logics ?? []).OfType<General_AOE>().Where(l => l.GetType() == typeof(General_AOE)).ToList();
        // Whole sets are compared, so a value added to one of these enums fails the test until
        // some move uses it.
        Assert.Equal(Enum.GetValues<AOE_Unique>().ToHashSet(), blasts.Select(b => b.aoeUnique).ToHashSet());
        Assert.Contains(blasts, b => b.useField);
        Assert.Equal(Enum.GetValues<AttackCooldownType>().ToHashSet(), AllMoves.Select(m => m.CooldownType).ToHashSet());
        Assert.Equal(Enum.GetValues<AttackExecutionMode>().ToHashSet(), AllMoves.SelectMany(m => m.AttackDatas).Select(d => d.executionMode).ToHashSet());

        var boss = (EnemyLogicAI_PhaseBased)ThunderBoar.Kind.Brain();
        // The first four phases must leave by these conditions in this order; the fifth is counted
        // below, but its exit is not checked.
        Assert.Equal([EnemyPhaseExitCondition.Health, EnemyPhaseExitCondition.Time, EnemyPhaseExitCondition.Break, EnemyPhaseExitCondition.Custom],
            boss.EnemyPhaseSettings.Take(4).Select(p => p.ExitCondition));
        Assert.Equal(5, boss.EnemyPhaseSettings.Count);
        Assert.Single(boss.EnemyPhaseSettings, p => p.HasEnterAnimation);
        Assert.Single(boss.EnemyPhaseSettings, p => p.EnterPhaseAttack is not null);
        Assert.Equal(5, ThunderBoar.Kind.Phases!.Count);
    }

    public static TheoryData<string> Kinds => [.. Bestiary.All.Select(k => k.Kind.Data.EnemyBasicInfo.enemyID)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_all_its_clips_its_stats_its_drops_and_attacks_that_start_and_end(string id)
    {
        var kind = Bestiary.All.First(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Kind;
        // The slots are found by reflection, so a new ClipSet property is checked for a clip
        // without being named here, but the count of 19 has to be raised with it.
        var slots = typeof(EnemyAnimationClipsSO).GetProperties().Where(p => p.PropertyType == typeof(ClipSet)).ToList();
        Assert.Equal(19, slots.Count);
        Assert.All(slots, s => Assert.NotNull(((ClipSet)s.GetValue(kind.Clips)!).animation));
        // The states wait for these events by name, so a clip that lacks its event would leave the
        // enemy hanging in that state.
        Assert.Contains(kind.Clips.KnockUp.animation!.Events, e => e.FunctionName == "OnKnockup_End");
        Assert.Contains(kind.Clips.ExitKnockUp.animation!.Events, e => e.FunctionName == "OnHit_Finish");
        Assert.Contains(kind.Clips.Medium_Hit.animation!.Events, e => e.FunctionName == "OnHit_Finish");
        Assert.Contains(kind.Clips.EnterStun.animation!.Events, e => e.FunctionName == "OnStunEnter_AnimationEnd");
        Assert.Contains(kind.Clips.ExitStun.animation!.Events, e => e.FunctionName == "OnRise_Finish");
        Assert.Contains(kind.Clips.Revive.animation!.Events, e => e.FunctionName == "OnRevive_AnimationEnd");
        foreach (var stat in (StatAttribute[])[StatAttribute.AlertRadius, StatAttribute.AlertEscapeRadius, StatAttribute.AttackZoneRadius,
                     StatAttribute.MovementSpeed, StatAttribute.MaxStagger, StatAttribute.StaggerRefillDuration, StatAttribute.MaxHP])
            Assert.True(kind.Stats.StatDict.ContainsKey(stat), $"{id} lacks {stat}");
        Assert.Equal(2, kind.Stats.enemyStatGrowth.Multipliers.Count);
        Assert.NotEmpty(kind.Loot);
        var loot = Bestiary.All.First(k => k.Kind == kind).Template.Prototype.GetComponent<Orvo.Game.OpenWorld.LootTable>()!;
        // The sequences are compared by position, so the template's loot table must hold the
        // kind's drops in the same order as well as with the same ids and amounts.
        Assert.Equal(kind.Loot.Select(d => (d.ItemId, d.Amount)), loot.lootTableItems.Select(i => (i.content!.item.itemId, i.content.data.Amount)));
        Assert.NotNull(kind.Data.enemyPrefab);
        foreach (var move in kind.Moves.Concat(kind == ThunderBoar.Kind ? EntryAttacks : []))
        {
            // Events of the three clips are pooled, so an attack may start in its preparation clip
            // and end in its closing one. A clip that is not set adds no events.
            var events = new[] { move.Animation, move.prepAnimation, move.endAnimation }.SelectMany(c => c.animation?.Events ?? []).Select(e => e.FunctionName).ToList();
            Assert.True(events.Contains("OnAttack_Start"), $"{move.attackID} never starts");
            Assert.True(events.Contains("OnAttack_AnimationEnd"), $"{move.attackID} never ends");
        }
    }

    /// <summary>
    /// The last row is the fallback: "slime" comes back as the practice slime, while the two rows
    /// above keep their own ids.
    /// </summary>
    [Theory]
    [InlineData("thornpup", "thornpup")]
    [InlineData("thunder_boar", "thunder_boar")]
    [InlineData("slime", "practice_slime")]
    public void Stages_place_a_bestiary_kind_by_its_id_and_anything_else_as_the_practice_slime(string kind, string placed)
    {
        var group = new Orvo.Engine.Scenes.GameObject("group");
        var enemy = Orvo.Content.Stages.StageCast.Enemy(kind, group.Transform);
        Assert.Equal(placed, enemy.GetComponent<EnemyController>()!.EnemySO!.EnemyBasicInfo.enemyID);
    }
}
