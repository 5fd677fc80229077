/*
 * Plays mastery choices through tapped input and checks that their effect appears with the node
 * unlocked and stays away with it locked. The theory's flag is written into one node at spawn, a
 * dummy is placed and the move is triggered. In the locked runs the wait for the effect is meant
 * to run out, so its result is ignored and the state is compared with the flag afterwards.
 */
using System.Numerics;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Heroes.States;

namespace Orvo.Content.Tests.Heroes;

/// <summary>Mastery choices that act on events, played through input with the choice unlocked and locked.</summary>
public sealed class MasteryPlayTests : HeroFightWorld
{
    private void Ultimate()
    {
        // Waits for idle before filling the points and tapping, so the input does not land while
        // the hero is still in another state.
        Assert.True(StepUntil(() => Current is HeroCombatIdleState, 4f));
        Combat.CurrentUltimatePoin = Combat.MaxUltimatePoin;
        Tap(v => Hero.InputHandler.Ultimate = v);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zari_s_ultimate_starts_blade_overdrive_only_with_the_choice(bool unlocked)
    {
        Spawn("zari", tree => tree[3][1] = unlocked);
        Dummy(new Vector3(0f, 0f, 1.5f));
        var speciality = (Zari_SpecialityLogic)Combat.specialityLogic!;
        Ultimate();
        StepUntil(() => speciality.BladeOverdriveIsActive, 1f);
        Assert.Equal(unlocked, speciality.BladeOverdriveIsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_overdrive_Zari_s_basic_cuts_strike_twice_only_with_the_choice(bool unlocked)
    {
        Spawn("zari", tree => tree[0][3] = unlocked);
        var dummy = Dummy(new Vector3(0f, 0f, 1.5f));
        var hits = 0;
        // Counts damage events and not lost health, so a doubled cut shows as 2 whatever each
        // strike deals.
        dummy.OnDamaged += (_, _) => hits++;
        ((Zari_SpecialityLogic)Combat.specialityLogic!).ActivateBOD();
        Step(2);
        Tap(v => Hero.InputHandler.BasicAttack = v);
        StepUntil(() => Current is HeroCombatIdleState, 3f);
        Assert.Equal(unlocked ? 2 : 1, hits);
    }

    [Theory]
    [InlineData("soldier_b", "soldier_b_rally", true)]
    [InlineData("soldier_b", "soldier_b_rally", false)]
    [InlineData("soldier_ab", "soldier_ab_hold_the_line", true)]
    [InlineData("soldier_ab", "soldier_ab_hold_the_line", false)]
    public void A_soldier_s_ultimate_rallies_the_party_only_with_the_choice(string hero, string rally, bool unlocked)
    {
        Spawn(hero, tree => tree[3][3] = unlocked);
        // Enters the hero in the party's dictionary before the ultimate, since the rally is meant
        // for the party and is looked for on this same hero.
        Party.SpawnedHeroObjDict[hero] = Hero.GameObject;
        Dummy(new Vector3(0f, 0f, 6f));
        Ultimate();
        StepUntil(() => Status.HasStatusEffect(rally), 1f);
        Assert.Equal(unlocked, Status.HasStatusEffect(rally));
    }
}
