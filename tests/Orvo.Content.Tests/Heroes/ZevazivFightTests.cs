/*
 * Checks a hero who charges a core over game time, tosses it to burst and leave a field, and
 * cycles through three core types. The charge counts up: at its maximum the logic becomes ready on
 * the next step, swaps in the enhanced skill and lights the sign and gauge, and a launch starts it
 * again from zero. Some tests go through the skill button, while others call the logic's attack
 * hooks or the launch directly to isolate one rule. Settings kept in shared data or static state
 * are put back in finally blocks.
 */
using System.Numerics;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Content.Tests.Heroes;

public sealed class ZevazivFightTests : HeroFightWorld
{
    private Zevaziv_SpecialityLogic Speciality => (Zevaziv_SpecialityLogic)Combat.specialityLogic!;

    /// <summary>
    /// The charge takes 7.5 seconds of game time, so at half speed it takes 7.5 / 0.5 = 15 seconds
    /// of steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 7.5f)]
    [InlineData(0.5f, 15f)]
    public void The_core_charges_with_game_time_alone_and_readies_the_toss(float timeScale, float seconds)
    {
        Spawn("zevaziv");
        Assert.Equal(0, Speciality.CurrentSpBombIndex);
        // The charge counts upward, so zero means empty and the full wait is measured.
        Speciality.CurrentCooldown = 0f;
        try
        {
            StageState.CurrentGameTimeScale = timeScale;
            var waited = 0f;
            // The extra second ends the loop if the core never becomes ready, and the range check
            // then fails.
            while (!Speciality.IsReady && waited < seconds + 1f)
            {
                Step();
                waited += 0.02f;
            }
            Assert.InRange(waited, seconds - 0.05f, seconds + 0.05f);
        }
        finally
        {
            // The scale is static, so it is restored even when an assert fails.
            StageState.CurrentGameTimeScale = 1f;
        }
        Assert.Same(Speciality.Skill_B_Enhance, Combat.SkillBSet!.AttackSet);
    }

