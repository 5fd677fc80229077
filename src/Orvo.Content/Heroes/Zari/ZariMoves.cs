/*
 * Builds Zari's whole combat data in one pass: the moves first, then the effects attached to them,
 * then the speciality, the talents and last the mastery logic. The small helpers at the end set up
 * a move in place and return the same object, so calls can be nested. Moves are shared by
 * reference between talents, speciality and mastery, so a later change to one shows everywhere it
 * is used. Strike ids tie moves to their rows in the attribute tables, and positions in lists tie
 * effects and enhanced skills to their owners.
 */
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Abilities.Specialities.Zari.Mastery;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Abilities.Specialities.Virado;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.Zari;

/// <summary>
/// Zari's moves: a four-cut chain, a lunging counter, a switch-in cut, a rotor rush and a rising gale (each with an
/// enhanced form that spends brave blade and starts overdrive), and the tempest whirl as his ultimate.
/// </summary>
public static class ZariMoves
{
    private static readonly Color Orange = Color.Hex("#FFB23A");
    private static readonly Color Cyan = Color.Hex("#5CF2FF");

    /// <summary>
    /// Each call makes new moves, talents and logic. The order matters: the enhanced moves must
    /// exist before the speciality lists them, and the talents before the mastery reads their
    /// tables.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("zari", ZariHero.Spec.Body);
        var lib = kit.Library;
        var slash = HeroFx.Slash("zari", Orange);
        var wide = HeroFx.Slash("zari", Cyan, 1.8f, 300f);
        var sparks = HeroFx.Sparks("zari", Orange);
        // The fills below and the drain in Enhanced name the gauge through this same constant, so
        // normal moves charge what enhanced moves spend.
        const string BB = Zari_SpecialityLogic.BRAVE_BLADE_ID;

