/*
 * Builds Virado's whole combat data in one pass, from single moves up to talents and mastery.
 * Build makes each move with the shared kit, then passes it through small helpers that change it
 * in place and hand the same object back, so calls nest freely. The finished moves go into the
 * speciality logic and the talent tables, and the mastery logic comes last because it refers to
 * moves and tables already made. Strike names double as row names in the tables, so a rename has
 * to be made in both places.
 */
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Rendering;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Game.Abilities.Specialities.Virado;
using Orvo.Game.Abilities.Specialities.Virado.Mastery;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.Virado;

/// <summary>
/// Virado's moves: four heavy cleaver blows (the last boils his blood), an ember slash and a blood-boiling surge for skills,
/// the searing flurry that finishing his chain opens in place of the ember slash, the boiling point that spends a point
/// of blood for a scalding smash, a flare dash after a switch-in with mastery, and the crimson inferno.
/// </summary>
public static class ViradoMoves
{
    private static readonly Color Ember = ViradoCleaver.Ember;
    private static readonly Color Gold = Color.Hex("#FFC04A");
    /// <summary>
    /// The gauge id shared by the fillers, the boiling point's drainer and the counter mastery, so
    /// they all work on one pool of blood.
    /// </summary>
    private const string BB = Virado_SpecialityLogic.BOILING_BLOOD_ID;

    /// <summary>
    /// Constructs a new HeroCombatDataSO on each call and keeps no reference to it. The order
    /// inside matters: moves first, then the speciality that lists them, then the data, then the
    /// mastery that reads from the data.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        // Takes the body from ViradoHero.Spec, the same spec the hero shows as his figure, so a
        // change of body there reaches the clips here too.
        var kit = new MoveKit("virado", ViradoHero.Spec.Body);
        var lib = kit.Library;
        var slash = HeroFx.Slash("virado", Ember, 1.4f, 170f);
        var wide = HeroFx.Slash("virado", Gold, 2f, 300f);
        var sparks = HeroFx.Sparks("virado", Ember);
        var burst = HeroFx.Burst("virado", Ember);

