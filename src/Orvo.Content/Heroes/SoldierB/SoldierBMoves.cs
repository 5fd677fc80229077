using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Abilities.Specialities.SoldierB.Mastery;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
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

    public static Template Grenade { get; } = HeroFx.Bullet<SoldierB_GrenadeProjectile>("soldier_b grenade", Orange, 18f, 0.12f,
        g => g.StickyGrenadePrefab = StickyGrenade);

    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("soldier_b", SoldierBHero.Spec.Body);
        var muzzle = HeroFx.Sparks("soldier_b muzzle", Teal);
        var sparks = HeroFx.Sparks("soldier_b", Orange);
        var burst = HeroFx.Burst("soldier_b", Orange);
        var bigBurst = HeroFx.Burst("soldier_b big", Color.Hex("#FFB03A"));
        var aim = new Vector3(0.1f, 1.25f, 0.9f);
        const string CR = SoldierB_SpecialityLogic.COMBAT_READINESS_ID;

        Strike Shot(string row, AttackImpactType impact = AttackImpactType.Light) =>
            new(row, Fx: muzzle, HitFx: sparks, FxAt: aim, Impact: impact, HitStop: 0.02f, KnockBack: 0.3f);

        HeroAttackSO Rifle(HeroAttackSO move, Template projectile)
        {
            move.ProjectileTemplates = [projectile];
            foreach (var data in move.AttackDatas) data.relativePos = aim;
            return move;
        }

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

        var basics = Enumerable.Range(1, 3).Select(i => Chained(Fill(Rifle(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack,
            SkillClips.Barrage(kit, $"Attack_{i}", i == 3 ? 3 : 2, 0.14f), RangeType.Ranged, 1.1f,
            i == 3 ? [Shot("basic_3"), Shot("basic_3"), Shot("basic_3", AttackImpactType.Medium)] : [Shot($"basic_{i}"), Shot($"basic_{i}")]), Round), CR, 5f))).ToArray();

        var counter = Fill(Rifle(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Barrage(kit, "Counter", 3, 0.08f), RangeType.Ranged, 1f,
            Shot(AttackAttributes.DODGE_COUNTER_ID), Shot(AttackAttributes.DODGE_COUNTER_ID), Shot(AttackAttributes.DODGE_COUNTER_ID, AttackImpactType.Heavy)), Round), CR, 12f);
        var switchIn = Fill(Grenadier("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Throw(kit, "Switch_In"), 1.5f, 5f, burst), CR, 10f);

        var sticky = Skill(Fill(Grenadier("sticky_grenade", HeroAttributeType.Skill, SkillClips.Throw(kit, "Sticky_Grenade"), 3f, 5f, burst), CR, 20f), 5f);
        var suppress = Skill(Fill(Rifle(kit.Move("suppressing_fire", HeroAttributeType.Skill, SkillClips.Barrage(kit, "Suppressing_Fire", 6, 0.1f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 6).Select(_ => Shot("suppressing_fire", AttackImpactType.Medium))]), Round), CR, 15f), 6f);
        var stickyPlus = Skill(Grenadier("sticky_grenade_plus", HeroAttributeType.Speciality, SkillClips.Throw(kit, "Sticky_Grenade_Plus"), 1.5f, 8f, bigBurst), 5f);
        var suppressPlus = Skill(Rifle(kit.Move("suppressing_fire_plus", HeroAttributeType.Speciality, SkillClips.Barrage(kit, "Suppressing_Fire_Plus", 10, 0.07f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 10).Select(_ => Shot("suppressing_fire_plus", AttackImpactType.Medium))]), Round), 6f);

        var artillery = Grenadier("artillery", HeroAttributeType.Ultimate, SkillClips.Barrage(kit, "Ultimate", 1, 0.6f, attackCamera: true), 0.8f, 9f, bigBurst);
        artillery.AttackDatas[0].attackImpact = new AttackImpact { ImpactType = AttackImpactType.Heavy, KnockUp = 4f };
        artillery.AttackDatas[1].cameraShake = ShakeLevel.Earthquake;
        artillery.useAttackCamera = artillery.hideUI = artillery.notifyUsage = true;
        Fill(artillery, CR, 30f);

        var speciality = new SoldierB_SpecialityLogic
        {
            skillAEnhanceIndex = 0,
            skillBEnhanceIndex = 1,
            AdditionalAttackSet = [Single(stickyPlus), Single(suppressPlus)],
        };
        speciality.SetSpecialityDefaultProperties();

        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 11f,
            NormalAttack = new NormalAttackTalent
            {
                talentId = "soldier_b_na",
                AttackAttributeSO = Table(("basic_1", 9, 34), ("basic_2", 9, 36), ("basic_3", 10, 40), (AttackAttributes.DODGE_COUNTER_ID, 20, 80),
                    (AttackAttributes.SWITCH_ATTACK_ID, 12, 50), ("switch_attack_blast", 40, 160)),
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
                AttackAttributeSO = Table(("sticky_grenade_plus", 16, 50), ("sticky_grenade_plus_blast", 90, 360), ("suppressing_fire_plus", 14, 52)),
                SpecialityLogic = speciality,
                SpecialGaugePrefab = SoldierBGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "soldier_b_ult",
                AttackAttributeSO = Table(("artillery", 30, 120), ("artillery_blast", 220, 700)),
                DefaultUltimate = Single(artillery),
            },
        };
        var overdrive = HeroBuffs.Effect("soldier_b_overdrive", 20f, 1, potencies:
        [
            HeroBuffs.Logic("soldier_b_overdrive_rounds", new SoldierB_OverdrivePotencyLogic(), 12f),
            HeroBuffs.Stat("soldier_b_overdrive_damage", StatAttribute.BasicAttackDamageBonus, 40f),
        ]);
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

    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    private static HeroAttackSO Fill(HeroAttackSO move, string gauge, float amount)
    {
        move.fillSpecialGauge = true;
        move.gaugeFillers.Add(Gauge(gauge, amount));
        return move;
    }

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
