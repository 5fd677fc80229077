/*
 * Calls the clip event handlers of HeroCombat directly and checks hits, logic calls, phases and
 * gauges after each one. Prepared alters skill A in the fixture, spawns the hero with it, waits
 * for combat idle and sends the start event, which makes skill A the active move. Handlers that
 * take a route name their move, while those that take an index act on whichever move is active, so
 * the start call has to come first.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.HeroCombatTests;

/// <summary>The move handlers called as a clip would call them, on a hero whose bank was built from the fixture.</summary>
public sealed class MoveExecutionTests : CombatWorld
{
    /// <summary>
    /// Records calls instead of acting, so a test can tell whether the logic ran or was stopped.
    /// </summary>
    private sealed class CountingLogic : AttackLogicBase
    {
        public List<int> Executed { get; } = [];
        public int Stopped { get; private set; }
        public override void ExecuteAttack(int singleAtkIndex) => Executed.Add(singleAtkIndex);
        public override void StopAttackLogic() => Stopped++;
    }

    private HeroAttackSO Prepared(out string route, AttackExecutionMode mode = AttackExecutionMode.ControllerOnly)
    {
        var data = FixtureMoveSet.Build();
        // Changed before the hero is spawned, because the hero's bank is built from this data.
        var move = data.Skill.DefaultSkillA._singleAttack!;
        move.AttackDatas[0].executionMode = mode;
        move.AttackDatas[0].logicIndex = 0;
        move.energyFiller = new SkillPointFiller { timeType = GaugeManagementTimeType.AttackOnHit, _value = 5f };
        move.AttackLogics.Add(new CountingLogic());
        SpawnFighter(Vector3.Zero, data: data);
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        // Skill A is a single set, so its route uses the move id with move 0 and hit 0. Starting
        // it this way involves no command attempt.
        route = AttackParameterSet.Build(FixtureMoveSet.SkillAId, 0, 0);
        Combat.OnAttack_Start(route);
        return move;
    }

    [Theory]
    [InlineData(AttackExecutionMode.None, false, false, false)]
    [InlineData(AttackExecutionMode.LogicOnly, false, true, true)]
    [InlineData(AttackExecutionMode.ControllerOnly, true, false, true)]
    [InlineData(AttackExecutionMode.Both, true, true, true)]
    public void The_execution_mode_decides_hit_logic_and_event(AttackExecutionMode mode, bool hits, bool logic, bool raised)
    {
        var move = Prepared(out _, mode);
        // The blade box spans 0.2 to 2.0 ahead of the hero, so a dummy at 1.2 stands inside it.
        var dummy = Dummy(new Vector3(0f, 0f, 1.2f));
        Step();
        var triggered = 0;
        Combat.OnAttackActiveTriggered += _ => triggered++;
        Combat.CurrentSkillPoin = 0f;
        Combat.OnAttack_ActiveTrigger(0);
        Assert.Equal(hits, dummy.CurrentHP < dummy.MaxHP);
        Assert.Equal(logic, ((CountingLogic)move.Logics[0]).Executed.Count == 1);
        Assert.Equal(raised ? 1 : 0, triggered);
        // The on-hit filler pays its 5 points only when the hit box strikes. In LogicOnly mode the
        // event is raised and the logic runs, but no points are gained.
        Assert.Equal(hits ? 5f : 0f, Combat.CurrentSkillPoin);
    }

    [Fact]
    public void A_swing_that_meets_nobody_fills_no_on_hit_gauge_and_an_index_past_the_hits_is_ignored()
    {
        Prepared(out _);
        var triggered = 0;
        Combat.OnAttackActiveTriggered += _ => triggered++;
        Combat.CurrentSkillPoin = 0f;
        Combat.OnAttack_ActiveTrigger(0);
        // The move has one hit record, so index 4 matches none and raises no event. The single
        // count comes from index 0, which is raised even though the swing met nobody.
        Combat.OnAttack_ActiveTrigger(4);
        Assert.Equal(0f, Combat.CurrentSkillPoin);
        Assert.Equal(1, triggered);
    }

    [Fact]
    public void Normal_attacks_carry_no_attribute_typing_and_skills_carry_the_hero_attribute()
    {
        SpawnFighter(Vector3.Zero);
        Status.attribute = DamageAttributeType.Blast;
        var normal = Combat.ModifyDamageRequest(new DamageRequest(), new HeroAttackSO { UsedAttribute = HeroAttributeType.NormalAttack });
        var skill = Combat.ModifyDamageRequest(new DamageRequest(), new HeroAttackSO { UsedAttribute = HeroAttributeType.Skill });
        // The hero's Blast attribute is set in both cases; the move's UsedAttribute alone decides
        // whether it reaches the request.
        Assert.Equal(DamageAttributeType.None, normal.AttributeType);
        Assert.Equal(DamageAttributeType.Blast, skill.AttributeType);
    }

    [Fact]
    public void An_event_of_a_clip_still_fading_out_is_ignored_and_leaves_the_next_move_set_alone()
    {
        var skill = Prepared(out var skillRoute);
        var basicRoute = AttackParameterSet.Build(FixtureMoveSet.BasicId, 0, 0);
        // Starting the basic chain makes it the active set while skill A remains in its start-up
        // phase.
        Combat.OnAttack_Start(basicRoute);
        var basic = Combat.BasicAttackSet!;
        var skillSet = Combat.SkillASet!;

        // The route names skill A, which is no longer active, so its phase stays as it was and its
        // logic is not stopped. The last-hit handler gets only an index and therefore moves the
        // basic chain to end lag.
        Combat.OnAttack_End(skillRoute);
        Assert.Equal(HeroAttackPhase.StartUp, skillSet.CurrentAttackPhase);
        Combat.OnAttack_LastActiveTrigger(0);
        Assert.Equal(HeroAttackPhase.EndLag, basic.CurrentAttackPhase);
        Assert.Equal(HeroAttackPhase.StartUp, skillSet.CurrentAttackPhase);
        Assert.Equal(0, ((CountingLogic)skill.Logics[0]).Stopped);

        Combat.OnAttack_End("not,a,route");
        Assert.Contains(Logged, e => e.Message.Contains("names no move"));
    }

    [Fact]
    public void Ending_a_move_stops_its_logic_allows_the_sets_and_clears_the_ultimate_a_frame_later()
    {
        var move = Prepared(out var route);
        // Set by hand, as no ultimate is played. The ultimate set is blocked too, to show that
        // ending skill A frees other sets besides its own.
        Combat.IsUlti = true;
        Combat.UltimateSet!.BlockExecute();
        StepSeconds(0.3f);
        Combat.OnAttack_End(route);
        Assert.Equal(1, ((CountingLogic)move.Logics[0]).Stopped);
        Assert.True(Combat.UltimateSet.allowExecute);
        // The flag outlasts the handler and is cleared during the next step, so code that runs in
        // the same frame as the end event still sees it set.
        Assert.True(Combat.IsUlti);
        Step();
        Assert.False(Combat.IsUlti);
    }
}
