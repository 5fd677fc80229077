/*
 * Assembles the hero's combat data in one pass through Build: attacks first, then the speciality
 * logic, the talents and last the mastery, since the later pieces refer to the earlier ones.
 * Attacks are mutable objects that the small helpers at the end change in place and hand back, so
 * their calls can be nested. Pieces are joined by strings and positions: a strike's id names a row
 * in its talent's table, and the speciality picks attack sets by index. Guardian runs between the
 * talents and the mastery and adds the protective logic to three moves.
 */
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Abilities.Specialities.SoldierA.Mastery;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Abilities.Specialities.Dizo;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.SoldierA;

/// <summary>
/// SoldierA's moves: three heavy maul swings, a charged chain for conduction mode, a shock slam and a thunder sweep
/// (each with an overcharged form), a shoulder-check counter, a switch-in smash and the storm breaker.
/// </summary>
public static class SoldierAMoves
{
    private static readonly Color Yellow = Color.Hex("#FFD23A");
    private static readonly Color Spark = Color.Hex("#FFF2A0");

    public static HeroCombatDataSO Build()
    {
        // The body comes from the hero's own Spec, so the kit follows when the figure's body type
        // changes.
        var kit = new MoveKit("soldier_a", SoldierAHero.Spec.Body);
        var lib = kit.Library;
        // Strikes that show this arc keep the default hitbox, while those that show the wide one
        // ask for hitbox 1. Keep arc and hitbox in step when changing either.
        var swing = HeroFx.Slash("soldier_a", Yellow, 1.3f, 140f);
        var wide = HeroFx.Slash("soldier_a", Spark, 2.2f, 320f);
        var sparks = HeroFx.Sparks("soldier_a", Yellow);
        var burst = HeroFx.Burst("soldier_a", Yellow);
        // The fillers below share this one id with the speciality logic, so the moves feed the
        // gauge that logic defines.
        const string OC = SoldierA_SpecialityLogic.OVERCHARGE_ID;

        // Wraps a one-strike basic twice: Fill adds its overcharge, then Chained opens it to
        // follow-ups. Both return the move they were given, so the nesting changes a single
        // object.
        HeroAttackSO Swing(string id, Orvo.Engine.Animation.AnimationClip clip, float speed, Strike strike, float fill) =>
            Chained(Fill(kit.Move(id, HeroAttributeType.NormalAttack, clip, RangeType.Melee, speed, strike), OC, fill));

        // A full chain adds 6 + 6 + 8 = 20 overcharge, with the slower third swing giving the
        // most. The strike ids must match the rows of the normal attack table below.
        var basics = new[]
        {
            Swing("basic_1", kit.From(lib.Combo[0], "Attack_1"), 0.95f, new Strike("basic_1", Fx: swing, HitFx: sparks, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Light), 6f),
            Swing("basic_2", kit.From(lib.Combo[1], "Attack_2"), 0.95f, new Strike("basic_2", Fx: swing, HitFx: sparks, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Light), 6f),
            Swing("basic_3", kit.From(lib.Combo[2], "Attack_3"), 0.9f, new Strike("basic_3", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 2f, Shake: ShakeLevel.Medium, HitStop: 0.08f), 8f),
        };
        // The conduction chain plays faster but adds only 4 + 4 + 4 = 12 overcharge, against 20
        // for the plain one. Its moves are still of the normal attack type, so their rows sit in
        // that table and not in the speciality's.
        var charged = new[]
        {
            Swing("charged_1", kit.From(lib.Combo[0], "Charged_1"), 1.1f, new Strike("charged_1", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium), 4f),
            Swing("charged_2", kit.From(lib.Combo[1], "Charged_2"), 1.1f, new Strike("charged_2", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium), 4f),
            Swing("charged_3", SkillClips.Slam(kit, "Charged_3", 0.5f), 1.1f, new Strike("charged_3", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.1f), 4f),
        };

        // Uses the shared DODGE_COUNTER_ID as its strike id, and the normal attack table repeats
        // the same constant as its row key. Its 12 overcharge is twice that of an opening swing.
        var counter = Fill(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Lunge(kit, "Counter", 2f), RangeType.Melee, 1f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: swing, HitFx: burst, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Medium, HitStop: 0.1f)), OC, 12f);
        var switchIn = Fill(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Slam(kit, "Switch_In", 1.1f), RangeType.Melee, 1f,
            new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.1f)), OC, 12f);

        // Adds 18 overcharge, nearly as much as a whole basic chain. Skill's last argument is the
        // cooldown, 5 here and 6 for the sweep.
        var slam = Skill(Fill(kit.Move("shock_slam", HeroAttributeType.Skill, SkillClips.Slam(kit, "Shock_Slam"), RangeType.Melee, 1f,
            new Strike("shock_slam", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.12f)), OC, 18f), 5f);
        // Both strikes carry the same id, so one table row sets the damage of each hit, and the
        // second differs only in its hit effect.
        var sweep = Skill(Fill(kit.Move("thunder_sweep", HeroAttributeType.Skill, SkillClips.Spin(kit, "Thunder_Sweep", 2, 0.9f), RangeType.Melee, 1f,
            new Strike("thunder_sweep", Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium),
            new Strike("thunder_sweep", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium)), OC, 18f), 6f);
        // The overcharged forms skip Fill, so they get no overcharge filler of their own. Their
        // Speciality type puts their damage rows in the speciality table.
        var slamPlus = Skill(kit.Move("shock_slam_plus", HeroAttributeType.Speciality, SkillClips.Slam(kit, "Shock_Slam_Plus", 1.3f), RangeType.Melee, 1f,
            new Strike("shock_slam_plus", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 5f, Shake: ShakeLevel.Heavy, HitStop: 0.15f)), 5f);
        // Three medium strikes and one heavy finisher make four, the same number that Spin is
        // given. Change the two together, or clip and strikes will disagree.
        var sweepPlus = Skill(kit.Move("thunder_sweep_plus", HeroAttributeType.Speciality, SkillClips.Spin(kit, "Thunder_Sweep_Plus", 4, 1.2f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 3).Select(_ => new Strike("thunder_sweep_plus", Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium)),
            new Strike("thunder_sweep_plus", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.1f),
        ]), 6f);

        // The ultimate dashes up to its target first, so its leap lands short: on the enemy, not past it.
        var breaker = kit.Move("storm_breaker", HeroAttributeType.Ultimate, SkillClips.Slam(kit, "Ultimate", 1.4f, attackCamera: true, reach: 0.4f), RangeType.Melee, 0.8f,
            new Strike("storm_breaker", Fx: wide, HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 6f, Shake: ShakeLevel.Earthquake, HitStop: 0.2f));
        // The chained assignment switches on three separate flags.
        breaker.useAttackCamera = breaker.hideUI = breaker.notifyUsage = true;
        // Stronger than the cover Skill gives: it holds against heavy impacts and crowd control
        // for 1.5, where a skill gets medium impacts for 0.6.
        breaker.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.5f };
        // The return value can be dropped because Fill changes breaker itself.
        Fill(breaker, OC, 20f);

        // The three indices are positions in AdditionalAttackSet: 0 is the charged chain, 1 the
        // enhanced slam for skill A, 2 the enhanced sweep for skill B. Reordering that list
        // without them would swap the enhanced moves.
        var speciality = new SoldierA_SpecialityLogic
        {
            conductionModeBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_a_conduction", 14f, 1, potencies:
            [
                HeroBuffs.Stat("soldier_a_conduction_attack", StatAttribute.AttackPercent, 20f),
            ])),
            basicAtkEnhanceIndex = 0,
            skillAEnhanceIndex = 1,
            skillBEnhanceIndex = 2,
            AdditionalAttackSet = [Chain("soldier_a_charged", "Charged Maul", charged), Single(slamPlus), Single(sweepPlus)],
        };
        // Called after the initialiser, so the buff, indices and attack sets are already set when
        // it runs.
        speciality.SetSpecialityDefaultProperties();

        // A move and its numbers meet by id within one talent: storm_breaker, for example, is an
        // ultimate move and finds its row (200, 640) in the ultimate's table. Renaming a strike
        // means renaming its row too.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 5.5f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "soldier_a_na",
                AttackAttributeSO = Table(("basic_1", 16, 62), ("basic_2", 18, 66), ("basic_3", 26, 98), ("charged_1", 20, 80), ("charged_2", 22, 86),
                    ("charged_3", 34, 130), (AttackAttributes.DODGE_COUNTER_ID, 34, 150), (AttackAttributes.SWITCH_ATTACK_ID, 30, 130)),
                DefaultBasicAttack = Chain("soldier_a_basic", "Shock Maul", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "soldier_a_sk",
                AttackAttributeSO = Table(("shock_slam", 50, 190), ("thunder_sweep", 30, 110), (Dizo_Bastion.DAMAGE_REDUCTION_ATTRIBUTE_ID, 0, 20),
                    (Dizo_Taunt.TAUNT_DURATION_ID, 4, 0)),
                DefaultSkillA = Single(slam),
                DefaultSkillB = Single(sweep),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "soldier_a_sp",
                AttackAttributeSO = Table(("shock_slam_plus", 90, 320), ("thunder_sweep_plus", 40, 140), ("guardian_heal", 60, 6)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = SoldierAGauge.Overcharge,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "soldier_a_ult",
                AttackAttributeSO = Table(("storm_breaker", 200, 640)),
                DefaultUltimate = Single(breaker),
            },
        };
        // The ultimate masteries get the very status effect that the conduction buff carries, not
        // a second one with the same id.
        var conduction = speciality.conductionModeBuff!.statusEffectSO;
        Guardian(sweep, slamPlus, sweepPlus);
        // The skill mastery lists the plain forms and the first speciality mastery the overcharged
        // ones. The second speciality mastery reads the skill table by the key "shock_slam", so
        // that row must keep its name.
        data.MasteryLogic = new SoldierA_MasteryLogic
        {
            _skillA = new() { affectedAttackSO = [slam, sweep] },
            _specialityA = new() { critBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_a_focus", 4f, 1, potencies: HeroBuffs.Stat("soldier_a_focus_crit", StatAttribute.CriticalRate, 20f))), affectedAttackSO = [slamPlus, sweepPlus] },
            _specialityB = new() { attackAttributeSO = data.Skill.AttackAttributeSO, damageAttributeId = "shock_slam" },
            _ultimateA = new() { statusEffectSO = conduction, healPotencyEffect = HeroBuffs.Logic("soldier_a_conduction_heal", new HealLogic { healByMaxHpPercent = true }, 3f) },
            _ultimateB = new() { statusEffectSO = conduction },
        };
        return data;
    }

    /// <summary>
    /// The soldier guards his party: the thunder sweep raises a bastion that shelters the heroes in it, the overcharged
    /// slam taunts what it hits, and the overcharged sweep shields and heals him and the party.
    /// </summary>
    private static void Guardian(HeroAttackSO sweep, HeroAttackSO slamPlus, HeroAttackSO sweepPlus)
    {
        // Count is read before Add, so it equals the index the new logic is about to take: with an
        // empty list, 0. Swapping the two lines would point one past the end. Only the last
        // strike's data gets the link.
        sweep.AttackDatas[^1].logicIndex = sweep.AttackLogics.Count;
        // The field prefab comes from SoldierAFields, and the effect it hands out lowers the
        // Damage attribute by a percentage.
        sweep.AttackLogics.Add(new Dizo_Bastion
        {
            bastionFieldPrefab = SoldierAFields.Bastion,
            BastionFieldStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("soldier_a_bastion", 1.5f, potencies:
                HeroBuffs.Logic("soldier_a_bastion_guard", new ModifyDefenderDamageRequestLogic
                {
                    TargetAttribute = TargetAttribute.Damage, ValueType = StatValueType.Percentage, ApplyStatMode = ApplyStatMode.Decrease,
                }, 20f))),
        });
        var taunt = HeroBuffs.Effect("soldier_a_taunted", 4f, 1, StatusEffectCategory.Debuff, HeroBuffs.Logic("soldier_a_taunt", new TauntedLogic(), 1f));
        // The enhanced slam has one strike, so its first attack data takes both the taunt effect
        // and the link to the logic.
        slamPlus.AttackDatas[0].attackStatusEffect = HeroBuffs.Carried(taunt);
        slamPlus.AttackDatas[0].logicIndex = slamPlus.AttackLogics.Count;
        slamPlus.AttackLogics.Add(new Dizo_Taunt());
        sweepPlus.AttackDatas[^1].logicIndex = sweepPlus.AttackLogics.Count;
        // healAttributeId must match the "guardian_heal" row of the speciality table, the talent
        // this sweep belongs to. Both potencies are passed as 0, so the amounts are not set here.
        sweepPlus.AttackLogics.Add(new Dizo_HealShield
        {
            giveToSelf = true, giveParty = true, healAttributeId = "guardian_heal",
            BuffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("soldier_a_guardian", 6f, potencies:
            [
                HeroBuffs.Stat("soldier_a_guardian_shield", StatAttribute.Shield, 0f, StatValueType.Flat),
                HeroBuffs.Logic("soldier_a_guardian_heal", new HealLogic(), 0f),
            ])),
        });
    }

    /// <summary>
    /// Lets the basic attack and both skills follow the move, where Skill opens only the basic
    /// attack.
    /// </summary>
    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>
    /// Appends a filler rather than replacing one, so a second call on the same move would leave
    /// two.
    /// </summary>
    private static HeroAttackSO Fill(HeroAttackSO move, string gauge, float amount)
    {
        move.fillSpecialGauge = true;
        move.gaugeFillers.Add(Gauge(gauge, amount));
        return move;
    }

    /// <summary>
    /// Gives the four skill moves, plain and overcharged, the same cost, ultimate charge and
    /// immunity; only the cooldown varies. It changes the move in place and returns it.
    /// </summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown)
    {
        move.energyCost = 2f;
        move.fillUltimateGauge = 2;
        move.attackCooldown = cooldown;
        move.AllowBasicAttack = true;
        move.notifyUsage = true;
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Medium, duration = 0.6f };
        return move;
    }
}
