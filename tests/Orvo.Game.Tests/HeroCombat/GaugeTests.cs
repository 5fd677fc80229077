/*
 * Checks how skill points, the ultimate gauge and a speciality gauge fill, clamp, drain and appear
 * on the HUD. Most tests write a gauge directly or call ProcessGaugeManagement, then read the
 * value back. The stage state matters: refill and gauge effects work only in combat, and entering
 * combat fills the skill points, so a test that needs a certain balance writes it after
 * EnterCombat. The game time scale is static and has to be put back to 1 once changed.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Heroes.States;
using Orvo.Game.Hud.Party;
using Orvo.Game.Stage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class GaugeTests : CombatWorld
{
    [Fact]
    public void Entering_combat_fills_skill_points_announces_both_gauges_and_draws_the_weapon()
    {
        SpawnFighter(Vector3.Zero);
        // Written before the listeners are attached, so the first recorded change is the fill to
        // 60. The ultimate gauge is announced as 0 of 3 although its value did not move, and the
        // draw state is reached without a single step.
        Combat.CurrentSkillPoin = 3f;
        var sp = new List<(float, float)>();
        var up = new List<(int, int)>();
        Combat.OnSkillPoinChange += (c, m) => sp.Add((c, m));
        Combat.OnUltimatePoinChange += (c, m) => up.Add((c, m));
        EnterCombat();
        Assert.Equal((60f, 60f), sp[0]);
        Assert.Equal([(0, 3)], up);
        Assert.IsType<HeroDrawState>(Current);
    }

    [Fact]
    public void The_ultimate_ring_shows_the_points_it_missed_while_hidden()
    {
        SpawnFighter(Vector3.Zero);
        var ring = GameObject.Create<RectTransform>("Ultimate");
        var gauge = ring.AddComponent<UltimateGaugeUI>();
        var fill = GameObject.Create<RectTransform>("Fill", ring.Transform).AddComponent<Image>();
        var ready = GameObject.Create<RectTransform>("Ready", ring.Transform);
        (gauge.gaugeImg, gauge.ultiIconImg) = (fill, ready);
        gauge.Init();
        Combat.CurrentUltimatePoin = 3;
        Step();
        Assert.Equal((1f, true), (fill.FillAmount, ready.ActiveSelf));

        // The ultimate that ends a fight empties the gauge in the frame the fight's buttons are put away.
        Combat.CurrentUltimatePoin = 0;
        // No step runs between emptying the gauge and hiding the ring, so the ring goes inactive
        // while still showing 3 of 3. Once shown again it must pick up the current value instead
        // of waiting for another change.
        ring.SetActive(false);
        Step(2);
        ring.SetActive(true);
        Step(2);
        Assert.Equal((0f, false), (fill.FillAmount, ready.ActiveSelf));
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(25f, 25f)]
    [InlineData(75f, 60f)]
    public void Skill_point_writes_stay_within_zero_and_the_maximum(float written, float stored)
    {
        // The hero stays out of combat, so no refill can shift the stored value; 75 is cut to the
        // maximum of 60 and -5 is raised to 0.
        SpawnFighter(Vector3.Zero);
        Combat.CurrentSkillPoin = written;
        Assert.Equal(stored, Combat.CurrentSkillPoin);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3f, 3)]
    public void The_ultimate_maximum_rounds_halves_to_even(float stat, int max)
    {
        SpawnFighter(Vector3.Zero);
        // The 2.5 case is the telling one: rounding halves up would give 3, while rounding to even
        // gives 2. With 3.5 both ways give 4. Writes to the gauge are then capped by the rounded
        // maximum, not by the raw stat.
        Status.AttributeData!.GetStat(StatAttribute.MaxUltimatePoin)!._baseValue = stat;
        Assert.Equal(max, Combat.MaxUltimatePoin);
        Combat.CurrentUltimatePoin = 9;
        Assert.Equal(max, Combat.CurrentUltimatePoin);
    }

    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void Skill_points_refill_per_second_of_game_time_only_in_combat(bool combat, float gameTimeScale, float gained)
    {
        SpawnFighter(Vector3.Zero, controlled: false);
        if (combat) EnterCombat();
        // Has to follow EnterCombat, whose fill to 60 would overwrite it. The refill is one point
        // per second times the game time scale, so a scale of 0.5 leads to 10.5 after a second.
        Combat.CurrentSkillPoin = 10f;
        GameplayManager.CurrentGameTimeScale = gameTimeScale;
        StepSeconds(1f);
        // Restored before the assertion, because a failing assertion would otherwise leave the
        // static scale changed for later tests.
        GameplayManager.CurrentGameTimeScale = 1f;
        Assert.Equal(10f + gained, Combat.CurrentSkillPoin, 0.05f);
    }

    [Fact]
    public void Gauge_effects_fire_at_their_timing_the_last_hit_counts_as_an_active_one_and_nothing_twice()
    {
        SpawnFighter(Vector3.Zero);
        EnterCombat();
        // A bare move that belongs to no set is enough here, as its filler is handed over with the
        // call.
        var move = new HeroAttackSO
        {
            energyFiller = new SkillPointFiller { timeType = GaugeManagementTimeType.AttackActiveTrigger, _value = 2f },
        };
        Combat.CurrentSkillPoin = 10f;
        Combat.ProcessGaugeManagement(move, GaugeManagementTimeType.AttackStart, true);
        Assert.Equal(10f, Combat.CurrentSkillPoin);
        // A filler timed to the active trigger also answers the last one: 10 + 2 = 12. The start
        // timing before it, a false third argument and a call outside combat all leave the balance
        // alone.
        Combat.ProcessGaugeManagement(move, GaugeManagementTimeType.AttackLastActiveTrigger, true);
        Assert.Equal(12f, Combat.CurrentSkillPoin);
        Combat.ProcessGaugeManagement(move, GaugeManagementTimeType.AttackActiveTrigger, false);
        Assert.Equal(12f, Combat.CurrentSkillPoin);
        LeaveCombat();
        Combat.ProcessGaugeManagement(move, GaugeManagementTimeType.AttackActiveTrigger, true);
        Assert.Equal(12f, Combat.CurrentSkillPoin);
    }

    /// <summary>
    /// Supplies a single gauge with a maximum of 100 and no behaviour of its own.
    /// </summary>
    private sealed class Heat : SpecialityLogicBase
    {
        public override void SetSpecialityDefaultProperties() => GaugeProps = [new GaugeProperty("heat", 100f)];
    }

    [Fact]
    public void A_speciality_gauge_gates_a_draining_skill_and_fills_from_its_hits_scaled_by_the_filler_stat()
    {
        var data = FixtureMoveSet.Build();
        var heat = new Heat();
        // Called by hand so that the gauge exists before the hero is spawned with this data.
        heat.SetSpecialityDefaultProperties();
        data.Speciality.SpecialityLogic = heat;
        var skill = data.Skill.DefaultSkillA._singleAttack!;
        (skill.drainSpecialGauge, skill.fillSpecialGauge) = (true, true);
        skill.gaugeDrainers = [new SpecialGaugeModifier { gaugePropId = "heat", _value = 40f, timeType = GaugeManagementTimeType.AttackStart }];
        var basic = data.NormalAttack.DefaultBasicAttack._consecutiveAttacks[0]!;
        basic.fillSpecialGauge = true;
        basic.gaugeFillers = [new SpecialGaugeModifier { gaugePropId = "heat", _value = 25f, timeType = GaugeManagementTimeType.AttackActiveTrigger }];
        SpawnFighter(Vector3.Zero, data: data);
        // Doubles the fill from its usual 100 percent; the drain stat stays at 100.
        Status.AttributeData!.GetStat(StatAttribute.GaugeFillerProportion)!._baseValue = 200f;
        EnterCombat();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState));
        Assert.Same(heat, Combat.specialityLogic);

        // The skill points are full, so the refusal comes from the empty heat gauge, which cannot
        // cover the drain of 40.
        Combat.TryCommenceSkillASet(out var cold);
        Assert.False(cold);
        // 25 scaled by 200 percent gives 50, enough for the drain.
        Combat.ProcessGaugeManagement(basic, GaugeManagementTimeType.AttackLastActiveTrigger, true);
        Assert.Equal(50f, heat.GetProperty("heat")!.CurrentValue);
        Combat.TryCommenceSkillASet(out var hot);
        Assert.True(hot);
        // The drain waits for the clip's start event rather than happening with the command. 50 -
        // 40 leaves 10, and nothing flows back because skill A has no fillers listed.
        Assert.True(StepUntil(() => heat.GetProperty("heat")!.CurrentValue < 50f, 0.2f));
        Assert.Equal(10f, heat.GetProperty("heat")!.CurrentValue);
    }
}
