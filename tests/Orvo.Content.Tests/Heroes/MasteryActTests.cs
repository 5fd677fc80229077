/*
 * Plays each mastery choice twice in one world, first unlocked and then locked, and expects its
 * effect in the first run alone. A case in _cases names the hero, the distance to the near dummy
 * and a script, chained with && from small steps that press input, fill a gauge or wait for an
 * effect. The theory engages a group of dummies, spawns the hero with the choice set, runs the
 * script and clears the world for the next run. The scripts go through the Hero, Combat and Status
 * of the base class, so they work only after Spawn.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Rivud;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Abilities.Specialities.SoldierAB;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// The mastery choices that act on what happens in a fight, each played through the hero's input with the choice
/// unlocked and with it locked: the buff or effect it grants shows up only in the first case.
/// </summary>
public sealed class MasteryActTests : HeroFightWorld
{
    /// <summary>
    /// Keyed by the same text as the InlineData rows, so a row without an entry here throws on
    /// lookup. Reach is the near dummy's distance along z in front of the hero.
    /// </summary>
    private readonly Dictionary<string, (string Hero, float Reach, Func<bool> Play)> _cases;

    /// <summary>
    /// The scripts read Hero when they run, not when they are built, so one script serves both
    /// runs. Since &amp;&amp; stops at the first false, the steps happen strictly in order: a move
    /// has to start before its effect is looked for.
    /// </summary>
    public MasteryActTests() => _cases = new()
    {
        ["zari normal attack A"] = ("zari", 1.5f, () => Starts("zari_basic_4", Basic, 40) && Has("zari_finisher_guard")),
        ["zari skill A"] = ("zari", 1.5f, () => Starts("zari_rotor_rush", SkillA) && Has("zari_second_strike")),
        ["rivud normal attack B"] = ("rivud", 4f, () => Counter("rivud_dodge_counter") && Has("rivud_afterimage", 3f)),
        ["rivud skill B"] = ("rivud", 4f, () => Starts("rivud_azure_volley", SkillA) && Has("rivud_quickdraw")),
        ["rivud speciality A"] = ("rivud", 4f, () => FullMagazines() && Has("rivud_free_ammo")),
        ["soldier_a speciality A"] = ("soldier_a", 1.5f, () => Overcharged() && Starts("soldier_a_shock_slam_plus", SkillA) && Has("soldier_a_focus")),
        ["soldier_b normal attack A"] = ("soldier_b", 5f, () => Starts("soldier_b_basic_1", Basic) && Has("soldier_b_overdrive", 30f, Basic)),
        ["soldier_b normal attack B"] = ("soldier_b", 5f, () => Has("soldier_b_adrenaline", 20f, Basic)),
        ["soldier_b skill B"] = ("soldier_b", 5f, () => Ready() && Starts("soldier_b_suppressing_fire_plus", SkillB) && Has("soldier_b_overdrive")),
        ["soldier_b speciality A"] = ("soldier_b", 5f, () => Starts("soldier_b_suppressing_fire", SkillB) && Has("soldier_b_steady")),
        ["soldier_b speciality B"] = ("soldier_b", 5f, () => Starts("soldier_b_sticky_grenade", SkillA) && Has("soldier_b_demolition")),
        ["soldier_ab normal attack A"] = ("soldier_ab", 2f, () => Has("soldier_ab_overdrive", 30f, Basic)),
        ["soldier_ab skill B"] = ("soldier_ab", 2f, () => ReadyAB() && Starts("soldier_ab_vanguard_storm", SkillB) && Has("soldier_ab_overdrive")),
        ["soldier_ab speciality A"] = ("soldier_ab", 2f, () => Starts("soldier_ab_lance_rush", SkillB) && Has("soldier_ab_drill")),
        ["soldier_ab speciality B"] = ("soldier_ab", 2f, () => Starts("soldier_ab_breach_charge", SkillA) && Has("soldier_ab_sapper")),
        ["zadevez skill B"] = ("zadevez", 1.5f, () => Starts("zadevez_lunar_kick", SkillA) && Has("zadevez_keen_eye") && EndsWithTheMove("zadevez_keen_eye")),
        ["virado skill A"] = ("virado", 1.5f, () => Starts("virado_blood_surge", SkillB) && BurnWritten()),
        ["virado speciality A"] = ("virado", 1.5f, () => Boiled(1.5f) && Starts("virado_boiling_point", SkillB) && Has("virado_simmer")),
        ["virado ultimate B"] = ("virado", 1.5f, () => Ultimate() && Has("virado_war_cry", 1f)),
        ["zevaziv normal attack A"] = ("zevaziv", 3.5f, () => CoreReady() && Has("zevaziv_primed") && Starts("zevaziv_core_toss", SkillB) && Lost("zevaziv_primed")),
        ["zevaziv normal attack B"] = ("zevaziv", 1.5f, () => Starts("zevaziv_basic_1", Basic) && Has(GeneralStatusEffectManager.Instance!.IdOf(GeneralStatusEffectType.AntiHeavyImpact)!)),
        ["zevaziv ultimate B"] = ("zevaziv", 3.5f, () => CoreReady() && Starts("zevaziv_core_toss", SkillB) && EnemyHas("zevaziv_fallout", 5f)),
    };

    /// <summary>
    /// Talent picks the row of the mastery tree: 0 normal attack, 1 skill, 2 speciality, 3
    /// ultimate. Position is 1 for choice A and 3 for choice B, so "soldier_b skill B" is 1, 3.
    /// </summary>
    [Theory]
    [InlineData("zari normal attack A", 0, 1)]
    [InlineData("zari skill A", 1, 1)]
    [InlineData("rivud normal attack B", 0, 3)]
    [InlineData("rivud skill B", 1, 3)]
    [InlineData("rivud speciality A", 2, 1)]
    [InlineData("soldier_a speciality A", 2, 1)]
    [InlineData("soldier_b normal attack A", 0, 1)]
    [InlineData("soldier_b normal attack B", 0, 3)]
    [InlineData("soldier_b skill B", 1, 3)]
    [InlineData("soldier_b speciality A", 2, 1)]
    [InlineData("soldier_b speciality B", 2, 3)]
    [InlineData("soldier_ab normal attack A", 0, 1)]
    [InlineData("soldier_ab skill B", 1, 3)]
    [InlineData("soldier_ab speciality A", 2, 1)]
    [InlineData("soldier_ab speciality B", 2, 3)]
    [InlineData("zadevez skill B", 1, 3)]
    [InlineData("virado skill A", 1, 1)]
    [InlineData("virado speciality A", 2, 1)]
    [InlineData("virado ultimate B", 3, 3)]
    [InlineData("zevaziv normal attack A", 0, 1)]
    [InlineData("zevaziv normal attack B", 0, 3)]
    [InlineData("zevaziv ultimate B", 3, 3)]
    public void A_choice_acts_in_the_fight_only_while_unlocked(string choice, int talent, int position)
    {
        var (hero, reach, play) = _cases[choice];
        foreach (var unlocked in new[] { true, false })
        {
            // Enemies are engaged before the stage turns to combat, as a stage does; the near one falls to a few blows.
            EngagedGroup(Dummy(new Vector3(0f, 0f, reach), hp: 300f), Dummy(new Vector3(0f, 0f, reach + 2f)));
            // Spawn calls this on the record before handing it to the hero and initialising it, so
            // the choice is in place from the hero's first frame.
            Spawn(hero, tree => tree[talent][position] = unlocked);
            Assert.True(StepUntil(() => Current is HeroCombatIdleState, 4f));
            // Full skill points keep the cost of a skill from deciding the outcome.
            Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
            // One comparison covers both runs: true against false means the choice did nothing,
            // false against true means it acted while locked.
            Assert.True(unlocked == play(), $"{choice} {(unlocked ? "did nothing while unlocked" : "acted while locked")}");
            // Hero, groups and dummies all go, because the helpers search the whole world and
            // would otherwise find the first run's enemies in the second.
            EngineObject.Destroy(Hero.GameObject);
            foreach (var group in World.FindAll<EnemyGroup>()) EngineObject.Destroy(group.GameObject);
            foreach (var dummy in World.FindAll<EnemyStatus>()) EngineObject.Destroy(dummy.GameObject);
            // Leaving combat here makes the next Spawn's switch to combat a real change of state,
            // which is what gets announced.
            Stage.ChangeState(GameplayState.FreeRoam);
            Step(3);
        }
    }

    private void Basic() => Tap(v => Hero.InputHandler.BasicAttack = v);
    private void SkillA() => Tap(v => Hero.InputHandler.SkillA = v);
    private void SkillB() => Tap(v => Hero.InputHandler.SkillB = v);

    /// <summary>Presses until the move starts (each press given time to land); false when it never does.</summary>
    private bool Starts(string moveId, Action press, int presses = 3)
    {
        var started = false;
        void Seen(Orvo.Game.Heroes.HeroAttackSO m) => started |= m.moveId == moveId;
        // Subscribed before the first press, because a move may start during the frame Tap itself
        // steps.
        Combat.OnAttackStarted += Seen;
        // A press takes up to 13 frames, one in Tap and 12 here, or 0.26 seconds. Three presses
        // allow 0.78 seconds, and the 40 given to zari_basic_4 allow 10.4.
        for (var i = 0; i < presses && !started; i++)
        {
            press();
            for (var f = 0; f < 12 && !started; f++) Step();
        }
        // Removed again because a script may call Starts more than once on the same hero.
        Combat.OnAttackStarted -= Seen;
        return started;
    }

    /// <summary>Whether the hero comes to carry the effect within the time, pressing on meanwhile when told to.</summary>
    private bool Has(string effect, float seconds = 0.5f, Action? pressing = null)
    {
        // A turn counts as 12 frames, one for the press and 11 stepped below. The default half
        // second gives turns at 0, 0.24 and 0.48. The effect is looked for once a turn, so a very
        // brief one can pass between two looks.
        for (var t = 0f; t < seconds; t += 0.02f * 12)
        {
            if (Status.HasStatusEffect(effect)) return true;
            pressing?.Invoke();
            Step(11);
        }
        // A last look, for an effect that came during the final turn.
        return Status.HasStatusEffect(effect);
    }

    /// <summary>A dodge into a blow, then the counter it arms, to its end.</summary>
    private bool Counter(string moveId)
    {
        // The dodge and the arming of the counter are asserted in both runs, as neither hangs on
        // the choice; only the final move answers with true or false.
        var iFrame = GeneralStatusEffectManager.Instance!.IdOf(GeneralStatusEffectType.DodgeIFrame);
        Hero.InputHandler.Dash = true;
        Assert.True(StepUntil(() => Status.HasStatusEffect(iFrame), 1f), "the dodge gave no window");
        Hero.InputHandler.Dash = false;
        // Sent directly, with no frame stepped since the window was seen, so the blow lands while
        // the dodge still protects.
        DamageCalculator.SendDamage(new DamageRequest { Defender = Status, BaseDamage = 50f }, out _);
        Assert.True(StepUntil(Status.HasDodgeCounter, 1f), "the perfect dodge armed no counter");
        // A single press, so the first attack after the dodge has to be the counter itself.
        return Starts(moveId, Basic, 1);
    }

    /// <summary>A buff held for the move alone: gone once the hero is back at rest.</summary>
    private bool EndsWithTheMove(string effect) => StepUntil(() => Current is HeroCombatIdleState, 3f) && StepUntil(() => !Status.HasStatusEffect(effect), 0.5f);

    /// <summary>
    /// Only sets the scene; it returns true so that it can stand in an &amp;&amp; chain, as do the
    /// other gauge helpers below.
    /// </summary>
    private bool FullMagazines()
    {
        var speciality = (Rivud_SpecialityLogic)Combat.specialityLogic!;
        speciality.BlueProp!.SetCurrentValue(20f);
        speciality.RedProp!.SetCurrentValue(20f);
        return true;
    }

    private bool Overcharged()
    {
        ((SoldierA_SpecialityLogic)Combat.specialityLogic!).OverchargeProp!.SetCurrentValue(100f);
        return true;
    }

    /// <summary>
    /// Steps one frame after filling the gauge, whereas Ready and Overcharged go straight on to the
    /// press.
    /// </summary>
    private bool ReadyAB()
    {
        ((SoldierAB_SpecialityLogic)Combat.specialityLogic!).CooldownProp!.SetToMax();
        Step();
        return true;
    }

    private bool Ready()
    {
        ((SoldierB_SpecialityLogic)Combat.specialityLogic!).CombatReadinessProp!.SetCurrentValue(100f);
        return true;
    }

    /// <summary>The burn his Skill B's first hit carries is written at twice his attack a moment after the move starts.</summary>
    private bool BurnWritten()
    {
        var burn = ((Orvo.Game.Abilities.Specialities.Virado.Mastery.Virado_MasteryLogic)Combat.CombatSO!.MasteryLogic!)._skillA.BurnStatusEffect!.StatusEffectData!.StatusPotencies[0];
        // With an attack of 100 the burn has to read 200, give or take 0.01.
        var expected = Status.AttributeData!.GetTotalValue(Orvo.Game.Units.Stats.StatAttribute.Attack) * 2f;
        return StepUntil(() => MathF.Abs(burn.Value - expected) < 0.01f, 0.5f);
    }

    private bool Boiled(float points)
    {
        ((Orvo.Game.Abilities.Specialities.Virado.Virado_SpecialityLogic)Combat.specialityLogic!).BoilingBloodProp!.SetCurrentValue(points);
        return true;
    }

    /// <summary>The ultimate started with the hero in the party the manager spawned.</summary>
    private bool Ultimate()
    {
        // Spawn does not enter the hero here, so it is done before the press. Assigning by key
        // replaces the entry the first run left for its destroyed hero.
        Party.SpawnedHeroObjDict[Hero.HeroID!] = Hero.GameObject;
        Combat.CurrentUltimatePoin = Combat.MaxUltimatePoin;
        // The move id is read from the hero's own definition, so renaming the move needs no change
        // here.
        return Starts(Combat.CombatSO!.Ultimate.DefaultUltimate.Attacks[0]!.moveId, () => Tap(v => Hero.InputHandler.Ultimate = v));
    }

    /// <summary>Her core charged, as the charge leaves it once full: the next frame readies the toss.</summary>
    private bool CoreReady()
    {
        // What the last run's bombs left on the ground goes with its stage.
        foreach (var left in World.FindAll<Zevaziv_FieldDamager>()) EngineObject.Destroy(left.GameObject);
        // A field or bomb left over would let EnemyHas take the earlier run's field for this
        // one's.
        foreach (var left in World.FindAll<Zevaziv_SpBomb>()) EngineObject.Destroy(left.GameObject);
        var speciality = (Zevaziv_SpecialityLogic)Combat.specialityLogic!;
        speciality.CurrentCooldown = Zevaziv_SpecialityLogic.DEFAULT_MAX_COOLDOWN;
        Step();
        return speciality.IsReady;
    }

    /// <summary>
    /// True at once for an effect that was never there, so its case asks Has first.
    /// </summary>
    private bool Lost(string effect) => StepUntil(() => !Status.HasStatusEffect(effect), 1f);

    /// <summary>Whether an enemy walking into the bomb's field comes to carry the effect within the time.</summary>
    private bool EnemyHas(string effect, float seconds)
    {
        // Without a field in time the answer is false, which also serves the locked run.
        if (!StepUntil(() => World.FindFirst<Zevaziv_FieldDamager>() is not null, seconds)) return false;
        var field = World.FindFirst<Zevaziv_FieldDamager>()!.Transform.Position;
        // Every dummy is moved to half a unit from the field's centre, so the thrown bomb need not
        // land near them.
        foreach (var enemy in World.FindAll<EnemyStatus>()) enemy.Transform.Position = field + new Vector3(0.5f, 0f, 0f);
        return StepUntil(() => World.FindAll<EnemyStatus>().Any(e => e.HasStatusEffect(effect)), 1f);
    }

    /// <summary>The dummies as the enemies of a group the hero stands in, engaged as a stage engages it.</summary>
    private void EngagedGroup(params EnemyStatus[] enemies)
    {
        // The dummies become the group's children before its Init runs. The manager is not cleared
        // between runs, so the second run finds and reuses the first one's.
        var group = new GameObject("Group").AddComponent<EnemyGroup>();
        group.antiCulling = true;
        foreach (var enemy in enemies) enemy.Transform.SetParent(group.Transform, true);
        group.Init();
        var groups = World.FindFirst<EnemyGroupManager>() ?? new GameObject("Enemy groups").AddComponent<EnemyGroupManager>();
        groups.Init();
        // Set by hand, since the group is engaged before the hero is spawned.
        group.IsHeroInside = true;
        groups.AddEnemyGroupToCombatWithoutCheck(group);
    }
}
