/*
 * Assembles the vanguard's combat data in Build: attacks, speciality logic, talents and last the
 * mastery, each step using objects from the one before. Strike ids tie the moves to rows in their
 * talent's table, and the speciality finds the enhanced skills by index. The two breaching charges
 * come from one local function and differ in id, timing, radius and blast effect. They throw a
 * static projectile template, which in turn leaves the planted one. No move here fills the special
 * gauge; a cooldown row in the speciality table serves it instead.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierAB;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Abilities.Specialities.SoldierB.Mastery;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.SoldierAB;

/// <summary>
/// The vanguard's moves: four lance thrusts that reach further than a blade, a shield-bash counter, a diving switch-in,
/// a breaching charge planted on the foe and a lance rush, their ready forms (a heavier charge and a spinning storm of
/// thrusts) while combat readiness is full, and the phalanx breaker as his ultimate.
/// </summary>
public static class SoldierABMoves
{
    private static readonly Color Amber = Color.Hex("#FF9F1C");
    private static readonly Color Teal = Color.Hex("#5FF2E0");

    /// <summary>
    /// Declared before ThrownCharge, which refers to it, and after the colours both use, because
    /// static initialisers run in order.
    /// </summary>
    public static Template PlantedCharge { get; } = new("soldier_ab planted charge", o =>
    {
        SkinnedModels.Attach(o.Transform, "Charge", SoldierABGear.Charge);
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, new Vector3(0f, 0.06f, 0f), Amber, 0.05f);
    });

    public static Template ThrownCharge { get; } = HeroFx.Bullet<SoldierB_GrenadeProjectile>("soldier_ab charge", Amber, 16f, 0.12f,
        g => g.StickyGrenadePrefab = PlantedCharge);

    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("soldier_ab", SoldierABHero.Spec.Body);
        var lib = kit.Library;
        var thrust = HeroFx.Slash("soldier_ab", Amber, 1.7f, 40f);
        var sweep = HeroFx.Slash("soldier_ab", Teal, 2.2f, 260f);
        var sparks = HeroFx.Sparks("soldier_ab", Amber);
        var burst = HeroFx.Burst("soldier_ab", Amber);
        var bigBurst = HeroFx.Burst("soldier_ab big", Teal);

        // Makes a normal attack and passes it through Chainable. It accepts several strikes,
        // though the four basics give one each.
        HeroAttackSO Thrust(string id, Orvo.Engine.Animation.AnimationClip clip, float speed, params Strike[] strikes) =>
            Chainable(kit.Move(id, HeroAttributeType.NormalAttack, clip, RangeType.Melee, speed, strikes));

        // The long box: a lance reaches past a blade's close one.
        var basics = new[]
        {
            Thrust("basic_1", kit.From(lib.Thrust, "Attack_1"), 1.15f, new Strike("basic_1", Fx: thrust, HitFx: sparks, Hitbox: 2)),
            Thrust("basic_2", kit.From(lib.Thrust, "Attack_2"), 1.25f, new Strike("basic_2", Fx: thrust, HitFx: sparks, Hitbox: 2)),
            Thrust("basic_3", kit.From(lib.Combo[1], "Attack_3"), 1.05f, new Strike("basic_3", Fx: sweep, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium)),
            Thrust("basic_4", SkillClips.Lunge(kit, "Attack_4", 1.4f), 1f, new Strike("basic_4", Fx: thrust, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy,
                KnockBack: 1.6f, Shake: ShakeLevel.Medium, HitStop: 0.08f)),
        };
        // Applies to the fourth thrust alone. A basic added to the chain must go before it or take
        // over this role, as the index picks whatever stands last.
        ResetsSetAtEnd(basics[^1]);

        var counter = kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Uppercut(kit, "Counter", 0.3f), RangeType.Melee, 1.1f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: sweep, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Medium, HitStop: 0.1f));
        // Keeps LanceDive's default reach of 1.2, where the ultimate shortens it to 0.5.
        var switchIn = kit.Move("switch_attack", HeroAttributeType.NormalAttack, SoldierABClips.LanceDive(kit, "Switch_In"), RangeType.Melee, 1f,
            new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: sweep, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Heavy, HitStop: 0.1f));

        // Builds either form of the charge. The id does several jobs: it selects the clip name,
        // names the throw's strike and, with "_blast" added, names the explosion's.
        // "breach_charge" thus needs the rows "breach_charge" and "breach_charge_blast" in its
        // talent's table.
        HeroAttackSO Breach(string id, HeroAttributeType talent, float delay, float radius, Template explosion)
        {
            // The first strike deals with the throw only: LogicOnly with logic 0 hands it to the
            // sticky grenade logic added below. The second has mode None, so the clip does not
            // execute it; it holds the data for the later blast.
            var move = kit.Move(id, talent, SkillClips.Throw(kit, id == "breach_charge" ? "Breach_Charge" : "Breach_Charge_Plus"), RangeType.Melee, 1.1f,
                new Strike(id, Fx: sparks, HitFx: sparks, Impact: AttackImpactType.Medium, FxAt: new Vector3(0f, 1.1f, 0.8f), Mode: AttackExecutionMode.LogicOnly, Logic: 0),
                new Strike(id + "_blast", HitFx: explosion, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Heavy, Mode: AttackExecutionMode.None));
            move.ProjectilePrefabs = [ThrownCharge];
            // The same offset as the first strike's FxAt, so the charge leaves from where the
            // sparks appear. Move both together.
            move.AttackDatas[0].relativePos = new Vector3(0f, 1.1f, 0.8f);
            // This must be the first logic added, since the throw refers to index 0. Its own index
            // 1 points back at the blast strike, so the order of the two strikes matters as well.
            move.AttackLogics.Add(new Duvi_StickyGrenade
            {
                stickyGrenadeAttackDataIndex = 1, explodeDelay = delay, explodeRadius = radius, explosionPrefab = explosion, explosionPrefabOverrider = bigBurst,
            });
            return AsSkill(move, 5f, immunity: 0.6f);
        }

        // The plain charge waits 2.5 and reaches 4; the enhanced one below waits 1.2 and reaches
        // 6.5, so it goes off sooner and covers more ground.
        var breach = Breach("breach_charge", HeroAttributeType.Skill, 2.5f, 4f, burst);
        var rush = AsSkill(kit.Move("lance_rush", HeroAttributeType.Skill, SkillClips.Lunge(kit, "Lance_Rush", 3.4f), RangeType.Melee, 1f,
            new Strike("lance_rush", Fx: thrust, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockBack: 2.2f, Shake: ShakeLevel.Medium, HitStop: 0.1f)), 5f);
        var breachPlus = Breach("breach_charge_plus", HeroAttributeType.Speciality, 1.2f, 6.5f, bigBurst);
        // Three medium strikes plus a heavy finisher match the 4 given to Spin. They share one id,
        // so the single row (28, 110) applies to each of the four hits.
        var storm = AsSkill(kit.Move("vanguard_storm", HeroAttributeType.Speciality, SkillClips.Spin(kit, "Vanguard_Storm", 4, 1.3f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 3).Select(_ => new Strike("vanguard_storm", Fx: sweep, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium)),
            new Strike("vanguard_storm", Fx: sweep, HitFx: bigBurst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 4f, Shake: ShakeLevel.Heavy, HitStop: 0.12f),
        ]), 5f);

        // The short reach of 0.5 puts the figure 0.35 forward at the top of the leap and 0.5 at
        // landing, nearly in place, while the height rises to 1.6.
        var breaker = kit.Move("phalanx_breaker", HeroAttributeType.Ultimate, SoldierABClips.LanceDive(kit, "Ultimate", 1.6f, 0.5f, attackCamera: true), RangeType.Melee, 0.85f,
            new Strike("phalanx_breaker", Fx: sweep, HitFx: bigBurst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 6f, Shake: ShakeLevel.Earthquake, HitStop: 0.2f));
        breaker.useAttackCamera = breaker.hideUI = breaker.notifyUsage = true;
        // Covers heavy impacts and crowd control for 1.6.
        breaker.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.6f };

        // The indices are positions in AdditionalAttackSet: 0 is the enhanced charge for skill A
        // and 1 the storm for skill B. They start at 0 because this hero adds no extra basic chain
        // in front of them.
        var speciality = new SoldierAB_SpecialityLogic
        {
            skillAEnhanceIndex = 0,
            skillBEnhanceIndex = 1,
            AdditionalAttackSet = [Single(breachPlus), Single(storm)],
        };
        // Runs once the indices and sets are filled in, so it works on the finished logic.
        speciality.SetSpecialityDefaultProperties();

        var specialityTable = Table(("breach_charge_plus", 14, 50), ("breach_charge_plus_blast", 100, 380), ("vanguard_storm", 28, 110));
        // Added by hand because the row needs its own value for each level, which the pairs given
        // to Table do not spell out. It belongs in this table because the readiness gauge is part
        // of the speciality.
        specialityTable.attackAttributes.attributes!.Add(Cooldown());
        // Each move's rows go in the table of the talent it was made for: the plain charge and
        // rush under Skill, their ready forms under Speciality.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 6.5f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "soldier_ab_na",
                AttackAttributeSO = Table(("basic_1", 13, 50), ("basic_2", 13, 52), ("basic_3", 16, 62), ("basic_4", 24, 96),
                    (AttackAttributes.DODGE_COUNTER_ID, 30, 140), (AttackAttributes.SWITCH_ATTACK_ID, 30, 130)),
                DefaultBasicAttack = Chain("soldier_ab_basic", "Vanguard Lance", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "soldier_ab_sk",
                AttackAttributeSO = Table(("breach_charge", 10, 36), ("breach_charge_blast", 60, 230), ("lance_rush", 46, 176)),
                DefaultSkillA = Single(breach),
                DefaultSkillB = Single(rush),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "soldier_ab_sp",
                AttackAttributeSO = specialityTable,
                SpecialityLogic = speciality,
                SpecialGaugePrefab = SoldierABGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "soldier_ab_ult",
                AttackAttributeSO = Table(("phalanx_breaker", 220, 700)),
                DefaultUltimate = Single(breaker),
            },
        };

        // His mastery is the soldiers' drill: the same eight choices SoldierB trains, with his own buffs.
        var overdrive = HeroBuffs.Effect("soldier_ab_overdrive", 20f, 1, potencies:
        [
            HeroBuffs.Logic("soldier_ab_overdrive_thrusts", new SoldierB_OverdrivePotencyLogic(), 10f),
            HeroBuffs.Stat("soldier_ab_overdrive_damage", StatAttribute.BasicAttackDamageBonus, 35f),
        ]);
        // One overdrive effect is shared by the first normal attack mastery and the second skill
        // mastery, so a change to it reaches both. The speciality masteries split the moves by
        // kind: the critical rate buff goes with the rush and storm, the critical damage buff with
        // the two charges.
        data.MasteryLogic = new SoldierB_MasteryLogic
        {
            _normalAttackA = new() { overdriveStatusEffect = overdrive, bulletCountToActivate = 24 },
            _normalAttackB = new() { batkBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_ab_momentum", 8f, 1, potencies: HeroBuffs.Stat("soldier_ab_momentum_attack", StatAttribute.AttackPercent, 10f))) },
            _skillA = new() { affectedAttackSO = [breach, breachPlus], newExplodeDelay = 0.8f, explodeRadiusIncrease = 2f },
            _skillB = new() { overdriveStatusEffect = overdrive, attackToActivateOverdrive = [storm] },
            _specialityA = new() { critBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_ab_drill", 4f, 1, potencies: HeroBuffs.Stat("soldier_ab_drill_crit", StatAttribute.CriticalRate, 20f))), affectedAttackSO = [rush, storm] },
            _specialityB = new() { critDmgBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_ab_sapper", 4f, 1, potencies: HeroBuffs.Stat("soldier_ab_sapper_crit", StatAttribute.CriticalDamage, 40f))), affectedAttackSO = [breach, breachPlus] },
            _ultimateA = new() { ultimatePoinReduction = 2 },
            _ultimateB = new() { teamBuffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("soldier_ab_hold_the_line", 10f, 1, potencies: HeroBuffs.Stat("soldier_ab_hold_the_line_defense", StatAttribute.DefensePercent, 20f))) },
        };
        // Comes last, when the talents and mastery are in place for it to work on.
        HeroSounds.Mark(data);
        return data;
    }

    /// <summary>The readiness cooldown per speciality level: ten seconds at first, a little under seven at the last level.</summary>
    private static SingleAttackAttribute Cooldown()
    {
        // The attribute is looked up by id, so this must stay the speciality logic's own constant;
        // the name simply repeats it.
        var row = new SingleAttackAttribute
        {
            attributeId = SoldierAB_SpecialityLogic.COMBAT_READINESS_COOLDOWN_ATTRIBUTE_ID,
            attributeName = SoldierAB_SpecialityLogic.COMBAT_READINESS_COOLDOWN_ATTRIBUTE_ID,
        };
        // Levels count from 0, so the first entry is the full MAX_CR_CD and each later one is 0.35
        // shorter: index 2 gives the maximum less 0.7. Rounding to two decimals trims the float
        // error of the product.
        for (var level = 0; level < SingleAttackAttribute.LEVEL_COUNT; level++) row.attributeFlat[level] = MathF.Round(SoldierAB_SpecialityLogic.MAX_CR_CD - 0.35f * level, 2);
        return row;
    }
}
