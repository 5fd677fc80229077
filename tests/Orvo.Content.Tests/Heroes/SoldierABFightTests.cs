/*
 * Tests the readiness gauge of SoldierAB: it fills with time, swaps both skills for enhanced ones
 * when full, and is spent by using one. The tests set the gauge through the speciality logic, step
 * the world and look at the skill sets, the started moves or the widget. The swap follows the
 * gauge by a step, so a check on the skills needs a step after the gauge changes.
 */
using System.Numerics;
using Orvo.Content.Heroes.SoldierAB;
using Orvo.Game.Abilities.Specialities.SoldierAB;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;

namespace Orvo.Content.Tests.Heroes;

public sealed class SoldierABFightTests : HeroFightWorld
{
    private SoldierAB_SpecialityLogic Speciality => (SoldierAB_SpecialityLogic)Combat.specialityLogic!;

    /// <summary>
    /// True only when both skills are enhanced. With just one swapped, this and Plain are both
    /// false, so neither can stand for the opposite of the other.
    /// </summary>
    private bool Enhanced => Combat.SkillASet!.AttackSet == Speciality.Skill_A_Enhance && Combat.SkillBSet!.AttackSet == Speciality.Skill_B_Enhance;

    private bool Plain => Combat.SkillASet!.AttackSet == Combat.CombatSO!.Skill.DefaultSkillA && Combat.SkillBSet!.AttackSet == Combat.CombatSO.Skill.DefaultSkillB;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Readiness_refills_in_ten_seconds_of_frame_time_and_readies_both_skills_a_frame_after_it_is_full(float stageTimeScale)
    {
        Spawn("soldier_ab");
        var gauge = Speciality.CooldownProp!;
        Assert.Equal(10f, gauge.MaxValue);
        // The gauge starts nearly empty and has already begun to fill by the time the spawn
        // returns, hence a range and not zero.
        Assert.InRange(gauge.CurrentValue, 0.01f, 1f);
        // The scale is shared static state, so the finally block must put it back or later tests
        // would run at half speed. The refill time expected below is the same at both scales.
        StageState.CurrentGameTimeScale = stageTimeScale;
        try
        {
            gauge.SetCurrentValue(0f);
            var seconds = 0f;
            // Counts 0.02 seconds a step, so ten seconds take about 500 steps. The limit of 12
            // ends the loop if the gauge never fills.
            while (!gauge.IsMax && seconds < 12f)
            {
                Step();
                seconds += 0.02f;
            }
            Assert.InRange(seconds, 9.9f, 10.1f);
            // Full is not yet ready: the flag and the skill sets still show the old state here and
            // change in the next step.
            Assert.False(Speciality.CombatReadinessReady);
            Assert.True(Plain);
            Step();
            Assert.True(Speciality.CombatReadinessReady);
            Assert.True(Enhanced);
        }
        finally
        {
            StageState.CurrentGameTimeScale = 1f;
        }
    }

    [Fact]
    public void An_ordinary_skill_leaves_the_gauge_and_a_ready_one_spends_it_taking_both_enhanced_skills_away()
    {
        Spawn("soldier_ab");
        Dummy(new Vector3(0f, 0f, 2f));
        var gauge = Speciality.CooldownProp!;
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        gauge.SetCurrentValue(4f);
        var started = new List<string>();
        Combat.OnAttackStarted += m => started.Add(m.moveId);
        Tap(v => Hero.InputHandler.SkillB = v);
        Assert.True(StepUntil(() => started.Count > 0, 1f));
        Assert.Equal("soldier_ab_lance_rush", started[^1]);
        // Only a lower bound is possible, because the gauge goes on filling while the ordinary
        // skill starts.
        Assert.True(gauge.CurrentValue >= 4f);
        Assert.True(StepUntil(() => Current is HeroCombatIdleState, 3f));

        gauge.SetToMax();
        Step();
        Assert.True(Enhanced);
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        Tap(v => Hero.InputHandler.SkillA = v);
        Assert.True(StepUntil(() => started[^1] == "soldier_ab_breach_charge_plus", 1f), string.Join(",", started));
        // Not compared with zero, since refilling may already have begun in the steps after the
        // gauge was spent.
        Assert.True(gauge.CurrentValue < 0.1f);
        Step();
        Assert.False(Speciality.CombatReadinessReady);
        Assert.True(Plain);
    }

    [Fact]
    public void Training_the_speciality_shortens_the_cooldown_and_a_fuller_gauge_drops_to_it()
    {
        Spawn("soldier_ab");
        var gauge = Speciality.CooldownProp!;
        // Lies below the old maximum of 10 but above the trained one of 6.85, so the refresh must
        // pull the value down with the maximum.
        gauge.SetCurrentValue(9.5f);
        Status.InstanceHero!.talentLevel[(int)Orvo.Game.Units.Attacks.HeroAttributeType.Speciality] = 10;
        Speciality.Refresh();
        Assert.Equal((6.85f, 6.85f), (gauge.MaxValue, gauge.CurrentValue), new Tolerance());
        Step(2);
        Assert.True(Speciality.CombatReadinessReady);
    }

    [Fact]
    public void The_widget_shows_the_gauge_from_empty_to_ready()
    {
        Spawn("soldier_ab");
        var widget = SoldierABGauge.Template.Instantiate();
        widget.Setup(Combat);
        Step(2);
        Speciality.CooldownProp!.SetCurrentValue(5f);
        // Half of the maximum: 5 of 10 puts the slider at 0.5, and the full indicator must stay
        // off.
        Assert.Equal(0.5, widget._cooldownSlider!.Value, 3);
        Assert.False(widget._fullGaugeIndicator!.ActiveSelf);
        Speciality.CooldownProp.SetToMax();
        Assert.Equal(1.0, widget._cooldownSlider.Value, 3);
        Assert.True(widget._fullGaugeIndicator.ActiveSelf);
    }

    /// <summary>
    /// Compares the pairs part by part within 0.001, as computed floats need not equal 6.85
    /// exactly.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// A constant hash keeps the rule that values counted as equal share a hash, which a hash
        /// of the raw floats would break.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
