/*
 * Builds Zadevez's combat data around two separate chains: a plain one that fills rabbit fury, and
 * a wild one handed to the speciality logic for use while Wild Instinct runs. Build makes the
 * effects and moves first, then the instinct buff and speciality, then the talents, and finally
 * the mastery, which points back at the same buff and skill objects. Helpers from MoveKit finish
 * each move, and local functions hold what the beats of a chain have in common. Strike names must
 * match the rows of the talent tables at the end.
 */
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Game.Abilities.Specialities.Zadevez;
using Orvo.Game.Abilities.Specialities.Zadevez.Mastery;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// Zadevez's moves: a four-beat chain of claw cuts and kicks, the Wild Instinct chain (faster, each beat striking
/// twice), a lunar kick and a thumping stomp as skills, a back-flip counter, a pouncing switch-in and Moonfall Frenzy.
/// Each beat of the plain chain adds a quarter of a fury point, each skill a whole one, the ultimate two.
/// </summary>
public static class ZadevezMoves
{
    private static readonly Color Rose = Color.Hex("#FF86BE");
    private static readonly Color Moon = Color.Hex("#EAF2FF");
    /// <summary>
    /// The same hex value as the fury bars in ZadevezGauge, where it is written out again, so a
    /// change of colour has to be made in both.
    /// </summary>
    private static readonly Color Wild = Color.Hex("#7BE38B");

    /// <summary>
    /// Returns a newly constructed HeroCombatDataSO. Moves stay in local variables because several
    /// are needed twice, once in a talent and once in the mastery.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("zadevez", ZadevezHero.Spec.Body);
        var lib = kit.Library;
        var claw = HeroFx.Slash("zadevez", Rose, 1.0f, 150f);
        var wideClaw = HeroFx.Slash("zadevez", Moon, 1.6f, 280f);
        var wildClaw = HeroFx.Slash("zadevez", Wild, 1.3f, 220f);
        var sparks = HeroFx.Sparks("zadevez", Rose);
        var wildSparks = HeroFx.Sparks("zadevez wild", Wild);
        var thump = HeroFx.Burst("zadevez", Moon);
        const string Fury = Zadevez_SpecialityLogic.RABBIT_FURY_ID;

        // Leaves out the fury on purpose of keeping it visible per beat: callers wrap the result
        // in Filled with their own amount.
        HeroAttackSO Beat(string id, Orvo.Engine.Animation.AnimationClip clip, float speed, params Strike[] strikes) =>
            Chainable(kit.Move(id, HeroAttributeType.NormalAttack, clip, RangeType.Melee, speed, strikes));

        // Four beats at 0.25 make one fury point for a full chain, so three full chains cover the
        // gauge's three segments. The snap kick and the roundhouse use their default single hit,
        // which matches the one strike each beat has here.
        var basics = new[]
        {
            Filled(Beat("basic_1", kit.From(lib.Combo[0], "Attack_1"), 1.25f, new Strike("basic_1", Fx: claw, HitFx: sparks)), Fury, 0.25f),
            Filled(Beat("basic_2", kit.From(lib.Combo[1], "Attack_2"), 1.25f, new Strike("basic_2", Fx: claw, HitFx: sparks)), Fury, 0.25f),
            Filled(Beat("basic_3", ZadevezClips.SnapKick(kit, "Attack_3"), 1.1f, new Strike("basic_3", Fx: claw, HitFx: sparks, Impact: AttackImpactType.Medium)), Fury, 0.25f),
            Filled(Beat("basic_4", ZadevezClips.Roundhouse(kit, "Attack_4"), 1.05f, new Strike("basic_4", Fx: wideClaw, HitFx: sparks, Hitbox: 1,
                Impact: AttackImpactType.Medium, KnockBack: 1.2f, Shake: ShakeLevel.Medium)), Fury, 0.25f),
        };
        // Only the closing beat is marked. Indexing from the end keeps that true if the chain
        // grows, but each chain needs its own call, as the wild one has below.
        ResetsSetAtEnd(basics[^1]);