        // One recipe for all four blows, with i == 4 picking the finisher's values: the wide
        // slash, hitbox 1, a heavy impact and a 2.5 knock-up, where blows 1 to 3 get the plain
        // slash, hitbox 0, medium and none. The same "basic_i" string names both the move and its
        // strike, and has to match a row in the normal attack table.
        HeroAttackSO Basic(int i, Orvo.Engine.Animation.AnimationClip clip, float fill) => Fill(Chained(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack, clip, RangeType.Melee, 0.92f,
            new Strike($"basic_{i}", Fx: i == 4 ? wide : slash, HitFx: sparks, Hitbox: i == 4 ? 1 : 0, Impact: i == 4 ? AttackImpactType.Heavy : AttackImpactType.Medium,
                KnockUp: i == 4 ? 2.5f : 0f, Shake: i == 4 ? ShakeLevel.Medium : ShakeLevel.Light, HitStop: 0.07f))), fill);
        // Array order is chain order, and the last entry is the one that gets the reset event
        // below. Blows 1 to 3 pass a fill of 0, which Fill turns into no filler at all; only the
        // fourth adds 0.3.
        var basics = new[]
        {
            Basic(1, kit.From(lib.Combo[0], "Attack_1"), 0f), Basic(2, kit.From(lib.Combo[1], "Attack_2"), 0f),
            Basic(3, kit.From(lib.Combo[2], "Attack_3"), 0f), Basic(4, SkillClips.Uppercut(kit, "Attack_4"), 0.3f),
        };
        // Puts the reset at 85% of the last blow's clip, so a 1 second clip would fire it at 0.85.
        // The time is taken from the clip's own length and follows if the clip changes. The event
        // is bound by its name as text, so the compiler won't catch a misspelling.
        basics[^1].Animation.animation!.AddEvent(basics[^1].Animation.animation!.Length * 0.85f, "OnAttack_ResetMoveSet");

        // Has no filler of its own. The same object is handed to the mastery further down, which
        // pairs it with one point of blood, so both places must keep using this variable.
        var counter = kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Lunge(kit, "Counter", 2.6f), RangeType.Melee, 1.1f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Medium, HitStop: 0.1f));
        // Three strikes for the three passed to Spin, all reading the one switch attack row.
        // Change the two counts together.
        var switchIn = Fill(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Spin(kit, "Switch_In", 3, 1f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 3).Select(_ => new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: HeroFx.Whirl("virado", Ember, 1.8f), HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium)),
        ]), 0.1f);
        // With the mastery, the basic attack after a switch-in is this dash through the target.
        var flareDash = Fill(kit.Move("flare_dash", HeroAttributeType.NormalAttack, SkillClips.Lunge(kit, "Flare_Dash", 3f), RangeType.Melee, 1f,
            new Strike("flare_dash", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 2f, Shake: ShakeLevel.Medium)), 0f);

        // The ember slash is pure damage; the blood surge is what boils his blood.
        var emberSlash = Skill(kit.Move("ember_slash", HeroAttributeType.Skill, SkillClips.Lunge(kit, "Ember_Slash", 2.2f), RangeType.Melee, 1f,
            new Strike("ember_slash", Fx: slash, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium)), 4f);
        // The filler belongs to the move, not to either of its two strikes. Skill can wrap Fill
        // here because it leaves the gauge fields alone.
        var bloodSurge = Skill(Fill(kit.Move("blood_surge", HeroAttributeType.Skill, SkillClips.Uppercut(kit, "Blood_Surge", 0.25f, 0.4f), RangeType.Melee, 1f,
            new Strike("blood_surge", Fx: slash, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium),
            new Strike("blood_surge", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3.5f, Shake: ShakeLevel.Medium)), 1f), 6f);
        // Four light cuts and a finisher make five strikes, matching the five given to Spin. The
        // finisher has a row of its own, so its damage is tuned apart from the cuts (50 to 200
        // against 16 to 55). Both rows live in the speciality table, although the move stands in
        // for a skill.
        var flurry = Skill(kit.Move("searing_flurry", HeroAttributeType.Speciality, SkillClips.Spin(kit, "Searing_Flurry", 5, 1.2f), RangeType.Melee, 1.05f,
        [
            .. Enumerable.Range(0, 4).Select(_ => new Strike("searing_flurry", Fx: HeroFx.Whirl("virado flurry", Gold, 2f), HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Light, HitStop: 0.03f)),
            new Strike("searing_flurry_finish", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.1f),
        ]), 2f);
        // A single strike, so AttackDatas[0] below is its only hit; a second strike added here
        // would carry neither the scald nor the temper until it was set up as well.
        var boilingPoint = Skill(kit.Move("boiling_point", HeroAttributeType.Speciality, SkillClips.Slam(kit, "Boiling_Point", 1.1f, reach: 1.8f), RangeType.Melee, 1f,
            new Strike("boiling_point", Fx: wide, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockUp: 4f, Shake: ShakeLevel.Heavy, HitStop: 0.12f)), 3f);
        // Each boiling point spends one point of blood as it starts, scalds what it hits and fires him up.
        boilingPoint.drainSpecialGauge = true;
        boilingPoint.gaugeDrainers.Add(Gauge(BB, 1f, GaugeManagementTimeType.AttackStart));
        boilingPoint.AttackDatas[0].attackStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("virado_scald", 4f, 1, StatusEffectCategory.Debuff,
            HeroBuffs.Ticking(HeroBuffs.Logic("virado_scald_burn", new DamageOvertimeLogic(), 0f))));
        // Reads the count before the logic is added, which makes it the index the new logic is
        // about to take: with an empty list the count is 0 and the logic lands at 0. Swapping this
        // with the Add would point one past the end.
        boilingPoint.AttackDatas[0].logicIndex = boilingPoint.AttackLogics.Count;
        boilingPoint.AttackLogics.Add(new Virado_BlazingTemper
        {
            rageModeStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("virado_rage", 6f, 1, potencies: HeroBuffs.Stat("virado_rage_attack", StatAttribute.AttackPercent, 18f))),
        });

        // The slam boils the air: the world flares into a heat glow as it lands and cools as he rises.
        if (boilingPoint.Animation.animation is { } slam && slam.Events.FirstOrDefault(e => e.FunctionName is "OnAttack_ActiveTrigger" or "OnAttack_LastActiveTrigger") is { } landing
            && !slam.Events.Any(e => e.FunctionName == nameof(UnitController.PlayFullscreenSequence)))
            slam.AddEvent(new AnimationEvent(landing.Time, nameof(UnitController.PlayFullscreenSequence)) { IntParameter = ScreenEffectList.BoilingHeatSequence });

        // Six light strikes and the finisher add up to the seven given to Spin, with a separate
        // table row for the finish.
        var inferno = kit.Move("crimson_inferno", HeroAttributeType.Ultimate, SkillClips.Spin(kit, "Ultimate", 7, 1.8f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 6).Select(_ => new Strike("crimson_inferno", Fx: HeroFx.Whirl("virado inferno", Ember, 2.6f), HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Light, HitStop: 0.03f)),
            new Strike("crimson_inferno_finish", Fx: wide, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockUp: 5f, Shake: ShakeLevel.Earthquake, HitStop: 0.15f),
        ]);
        inferno.useAttackCamera = inferno.hideUI = inferno.notifyUsage = inferno.DashToEnemy = true;
        // Stronger cover than the skills get: it holds against heavy impacts and crowd control for
        // 1.8, where Skill gives only medium impact immunity for 0.5.
        inferno.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.8f };
        // The return value can be dropped because Fill changes the move it is given.
        Fill(inferno, 0.3f);

        // The two indices are positions in AdditionalAttackSet: 0 is the flurry that replaces
        // Skill A, 1 the boiling point that replaces Skill B. Insert a new set at the end, or move
        // the indices along with it.
        var speciality = new Virado_SpecialityLogic
        {
            skillAEnhanceIndex = 0,
            skillBEnhanceIndex = 1,
            AdditionalAttackSet = [Single(flurry), Single(boilingPoint), Single(flareDash)],
        };
        speciality.SetSpecialityDefaultProperties();

        // Each table holds the rows for the strikes of its own talent's moves. The flare dash is
        // launched from the speciality's sets but was made as a normal attack, so its row sits
        // with the basic blows.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 6f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "virado_na",
                AttackAttributeSO = Table(("basic_1", 14, 55), ("basic_2", 15, 58), ("basic_3", 18, 66), ("basic_4", 26, 100),
                    (AttackAttributes.DODGE_COUNTER_ID, 32, 150), (AttackAttributes.SWITCH_ATTACK_ID, 14, 60), ("flare_dash", 30, 130)),
                DefaultBasicAttack = Chain("virado_basic", "Ember Cleaver", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "virado_sk",
                AttackAttributeSO = Table(("ember_slash", 38, 150), ("blood_surge", 24, 90)),
                DefaultSkillA = Single(emberSlash),
                DefaultSkillB = Single(bloodSurge),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "virado_sp",
                AttackAttributeSO = Table(("searing_flurry", 16, 55), ("searing_flurry_finish", 50, 200), ("boiling_point", 70, 280)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = ViradoGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "virado_ult",
                AttackAttributeSO = Table(("crimson_inferno", 28, 85), ("crimson_inferno_finish", 90, 400)),
                DefaultUltimate = Single(inferno),
            },
        };
        // Assigned after the initializer because the Skill B mastery needs
        // data.Skill.AttackAttributeSO, which can't be reached until data exists. It refers to the
        // very table the talent uses, and picks its rows by name.
        data.MasteryLogic = new Virado_MasteryLogic
        {
            _normalAttackA = new() { attackSO = counter, gaugeModifier = Gauge(BB, 1f) },
            _skillA = new()
            {
                BurnStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("virado_blood_burn", 5f, 1, StatusEffectCategory.Debuff,
                    HeroBuffs.Ticking(HeroBuffs.Logic("virado_blood_burn_damage", new DamageOvertimeLogic(), 0f)))),
            },
            _skillB = new() { attackAttributes = [data.Skill.AttackAttributeSO], attributeToModify = ["ember_slash", "blood_surge"] },
            _specialityA = new() { AtkBuffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("virado_simmer", 5f, 1, potencies: HeroBuffs.Stat("virado_simmer_attack", StatAttribute.AttackPercent, 10f))) },
            _ultimateB = new() { AtkBuffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("virado_war_cry", 8f, 1, potencies: HeroBuffs.Stat("virado_war_cry_attack", StatAttribute.AttackPercent, 15f))) },
        };
        return data;
    }

    /// <summary>An over-time potency that works once a second.</summary>
    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        // Lets the next basic attack or either skill follow on from the move. Only the four basic
        // blows pass through here; skills get the basic attack alone, from Skill.
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>The move boils his blood by that many points on each hit (none for 0).</summary>
    private static HeroAttackSO Fill(HeroAttackSO move, float points)
    {
        // Zero or less leaves the move untouched, with the fill flag as it was and no empty entry
        // in the list.
        if (points <= 0f) return move;
        move.fillSpecialGauge = true;
        // Adds to the list rather than replacing it, so calling Fill twice on one move leaves two
        // entries.
        move.gaugeFillers.Add(Gauge(BB, points));
        return move;
    }

    /// <summary>
    /// Shared terms for both skills and the two speciality moves that replace them; only the
    /// cooldown differs, at 4 and 6 for the skills and 2 and 3 for their replacements.
    /// </summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown)
    {
        move.energyCost = 2f;
        move.fillUltimateGauge = 2;
        move.attackCooldown = cooldown;
        move.AllowBasicAttack = true;
        move.notifyUsage = true;
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Medium, duration = 0.5f };
        return move;
    }
}
