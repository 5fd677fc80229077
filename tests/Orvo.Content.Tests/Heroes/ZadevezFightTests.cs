/*
 * Checks a hero whose full fury gauge starts a timed instinct with its own buff and attack chain,
 * and the widget that shows both. Fury fills up to three points, winds the timer and is then
 * locked until the instinct ends. The speciality logic belongs to the hero's data and outlives a
 * spawned hero, so state and event handlers can carry over from one spawn to the next. Some tests
 * write the gauges directly for exact timing, while another earns fury by attacking.
 */
using Orvo.Content.Heroes.Zadevez;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zadevez;
using Orvo.Game.Heroes;
using Orvo.Game.Units;

namespace Orvo.Content.Tests.Heroes;

public sealed class ZadevezFightTests : HeroFightWorld
{
    private Zadevez_SpecialityLogic Speciality => (Zadevez_SpecialityLogic)Combat.specialityLogic!;

    private HeroAttackSet? BasicSet => Combat.BasicAttackSet?.AttackSet;

    /// <summary>
    /// The timer runs on stage time: ten seconds at half speed take 10 / 0.5 = 20 seconds of steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 20f)]
    public void Full_fury_looses_wild_instinct_for_ten_seconds_of_stage_time(float stageTimeScale, float lasts)
    {
        Spawn("zadevez");
        var (fury, duration) = (Speciality.RabbitFuryProp!, Speciality.WildInstictDurationProp!);
        var (activated, deactivated) = (0, 0);
        // The handlers are attached before any fury is added, so the counts cover the whole
        // instinct.
        Speciality.WildInstinctActivated += () => activated++;
        Speciality.WildInstinctDeactivated += () => deactivated++;
        // The time scale is static and reaches beyond this test, so the finally block puts it back
        // to 1.
        StageState.CurrentGameTimeScale = stageTimeScale;
        try
        {
            // Two of three points must leave the timer at zero; the third fills the gauge and
            // winds it.
            fury.Add(2f);
            Assert.Equal(0f, duration.CurrentValue);
            fury.Add(1f);
            // The timer is wound at once; the buff, the wild chain and the event wait for the logic's next step.
            Assert.Equal(10f, duration.CurrentValue);
            Assert.Equal(0, activated);
            Assert.False(Status.HasStatusEffect("zadevez_wild_instinct"));
            Step();
            Assert.Equal(1, activated);
            Assert.Same(Speciality.EnhancedBasicAttackSet, BasicSet);
            Assert.True(StepUntil(() => Status.HasStatusEffect("zadevez_wild_instinct"), 0.2f));
            Assert.Equal((0f, true), (fury.CurrentValue, fury.IsLocked));
            // A locked gauge ignores what is added, so fury cannot build up during the instinct.
            fury.Add(1f);
            Assert.Equal(0f, fury.CurrentValue);

            var seconds = 0f;
            // The extra second bounds the loop, so an instinct that never ends fails the range
            // check below.
            while (Speciality.IsInWildInstinct && seconds < lasts + 1f)
            {
                Step();
                seconds += 0.02f;
            }
            // The tolerance is five steps, which leaves room for the few steps already taken
            // before counting began and for rounding in the sum.
            Assert.InRange(seconds, lasts - 0.1f, lasts + 0.1f);
            Assert.Equal(1, deactivated);
            Assert.Same(Combat.CombatSO!.NormalAttack.DefaultBasicAttack, BasicSet);
            Assert.False(fury.IsLocked);
            Step(2);
            Assert.False(Status.HasStatusEffect("zadevez_wild_instinct"));
        }
        finally
        {
            StageState.CurrentGameTimeScale = 1f;
        }
    }

    [Fact]
    public void A_timer_wound_by_hand_starts_the_instinct_and_a_new_stage_ends_one_left_running()
    {
        Spawn("zadevez");
        var speciality = Speciality;
        // One point is below full, so only the timer set next can start the instinct.
        speciality.RabbitFuryProp!.SetCurrentValue(1f);
        speciality.WildInstictDurationProp!.SetCurrentValue(4f);
        Step();
        Assert.True(speciality.IsInWildInstinct);

        // The stage ends mid-instinct: the logic, which the hero's data keeps, still thinks it runs.
        EngineObject.Destroy(Hero.GameObject);
        Step(2);
        Assert.True(speciality.IsInWildInstinct);
        var ended = 0;
        // Attached after the first hero is gone, so the single call counted can only come from the
        // second spawn clearing the leftover instinct.
        speciality.WildInstinctDeactivated += () => ended++;
        Spawn("zadevez");
        Assert.Same(speciality, Speciality);
        Assert.False(speciality.IsInWildInstinct);
        Assert.Equal(1, ended);
        Assert.Same(Combat.CombatSO!.NormalAttack.DefaultBasicAttack, BasicSet);
        Assert.False(speciality.RabbitFuryProp.IsLocked);
    }

