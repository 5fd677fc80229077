/*
 * Checks that unlocking a mastery choice changes one readable value of a hero's combat data and
 * that releasing the hero puts the value back. A table maps the choice's name to a probe that
 * returns the value as text, and the theory supplies the node to unlock and the text expected with
 * it locked and unlocked. A case spawns the hero three times, locked, unlocked and locked again,
 * and destroys it between the spawns. The order matters because many probes read the roster's
 * shared definitions, which are reached without the spawned hero, so a change that was not undone
 * would show in the last reading.
 */
using Orvo.Content.Heroes;
using Orvo.Game.Abilities.Specialities.Rivud;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Abilities.Specialities.Virado;
using Orvo.Game.Abilities.Specialities.Zadevez;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Abilities.Specialities.Zevaziv.Mastery;
using Orvo.Game.Heroes;

namespace Orvo.Content.Tests.Heroes;

/// <summary>Each mastery choice that changes shared data changes it while unlocked, and only then; releasing puts it back.</summary>
public sealed class MasteryChoiceTests : HeroFightWorld
{
    /// <summary>
    /// Goes through the roster instead of the spawned hero, so it reads the shared definition and
    /// works with no hero in the world. An unknown hero id ends in a null reference exception here.
    /// </summary>
    private static HeroCombatDataSO Data(string hero) => HeroRoster.Find(hero)!.Definition.CombatSO!;

    /// <summary>
    /// Takes the id without its hero prefix: "zari" and "rotor_rush_plus" look for
    /// "zari_rotor_rush_plus". First throws when no move matches, so a renamed move fails loudly.
    /// </summary>
    private static HeroAttackSO Move(string hero, string id) =>
        AllMoves(Data(hero)).First(m => m.moveId == $"{hero}_{id}");

    /// <summary>
    /// Joins the default sets with the speciality's additional ones, so a move that sits outside
    /// the default slots can be found too. OfType drops null entries and attacks of other types.
    /// The default sets come first, so they win if an id occurs twice.
    /// </summary>
    private static IEnumerable<HeroAttackSO> AllMoves(HeroCombatDataSO data) =>
        new[] { data.NormalAttack.DefaultBasicAttack, data.NormalAttack.DefaultDodgeCounter, data.NormalAttack.DefaultSwitchAttack, data.Skill.DefaultSkillA,
                data.Skill.DefaultSkillB, data.Ultimate.DefaultUltimate }
            .Concat(data.Speciality.SpecialityLogic!.AdditionalAttackSet).SelectMany(s => s.Attacks).OfType<HeroAttackSO>();

