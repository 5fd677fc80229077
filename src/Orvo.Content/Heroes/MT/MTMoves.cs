/*
 * Builds the combat data that MTHero hands out: his moves, the damage rows behind them and the
 * talents that hold both. Build first makes the effects, then each move from a clip and its
 * strikes, then files the moves under their talents and passes the whole to HeroSounds. Two
 * agreements hold it together: a clip has as many strike times as its move has strikes, and each
 * strike's row name appears in the Table of the talent that holds the move. Change either side and
 * the other must follow.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.MT;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.MT;

/// <summary>
/// MT's moves: three casts of ether orbs, a staff-jab counter, a planted switch-in spell, a star lance of five orbs,
/// a gravity well that lands far ahead and lifts what it catches, and Starfall. He has no gauge to build: his skills
/// cost three skill points where others' cost two, and come round again in a few seconds.
/// </summary>
public static class MTMoves
{
    /// <summary>
    /// The colours must stay above the orb templates: static initialisers run in textual order, so
    /// an orb placed first would be built with a default colour.
    /// </summary>
    private static readonly Color Star = Color.Hex("#9CC8FF");
    private static readonly Color Gold = Color.Hex("#F2C14E");

    public static Template Orb { get; } = HeroFx.Bullet<UnitProjectile>("mt ether orb", Star, 22f, 0.16f);

    public static Template GoldOrb { get; } = HeroFx.Bullet<UnitProjectile>("mt gold orb", Gold, 26f, 0.13f);

    /// <summary>
    /// Each call makes a fresh kit, clips and moves, while the two orb templates are static and
    /// shared by every result.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        // The body comes from the hero's own figure spec, so clips and model follow one body type.
        var kit = new MoveKit("mt", MTHero.Spec.Body);
        var lib = kit.Library;
        var glint = HeroFx.Sparks("mt", Star);
        var goldGlint = HeroFx.Sparks("mt gold", Gold);
        var burst = HeroFx.Burst("mt", Star);
        var well = HeroFx.Whirl("mt", Gold, 1.8f);
        // One point serves as the effect's place and, through Casting, as each hit's relativePos,
        // so the flash and the hit's origin stay together.
        var tip = new Vector3(0.15f, 1.5f, 0.9f);

        // The projectile number follows the order of the list set in Casting: 0 for Orb, 1 for
        // GoldOrb. A light strike bursts with the small glint and any heavier one with the full
        // burst.
        Strike Orb_(string row, int projectile = 0, AttackImpactType impact = AttackImpactType.Light) =>
            new(row, Fx: glint, HitFx: impact == AttackImpactType.Light ? glint : burst, Projectile: projectile, FxAt: tip, Impact: impact, HitStop: 0.03f, KnockBack: 0.4f);

        // Changes the move it is given and returns the same object, so calls can be nested. It
        // overwrites relativePos on every hit, so a move that needs its own hit positions must not
        // pass through here.
        HeroAttackSO Casting(HeroAttackSO move)
        {
            move.ProjectilePrefabs = [Orb, GoldOrb];
            foreach (var hit in move.AttackDatas) hit.relativePos = tip;
            return move;
        }

        // The second cast's clip has two shots, striking at 0.364 and 0.524 seconds, and so takes
        // two strikes: a pale orb, then a gold one. Both use the basic_2 row.
        var basics = new[]
        {
            Chainable(Casting(kit.Move("basic_1", HeroAttributeType.NormalAttack, kit.From(lib.Cast, "Attack_1"), RangeType.Ranged, 1.5f, Orb_("basic_1")))),
            Chainable(Casting(kit.Move("basic_2", HeroAttributeType.NormalAttack, MTClips.Channel(kit, "Attack_2", 2, 0.16f), RangeType.Ranged, 1.2f,
                Orb_("basic_2"), Orb_("basic_2", 1)))),
            Chainable(Casting(kit.Move("basic_3", HeroAttributeType.NormalAttack, kit.From(lib.Cast, "Attack_3"), RangeType.Ranged, 1.2f,
                Orb_("basic_3", 1, AttackImpactType.Medium) with { Shake = ShakeLevel.Light, KnockBack = 1f }))),
        };
        // Counted from the end, so a cast added to the array takes over this role from the third.
        ResetsSetAtEnd(basics[^1]);

        // A lunge with a hitbox and no orbs, so it skips Casting.
        var counter = kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Lunge(kit, "Counter", 1.2f), RangeType.Melee, 1.1f,
            new Strike(AttackAttributes.DODGE_COUNTER_ID, Fx: HeroFx.Slash("mt", Star, 1.4f, 90f), HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy,
                KnockBack: 2f, Shake: ShakeLevel.Medium, HitStop: 0.1f));
        // Plant is given no times here and falls back to a single strike at 0.43 seconds, just
        // after the staff comes down at 0.42; hence one strike.
        var switchIn = Casting(kit.Move("switch_attack", HeroAttributeType.NormalAttack, MTClips.Plant(kit, "Switch_In"), RangeType.Ranged, 1f,
            new Strike(AttackAttributes.SWITCH_ATTACK_ID, Fx: well, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockUp: 2f,
                Shake: ShakeLevel.Medium, FxAt: new Vector3(0f, 0.2f, 3.2f))));
        switchIn.DashToEnemy = false;

        // Five shots 0.09 seconds apart strike from 0.336 to 0.696 seconds. Four gold orbs and a
        // closing pale one of medium impact make up the five, so a new shot count means a new
        // strike count.
        var lance = Skill(Casting(kit.Move("star_lance", HeroAttributeType.Skill, MTClips.Channel(kit, "Star_Lance", 5, 0.09f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 4).Select(_ => Orb_("star_lance", 1)), Orb_("star_lance", 0, AttackImpactType.Medium)])), 3f);
        // Two times, two strikes on the same row and the same spot; only the second, at 0.7
        // seconds, knocks up. Without Casting, the hits keep the positions the kit gave them.
        var gravity = Skill(kit.Move("gravity_well", HeroAttributeType.Skill, MTClips.Plant(kit, "Gravity_Well", 0.43f, 0.7f), RangeType.Melee, 1f,
            new Strike("gravity_well", Fx: well, HitFx: goldGlint, Hitbox: 2, Impact: AttackImpactType.Medium, FxAt: new Vector3(0f, 0.3f, 3.4f)),
            new Strike("gravity_well", Fx: well, HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockUp: 3.5f, Shake: ShakeLevel.Medium,
                HitStop: 0.08f, FxAt: new Vector3(0f, 0.3f, 3.4f))), 4f);
        // Spells land along the staff's line, out to the long reach, without a step towards the foe.
        gravity.DashToEnemy = false;

        var fall = HeroFx.Burst("mt star", Star);
        // Eight hits: seven light ones on the starfall row and a finisher on its own. They strike
        // every 0.16 seconds from 0.48, which puts the finisher at 1.60.
        var starfall = kit.Move("starfall", HeroAttributeType.Ultimate, MTClips.Starfall(kit, "Ultimate", 8), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 7).Select(_ => new Strike("starfall", Fx: fall, HitFx: glint, Hitbox: 2, Impact: AttackImpactType.Light, HitStop: 0.03f,
                FxAt: new Vector3(0f, 0.3f, 3.4f))),
            new Strike("starfall_finish", Fx: HeroFx.Whirl("mt gold", Gold, 3.2f), HitFx: burst, Hitbox: 2, Impact: AttackImpactType.Heavy, KnockUp: 5f,
                Shake: ShakeLevel.Heavy, HitStop: 0.15f, FxAt: new Vector3(0f, 0.5f, 3.4f)),
        ]);
        // The Starfall clip is built with its attack camera on, so useAttackCamera belongs with
        // it.
        starfall.useAttackCamera = starfall.hideUI = starfall.notifyUsage = true;
        starfall.DashToEnemy = false;
        // The duration is a fixed number, not worked out from the clip. Twelve hits, for instance,
        // would put the last strike at 2.24 seconds, past the 2 given here.
        starfall.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 2f };

        // Several strikes can lean on one row: five use star_lance and seven use starfall, so
        // editing a row touches them all. The speciality's table is empty because no strike here
        // belongs to it.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 10f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "mt_na",
                AttackAttributeSO = Table(("basic_1", 14, 56), ("basic_2", 10, 40), ("basic_3", 22, 90),
                    (AttackAttributes.DODGE_COUNTER_ID, 30, 130), (AttackAttributes.SWITCH_ATTACK_ID, 34, 140)),
                DefaultBasicAttack = Chain("mt_basic", "Star Staff", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "mt_sk",
                AttackAttributeSO = Table(("star_lance", 20, 76), ("gravity_well", 36, 150)),
                DefaultSkillA = Single(lance),
                DefaultSkillB = Single(gravity),
            },
            Speciality = new SpecialityTalent { talentId = "mt_sp", AttackAttributeSO = Table(), SpecialityLogic = new MT_SpecialityLogic() },
            Ultimate = new UltimateTalent
            {
                talentId = "mt_ult",
                AttackAttributeSO = Table(("starfall", 26, 84), ("starfall_finish", 110, 460)),
                DefaultUltimate = Single(starfall),
            },
            MasteryLogic = new MT_MasteryLogic(),
        };
        // Comes last because it is handed the finished data; a move assigned afterwards would not
        // be there for it to see.
        HeroSounds.Mark(data);
        return data;
    }

    /// <summary>A skill of his costs three points and is ready again quickly: skill points are the whole of his rhythm.</summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown) => AsSkill(move, cooldown, cost: 3f);
}
