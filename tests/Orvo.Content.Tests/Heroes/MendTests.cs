/*
 * Guards state that must end or be renewed without help: a timed buff that expires, a grenade
 * burst that meets colliders without a unit, and shared logic objects used again after their hero
 * was destroyed. The tests set up the situation directly where they can, then step the world until
 * the result shows or the time limit passes.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Tests.Heroes;

/// <summary>What shared logic objects must not keep, and what must end however it ends.</summary>
public sealed class MendTests : HeroFightWorld
{
    [Fact]
    public void Conduction_mode_that_runs_out_of_time_gives_the_plain_chain_back()
    {
        Spawn("soldier_a");
        var speciality = (SoldierA_SpecialityLogic)Combat.specialityLogic!;
        // Puts the enhanced chain in by hand, so the test needs no attack to reach the state that
        // the buff's end must undo.
        Combat.MoveBank!.ChangeUsedMoveSet(speciality.BasicAtk_Enhance!, Orvo.Game.Heroes.AttackCommandType.BasicAttack, false);
        DamageCalculator.SendStatusEffect(Status, Status, speciality.conductionModeBuff!.StatusEffectData, out _, true, 0.5f);
        Assert.True(StepUntil(() => Status.HasStatusEffect("soldier_a_conduction"), 0.5f));
        Assert.Same(speciality.BasicAtk_Enhance, Combat.BasicAttackSet!.AttackSet);
        // Nothing in the test removes the effect, so the plain chain checked next must be restored
        // by the expiry itself.
        Assert.True(StepUntil(() => !Status.HasStatusEffect("soldier_a_conduction"), 2f));
        Assert.Same(speciality.BasicAttack, Combat.BasicAttackSet!.AttackSet);
    }

    [Fact]
    public void A_sticky_grenade_bursting_by_a_collider_of_no_unit_skips_it()
    {
        Spawn("soldier_b");
        // Crates among the units, so some are met before a unit, some after: each is passed over and the burst goes on.
        foreach (var x in new[] { -1.5f, 0f, 1.5f })
        {
            // The crate shares the enemies' layer, so a search by layer can meet it, yet it holds
            // only a collider and no unit.
            var crate = new GameObject("crate") { Layer = Orvo.Content.Foundation.GameLayers.Enemy };
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.Transform.Position = new Vector3(x, 0.5f, 3f);
        }
        var dummies = new[] { Dummy(new Vector3(-0.75f, 0f, 3.4f)), Dummy(new Vector3(0.75f, 0f, 3.4f)) };
        var grenade = new GameObject("grenade").AddComponent<SoldierB_StickyGrenade>();
        grenade.Transform.Position = new Vector3(0.5f, 0.5f, 3f);
        var request = DamageCalculator.BuildDamageRequest(Combat, null, new Orvo.Game.Units.Attacks.AttackDamage { _flatAttackDamage = 50f },
            null, null, null, false, false, null);
        grenade.Setup(GameDatabase.Instance!.HeroTargetLayer, request, 0.1f, 3f, null);
        Assert.True(StepUntil(() => grenade.IsDestroyed, 1f));
        // Both dummies must lose health. Checking one would miss a burst that stops at a crate
        // after its first hit.
        Assert.All(dummies, dummy => Assert.True(dummy.CurrentHP < dummy.MaxHP));
    }

    [Fact]
    public void Shared_logics_find_the_rotor_and_the_case_again_after_the_hero_is_rebuilt()
    {
        Spawn("zari");
        // This reference is kept on purpose: after the rebuild the test calls the same logic
        // object, not one fetched from the new hero.
        var zari = (Zari_SpecialityLogic)Combat.specialityLogic!;
        zari.SetRotorGear(1);
        Assert.Equal(1, zari.currentGear);
        EngineObject.Destroy(Hero.GameObject);
        Step(2);
        Spawn("zari");
        // Taken from the new hero's weapon, so the angle check below fails if the logic still
        // turns the rotor of the destroyed one.
        var rotor = Combat.Weapons[0].Transform.Find(Zari_SpecialityLogic.ROTOR_PATH)!;
        var before = rotor.LocalEulerAngles.Y;
        zari.SetRotorGear(2);
        Step(10);
        Assert.Equal(2, zari.currentGear);
        // The angles are compared to one decimal place, so the rotor must have turned visibly
        // within the ten steps.
        Assert.NotEqual(before, rotor.LocalEulerAngles.Y, 1);

        Spawn("soldier_b");
        var move = Combat.CombatSO!.Ultimate.DefaultUltimate.LastAttack!;
        // The logic belongs to the move in the hero's combat data, and Single demands exactly one.
        // It is held across the rebuild as the rotor's logic was.
        var logic = (Zevaziv_Koperheimer)move.Logics.Single();
        // The follower has its owner only after some frames, so starting the attack waits for
        // that.
        Assert.True(StepUntil(() => Hero.GetComponent<FollowerOwner>()!.FollowerController?.Owner is not null, 1f));
        logic.StartAttackLogic(move, Combat);
        var first = Hero.GetComponent<FollowerOwner>()!.FollowerObj;
        EngineObject.Destroy(Hero.GameObject);
        // The follower is destroyed separately from the hero, so that the logic's first target is
        // really gone before the second start.
        EngineObject.Destroy(first!);
        Step(2);
        Spawn("soldier_b");
        Assert.True(StepUntil(() => Hero.GetComponent<FollowerOwner>()!.FollowerController?.Owner is not null, 1f));
        logic.StartAttackLogic(move, Combat);
        logic.StartAttackDelayLogic();
        // Reads the case on the new follower, which stays closed if the logic acts on the one it
        // met first.
        Assert.True(Hero.GetComponent<FollowerOwner>()!.FollowerObj!.GetComponent<RevovZevaziv>()!.isOpened);
    }
}