    /// <summary>
    /// Keys must equal the first argument of a theory row, and their first word must be the hero
    /// id. A probe runs only when called, so the same one can read the locked, unlocked and
    /// released states. Those that ignore their argument read the roster's data, the others go
    /// through the spawned hero. Text results let one theory compare numbers, flags and ids. A key
    /// entered twice would silently replace the earlier probe, because the indexer form of the
    /// initializer overwrites.
    /// </summary>
    private static readonly Dictionary<string, Func<HeroCombat, string>> Probes = new()
    {
        ["zari skill B"] = _ => Move("zari", "rotor_rush_plus").AttackDatas[1].attackStatusEffect.statusEffectSO!.StatusEffectData.statusEffectId,
        ["zari speciality A"] = c => ((Zari_SpecialityLogic)c.specialityLogic!).BladeOverdriveDurationProp!.MaxValue.ToString(),
        ["zari speciality B"] = c => ((Zari_SpecialityLogic)c.specialityLogic!).BladeOverdriveCurrentStackProp!.MaxValue.ToString(),
        ["zari ultimate B"] = c => c.MaxUltimatePoin.ToString(),
        ["rivud normal attack A"] = _ => Move("rivud", "crimson_line").AttackDatas[0].attackStatusEffect.StatusEffectData!.StatusPotencies.Count.ToString(),
        ["rivud skill A"] = _ => string.Join(",", Move("rivud", "crimson_line").AttackDatas[0].attackStatusEffect.StatusEffectData!.StatusPotencies.Select(p => p.PotencyId)),
        ["rivud speciality B"] = c => (((Rivud_SpecialityLogic)c.specialityLogic!).AzureStatusEffect!.StatusEffectData!.StatusPotencies[0].UsedStatusPotencyEffect!.Logic
            as Rivud_AzureTriggerPotencyLogic)!.AttackStatusEffect?.StatusEffectData?.statusEffectId ?? "none",
        ["rivud ultimate A"] = _ => Move("rivud", "dual_convergence").gaugeFillers[0].Proportion.ToString(),
        ["rivud ultimate B"] = c => c.MaxUltimatePoin.ToString(),
        ["soldier_a normal attack A"] = _ => Move("soldier_a", "switch_attack").gaugeFillers[0].Proportion.ToString(),
        ["soldier_a normal attack B"] = _ => Row("soldier_a", Data("soldier_a").NormalAttack.AttackAttributeSO!, "charged_3"),
        ["soldier_a skill A"] = _ => Move("soldier_a", "shock_slam").overrideBasicAttackIndex.ToString(),
        ["soldier_a skill B"] = c => ((SoldierA_SpecialityLogic)c.specialityLogic!).conductionModeBuff!.StatusEffectData!.maxStack.ToString(),
        ["soldier_a speciality B"] = _ => Row("soldier_a", Data("soldier_a").Skill.AttackAttributeSO!, "shock_slam"),
        ["soldier_a ultimate A"] = c => ((SoldierA_SpecialityLogic)c.specialityLogic!).conductionModeBuff!.StatusEffectData!.StatusPotencies.Count.ToString(),
        ["soldier_a ultimate B"] = c => ((SoldierA_SpecialityLogic)c.specialityLogic!).conductionModeBuff!.StatusEffectData!.StatusPotencies[0].Proportion.ToString(),
        ["soldier_b skill A"] = _ => Move("soldier_b", "sticky_grenade").Logics.OfType<Duvi_StickyGrenade>().Single()._overrideExplodeSetting.ToString(),
        ["soldier_b ultimate A"] = c => c.MaxUltimatePoin.ToString(),
        ["soldier_ab skill A"] = _ => Move("soldier_ab", "breach_charge_plus").Logics.OfType<Duvi_StickyGrenade>().Single()._overrideExplodeSetting.ToString(),
        ["soldier_ab ultimate A"] = c => c.MaxUltimatePoin.ToString(),
        ["zadevez normal attack A"] = _ => string.Join(",", Data("zadevez").NormalAttack.DefaultBasicAttack.Attacks.Select(m => m!.gaugeFillers[0].Proportion)),
        ["zadevez normal attack B"] = c => Potencies(c),
        ["zadevez skill A"] = c => c.GetComponent<HeroStatus>()!.HasStatusEffect("zadevez_hunters_focus").ToString(),
        ["zadevez speciality A"] = c => Potencies(c),
        ["zadevez speciality B"] = c => Potencies(c),
        ["zadevez ultimate A"] = c => c.MaxUltimatePoin.ToString(),
        ["zadevez ultimate B"] = _ => Move("zadevez", "moonfall_frenzy").gaugeFillers[0].Value.ToString(),
        ["virado normal attack A"] = _ => Move("virado", "dodge_counter").gaugeFillers.Count.ToString(),
        ["virado normal attack B"] = _ => Move("virado", "switch_attack").AllowBasicAttack.ToString(),
        ["virado skill A"] = _ => $"{FirstHitEffect("blood_surge")},{FirstHitEffect("boiling_point")}",
        ["virado skill B"] = _ => Row("virado", Data("virado").Skill.AttackAttributeSO!, "ember_slash"),
        ["virado speciality B"] = c => ((Virado_SpecialityLogic)c.specialityLogic!).BoilingBloodProp!.MaxValue.ToString(),
        ["virado ultimate A"] = _ => Move("virado", "crimson_inferno").gaugeFillers[0].Proportion.ToString(),
        ["zevaziv skill A"] = _ => Zevaziv(null)._skillA.radiationPoisoning!.StatusEffectData!.StatusPotencies.Count.ToString(),
        ["zevaziv skill B"] = c => ((Zevaziv_SpecialityLogic)c.specialityLogic!).UsedFieldDuration.ToString(),
        // What the Power field's potency gives beyond the value a throw stored, whatever the last throw stored.
        ["zevaziv speciality A"] = c => PowerBeyondStored(c) + "," + ((Zevaziv_SpecialityLogic)c.specialityLogic!).LifeBombEffect!.StatusEffectData!.StatusPotencies.Count,
        ["zevaziv speciality B"] = c => ((Zevaziv_SpecialityLogic)c.specialityLogic!).UsedFieldRadius.ToString(),
        ["zevaziv ultimate A"] = c => c.MaxUltimatePoin.ToString(),
        ["zevaziv ultimate B"] = c => ((Zevaziv_SpecialityLogic)c.specialityLogic!).Mastery_Ultimate_MajorB_IsUnlocked.ToString(),
    };

