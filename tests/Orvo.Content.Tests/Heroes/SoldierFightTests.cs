/*
 * Fights two soldier heroes against training dummies in a world that moves only when stepped, and
 * checks their gauges, skill swaps, buffs and spawned objects. Each test spawns its hero first,
 * because Hero, Combat and Status are read from then on, and then presses buttons through the
 * input handler. Waits run on StepUntil with a limit in seconds, so a missing effect fails a test
 * instead of hanging it. Basics builds up a gauge by repeated attacks, while ReadyThen prepares
 * and presses a single skill.
 */
using System.Numerics;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Heroes.States;

namespace Orvo.Content.Tests.Heroes;

public sealed class SoldierFightTests : HeroFightWorld
{
    /// <summary>
    /// Checks the condition before each press, so nothing is pressed if it already holds. It gives
    /// up without failing after the last tap, which is why callers assert the same condition again.
    /// </summary>
    private void Basics(Func<bool> until, int taps = 80)
    {
        for (var i = 0; i < taps && !until(); i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(12);
        }
    }

    /// <summary>
    /// The wait for idle comes first so that a running move cannot swallow the press, and the
    /// points are filled so that earlier spending cannot refuse it.
    /// </summary>
    private void ReadyThen(Action<bool> button)
    {
        Assert.True(StepUntil(() => Current is HeroCombatIdleState, 4f), $"not idle: {Current}");
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        Tap(button);
    }

    [Fact]
    public void SoldierA_overcharges_into_enhanced_skills_and_a_skill_puts_him_into_conduction_mode()
    {
        Spawn("soldier_a");
        var dummy = Dummy(new Vector3(0f, 0f, 1.5f));
        var speciality = Assert.IsType<SoldierA_SpecialityLogic>(Combat.specialityLogic);

        ReadyThen(v => Hero.InputHandler.SkillA = v);
        // The skill swaps the attack set behind the basic button, so the test compares set
        // references and not move names.
        Assert.True(StepUntil(() => Combat.BasicAttackSet?.AttackSet == speciality.BasicAtk_Enhance, 3f), "no conduction chain after a skill");
        Assert.True(StepUntil(() => Status.HasStatusEffect("soldier_a_conduction"), 1f));

        Basics(() => speciality.OverchargeProp!.IsMax);
        Assert.True(speciality.OverchargeProp!.IsMax, $"overcharge {speciality.OverchargeProp.CurrentValue}");
        Assert.Same(speciality.Skill_A_Enhance, Combat.SkillASet!.AttackSet);
        // The enhanced chain spent the conduction stack and the plain chain came back.
        Assert.Same(speciality.BasicAttack, Combat.BasicAttackSet!.AttackSet);

        ReadyThen(v => Hero.InputHandler.SkillA = v);
        // Using the enhanced skill empties the gauge, and with the gauge at zero the plain skill A
        // must be back in the slot.
        Assert.True(StepUntil(() => speciality.OverchargeProp.CurrentValue == 0f, 3f));
        Assert.Same(speciality.Skill_A, Combat.SkillASet!.AttackSet);
        Assert.True(dummy.CurrentHP < dummy.MaxHP);
    }

    [Fact]
    public void The_thunder_sweep_raises_a_bastion_that_shelters_the_soldier_standing_in_it()
    {
        Spawn("soldier_a");
        Dummy(new System.Numerics.Vector3(0f, 0f, 1.5f));
        ReadyThen(v => Hero.InputHandler.SkillB = v);
        Assert.True(StepUntil(() => World.FindFirst<Orvo.Game.Units.Damagers.FieldDamager>() is not null, 3f), "no bastion raised");
        // A raised field alone proves nothing about shelter, so the buff on the hero is waited for
        // separately.
        Assert.True(StepUntil(() => Status.HasStatusEffect("soldier_a_bastion"), 2f), "the bastion shelters no one");
    }

    [Fact]
    public void SoldierB_s_case_follows_her_and_her_ultimate_lobs_a_bomb_from_it_that_pulses_ten_times()
    {
        Spawn("soldier_b");
        var owner = Hero.GetComponent<Orvo.Game.Abilities.Specialities.Zevaziv.FollowerOwner>()!;
        Assert.True(StepUntil(() => owner.FollowerController?.Owner is not null, 1f), "the case never joined her");
        var revov = Assert.IsType<Orvo.Game.Abilities.Specialities.Zevaziv.RevovZevaziv>(owner.FollowerController);
        // Moving the hero directly opens a gap at once; the three steps then let the case notice
        // it and set off.
        Hero.Transform.Position += new System.Numerics.Vector3(0f, 0f, 6f);
        Step(3);
        Assert.True(revov.IsGoing);
        var far = revov.DistanceToHero;
        // The case must close more than one unit of the measured gap: from 6 away it has to come
        // nearer than 5.
        Assert.True(StepUntil(() => revov.DistanceToHero < far - 1f, 3f), $"the case stayed {revov.DistanceToHero} away");

        var dummy = Dummy(Hero.Transform.Position + new System.Numerics.Vector3(0f, 0f, 6f));
        var hits = 0;
        // Counting starts before the button is pressed, so no pulse is missed; the later wait ends
        // as soon as the tenth hit lands.
        dummy.OnDamaged += (_, _) => hits++;
        Assert.True(StepUntil(() => Current is HeroCombatIdleState, 4f));
        Combat.CurrentUltimatePoin = Combat.MaxUltimatePoin;
        Tap(v => Hero.InputHandler.Ultimate = v);
        Assert.True(StepUntil(() => revov.IsHeld, 1f), "she never picked the case up");
        Assert.True(StepUntil(() => hits >= 10, 5f), $"the blast hit {hits} times");
        Assert.True(StepUntil(() => !revov.IsHeld, 3f), "she never put the case down");
    }

    [Fact]
    public void SoldierB_readies_her_skills_with_rifle_fire_and_a_readied_grenade_sticks_and_bursts()
    {
        Spawn("soldier_b");
        var dummy = Dummy(new Vector3(0f, 0f, 5f));
        var speciality = Assert.IsType<SoldierB_SpecialityLogic>(Combat.specialityLogic);
        var readiness = speciality.CombatReadinessProp!;

        Basics(() => readiness.IsMax);
        Assert.True(readiness.IsMax, $"readiness {readiness.CurrentValue}");
        Assert.Same(speciality.Skill_A_Enhance, Combat.SkillASet!.AttackSet);
        Assert.Same(speciality.Skill_B_Enhance, Combat.SkillBSet!.AttackSet);

        // Rifle fire has already hurt the dummy, so its health is read again here to measure the
        // grenade alone.
        var before = dummy.CurrentHP;
        ReadyThen(v => Hero.InputHandler.SkillA = v);
        Assert.True(StepUntil(() => readiness.CurrentValue == 0f, 2f));
        Assert.NotSame(speciality.Skill_A_Enhance, Combat.SkillASet!.AttackSet);
        Assert.True(StepUntil(() => World.FindFirst<SoldierB_StickyGrenade>() is not null, 3f), "no grenade stuck");
        // The reference is kept so that its destruction can still be seen once the world no longer
        // finds it.
        var stuck = World.FindFirst<SoldierB_StickyGrenade>()!;
        var hpWhenStuck = dummy.CurrentHP;
        Assert.True(StepUntil(() => stuck.IsDestroyed, 3f), "the grenade never burst");
        // Two separate losses are required: one between the press and the moment the grenade is
        // found stuck, another by the time it has burst.
        Assert.True(dummy.CurrentHP < hpWhenStuck && hpWhenStuck < before);
    }
}