    [Fact]
    public void Every_second_finishing_hit_of_the_chain_turns_the_type_over_and_other_moves_do_not()
    {
        Spawn("zevaziv");
        var basic = Speciality.BasicAttackSet!.Attacks[0]!;
        var skill = Speciality.SkillA!.Attacks[0]!;
        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The hooks are called directly, so no fight is needed. The skill call follows every
            // basic one; if it counted too, the type would turn on each round instead of each
            // second one.
            Speciality.LastAttackActiveTriggered(basic);
            Speciality.LastAttackActiveTriggered(skill);
            seen.Add(Speciality.CurrentSpBombIndex);
        }
        // The type turns on the second, fourth and sixth finishing hit, and after type 2 it wraps
        // round to 0.
        Assert.Equal([0, 1, 1, 2, 2, 0], seen);
    }

    [Fact]
    public void The_toss_throws_one_core_whose_burst_reads_her_speciality_level_and_whose_field_keeps_heroes_powered_while_inside()
    {
        Spawn("zevaziv");
        // The hero's level is 5 while the burst is set to level 1 below, so finding 5 afterwards
        // proves that the throw copied it.
        Status.InstanceHero!.talentLevel[(int)HeroAttributeType.Speciality] = 5;
        var dummy = Dummy(new Vector3(0f, 0f, 3f));
        var bursts = new List<float>();
        dummy.OnDamaged += (request, _) =>
        {
            // Keeps only hits from this hero that knock the target up, which separates the burst
            // from other damage to the same dummy.
            if (request.Attacker == Combat && request.Knockup > 0f) bursts.Add(request.BaseDamage);
        };
        var burst = Speciality.explosionAttackData.attackDamage;
        burst.AttributeLevel = 1;
        Speciality.CurrentSpBombIndex = 1;
        // Her attack and level at the throw set the field's power.
        var power = Speciality.PowerCoreBuff;
        // A full charge is noticed only by the logic's own update, so a step must follow before
        // the skill is pressed.
        Speciality.CurrentCooldown = Zevaziv_SpecialityLogic.DEFAULT_MAX_COOLDOWN;
        Step();
        Assert.True(StepUntil(() => Current is HeroCombatIdleState, 4f));
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        Tap(v => Hero.InputHandler.SkillB = v);
        Assert.True(StepUntil(() => World.FindFirst<Zevaziv_FieldDamager>() is not null, 4f), "the core never unfolded");
        // The unfolded core still exists beside its field, so a second throw would show up here.
        Assert.Single(World.FindAll<Zevaziv_SpBomb>());
        Assert.False(Speciality.IsReady);
        Assert.NotSame(Speciality.Skill_B_Enhance, Combat.SkillBSet!.AttackSet);

        var table = Combat.CombatSO!.Speciality.AttackAttributeSO!.attackAttributes;
        Assert.Single(bursts);
        Assert.Equal(5, burst.AttributeLevel);
        // Flat damage and multiplier must both come from the table row for level 5, not only the
        // level number.
        Assert.Equal((table.GetFlatAtLevel("core_burst", 5), table.GetMultiplierAtLevel("core_burst", 5)), (burst.FlatAttackDamage, burst.Multiplier));

        // Walking into the field powers her up by the throw's value; walking out ends it.
        var field = World.FindFirst<Zevaziv_FieldDamager>()!;
        // The hero is placed at the field's centre, and later 12 units away, so entering and
        // leaving do not depend on walking.
        Hero.Transform.Position = field.Transform.Position;
        Assert.True(StepUntil(() => Status.HasStatusEffect("zevaziv_power_core"), 1f), "the field gave her nothing");
        // Compared with the power read before the throw, to two decimals.
        Assert.Equal(power, Speciality.PowerBombEffect!.StatusEffectData!.StatusPotencies[0].Value, 2);
        Hero.Transform.Position = field.Transform.Position + new Vector3(12f, 0f, 0f);
        Assert.True(StepUntil(() => !Status.HasStatusEffect("zevaziv_power_core"), 1f), "the field's effect outlived her stay");
    }

    [Fact]
    public void The_power_mastery_takes_its_factor_once_from_the_value_stored_when_it_starts()
    {
        // The logic is taken from the roster before the spawn, because the base value must be
        // stored before the mastery applies its factor.
        var data = (Zevaziv_SpecialityLogic)Orvo.Content.Heroes.HeroRoster.Find("zevaziv")!.Definition.CombatSO!.Speciality.SpecialityLogic!;
        var power = data.PowerBombEffect!.StatusEffectData!.StatusPotencies[0];
        power.Value = 100f;
        Spawn("zevaziv", tree => tree[2][1] = true);
        // A proportion of 150 percent turns the stored 100 into 150; applying the factor twice
        // would give more.
        Assert.Equal((150f, 150f), (power.Proportion, power.Value));
        // A throw stores its own strength under the same factor.
        power.Value = 80f;
        // Writing stores the plain value and reading applies the factor: 80 at 150 percent reads
        // as 120.
        Assert.Equal(120f, power.Value, 3);
    }

    [Fact]
    public void A_toss_hitting_three_times_throws_one_core_at_its_first_hit()
    {
        Spawn("zevaziv");
        var toss = Speciality.Skill_B_Enhance!.Attacks[0]!;
        Speciality.CurrentCooldown = Zevaziv_SpecialityLogic.DEFAULT_MAX_COOLDOWN;
        Step();
        // All three hits arrive with no step between them. The first spends the readiness, so the
        // other two find no core to throw.
        for (var hit = 0; hit < 3; hit++) Speciality.AttackActiveTriggered(toss);
        Assert.False(Speciality.IsReady);
        Step();
        // The filter keeps only projectiles that carry a core, so other thrown objects cannot
        // upset the count.
        Assert.Single(World.FindAll<Orvo.Game.Units.Damagers.ParabolicProjectile>(), p => p.GetComponent<Zevaziv_SpBomb>() is not null);
    }

    [Fact]
    public void The_sign_and_the_gauge_follow_the_ready_core()
    {
        Spawn("zevaziv");
        var sign = Hero.GetComponentInChildren<Zevaziv_SpecialityOnWorld>(true)!;
        Speciality.CurrentCooldown = Zevaziv_SpecialityLogic.DEFAULT_MAX_COOLDOWN;
        Step();
        Assert.True(sign.selectedBombImg!.Enabled);
        // Halfway values go to the even type.
        Speciality.SpBombProp!.SetCurrentValue(1.5f);
        Assert.Same(sign.bombSprites[2], sign.selectedBombImg.Sprite);
        // 0.5 goes down to 0 where rounding halves upward would give 1, so the pair of values pins
        // the rule down.
        Speciality.SpBombProp.SetCurrentValue(0.5f);
        Assert.Same(sign.bombSprites[0], sign.selectedBombImg.Sprite);

        // A widget set up while the core is ready shows it white and labelled, then lets the label go half a second on.
        var widget = Orvo.Content.Heroes.Zevaziv.ZevazivGauge.Template.Instantiate();
        widget.Setup(Combat);
        Step(2);
        Assert.Equal((Zevaziv_SpecialGaugeUI.READY_ENTER, widget.ColorBank[0]), (widget.LastLabelClip, widget.sliderImg!.Color));
        // Seventeen steps since setup are 0.34 seconds, so the label is fully shown and not yet
        // due to leave.
        Step(15);
        Assert.Equal(1f, widget.readyLabelAnim!.GetComponent<Orvo.Engine.Ui.CanvasGroup>()!.Alpha, 2);
        Assert.True(StepUntil(() => widget.LastLabelClip == Zevaziv_SpecialGaugeUI.READY_EXIT, 0.6f));

        // A charge restarted any way but by the toss ends readiness on the next frame.
        Speciality.LaunchSpBomb(0);
        Step();
        Assert.False(sign.selectedBombImg.Enabled);
        Assert.Equal(widget.ColorBank[1], widget.sliderImg.Color);
        // The slider shows a share of the charge: one step of 0.02 seconds out of 7.5 is about
        // 0.003.
        Assert.InRange(widget.cooldownSlider!.Value, 0.0, 0.01);
    }

    [Fact]
    public void A_field_ends_on_time_though_its_core_went_first()
    {
        Spawn("zevaziv");
        var speciality = Speciality;
        var lifetime = speciality.bombNonActiveDuration;
        try
        {
            // Cutting the core's lifetime to one second makes it vanish while the field still has
            // time left.
            speciality.bombNonActiveDuration = 1f;
            speciality.LaunchSpBomb(0);
            Assert.True(StepUntil(() => World.FindFirst<Zevaziv_FieldDamager>() is not null, 3f), "the core never unfolded");
            var field = World.FindFirst<Zevaziv_FieldDamager>()!;
            Assert.True(StepUntil(() => World.FindFirst<Zevaziv_SpBomb>() is null, 1f), "the core outlived its lifetime");
            Assert.False(field.IsDestroyed);
            // The wait allows one full field duration from now, though the field has already used
            // part of it, so a field that depended on its core to end would run past it.
            Assert.True(StepUntil(() => field.IsDestroyed, speciality.UsedFieldDuration), "the field outlived its duration");
        }
        finally
        {
            // The duration belongs to the hero's shared data, so the saved value goes back for
            // later spawns.
            speciality.bombNonActiveDuration = lifetime;
        }
    }
}
