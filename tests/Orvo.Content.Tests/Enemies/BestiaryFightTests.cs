/*
 * Steps enemies built from their bestiary entries through whole fights and asserts which state
 * their state machine is in at each stage. The theory looks a kind up by its id, spawns it and
 * leads that one enemy from rest to death, so each stage starts in the state the last one left.
 * AttackAt draws attacks out of it by keeping the hero at a chosen share of the enemy's zone. The
 * second test checks a dummy that stays idle until it is hit.
 */
using System.Numerics;
using Orvo.Content.Enemies;
using Orvo.Content.Enemies.Parts;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;

namespace Orvo.Content.Tests.Enemies;

/// <summary>Every kind from its real template, playing its real clips: it notices the hero, closes in, picks its attack by the hero's band, reels and dies.</summary>
public sealed class BestiaryFightTests : BestiaryArena
{
    public static TheoryData<string> Fighters => [Thornpup.Id, BanditArcher.Id, BogSlime.Id, IronBrute.Id, ThunderBoar.Id];

    private static EnemyKind KindOf(string id) => Bestiary.All.First(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Kind;

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_kind_alerts_chases_attacks_by_band_reels_and_dies(string id)
    {
        var kind = KindOf(id);
        var enemy = Spawn(kind, Vector3.Zero);
        Step(30);
        Assert.IsAssignableFrom<EnemyNonCombatState>(StateOf(enemy));

        var alert = enemy.StatusCont!.AttributeData!.GetTotalValue(Orvo.Game.Units.Stats.StatAttribute.AlertRadius);
        // Nine tenths of the alert radius puts the hero just inside it, whatever radius the kind
        // has.
        PlaceHero(new Vector3(0f, 0.5f, alert * 0.9f));
        Assert.True(StepUntil(() => SuperOf(enemy) is EnemyCombatSuperState, 4f), $"{id} never came to fight");

        var bands = enemy.CombatCont!.CurrentCombatData!;
        // Handles are percentages of the zone, so a handle over 200 is half its share: a first
        // band ending at 40 puts the hero at 0.05 + 0.20 = 0.25, inside it.
        var near = AttackAt(enemy, 0.05f + bands.SegmentHandles[1] / 200f);
        Assert.Equal(0, near.AttackSegmentIndex);
        Assert.True(StepUntil(() => StateOf(enemy) is not EnemyAttackState, 8f), $"{near.AttackId} never ended");
        // Halfway between the last inner handle and 100: a handle of 60 gives (60 + 100) / 200 =
        // 0.8.
        var far = AttackAt(enemy, (bands.Last2SegmentHandle + 100f) / 200f);
        Assert.Equal(bands.SegmentCount - 1, far.AttackSegmentIndex);
        Assert.True(StepUntil(() => StateOf(enemy) is not EnemyAttackState, 8f), $"{far.AttackId} never ended");

        var elite = enemy.ThreatLevel != EnemyThreatLevel.Common;
        if (elite)
        {
            // One blow need not be enough: up to twelve land, three frames apart, and the loop
            // stops once the stagger shows.
            for (var i = 0; i < 12 && StateOf(enemy) is not EnemyStaggerState; i++)
            {
                Land(enemy, Blow(1f, AttackImpactType.Heavy, props: 60f));
                Step(3);
            }
            Assert.IsType<EnemyStaggerState>(StateOf(enemy));
            Assert.True(StepUntil(() => StateOf(enemy) is EnemyRiseState, 8f), $"{id} never rose from its stagger");
        }
        else
        {
            Land(enemy, Blow(1f, AttackImpactType.Heavy, knockup: 6f));
            Step();
            Assert.IsType<EnemyKnockupState>(StateOf(enemy));
        }
        Assert.True(StepUntil(() => SuperOf(enemy) is EnemyCombatSuperState, 6f), $"{id} never came back to the fight");

        Land(enemy, Blow(1e7f));
        Step();
        Assert.False(enemy.StatusCont.IsAlive);
        Assert.IsType<EnemyDieState>(StateOf(enemy));
        // Death must be final: a hundred more steps may not lead out of it.
        Step(100);
        Assert.IsType<EnemyDieState>(StateOf(enemy));
    }

    [Fact]
    public void The_dummy_never_acts_but_reels_is_knocked_up_and_falls()
    {
        var dummy = Spawn(TrainingDummy.Kind, Vector3.Zero);
        PlaceHero(new Vector3(0f, 0.5f, 1f));
        Step(150);
        Assert.IsType<EnemyIdleState>(StateOf(dummy));
        // Sent straight to the state machine, so the knockup must show at once, with no step
        // between.
        dummy.Logic!.StateMachine!.ChangeHitState(Blow(1f, AttackImpactType.Heavy, knockup: 5f));
        Assert.IsType<EnemyKnockupState>(StateOf(dummy));
        Land(dummy, Blow(1e7f));
        Step();
        Assert.IsType<EnemyDieState>(StateOf(dummy));
    }

    /// <summary>
    /// Holds the hero at a share of the zone in front of the enemy until it starts an attack, and returns that attack.
    /// A chase (toward the range of the attack it last chose) is let run, so the hero stands still meanwhile.
    /// </summary>
    private EnemyAttackResult AttackAt(EnemyController enemy, float fraction)
    {
        var machine = enemy.Logic!.StateMachine!;
        for (var t = 0f; t < 15f; t += Frame)
        {
            if (machine.CurrentState is not EnemyChaseState) HeroAtZone(enemy, fraction);
            Step();
            if (machine.CurrentState is EnemyAttackState && enemy.CombatCont!.CurrentAttackResult is { } attack) return attack;
        }
        Assert.Fail($"{enemy.Name} never attacked with the hero at {fraction:P0} of its zone");
        // Assert.Fail throws, so this only satisfies the compiler.
        return null!;
    }
}