        // The instinct's chain: each beat cuts twice and comes quicker; it feeds no fury, which is locked while it runs.
        // Its damage grows with the speciality talent and counts as basic attacks.
        Strike Wild_(string row, AttackImpactType impact = AttackImpactType.Light) => new(row, Fx: wildClaw, HitFx: wildSparks, Impact: impact, HitStop: 0.04f);
        // The wild counterpart of Beat. It adds no fury, and makes the move under the speciality
        // so that its rows are read from that talent's table.
        HeroAttackSO WildBeat(string id, Orvo.Engine.Animation.AnimationClip clip, float speed, params Strike[] strikes)
        {
            var move = Chainable(kit.Move(id, HeroAttributeType.Speciality, clip, RangeType.Melee, speed, strikes));
            // Gives each wild beat an energy filler of 0.12, which the plain beats don't set here.
            move.energyFiller._value = 0.12f;
            // Overrides the bonus type on each hit, so basic attack bonuses count although the
            // move itself is a speciality. It has to follow kit.Move, which creates the hits.
            foreach (var hit in move.AttackDatas) hit.attackDamage.damageBonusType = DamageBonusType.BasicAttack;
            return move;
        }
        // Two strikes per beat need two hit moments in the clip. HopKicks has them at 0.28 and
        // 0.42; Roundhouse has only one unless told otherwise, so the 2 passed for the third beat
        // gives it 0.26 and 0.5. The last strike starts from the common recipe and replaces part
        // of it, such as the hit stop, raised from 0.04 to 0.08.
        var wild = new[]
        {
            WildBeat("wild_1", kit.From(lib.Combo[0], "Wild_1", 0.16f, 0.3f), 1.45f, Wild_("wild_1"), Wild_("wild_1")),
            WildBeat("wild_2", ZadevezClips.HopKicks(kit, "Wild_2", 0.8f), 1.35f, Wild_("wild_2"), Wild_("wild_2")),
            WildBeat("wild_3", ZadevezClips.Roundhouse(kit, "Wild_3", 2), 1.3f, Wild_("wild_3"), Wild_("wild_3", AttackImpactType.Medium)),
            WildBeat("wild_4", kit.From(lib.Combo[2], "Wild_4", 0.2f, 0.34f), 1.3f, Wild_("wild_4"),
                Wild_("wild_4", AttackImpactType.Heavy) with { Hitbox = 1, KnockUp = 2.5f, Shake = ShakeLevel.Medium, HitStop = 0.08f }),
        };
        ResetsSetAtEnd(wild[^1]);

