/*
 * Builds the hero's full combat data: clips and strikes become moves, the moves go into four
 * talents, and each talent carries the table its strikes look up by row name. Build does this in
 * one pass, because later steps reuse objects made earlier, such as the radiation and core effects
 * that the mastery logic also receives. Moves whose hits are dealt by a logic object go through
 * DrumMove, which also collects them in DrumMoves. ZevazivRevov.Attach later walks that list to
 * hand out the pivots, so Build has to run before the model is armed.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Abilities.Specialities.Zevaziv.Mastery;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>
/// Zevaziv's moves: four blows of her wrench, a fallout spin that leaves radiation in whoever it hits, the drum slammed
/// open for five bombs and, when the charge is full, the core toss; the drum flings bombs on her counter and her
/// switch-in, and her ultimate lobs one great bomb out of it whose blast pulses ten times.
/// </summary>
public static class ZevazivMoves
{
    private static readonly Color Lime = ZevazivRevov.Lime;
    private static readonly Color Magenta = Color.Hex("#E040FB");

    /// <summary>The moves thrown from the drum; the model points them at its pivots.</summary>
    public static List<HeroAttackSO> DrumMoves { get; } = [];

    /// <summary>
    /// Adds the four drum moves to DrumMoves as a side effect of building the data. The names and
    /// numbers used here are links: a strike's row must exist in its talent's table, a pivot number
    /// must match ZevazivRevov.PivotPoints, and a bomb's data index must match the place of its
    /// blast in the strike list.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("zevaziv", ZevazivHero.Spec.Body);
        var lib = kit.Library;
        var swing = HeroFx.Slash("zevaziv", Lime, 1.1f, 140f);
        var sparks = HeroFx.Sparks("zevaziv", Lime);
        var burst = HeroFx.Burst("zevaziv", Lime);
        var bigBurst = HeroFx.Burst("zevaziv big", Magenta);

        // The spin's hits and the mastery's radiationPoisoning both get this one object, so a
        // change here reaches both.
        var radiation = HeroBuffs.Effect("zevaziv_radiation", 5f, 1, StatusEffectCategory.Debuff,
            HeroBuffs.Ticking(HeroBuffs.Logic("zevaziv_radiation_burn", new DamageOvertimeLogic(), 18f)));

        // The number makes both the move's name and its table row, so Basic(3, ...) reads basic_3.
        // The fourth blow alone shakes harder and knocks back 1.2; the first three keep a light
        // shake and 0.5.
        HeroAttackSO Basic(int i, Orvo.Engine.Animation.AnimationClip clip, AttackImpactType impact) => Chained(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack, clip, RangeType.Melee, 1.05f,
            new Strike($"basic_{i}", Fx: swing, HitFx: sparks, Impact: impact, Shake: i == 4 ? ShakeLevel.Medium : ShakeLevel.Light, KnockBack: i == 4 ? 1.2f : 0.5f)));
        var basics = new[]
        {
            Basic(1, kit.From(lib.Combo[0], "Attack_1"), AttackImpactType.Light), Basic(2, kit.From(lib.Combo[1], "Attack_2"), AttackImpactType.Light),
            Basic(3, kit.From(lib.Combo[2], "Attack_3"), AttackImpactType.Medium), Basic(4, SkillClips.Slam(kit, "Attack_4", 0.5f, reach: 0.8f), AttackImpactType.Medium),
        };
        // Placed at a share of the closing blow's clip, so it shifts with the clip's length: a
        // clip of 0.6 would raise it at 0.51. The index takes whichever blow is last in the array.
        basics[^1].Animation.animation!.AddEvent(basics[^1].Animation.animation!.Length * 0.85f, "OnAttack_ResetMoveSet");

        // The counter flings three bombs from the drum; the switch-in swings the drum in and flings three more.
        var counter = DrumMove(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, kit.From(lib.Combo[2], "Counter", 0.2f, 0.34f, 0.48f), RangeType.Melee, 1f,
            [new Strike(AttackAttributes.DODGE_COUNTER_ID, Hitbox: 1, Fx: swing, HitFx: sparks, Impact: AttackImpactType.Heavy, KnockUp: 2f, Mode: AttackExecutionMode.LogicOnly, Logic: 0),
             .. DrumHits(AttackAttributes.DODGE_COUNTER_ID, 2), Blast("dodge_counter_blast", burst)]),
            new Zevaziv_ExplosiveLaunch { bombPrefab = ZevazivRevov.FlungBomb, bombExplosionFx = burst, bombSpawnPosition = [0, 1], bombAtkDataIndex = 3, bombRadius = 2f, minForce = 5f, maxForce = 7f });
        // The seven drum hits match the seven asked of the spin clip and take indices 0 to 6,
        // which puts the blast at 7, the value of bombAtkDataIndex. The counter works alike: one
        // swing and two drum hits fill its three clip times, and its blast is at 3. Adding or
        // removing a hit means changing the clip's count and the index together.
        var switchIn = DrumMove(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Spin(kit, "Switch_In", 7, 1.4f), RangeType.Melee, 1f,
            [.. DrumHits(AttackAttributes.SWITCH_ATTACK_ID, 7), Blast("switch_attack_blast", burst)]),
            new Zevaziv_RevovSwing { bombPrefab = ZevazivRevov.FlungBomb, bombExplosionFx = burst, bombSpawnPosition = [0, 1], bombAtkDataIndex = 7, bombRadius = 2f, minForce = 5f, maxForce = 7f });

        // Three light hits and a heavier closing one make up the four asked of the spin clip.
        // These are ordinary strikes without a drum logic, so the move skips DrumMove and needs no
        // pivots.
        var fallout = Skill(kit.Move("fallout_spin", HeroAttributeType.Skill, SkillClips.Spin(kit, "Fallout_Spin", 4, 1.2f), RangeType.Melee, 1f,
        [
            .. Enumerable.Range(0, 3).Select(_ => new Strike("fallout_spin", Fx: HeroFx.Whirl("zevaziv", Lime, 1.8f), HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Light)),
            new Strike("fallout_spin", Fx: HeroFx.Whirl("zevaziv", Lime, 1.8f), HitFx: burst, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium),
        ]), 5f);
        // The strikes above name no status effect, so it is set on the finished attack data. The
        // loop covers all four hits, so the radiation does not hang on the last one landing.
        foreach (var hit in fallout.AttackDatas) hit.attackStatusEffect = HeroBuffs.Carried(radiation);

        var slamClip = SkillClips.Throw(kit, "Drum_Slam");
        // The logic takes over at the single drum hit, index 0, and the blast behind it is index
        // 1. The bombs start at pivot 2 and land on pivots 3 to 7, one for each of the five
        // targets. DrumMove runs inside Skill, so the move gets both the logic and the skill's
        // cost and cooldown.
        var drumSlam = Skill(DrumMove(kit.Move("drum_slam", HeroAttributeType.Skill, slamClip, RangeType.Melee, 1f,
            [.. DrumHits("drum_slam", 1), Blast("drum_slam_blast", burst)]),
            new Zevaziv_RevovSlam
            {
                bombPrefab = ZevazivRevov.ArcBomb, bombExplosionFx = burst, bombSpawnPosition = 2, bombTargetPositions = [3, 4, 5, 6, 7],
                bombAtkDataIndex = 1, bombRadius = 1.6f, delayTime = 1.1f, bombHeight = 2.2f,
            }), 7f);

        // The core toss: a shove with the wrench, and the speciality lobs the selected core at its first hit.
        var coreToss = Skill(kit.Move("core_toss", HeroAttributeType.Speciality, SkillClips.Throw(kit, "Core_Toss"), RangeType.Melee, 1f,
            new Strike("core_toss", Fx: swing, HitFx: sparks, Hitbox: 1, Impact: AttackImpactType.Medium, Shake: ShakeLevel.Medium)), 1f);
        // Has to follow Skill, which sets the cost to 2. The toss keeps the other values from
        // there, including the ultimate gauge fill of 2.
        coreToss.energyCost = 0f;

        var ultimateClip = SkillClips.Throw(kit, "Ultimate", attackCamera: true);
        // The two events bracket nearly the whole clip, from 0.02 after its start to 0.05 before
        // its end. The second is measured from the end so that it still fits if the clip is
        // retimed.
        ultimateClip.AddEvent(0.02f, "AttachFollower");
        ultimateClip.AddEvent(ultimateClip.Length - 0.05f, "DetachFollower");
        // The blast is again index 1, behind one drum hit, and the bomb travels from pivot 8 to
        // pivot 9. The with expression changes only impact and shake, so the knock-up of 2.5 and
        // the hit stop of 0.06 from Blast still apply.
        var meltdown = DrumMove(kit.Move("meltdown", HeroAttributeType.Ultimate, ultimateClip, RangeType.Melee, 0.9f,
            [.. DrumHits("meltdown", 1), Blast("meltdown_blast", bigBurst) with { Impact = AttackImpactType.Medium, Shake = ShakeLevel.Earthquake }]),
            new Zevaziv_Koperheimer
            {
                bombPrefab = ZevazivRevov.GreatBomb, AtomicExplosion = bigBurst, PreExplosion = HeroFx.Aura("zevaziv great bomb", Lime),
                bombSpawnReferenceIndex = 8, bombTargetReferenceIndex = 9, attackIndex = 1, bombRadius = 5f,
            });
        meltdown.useAttackCamera = meltdown.hideUI = meltdown.notifyUsage = true;
        meltdown.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Heavy, immuneToCC = true, duration = 1.4f };

        // The life and power effects are used twice, by the speciality below and by the mastery
        // logic at the end, while haste goes to the speciality alone.
        var life = HeroBuffs.Effect("zevaziv_life_core", 60f, 1, potencies: HeroBuffs.Ticking(HeroBuffs.Logic("zevaziv_life_core_heal", new HealLogic { healOvertime = true }, 0f)));
        var power = HeroBuffs.Effect("zevaziv_power_core", 60f, 1, potencies: HeroBuffs.Stat("zevaziv_power_core_attack", StatAttribute.Attack, 100f, StatValueType.Flat));
        var haste = HeroBuffs.Effect("zevaziv_haste_core", 60f, 1, potencies: HeroBuffs.Stat("zevaziv_haste_core_speed", StatAttribute.AttackSpeed, 20f));
        // Bombs and fields are picked by position: 0 is life, 1 is power and 2 is haste.
        // Reordering either list in ZevazivBombs without changing these lines would give a core
        // the wrong look or field. Indices 10 and 11 are the last two pivots, the toss's start and
        // its landing.
        var speciality = new Zevaziv_SpecialityLogic
        {
            spBombPosIndexB = 10,
            spBombPosIndexB_Target = 11,
            bombNonActiveDuration = 14f,
            fieldRadius = 3f,
            fieldDuration = 6f,
            LifeBomb = ZevazivBombs.Bombs[0], PowerBomb = ZevazivBombs.Bombs[1], HasteBomb = ZevazivBombs.Bombs[2],
            LifeBombField = ZevazivBombs.Fields[0], PowerBombField = ZevazivBombs.Fields[1], HasteBombField = ZevazivBombs.Fields[2],
            LifeBombEffect = HeroBuffs.Carried(life), PowerBombEffect = HeroBuffs.Carried(power), HasteBombEffect = HeroBuffs.Carried(haste),
            spBombDropVfx = ZevazivBombs.Drop,
            AdditionalAttackSet = [Single(coreToss)],
        };
        // Called once the bombs, fields and effects are in place, and before explosionAttackData
        // is read further down.
        speciality.SetSpecialityDefaultProperties();

        // Each talent has its own table, so a row must stand beside the moves that use it: the
        // counter and switch-in blasts belong to the normal attack, not to the skill. A renamed
        // strike row has to be renamed here too.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 7f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "zevaziv_na",
                AttackAttributeSO = Table(("basic_1", 11, 46), ("basic_2", 12, 50), ("basic_3", 15, 58), ("basic_4", 24, 92),
                    (AttackAttributes.DODGE_COUNTER_ID, 24, 100), ("dodge_counter_blast", 30, 120), (AttackAttributes.SWITCH_ATTACK_ID, 10, 40), ("switch_attack_blast", 36, 140)),
                DefaultBasicAttack = Chain("zevaziv_basic", "Hazard Wrench", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "zevaziv_sk",
                AttackAttributeSO = Table(("fallout_spin", 18, 70), ("drum_slam", 14, 50), ("drum_slam_blast", 48, 190)),
                DefaultSkillA = Single(fallout),
                DefaultSkillB = Single(drumSlam),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "zevaziv_sp",
                AttackAttributeSO = Table(("core_toss", 16, 60), ("core_burst", 60, 230),
                    (Zevaziv_SpecialityLogic.LIFE_CORE_ATTRIBUTE_ID, 40, 30), (Zevaziv_SpecialityLogic.POWER_CORE_ATTRIBUTE_ID, 20, 15),
                    (Zevaziv_SpecialityLogic.HASTE_CORE_ATTRIBUTE_ID, 0, 20)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = ZevazivGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "zevaziv_ult",
                AttackAttributeSO = Table(("meltdown", 30, 110), ("meltdown_blast", 42, 140)),
                DefaultUltimate = Single(meltdown),
            },
        };

        // The core's burst reads the speciality table's own row at her level of it.
        var blast = speciality.explosionAttackData;
        // Comes before the lines that write into attackDamage, so the table, row and bonus type
        // chosen there are what remains. The row is in the speciality's table, yet the damage
        // counts as Skill for bonuses.
        blast.SetAttackDamage();
        (blast.attackDamage.useAttackAttributeSO, blast.attackDamage.attackAttributeSO) = (true, data.Speciality.AttackAttributeSO);
        (blast.attackDamage.useId, blast.attackDamage.attributeId, blast.attackDamage.damageBonusType) = (true, "core_burst", DamageBonusType.Skill);
        // The core's burst is not made from a Strike, so its impact and hit effect are filled in
        // by hand here.
        blast.attackImpact = new AttackImpact { ImpactType = AttackImpactType.Heavy, KnockUp = 2f, KnockBack = 1f };
        blast.hitFxData = new HitFxData { template = burst, contactPoint = new Vector3(0f, 1f, 0f), randomPosOffset = 0.3f };

        // Radiation, life and power are the same objects that the moves and the speciality carry,
        // not lookalikes, so keep passing the variables rather than building new effects.
        data.MasteryLogic = new Zevaziv_MasteryLogic
        {
            _normalAttackA = new() { basicAttackBuff = HeroBuffs.Carried(HeroBuffs.Effect("zevaziv_primed", 60f, 1, potencies: HeroBuffs.Stat("zevaziv_primed_attack", StatAttribute.AttackPercent, 15f))) },
            _skillA = new() { radiationPoisoning = radiation, extraDamagePotency = HeroBuffs.Stat("zevaziv_radiation_shred", StatAttribute.DefensePercent, 12f, mode: ApplyStatMode.Decrease) },
            _specialityA = new()
            {
                lifeBombHeal = life, powerBombBuff = power,
                additionalHealPotency = HeroBuffs.Ticking(HeroBuffs.Logic("zevaziv_life_core_mend", new HealLogic { healOvertime = true, healByMaxHpPercent = true }, 2f)),
            },
        };
        return data;
    }

    /// <summary>An over-time potency that works once a second.</summary>
    /// <summary>Hits that hand the move to its drum logic; the logic deals each one's hit-box damage itself.</summary>
    private static IEnumerable<Strike> DrumHits(string row, int count) =>
        Enumerable.Range(0, count).Select(_ => new Strike(row, Hitbox: 1, Impact: AttackImpactType.Medium, Mode: AttackExecutionMode.LogicOnly, Logic: 0));

    /// <summary>A bomb's burst: no hit of its own on the clip, its damage sent by the logic where the bomb lands.</summary>
    private static Strike Blast(string row, Orvo.Engine.Scenes.Template fx) =>
        new(row, HitFx: fx, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Medium, HitStop: 0.06f, Mode: AttackExecutionMode.None);

    /// <summary>
    /// Strikes from DrumHits refer to their logic as number 0, so this logic must be the first in
    /// the move's list. The dash is switched off, and the move is recorded so that Attach can give
    /// it its pivots; a logic move that bypassed this method would get none.
    /// </summary>
    private static HeroAttackSO DrumMove(HeroAttackSO move, AttackLogicBase logic)
    {
        move.AttackLogics.Add(logic);
        move.DashToEnemy = false;
        DrumMoves.Add(move);
        return move;
    }

    /// <summary>
    /// Lets a basic blow lead into another basic or into either skill.
    /// </summary>
    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>
    /// Sets the shared defaults on the move it is given and returns that same move, so a caller can
    /// wrap it around DrumMove or override a value afterwards, as the core toss does with its cost.
    /// </summary>
    private static HeroAttackSO Skill(HeroAttackSO move, float cooldown)
    {
        move.energyCost = 2f;
        move.fillUltimateGauge = 2;
        move.attackCooldown = cooldown;
        move.AllowBasicAttack = true;
        move.notifyUsage = true;
        return move;
    }
}
