/*
 * Checks a hero who gathers a gauge by cutting, spends it through enhanced skills and gains a
 * stacking, timed overdrive. Rules with exact edges are tested by writing gauges and calling the
 * logic directly, while whole moves are driven by button presses and steps. The remaining tests
 * cover the burn and buff of the switch-in and the trail drawn by the blade. Each test spawns its
 * own hero before touching Combat or Status.
 */
using System.Numerics;
using Orvo.Game.Abilities.Specialities.Zari;

namespace Orvo.Content.Tests.Heroes;

public sealed class ZariFightTests : HeroFightWorld
{
    /// <summary>
    /// The threshold is inclusive: 50 still enhances the skills and 49.9 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(49.9f, false)]
    public void Brave_blade_enhances_the_skills_from_fifty(float braveBlade, bool enhanced)
    {
        Spawn("zari");
        var speciality = (Zari_SpecialityLogic)Combat.specialityLogic!;
        // Starting at 80 puts the enhanced skills in place first, so the second value tests
        // whether they stay or are taken away on the way down.
        speciality.BraveBladeProp!.SetCurrentValue(80f);
        speciality.BraveBladeProp.SetCurrentValue(braveBlade);
        Assert.Equal(enhanced, Combat.SkillASet!.AttackSet == speciality.Skill_A_Enhance);
        Assert.Equal(enhanced, Combat.SkillBSet!.AttackSet == speciality.Skill_B_Enhance);
    }

    [Fact]
    public void Overdrive_ends_on_the_first_step_that_starts_at_zero_and_stacks_up_to_its_maximum()
    {
        Spawn("zari", tree => tree[2][3] = true);
        var speciality = (Zari_SpecialityLogic)Combat.specialityLogic!;
        // Each activation adds one stack and one gear, up to three; the two steps let the gear
        // catch up before it is read.
        for (var i = 1; i <= 3; i++)
        {
            speciality.ActivateBOD();
            Step(2);
            Assert.Equal(i, speciality.currentGear);
        }
        Assert.Equal(3f, speciality.BladeOverdriveCurrentStackProp!.CurrentValue);
        // Less time than one update uses up. The first update brings it to exactly zero and leaves
        // the overdrive active; the second starts at zero and ends it, clearing stacks and gear.
        speciality.BladeOverdriveCurrentDuration = 0.001f;
        speciality.Update();
        Assert.Equal(0f, speciality.BladeOverdriveCurrentDuration);
        Assert.True(speciality.BladeOverdriveIsActive);
        speciality.Update();
        Assert.False(speciality.BladeOverdriveIsActive);
        Assert.Equal(0f, speciality.BladeOverdriveCurrentStackProp.CurrentValue);
        Assert.Equal(0, speciality.currentGear);
    }

    [Fact]
    public void The_switch_in_burns_at_a_share_of_his_attack_and_fires_him_up()
    {
        Spawn("zari");
        var move = Combat.CombatSO!.NormalAttack.DefaultSwitchAttack.LastAttack!;
        // Single throws if the move carries any other number of logics, so the direct calls below
        // cannot miss one.
        var logic = Assert.IsType<Orvo.Game.Abilities.Specialities.Virado.Virado_BlazingTemper>(move.Logics.Single());
        // Starting the logic writes the burn's strength into the move's data, so this call must
        // come before the value is read. With an attack of 1000 the burn is 300.
        logic.StartAttackLogic(move, Combat);
        var burn = move.AttackDatas[0].attackStatusEffect.StatusEffectData!.StatusPotencies[0];
        Assert.Equal(0.3f * Status.AttributeData!.GetTotalValue(Orvo.Game.Units.Stats.StatAttribute.Attack), burn._value, 3);
        // Once a second over its four, not on every frame.
        Assert.Equal(1f, burn.executeDelay);
        logic.ExecuteAttack(0);
        Assert.True(StepUntil(() => Status.HasStatusEffect("zari_fired_up"), 0.5f));
    }

    [Fact]
    public void Cutting_fills_brave_blade_and_an_enhanced_skill_spends_it_into_blade_overdrive()
    {
        Spawn("zari");
        var dummy = Dummy(new Vector3(0f, 0f, 1.5f));
        var speciality = Assert.IsType<Zari_SpecialityLogic>(Combat.specialityLogic);
        var braveBlade = speciality.BraveBladeProp!;
        // Kept from before the fight to show that the whole slot object is replaced, not just the
        // set inside it.
        var defaultSkillA = Combat.SkillASet;

        // Stops at 60, comfortably over the threshold of 50, or after 40 presses; the assert below
        // tells the two apart.
        for (var i = 0; i < 40 && braveBlade.CurrentValue < 60f; i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(12);
        }
        Assert.True(braveBlade.CurrentValue >= 60f, $"brave blade reached only {braveBlade.CurrentValue}");
        Assert.True(dummy.CurrentHP < dummy.MaxHP);
        Assert.NotSame(defaultSkillA, Combat.SkillASet);
        Assert.Same(speciality.Skill_A_Enhance, Combat.SkillASet!.AttackSet);

        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        // Read only once he is idle, so late hits of the last cut are already counted.
        var before = braveBlade.CurrentValue;
        Tap(v => Hero.InputHandler.SkillA = v);
        Assert.True(StepUntil(() => speciality.BladeOverdriveIsActive, 2f), "overdrive never started");
        // The drop must be at least 49: starting from 60, no more than 11 may remain.
        Assert.True(braveBlade.CurrentValue <= before - 49f, $"brave blade went from {before} to {braveBlade.CurrentValue}");
        Assert.Equal(1f, speciality.BladeOverdriveCurrentStackProp!.CurrentValue);
        Assert.True(Status.HasStatusEffect("zari_blade_overdrive"));

        // The timer runs out and takes the overdrive with it.
        Assert.True(StepUntil(() => !speciality.BladeOverdriveIsActive, 12f));
        Step(2);
        Assert.False(Status.HasStatusEffect("zari_blade_overdrive"));
        Assert.Equal(0f, speciality.BladeOverdriveCurrentStackProp.CurrentValue);
    }

    [Fact]
    public void The_tempest_whirls_without_a_streak_of_the_blade_and_the_cuts_after_it_streak_again()
    {
        Spawn("zari");
        Dummy(new Vector3(0f, 0f, 1.5f));
        var trail = Hero.GetComponent<Orvo.Content.Art.SwingTrail>()!.Trail!;
        // Watches every step for the whole time and remembers a single emission, so a brief streak
        // still counts. At 0.02 seconds a step, 0.6 seconds is about 30 steps.
        bool Streaked(Action<bool> button, float seconds)
        {
            var streaked = false;
            Tap(button);
            for (var t = 0f; t < seconds; t += 0.02f)
            {
                Step();
                streaked |= trail.Emitting;
            }
            return streaked;
        }

        Assert.True(Streaked(v => Hero.InputHandler.BasicAttack = v, 0.6f), "a cut drew no streak");
        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        // Full points let the ultimate start, and give the later check something to see spent.
        Combat.CurrentUltimatePoin = Combat.MaxUltimatePoin;
        // The blade's tip circles him: a ribbon turned to the camera all round would read as a plank through him.
        Assert.False(Streaked(v => Hero.InputHandler.Ultimate = v, 2.5f), "the tempest drew the blade's streak");
        // Without this check, an ultimate that was refused would also draw no streak and pass.
        Assert.True(Combat.CurrentUltimatePoin < Combat.MaxUltimatePoin, "the tempest never started");
        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        Assert.True(Streaked(v => Hero.InputHandler.BasicAttack = v, 0.6f), "the cuts after the tempest drew no streak");
    }
}