        // A whole fury point, as much as four beats of the plain chain; the switch-in below gives
        // the same.
        var counter = Filled(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Uppercut(kit, "Counter", 0.3f), RangeType.Melee, 1.15f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: wideClaw, HitFx: sparks, Impact: AttackImpactType.Heavy, KnockUp: 3.5f, Shake: ShakeLevel.Medium, HitStop: 0.1f)), Fury, 1f);
        var switchIn = Filled(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Slam(kit, "Switch_In", 1.2f), RangeType.Melee, 1.1f,
            new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: wideClaw, HitFx: thump, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 2f, Shake: ShakeLevel.Medium)), Fury, 1f);

        // The third beat's kick again, but reaching 3.2 forward instead of 0.5 and slower: at
        // speed 0.85 the clip's times stretch by 1 / 0.85, which moves the hit from 0.2 to about
        // 0.235 and the end from 0.6 to about 0.71.
        var lunar = Skill(kit.Move("lunar_kick", HeroAttributeType.Skill, ZadevezClips.SnapKick(kit, "Lunar_Kick", 3.2f, 0.85f), RangeType.Melee, 1f,
            new Strike("lunar_kick", Fx: wideClaw, HitFx: sparks, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockBack: 2f, Shake: ShakeLevel.Medium, HitStop: 0.1f)), 3.5f, Fury, 1f);
        // Two strikes for the two kicks of HopKicks. The filler is 0.5 where the lunar kick has 1,
        // so it comes to a whole point only if both strikes fill.
        var thumper = Skill(kit.Move("thumper", HeroAttributeType.Skill, ZadevezClips.HopKicks(kit, "Thumper", 0.6f), RangeType.Melee, 1f,
            new Strike("thumper", Fx: claw, HitFx: thump, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium),
            new Strike("thumper", Fx: wideClaw, HitFx: thump, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.1f)), 6f, Fury, 0.5f);

        // Made once and shared by the six light strikes; the finish has a larger whirl of its own.
        var whirl = HeroFx.Whirl("zadevez", Rose, 2f);
        // Six strikes and the finish match the seven given to Spin, so the counts must change
        // together.
        var frenzy = kit.Move("moonfall_frenzy", HeroAttributeType.Ultimate, SkillClips.Spin(kit, "Ultimate", 7, 1.7f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 6).Select(_ => new Strike("moonfall_frenzy", Fx: whirl, HitFx: wildSparks, Hitbox: 1, Impact: AttackImpactType.Light, HitStop: 0.03f)),
            new Strike("moonfall_finish", Fx: HeroFx.Whirl("zadevez", Wild, 2.6f), HitFx: thump, Hitbox: 1, Impact: AttackImpactType.Heavy, KnockUp: 5f,
                Shake: ShakeLevel.Heavy, HitStop: 0.15f),
        ]);
        frenzy.useAttackCamera = frenzy.hideUI = frenzy.notifyUsage = true;
        frenzy.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.6f };
        // Two fury points as it starts: with the ultimate mastery, three, so the frenzy alone looses the instinct.
        Filled(frenzy, Fury, 2f, GaugeManagementTimeType.AttackStart);

        // Kept in a variable because the speciality and three mastery entries must all refer to
        // this one effect; a second copy would leave the masteries tied to a buff that is not the
        // one applied. Its duration is the constant that also sets the top of the instinct bar in
        // ZadevezGauge, which keeps the two on one scale.
        var instinct = HeroBuffs.Effect("zadevez_wild_instinct", Zadevez_SpecialityLogic.WILD_INSTINCT_DURATION_MAX_VALUE, 1, potencies:
        [
            HeroBuffs.Stat("zadevez_wild_attack", StatAttribute.AttackPercent, 18f),
            HeroBuffs.Stat("zadevez_wild_speed", StatAttribute.MovementSpeed, 12f),
        ]);
        var speciality = new Zadevez_SpecialityLogic
        {
            WildInstinctBuff = HeroBuffs.Carried(instinct),
            AdditionalAttackSet = [Chain("zadevez_wild", "Wild Instinct", wild)],
        };
        // Called after the initializer, so the buff and the wild chain are already in place when
        // it runs.
        speciality.SetSpecialityDefaultProperties();

        // The wild rows belong to the speciality table, matching the type WildBeat gives its
        // moves, while the counter and switch-in rows sit with the basic attacks.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 6.5f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "zadevez_na",
                AttackAttributeSO = Table(("basic_1", 10, 40), ("basic_2", 10, 42), ("basic_3", 14, 54), ("basic_4", 20, 80),
                    (AttackAttributes.DODGE_COUNTER_ID, 30, 140), (AttackAttributes.SWITCH_ATTACK_ID, 26, 120)),
                DefaultBasicAttack = Chain("zadevez_basic", "Moon Claws", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "zadevez_sk",
                AttackAttributeSO = Table(("lunar_kick", 44, 170), ("thumper", 28, 110)),
                DefaultSkillA = Single(lunar),
                DefaultSkillB = Single(thumper),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "zadevez_sp",
                AttackAttributeSO = Table(("wild_1", 9, 36), ("wild_2", 10, 38), ("wild_3", 11, 44), ("wild_4", 14, 60)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = ZadevezGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "zadevez_ult",
                AttackAttributeSO = Table(("moonfall_frenzy", 28, 86), ("moonfall_finish", 90, 400)),
                DefaultUltimate = Single(frenzy),
            },
        };
        // The Skill B entry lists the same lunar and thumper objects the skill talent holds, so
        // replacing a skill's move means updating this list too.
        data.MasteryLogic = new Zadevez_MasteryLogic
        {
            _normalAttackB = new() { wildInstinctSO = instinct, normalDmgBuff = HeroBuffs.Stat("zadevez_wild_basic", StatAttribute.BasicAttackDamageBonus, 20f) },
            _skillA = new() { skillDmgBuff = HeroBuffs.Carried(HeroBuffs.Effect("zadevez_hunters_focus", 90f, 1, potencies: HeroBuffs.Stat("zadevez_hunters_focus_skill", StatAttribute.SkillDamageBonus, 15f))) },
            _skillB = new()
            {
                critRateBuff = HeroBuffs.Carried(HeroBuffs.Effect("zadevez_keen_eye", 4f, 1, potencies: HeroBuffs.Stat("zadevez_keen_eye_crit", StatAttribute.CriticalRate, 25f))),
                affectedAttackSO = [lunar, thumper],
            },
            _specialityA = new() { wildInstinctSO = instinct, skillDmgBuff = HeroBuffs.Stat("zadevez_wild_skill", StatAttribute.SkillDamageBonus, 25f) },
            _specialityB = new() { wildInstinctSO = instinct, critDmgBuff = HeroBuffs.Stat("zadevez_wild_crit", StatAttribute.CriticalDamage, 30f) },
        };
        // Comes last so that it receives the data with both talents and mastery filled in; moves
        // added after this call would not be there for it to see.
        HeroSounds.Mark(data);
        return data;
    }

    /// <summary>
    /// Joins MoveKit's skill setup and the gauge fill in one call. The gauge id is a parameter
    /// because Fury is a constant local to Build and can't be seen from here.
    /// </summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown, string gauge, float fill) => Filled(AsSkill(move, cooldown), gauge, fill);
}