    [Fact]
    public void Kicking_fills_fury_and_the_wild_chain_cuts_twice_a_beat()
    {
        Spawn("zadevez");
        var dummy = Dummy(new System.Numerics.Vector3(0f, 0f, 1.5f));
        for (var i = 0; i < 60 && !Speciality.IsInWildInstinct; i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(10);
        }
        Assert.True(Speciality.IsInWildInstinct, $"fury reached only {Speciality.RabbitFuryProp!.CurrentValue}");
        // The attack that filled the gauge must finish first, or its hits and moves would be
        // counted as the wild chain's.
        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        var hits = 0;
        dummy.OnDamaged += (_, _) => hits++;
        var started = new List<string>();
        Combat.OnAttackStarted += m => started.Add(m.moveId);
        Tap(v => Hero.InputHandler.BasicAttack = v);
        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        // One press must start exactly one move, and that move alone must land both hits.
        Assert.Equal(["zadevez_wild_1"], started);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void The_widget_waits_for_her_speciality_then_shows_fury_point_by_point_and_the_instinct_in_its_place()
    {
        Zadevez_SpecialGaugeUI? widget = null;
        Spawn("zadevez", built: hero =>
        {
            widget = ZadevezGauge.Template.Instantiate();
            // The widget is set up inside the spawn callback, before the speciality is available,
            // and must stay unbound for these steps.
            widget.Setup(hero.GetComponent<HeroCombat>()!);
            Step(3);
            Assert.Null(widget.LogicToVisualize);
        });
        Assert.Same(Speciality, widget!.LogicToVisualize);
        Speciality.RabbitFuryProp!.SetCurrentValue(1.5f);
        // Each bar covers one point on an absolute scale. At 1.5 the first stops at its end, 1,
        // the second shows 1.5 and the third rests at its start, 2.
        Assert.Equal([1.0, 1.5, 2.0], widget._sliders.Select(s => s!.Value));
        Assert.Equal([widget.ColorBank[1], widget.ColorBank[0], widget.ColorBank[0]], widget._sliderComps.Select(c => c!.Color));
        Assert.True(widget.furySliderParent!.ActiveSelf);

        Speciality.RabbitFuryProp.SetCurrentValue(3f);
        Step();
        Assert.True(widget.wildInstinctDurationParent!.ActiveSelf);
        Assert.False(widget.furySliderParent.ActiveSelf);
        // One step has already run off the ten seconds, so the value may sit slightly below 10.
        Assert.InRange(widget.wildInstinctDurationSlider!.Value, 9.9, 10.0);

        // Once gone, the widget is no longer called by the logic the hero's data keeps.
        EngineObject.Destroy(widget.GameObject);
        Step();
        // Emptying the timer ends the instinct, which would hide this panel if the logic still
        // called the widget; it staying active shows the link is cut.
        Speciality.WildInstictDurationProp!.SetCurrentValue(0f);
        Step();
        Assert.True(widget.wildInstinctDurationParent.ActiveSelf);
    }

    [Fact]
    public void Her_choices_set_up_again_in_a_stage_give_one_fury_point_and_one_ultimate_point_no_more()
    {
        Spawn("zadevez", tree => tree[3][1] = tree[3][3] = true);
        // The filler belongs to the ultimate's own attack data, so a bonus applied again on each
        // setup would pile up there.
        var filler = Combat.CombatSO!.Ultimate.DefaultUltimate.Attacks[0]!.GetGaugeFiller(Zadevez_SpecialityLogic.RABBIT_FURY_ID)!;
        Assert.Equal((3f, 7), (filler.Value, Combat.MaxUltimatePoin));
        // A node unlocked while she is in play sets every unlocked choice up again.
        Combat.InitMastery();
        Combat.InitMastery();
        // Same value and maximum as after the first setup: a choice applied twice would raise one
        // of them.
        Assert.Equal((150f, 3f, 7), (filler.Proportion, filler.Value, Combat.MaxUltimatePoin));
    }
}