        // Builds cut i with the id basic_i, which has to match its row in the normal attack table.
        // Only cut 4 hits with medium impact and shake. Each cut carries a fill of 7: taken at
        // face value, seven fills make 49, just short of the 50 an enhanced move drains, and the
        // eighth makes 56.
        HeroAttackSO Basic(int i, Orvo.Engine.Animation.AnimationClip clip) => Chainable(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack, clip, RangeType.Melee, 1.15f,
            new Strike($"basic_{i}", Fx: slash, HitFx: sparks, Impact: i == 4 ? AttackImpactType.Medium : AttackImpactType.Light,
                Shake: i == 4 ? ShakeLevel.Medium : ShakeLevel.Light)), BB, 7f);

        // Array order is the order handed to Chain. The last entry also gets the reset event
        // below, while the stronger impact is tied to the number 4 in Basic, so adding a fifth cut
        // means changing that test too.
        var basics = new[]
        {
            Basic(1, kit.From(lib.Combo[0], "Attack_1")), Basic(2, kit.From(lib.Combo[1], "Attack_2")),
            Basic(3, kit.From(lib.Combo[2], "Attack_3")), Basic(4, SkillClips.Lunge(kit, "Attack_4", 1.2f)),
        };
        // The event sits at 85% of the last clip's own length, so it moves along if the clip is
        // made longer or shorter: a clip of 1 second would raise it at 0.85.
        basics[^1].Animation.animation!.AddEvent(basics[^1].Animation.animation!.Length * 0.85f, "OnAttack_ResetMoveSet");

        // The strike takes its id from a shared constant, and the normal attack table uses the
        // same constant for its row, so the two cannot drift apart.
        var counter = Fill(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Lunge(kit, "Counter", 2.4f), RangeType.Melee, 1.2f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: slash, HitFx: sparks, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Medium, HitStop: 0.1f)), BB, 15f);
        var switchIn = Fill(kit.Move("switch_attack", HeroAttributeType.NormalAttack, kit.From(lib.Combo[2], "Switch_In"), RangeType.Melee, 1.1f,
            new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium)), BB, 12f);

        var rush = Skill(kit.Move("rotor_rush", HeroAttributeType.Skill, SkillClips.Lunge(kit, "Rotor_Rush", 3f), RangeType.Melee, 1f,
            new Strike("rotor_rush", Fx: slash, HitFx: sparks, Hitbox: 2, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium)), 4f, BB, 20f);
        var gale = Skill(kit.Move("rising_gale", HeroAttributeType.Skill, SkillClips.Uppercut(kit, "Rising_Gale"), RangeType.Melee, 1f,
            new Strike("rising_gale", Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 4f, Shake: ShakeLevel.Medium)), 6f, BB, 20f);
        // Both strikes share one id and therefore one table row. Their order counts: the weapon
        // break is attached further down to the attack data at index 1, so removing or swapping a
        // strike would break or move it.
        var rushPlus = Enhanced(kit.Move("rotor_rush_plus", HeroAttributeType.Speciality, SkillClips.Uppercut(kit, "Rotor_Rush_Plus", 0.28f, 0.42f), RangeType.Melee, 1f,
            new Strike("rotor_rush_plus", Fx: slash, HitFx: sparks, Hitbox: 2, Impact: AttackImpactType.Medium),
            new Strike("rotor_rush_plus", Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.12f)), 4f);
        var galePlus = Enhanced(kit.Move("rising_gale_plus", HeroAttributeType.Speciality, SkillClips.Slam(kit, "Rising_Gale_Plus", 0.7f), RangeType.Melee, 1f,
            new Strike("rising_gale_plus", Fx: wide, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 5f, Shake: ShakeLevel.Heavy, HitStop: 0.12f)), 6f);

        var whirl = HeroFx.Whirl("zari", Cyan, 2.2f);
        // Five light hits and a heavy finisher, with separate ids so the finisher has its own row.
        // Going by the table, the first figures add up to 5 × 30 + 80 = 230 and the second to 5 ×
        // 90 + 380 = 830.
        var tempest = Ultimate(kit.Move("tempest", HeroAttributeType.Ultimate, SkillClips.Spin(kit, "Ultimate", 6), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 5).Select(_ => new Strike("tempest", Fx: whirl, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Light, Shake: ShakeLevel.Light, HitStop: 0.03f)),
            new Strike("tempest_finish", Fx: whirl, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 5f, Shake: ShakeLevel.Heavy, HitStop: 0.15f),
        ]));
        // The returned move can be ignored because Fill changes tempest itself. Ultimate sets no
        // gauge fill, so this is where the ultimate gets its brave blade.
        Fill(tempest, BB, 4f);

        // The switch-in sets its target ablaze at a share of Zari's attack and fires him up.
        switchIn.AttackDatas[0].attackStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("zari_scorch", 4f, 1, StatusEffectCategory.Debuff,
            HeroBuffs.Ticking(HeroBuffs.Logic("zari_scorch_burn", new DamageOvertimeLogic(), 0f))));
        // Count is read before the Add below, so it equals the index the new logic is about to
        // take: 0 if the list is empty, 1 if it holds one. Swapping the two statements would point
        // one past the end.
        switchIn.AttackDatas[0].logicIndex = switchIn.AttackLogics.Count;
        switchIn.AttackLogics.Add(new Virado_BlazingTemper
        {
            rageModeStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("zari_fired_up", 6f, 1, potencies: HeroBuffs.Stat("zari_fired_up_attack", StatAttribute.AttackPercent, 12f))),
        });

        // The two enhance indices are positions in AdditionalAttackSet: 0 is the enhanced rush and
        // 1 the enhanced gale. Reordering that set means changing the indices with it.
        var speciality = new Zari_SpecialityLogic
        {
            BladeOverdriveStatusEffect = HeroBuffs.Effect("zari_blade_overdrive", 10f, 3, potencies:
            [
                HeroBuffs.Stat("zari_overdrive_attack", StatAttribute.AttackPercent, 15f),
                HeroBuffs.Stat("zari_overdrive_crit", StatAttribute.CriticalRate, 10f),
            ]),
            skillAEnhanceIndex = 0,
            skillBEnhanceIndex = 1,
            AdditionalAttackSet = [Single(rushPlus), Single(galePlus)],
        };
        speciality.SetSpecialityDefaultProperties();

        // The table rows repeat the strike ids used above, so renaming a strike means renaming its
        // row here and, for skills, its entry in the mastery lists below.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 6f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "zari_na",
                AttackAttributeSO = Table(("basic_1", 12, 48), ("basic_2", 14, 52), ("basic_3", 16, 60), ("basic_4", 22, 85),
                    (AttackAttributes.DODGE_COUNTER_ID, 30, 140), (AttackAttributes.SWITCH_ATTACK_ID, 26, 120)),
                DefaultBasicAttack = Chain("zari_basic", "Rotor Blade", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "zari_sk",
                AttackAttributeSO = Table(("rotor_rush", 40, 160), ("rising_gale", 46, 180)),
                DefaultSkillA = Single(rush),
                DefaultSkillB = Single(gale),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "zari_sp",
                AttackAttributeSO = Table(("rotor_rush_plus", 40, 150), ("rising_gale_plus", 60, 260)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = ZariGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "zari_ult",
                AttackAttributeSO = Table(("tempest", 30, 90), ("tempest_finish", 80, 380)),
                DefaultUltimate = Single(tempest),
            },
        };
        // Kept in a local because the same effect object is used twice: carried by the enhanced
        // rush and handed to the mastery as WeaponBreakPlus. Changing its figures changes both.
        var weaponBreak = HeroBuffs.Effect("zari_weapon_break", 5f, 1, StatusEffectCategory.Debuff,
            HeroBuffs.Stat("zari_weapon_break_defense", StatAttribute.DefensePercent, 10f, mode: ApplyStatMode.Decrease));
        rushPlus.AttackDatas[1].attackStatusEffect = HeroBuffs.Carried(weaponBreak);
        // Assigned after data is built because it reads the skill and speciality tables from it.
        // The affected attacks are the very move objects the talents and speciality hold, not
        // copies.
        data.MasteryLogic = new Zari_MasteryLogic
        {
            _normalAttackA = new() { buffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("zari_finisher_guard", 2f, 1, potencies: HeroBuffs.Stat("zari_finisher_guard_defense", StatAttribute.DefensePercent, 25f))) },
            _skillA = new()
            {
                skillAttributeSO = data.Skill.AttackAttributeSO, specialityAttributeSO = data.Speciality.AttackAttributeSO,
                affectedSkillAttributes = ["rotor_rush", "rising_gale"], affectedSpecialityAttributes = ["rotor_rush_plus", "rising_gale_plus"],
                affectedAttacks = [rush, gale, rushPlus, galePlus], secondStrikeBuff = HeroBuffs.Carried(HeroBuffs.Effect("zari_second_strike", 6f)),
            },
            _skillB = new()
            {
                WeaponBreakPlus = weaponBreak, skill_A_Enhance = rushPlus,
                WeaponBreakPlusPlusPlus = HeroBuffs.Effect("zari_weapon_break_3", 6f, 1, StatusEffectCategory.Debuff,
                    HeroBuffs.Stat("zari_weapon_break_3_defense", StatAttribute.DefensePercent, 30f, mode: ApplyStatMode.Decrease)),
            },
        };
        return data;
    }

    /// <summary>
    /// Opens the move to a following basic attack or either skill, then adds the gauge fill.
    /// </summary>
    private static HeroAttackSO Chainable(HeroAttackSO move, string gauge, float fill)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return Fill(move, gauge, fill);
    }

    /// <summary>
    /// Adds a filler without replacing earlier ones, so a second call on the same move leaves two
    /// in the list.
    /// </summary>
    private static HeroAttackSO Fill(HeroAttackSO move, string gauge, float fill)
    {
        move.fillSpecialGauge = true;
        move.gaugeFillers.Add(Gauge(gauge, fill));
        return move;
    }

    /// <summary>
    /// Shared set-up for both plain and enhanced skills: energy cost, cooldown, chaining into a
    /// basic attack and a short immunity up to medium impact. A change here reaches the enhanced
    /// forms too, except for the gauge settings that Enhanced overwrites.
    /// </summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown, string gauge, float fill)
    {
        move.energyCost = 2f;
        move.fillUltimateGauge = 2;
        move.attackCooldown = cooldown;
        move.AllowBasicAttack = true;
        move.notifyUsage = true;
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Medium, duration = 0.5f };
        return Fill(move, gauge, fill);
    }

    /// <summary>An enhanced skill spends half the brave blade as it starts.</summary>
    private static HeroAttackSO Enhanced(HeroAttackSO move, float cooldown)
    {
        // Reuses the skill set-up with a fill of 0, then undoes its gauge part: the filler it
        // added is cleared, the flag turned off and the ultimate fill raised from 2 to 3.
        Skill(move, cooldown, Zari_SpecialityLogic.BRAVE_BLADE_ID, 0f);
        move.gaugeFillers.Clear();
        move.fillSpecialGauge = false;
        move.fillUltimateGauge = 3;
        move.drainSpecialGauge = true;
        // The drain is timed to the start of the attack, so the cost does not wait for a strike to
        // land.
        move.gaugeDrainers.Add(Gauge(Zari_SpecialityLogic.BRAVE_BLADE_ID, 50f, GaugeManagementTimeType.AttackStart));
        return move;
    }

    /// <summary>
    /// Sets no energy cost, cooldown or gauge fill. Its immunity covers heavy impact and crowd
    /// control for 1.4, against medium impact for 0.5 on skills.
    /// </summary>
    private static HeroAttackSO Ultimate(HeroAttackSO move)
    {
        move.useAttackCamera = true;
        move.hideUI = true;
        move.notifyUsage = true;
        move.DashToEnemy = true;
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.4f };
        return move;
    }
}
