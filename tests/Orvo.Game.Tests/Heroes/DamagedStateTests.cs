/*
 * Drives a spawned hero through its hurt, stunned and dead states by sending damage requests and
 * stun effects to its status and reading which state the machine ends up in. Each test spawns its
 * hero first, since Hit and Stun act on that hero's Status. A hit is answered inside the call, so
 * its state is checked at once, while a stun is given some steps to show before it is checked.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Heroes;

public sealed class DamagedStateTests : HeroWorld
{
    /// <summary>
    /// Defence, fluctuation and typing are taken out of the sum, so the HP lost equals the damage
    /// given: 10 off 1000 leaves 990.
    /// </summary>
    private void Hit(AttackImpactType impact, float damage = 10f, float knockup = 1f)
    {
        var request = new DamageRequest { Defender = Status, BaseDamage = damage, IgnoreDefense = true, IgnoreFluctuation = true, TypingModifier = 1f, ImpactType = impact, Knockup = knockup, KnockBack = 1f };
        var result = new DamageResult();
        Status.TakeDamage(request, ref result, false);
    }

    /// <summary>
    /// The hero's own Status fills both unit arguments, so no second unit has to be spawned.
    /// </summary>
    private void Stun(float seconds) =>
        General.RequestStatusEffect(GeneralStatusEffectType.Stun, Status, Status, seconds, out _, 0f);

    [Fact]
    public void A_heavy_hit_knocks_the_hero_up_it_stands_up_and_ends_in_combat_idle()
    {
        SpawnHero(Vector3.Zero);
        Hit(AttackImpactType.Heavy);
        Assert.IsType<HeroKnockupState>(Current);
        Assert.Equal(990f, Status.CurrentHP);
        Step(8);
        Assert.True(HeroTransform.Position.Y > 0.3f, $"thrown to {HeroTransform.Position}");
        StepUntil<HeroCombatIdleState>(3f);
        Assert.InRange(HeroTransform.Position.Y, -0.05f, 0.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void A_knock_up_throws_the_hero_as_high_as_the_hit_says_and_no_higher(float height)
    {
        SpawnHero(Vector3.Zero);
        Hit(AttackImpactType.Heavy, knockup: height);
        var top = 0f;
        // Stops at 240 steps so a hero stuck in the knock-up cannot hang the test. The peak is
        // sampled after each step because the hero is back down when the state ends; a height of
        // 2.5 must peak between 2.25 and 2.75.
        for (var i = 0; i < 240 && Current is HeroKnockupState; i++)
        {
            Step();
            top = MathF.Max(top, HeroTransform.Position.Y);
        }
        Assert.InRange(top, height * 0.9f, height * 1.1f);
    }

    [Theory]
    [InlineData(AttackImpactType.Light, false)]
    [InlineData(AttackImpactType.Medium, false)]
    [InlineData(AttackImpactType.Heavy, true)]
    public void Light_and_medium_hits_only_play_the_hit_clip_on_the_damaged_layer(AttackImpactType impact, bool changesState)
    {
        SpawnHero(Vector3.Zero);
        var played = new List<(string, int)>();
        // Subscribed before the hit because the clip starts inside the call and would otherwise be
        // missed.
        Hero.AnimationController!.OnClipPlayed += (clip, layer) => played.Add((clip.animation!.Name, layer));
        Hit(impact);
        Assert.Equal(changesState, Current is not HeroIdleState);
        if (!changesState) Assert.Contains(("Light_Hit", UnitAnimationController.ANIMATION_DAMAGED_LAYER), played);
    }

    [Fact]
    public void A_stun_holds_the_hero_until_it_is_removed_then_it_rises_into_combat_idle()
    {
        SpawnHero(Vector3.Zero);
        Stun(1f);
        StepUntil<HeroStunState>(0.2f);
        // Half of the one-second stun, so the hero must still be held here.
        StepSeconds(0.5f);
        Assert.IsType<HeroStunState>(Current);
        StepUntil<HeroRiseState>(1f);
        StepUntil<HeroCombatIdleState>(1f);
    }

    [Fact]
    public void A_stun_that_ends_before_the_hero_reacts_never_leaves_it_stuck_in_the_stun()
    {
        SpawnHero(Vector3.Zero);
        Stun(10f);
        // Stops at the first step that sets the flag, so the stun is ended as early as possible.
        // Its ten seconds cannot run out on their own in these few steps.
        for (var i = 0; i < 5 && !Status.IsStunned; i++) Step();
        Assert.True(Status.IsStunned);
        Status.EndStatusEffect(UnitStatus.stunId!);
        Step(5);
        Assert.IsType<HeroIdleState>(Current);
    }

    [Fact]
    public void A_lethal_hit_kills_the_hero_and_revival_stands_it_up_in_free_roam()
    {
        SpawnHero(Vector3.Zero);
        Hit(AttackImpactType.Light, 5000f);
        var die = Assert.IsType<HeroDieState>(Current);
        Assert.False(Status.IsAlive);
        Assert.False(Hero.Enabled);
        Assert.False(die.DieAnimationDone);
        Assert.Equal(0, Hero.GameObject.Layer);
        StepSeconds(1f);
        Assert.True(die.DieAnimationDone);
        // Despite the false argument this call revives: the checks below expect 1 HP, the idle
        // state, layer 8 and an enabled hero.
        Status.SetAlive(false);
        Assert.Equal(1f, Status.CurrentHP);
        Assert.IsType<HeroIdleState>(Current);
        Assert.Equal(8, Hero.GameObject.Layer);
        Assert.True(Hero.Enabled);
    }

    [Fact]
    public void A_death_clip_without_its_finish_event_still_ends_so_the_party_can_go_on()
    {
        SpawnHero(Vector3.Zero, dieEvent: false);
        var done = 0;
        // Counts the calls, since an end that is raised twice would be as wrong as one that never
        // comes.
        Machine.Damaged.Die.OnDieAnimationDone += () => done++;
        Hit(AttackImpactType.None, 5000f);
        Assert.False(Machine.Damaged.Die.DieAnimationDone);
        StepSeconds(1.1f);
        Assert.True(Machine.Damaged.Die.DieAnimationDone);
        Assert.Equal(1, done);
        Assert.Contains(Logged, e => e.Message.Contains("OnDie_Finish"));
    }
}
