/*
 * Assembles the hero's whole combat data: each move is made by MoveKit, decorated by small helpers
 * that change it and return it, then placed in a talent beside the table of its damage rows.
 * Strikes name their row by string, and attack logics find a strike by its index in the move, so
 * names, order and counts must agree. Moves that use the supply case are also collected in
 * CaseMoves, from which SoldierBCase.Attach gives them their pivots. The readied skills reach the
 * game through the speciality logic, not the skill talent.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Abilities.Specialities.SoldierB.Mastery;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>
/// SoldierB's moves: rifle bursts that build combat readiness, a sticky grenade and suppressing fire (each with a
/// readied form), a hip-fire counter, a switch-in burst and an artillery barrage of grenades.
/// </summary>
public static class SoldierBMoves
{
    private static readonly Color Orange = Color.Hex("#FF6A3D");
    private static readonly Color Teal = Color.Hex("#7FE0D0");

    public static Template Round { get; } = HeroFx.Bullet<UnitProjectile>("soldier_b round", Teal, 36f, 0.1f);

    public static Template StickyGrenade { get; } = new("soldier_b sticky grenade", o =>
    {
        SkinnedModels.Attach(o.Transform, "Grenade", SoldierBRifle.Grenade);
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, new Vector3(0f, 0.06f, 0f), Orange, 0.05f);
    });

    /// <summary>
    /// Reads StickyGrenade, so it is declared after it: static initialisers run in textual order,
    /// and the other way round the prefab could still be null here.
    /// </summary>
    public static Template Grenade { get; } = HeroFx.Bullet<SoldierB_GrenadeProjectile>("soldier_b grenade", Orange, 18f, 0.12f,
        g => g.StickyGrenadePrefab = StickyGrenade);

    /// <summary>The moves thrown from the supply case; the model points them at its pivots.</summary>
    public static List<HeroAttackSO> CaseMoves { get; } = [];

    /// <summary>
    /// Creates the moves first and the talents last, because the speciality and mastery logic must
    /// refer to the very same move objects that the talents hold. Each call also appends its four
    /// case moves to the static CaseMoves list.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("soldier_b", SoldierBHero.Spec.Body);
        var muzzle = HeroFx.Sparks("soldier_b muzzle", Teal);
        var sparks = HeroFx.Sparks("soldier_b", Orange);
        var burst = HeroFx.Burst("soldier_b", Orange);
        var bigBurst = HeroFx.Burst("soldier_b big", Color.Hex("#FFB03A"));
        var aim = new Vector3(0.1f, 1.25f, 0.9f);
        const string CR = SoldierB_SpecialityLogic.COMBAT_READINESS_ID;

        // A rifle hit whose row doubles as the key into the talent's attribute table; a row
        // missing there would leave the hit without its numbers.
        Strike Shot(string row, AttackImpactType impact = AttackImpactType.Light) =>
            new(row, Fx: muzzle, HitFx: sparks, FxAt: aim, Impact: impact, HitStop: 0.02f, KnockBack: 0.3f);

        // Gives the move one projectile and starts each of its strikes at the same aim point as
        // the muzzle flash, so shot and flash line up.
        HeroAttackSO Rifle(HeroAttackSO move, Template projectile)
        {
            move.ProjectilePrefabs = [projectile];
            foreach (var data in move.AttackDatas) data.relativePos = aim;
            return move;
        }

        // Strike 0 is the throw, which only triggers logic 0, the Duvi_StickyGrenade added below.
        // Strike 1 is the blast, which the clip does not fire itself; stickyGrenadeAttackDataIndex
        // = 1 points the logic at it. The blast's row is the id plus "_blast", so "sticky_grenade"
        // needs a "sticky_grenade_blast" row in its talent's table.
        HeroAttackSO Grenadier(string id, HeroAttributeType talent, Orvo.Engine.Animation.AnimationClip clip, float delay, float radius, Template explosion)
        {
            var move = Rifle(kit.Move(id, talent, clip, RangeType.Ranged, 1f,
                Shot(id, AttackImpactType.Medium) with { Mode = AttackExecutionMode.LogicOnly, Logic = 0 },
                new Strike(id + "_blast", HitFx: explosion, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Medium, Mode: AttackExecutionMode.None)), Grenade);
            move.AttackLogics.Add(new Duvi_StickyGrenade
            {
                stickyGrenadeAttackDataIndex = 1, explodeDelay = delay, explodeRadius = radius, explosionPrefab = explosion, explosionPrefabOverrider = bigBurst,
            });
            return move;
        }

        // The first two basics fire two shots and the third fires three, its last one heavier. The
        // count given to Barrage matches the number of strikes, and the two have to change
        // together. Each basic adds a filler of 5 combat readiness.
        var basics = Enumerable.Range(1, 3).Select(i => Chained(Fill(Rifle(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack,
            SkillClips.Barrage(kit, $"Attack_{i}", i == 3 ? 3 : 2, 0.14f), RangeType.Ranged, 1.1f,
            i == 3 ? [Shot("basic_3"), Shot("basic_3"), Shot("basic_3", AttackImpactType.Medium)] : [Shot($"basic_{i}"), Shot($"basic_{i}")]), Round), CR, 5f))).ToArray();

        // The counter flings three bombs from the case; the switch-in swings the case in, shooting, then flings three more.
        var counter = Fill(CaseMove(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Barrage(kit, "Counter", 3, 0.12f), RangeType.Melee, 1f,
            [.. CaseHits(AttackAttributes.DODGE_COUNTER_ID, 3), Blast("dodge_counter_blast", burst)]),
            new Zevaziv_ExplosiveLaunch { bombPrefab = SoldierBCase.Bomb, bombExplosionFx = burst, bombSpawnPosition = [0, 1], bombAtkDataIndex = 3, bombRadius = 2f }), CR, 12f);
        // Seven case hits take indices 0 to 6, so the blast is strike 7, as bombAtkDataIndex says.
        // Change the hit count and that index and the Barrage count must follow; the counter above
        // keeps the same rule with 3. Bombs leave from pivots 0 and 1.
        var switchIn = Fill(CaseMove(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Barrage(kit, "Switch_In", 7, 0.09f), RangeType.Melee, 1f,
            [.. CaseHits(AttackAttributes.SWITCH_ATTACK_ID, 7), Blast("switch_attack_blast", burst)]),
            new Zevaziv_RevovSwing { bombPrefab = SoldierBCase.Bomb, bombExplosionFx = burst, bombSpawnPosition = [0, 1], bombAtkDataIndex = 7, bombRadius = 2f }), CR, 10f);

        // The grenade bursts after 3 seconds over a radius of 5. The readied form below halves the
        // delay to 1.5 and widens the radius to 8.
        var sticky = Skill(Fill(Grenadier("sticky_grenade", HeroAttributeType.Skill, SkillClips.Throw(kit, "Sticky_Grenade"), 3f, 5f, burst), CR, 20f), 5f);
        var suppress = Skill(Fill(Rifle(kit.Move("suppressing_fire", HeroAttributeType.Skill, SkillClips.Barrage(kit, "Suppressing_Fire", 6, 0.1f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 6).Select(_ => Shot("suppressing_fire", AttackImpactType.Medium))]), Round), CR, 15f), 6f);
        // The readied form has no Fill, unlike the plain one, so it adds no combat readiness
        // filler. Its cooldown is the same 5.
        var stickyPlus = Skill(Grenadier("sticky_grenade_plus", HeroAttributeType.Speciality, SkillClips.Throw(kit, "Sticky_Grenade_Plus"), 1.5f, 8f, bigBurst), 5f);
        // Readied, the suppressing fire becomes the case slammed open: five bombs to a fan of warnings ahead.
        var suppressPlus = Skill(CaseMove(kit.Move("suppressing_fire_plus", HeroAttributeType.Speciality, SkillClips.Throw(kit, "Case_Slam"), RangeType.Melee, 1f,
            [.. CaseHits("suppressing_fire_plus", 1), Blast("suppressing_fire_plus_blast", bigBurst)]),
            new Zevaziv_RevovSlam
            {
                bombPrefab = SoldierBCase.ArcBomb, bombExplosionFx = bigBurst, bombSpawnPosition = 2, bombTargetPositions = [3, 4, 5, 6, 7],
                bombAtkDataIndex = 1, bombRadius = 1.8f, delayTime = 1.2f, bombHeight = 2.5f
            }), 6f);

        // The ultimate: she grabs the case, lobs one great bomb from it and the blast pulses ten times.
        var ultimateClip = SkillClips.Throw(kit, "Ultimate", attackCamera: true);
        // The case has to be in her hand for the whole throw, so it is attached just after the
        // clip starts and released 0.05 seconds before it ends. The second time is taken from the
        // clip's length and follows it if the clip changes.
        ultimateClip.AddEvent(0.02f, "AttachFollower");
        ultimateClip.AddEvent(ultimateClip.Length - 0.05f, "DetachFollower");
        // The great bomb flies from pivot 8, above her, to pivot 9, six units ahead. Its damage
        // comes from strike 1, the blast, which keeps the usual knock-up and hit stop but swaps in
        // a lighter impact and a stronger shake.
        var artillery = CaseMove(kit.Move("artillery", HeroAttributeType.Ultimate, ultimateClip, RangeType.Melee, 0.9f,
            [.. CaseHits("artillery", 1), Blast("artillery_blast", bigBurst) with { Impact = AttackImpactType.Medium, Shake = ShakeLevel.Earthquake }]),
            new Zevaziv_Koperheimer
            {
                bombPrefab = SoldierBCase.GreatBomb, AtomicExplosion = bigBurst, PreExplosion = HeroFx.Aura("soldier_b great bomb", Orange),
                bombSpawnReferenceIndex = 8, bombTargetReferenceIndex = 9, attackIndex = 1, bombRadius = 5f
            });
        artillery.useAttackCamera = artillery.hideUI = artillery.notifyUsage = true;
        Fill(artillery, CR, 30f);

        // The two indices point into AdditionalAttackSet: skill A, the sticky grenade, is enhanced
        // by entry 0 and skill B, the suppressing fire, by entry 1. Reordering the set without the
        // indices would swap the readied skills.
        var speciality = new SoldierB_SpecialityLogic
        {
            skillAEnhanceIndex = 0,
            skillBEnhanceIndex = 1,
            AdditionalAttackSet = [Single(stickyPlus), Single(suppressPlus)],
        };
        speciality.SetSpecialityDefaultProperties();

        // Each table must list the rows used by its own talent's moves. The readied skills are
        // made with the Speciality type, so their rows belong in that talent's table and not in
        // the skill's.
        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 11f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "soldier_b_na",
                AttackAttributeSO = Table(("basic_1", 9, 34), ("basic_2", 9, 36), ("basic_3", 10, 40), (AttackAttributes.DODGE_COUNTER_ID, 20, 80),
                    ("dodge_counter_blast", 30, 120), (AttackAttributes.SWITCH_ATTACK_ID, 12, 50), ("switch_attack_blast", 40, 160)),
                DefaultBasicAttack = Chain("soldier_b_basic", "Launcher Rifle", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "soldier_b_sk",
                AttackAttributeSO = Table(("sticky_grenade", 12, 40), ("sticky_grenade_blast", 60, 240), ("suppressing_fire", 14, 50)),
                DefaultSkillA = Single(sticky),
                DefaultSkillB = Single(suppress),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "soldier_b_sp",
                AttackAttributeSO = Table(("sticky_grenade_plus", 16, 50), ("sticky_grenade_plus_blast", 90, 360), ("suppressing_fire_plus", 14, 52), ("suppressing_fire_plus_blast", 50, 200)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = SoldierBGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "soldier_b_ult",
                AttackAttributeSO = Table(("artillery", 30, 120), ("artillery_blast", 40, 130)),
                DefaultUltimate = Single(artillery),
            },
        };
        // One overdrive effect, shared by two of the mastery choices below, so a change to its
        // length or potencies reaches both.
        var overdrive = HeroBuffs.Effect("soldier_b_overdrive", 20f, 1, potencies:
        [
            HeroBuffs.Logic("soldier_b_overdrive_rounds", new SoldierB_OverdrivePotencyLogic(), 12f),
            HeroBuffs.Stat("soldier_b_overdrive_damage", StatAttribute.BasicAttackDamageBonus, 40f),
        ]);
        // The move lists hold both the plain and the readied form where a bonus should cover the
        // skill either way. They refer to the move objects themselves, so a rebuilt copy with the
        // same id would be a different object from the one in the talent.
        data.MasteryLogic = new SoldierB_MasteryLogic
        {
            _normalAttackA = new() { overdriveStatusEffect = overdrive },
            _normalAttackB = new() { batkBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_b_adrenaline", 8f, 1, potencies: HeroBuffs.Stat("soldier_b_adrenaline_attack", StatAttribute.AttackPercent, 10f))) },
            _skillA = new() { affectedAttackSO = [sticky, stickyPlus] },
            _skillB = new() { overdriveStatusEffect = overdrive, attackToActivateOverdrive = [suppressPlus] },
            _specialityA = new() { critBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_b_steady", 4f, 1, potencies: HeroBuffs.Stat("soldier_b_steady_crit", StatAttribute.CriticalRate, 20f))), affectedAttackSO = [suppress, suppressPlus] },
            _specialityB = new() { critDmgBuff = HeroBuffs.Carried(HeroBuffs.Effect("soldier_b_demolition", 4f, 1, potencies: HeroBuffs.Stat("soldier_b_demolition_crit", StatAttribute.CriticalDamage, 40f))), affectedAttackSO = [sticky, stickyPlus] },
            _ultimateB = new() { teamBuffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("soldier_b_rally", 10f, 1, potencies: HeroBuffs.Stat("soldier_b_rally_attack", StatAttribute.AttackPercent, 15f))) },
        };
        return data;
    }

    /// <summary>Hits that hand the move to its case logic; the logic deals each one's hit-box damage itself.</summary>
    private static IEnumerable<Strike> CaseHits(string row, int count) =>
        Enumerable.Range(0, count).Select(_ => new Strike(row, Hitbox: 1, Impact: AttackImpactType.Medium, Mode: AttackExecutionMode.LogicOnly, Logic: 0));

    /// <summary>A bomb's burst: no hit of its own on the clip, its damage sent by the logic where the bomb lands.</summary>
    private static Strike Blast(string row, Template fx) =>
        new(row, HitFx: fx, Impact: AttackImpactType.Heavy, KnockUp: 2.5f, Shake: ShakeLevel.Medium, HitStop: 0.06f, Mode: AttackExecutionMode.None);

    /// <summary>
    /// Ties a move to the supply case. Its CaseHits strikes ask for logic 0, so this logic must be
    /// the first one added to the move. Listing the move in CaseMoves is what later earns it a
    /// transformReference; without that its pivot indices have nothing to refer to.
    /// </summary>
    private static HeroAttackSO CaseMove(HeroAttackSO move, Orvo.Game.Units.Attacks.AttackLogicBase logic)
    {
        move.AttackLogics.Add(logic);
        move.DashToEnemy = false;
        CaseMoves.Add(move);
        return move;
    }

    /// <summary>
    /// Opens all three follow-ups, the basic attack and both skills, where Skill opens only the
    /// basic attack.
    /// </summary>
    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>
    /// Adds a filler rather than replacing one, so calling it twice on a move leaves two. The gauge
    /// id must be the one the speciality logic uses, COMBAT_READINESS_ID.
    /// </summary>
    private static HeroAttackSO Fill(HeroAttackSO move, string gauge, float amount)
    {
        move.fillSpecialGauge = true;
        move.gaugeFillers.Add(Gauge(gauge, amount));
        return move;
    }

    /// <summary>
    /// Sets what the four skill forms have in common; only the cooldown differs, 5 for the sticky
    /// grenades and 6 for the suppressing fires. It touches other fields than Fill does, so the two
    /// can wrap a move in either order.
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