    /// <summary>The potencies Wild Instinct carries.</summary>
    private static string Potencies(HeroCombat combat) =>
        string.Join(",", ((Zadevez_SpecialityLogic)combat.specialityLogic!).WildInstinctBuff!.StatusEffectData!.StatusPotencies.Select(p => p.PotencyId));

    /// <summary>
    /// Subtracts the stored value from the effective one, so the result does not depend on what an
    /// earlier throw left in the shared potency. It forms the first half of the "zevaziv speciality
    /// A" text: "0,1" means no bonus and one Life Bomb potency, "50,2" a bonus of 50 and two
    /// potencies.
    /// </summary>
    private static string PowerBeyondStored(HeroCombat combat)
    {
        var potency = ((Zevaziv_SpecialityLogic)combat.specialityLogic!).PowerBombEffect!.StatusEffectData!.StatusPotencies[0];
        // Rounding comes before the text comparison, since a float difference such as 49.99999
        // would not match "50".
        return MathF.Round(potency.Value - potency._value, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Looks at the first hit only and gives "none" when that hit carries no effect data. While
    /// locked, blood_surge gives "none" and boiling_point gives "virado_scald", which makes the
    /// expected "none,virado_scald".
    /// </summary>
    private static string FirstHitEffect(string move) => Move("virado", move).AttackDatas[0].attackStatusEffect.StatusEffectData?.statusEffectId ?? "none";

    /// <summary>
    /// The argument is ignored, so a caller may pass null: the mastery logic is taken from the
    /// roster's data and not from the combat component.
    /// </summary>
    private static Zevaziv_MasteryLogic Zevaziv(HeroCombat? _) => (Zevaziv_MasteryLogic)Data("zevaziv").MasteryLogic!;

    /// <summary>
    /// Writes an attribute row as flat/mult, for example "100/100" becoming "0/200" for charged_3.
    /// An absent row gives "missing" instead of an exception, so the failed comparison shows what
    /// went wrong.
    /// </summary>
    private static string Row(string hero, Orvo.Game.Units.Attacks.AttackAttributeSO table, string id) =>
        table.attackAttributes.GetAttribute(id) is { } row ? $"{row.flatMod}/{row.multMod}" : "missing";

    /// <summary>
    /// The columns are the choice, the talent index, the position in that talent's chain, and the
    /// locked and unlocked texts. Talents run from 0 to 3 as normal attack, skill, speciality and
    /// ultimate; an A choice sits at position 1 and a B choice at position 3. So "rivud speciality
    /// B" is tree[2][3]. A new row also needs a probe under the same name.
    /// </summary>
    [Theory]
    [InlineData("zari skill B", 1, 3, "zari_weapon_break", "zari_weapon_break_3")]
    [InlineData("zari speciality A", 2, 1, "10", "18")]
    [InlineData("zari speciality B", 2, 3, "1", "3")]
    [InlineData("zari ultimate B", 3, 3, "8", "7")]
    [InlineData("rivud normal attack A", 0, 1, "1", "2")]
    [InlineData("rivud skill A", 1, 1, "rivud_lock_on_defense", "rivud_lock_on_defense,rivud_lock_on_accuracy")]
    [InlineData("rivud speciality B", 2, 3, "none", "rivud_arcane_bleed")]
    [InlineData("rivud ultimate A", 3, 1, "100", "150")]
    [InlineData("rivud ultimate B", 3, 3, "8", "7")]
    [InlineData("soldier_a normal attack A", 0, 1, "100", "200")]
    [InlineData("soldier_a normal attack B", 0, 3, "100/100", "0/200")]
    [InlineData("soldier_a skill A", 1, 1, "False", "True")]
    [InlineData("soldier_a skill B", 1, 3, "1", "3")]
    [InlineData("soldier_a speciality B", 2, 3, "100/100", "0/200")]
    [InlineData("soldier_a ultimate A", 3, 1, "1", "2")]
    [InlineData("soldier_a ultimate B", 3, 3, "100", "200")]
    [InlineData("soldier_b skill A", 1, 1, "False", "True")]
    [InlineData("soldier_b ultimate A", 3, 1, "8", "3")]
    [InlineData("soldier_ab skill A", 1, 1, "False", "True")]
    [InlineData("soldier_ab ultimate A", 3, 1, "8", "6")]
    [InlineData("zadevez normal attack A", 0, 1, "100,100,100,100", "130,130,130,130")]
    [InlineData("zadevez normal attack B", 0, 3, "zadevez_wild_attack,zadevez_wild_speed", "zadevez_wild_attack,zadevez_wild_speed,zadevez_wild_basic")]
    [InlineData("zadevez skill A", 1, 1, "False", "True")]
    [InlineData("zadevez speciality A", 2, 1, "zadevez_wild_attack,zadevez_wild_speed", "zadevez_wild_attack,zadevez_wild_speed,zadevez_wild_skill")]
    [InlineData("zadevez speciality B", 2, 3, "zadevez_wild_attack,zadevez_wild_speed", "zadevez_wild_attack,zadevez_wild_speed,zadevez_wild_crit")]
    [InlineData("zadevez ultimate A", 3, 1, "8", "7")]
    [InlineData("zadevez ultimate B", 3, 3, "2", "3")]
    [InlineData("virado normal attack A", 0, 1, "0", "1")]
    [InlineData("virado normal attack B", 0, 3, "False", "True")]
    [InlineData("virado skill A", 1, 1, "none,virado_scald", "virado_blood_burn,virado_blood_burn")]
    [InlineData("virado skill B", 1, 3, "100/100", "100/150")]
    [InlineData("virado speciality B", 2, 3, "3", "6")]
    [InlineData("virado ultimate A", 3, 1, "100", "150")]
    [InlineData("zevaziv skill A", 1, 1, "1", "2")]
    [InlineData("zevaziv skill B", 1, 3, "6", "10")]
    [InlineData("zevaziv speciality A", 2, 1, "0,1", "50,2")]
    [InlineData("zevaziv speciality B", 2, 3, "3", "4.5")]
    [InlineData("zevaziv ultimate A", 3, 1, "7", "6")]
    [InlineData("zevaziv ultimate B", 3, 3, "False", "True")]
    public void A_choice_changes_its_data_only_while_unlocked(string choice, int talent, int position, string locked, string unlocked)
    {
        // Hero ids use underscores and no spaces, so the first word is the whole id: "soldier_a
        // normal attack B" gives "soldier_a".
        var hero = choice.Split(' ')[0];
        // A row without a probe throws here, before a hero is spawned.
        var probe = Probes[choice];
        Spawn(hero);
        // The baseline is checked first, so a change still sitting in the shared data fails here
        // and is not mistaken for the effect of the unlock.
        Assert.Equal(locked, probe(Combat));
        Despawn();

        // Switches on a single node and leaves the rest of the tree as it was, so a difference
        // from the first reading comes from this choice alone.
        Spawn(hero, tree => tree[talent][position] = true);
        Assert.Equal(unlocked, probe(Combat));
        Despawn();
        // Compares with the locked text again. Without this step, a choice that never lets go of
        // the shared data would pass.
        Assert.Equal(locked, ProbeAfterRelease(hero, probe));
    }

    /// <summary>Once the hero is gone its choices have let go, so a fresh hero reads the baseline again.</summary>
    private string ProbeAfterRelease(string hero, Func<HeroCombat, string> probe)
    {
        // Spawns as the first time, without touching the tree. A hero is needed even for this
        // reading, because some probes go through its combat component.
        Spawn(hero);
        return probe(Combat);
    }

    private void Despawn()
    {
        Orvo.Engine.Scenes.EngineObject.Destroy(Hero.GameObject);
        // Steps the world after the destroy so that the hero's teardown has frames to run in
        // before the next spawn or reading.
        Step(2);
    }
}
