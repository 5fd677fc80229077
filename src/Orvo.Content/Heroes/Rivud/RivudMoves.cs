/*
 * Assembles Rivud's combat data: projectile templates, attack moves, speciality, talents and
 * mastery logic. Build makes the moves first, passing each through small helpers that set muzzles,
 * gauge fills and follow-up rules on the move and hand the same object back. The speciality comes
 * next, with a damage table that its azure mark also reads, and then the talents that hold the
 * moves. Mastery logic is filled in last, since it refers to the finished skills, the lock-on
 * effect and the speciality's azure effect. The row names given to strikes have to match rows in
 * the talents' tables.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Rivud;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Abilities.Specialities.Rivud.Mastery;
using static Orvo.Content.Heroes.Shared.MoveKit;

namespace Orvo.Content.Heroes.Rivud;

/// <summary>
/// Rivud's moves: a chain of paired shots (left pistol, then right), a point-blank counter, a switch-in volley, an
/// azure volley that loads her left magazine, a crimson line that loads the right, and dual convergence.
/// </summary>
public static class RivudMoves
{
    /// <summary>
    /// Static initializers run from top to bottom, so these colours must stay above the bullet
    /// templates that read them. Moved below, the templates would be made with default colours.
    /// </summary>
    private static readonly Color Blue = Color.Hex("#3A8BFF");
    private static readonly Color Red = Color.Hex("#FF4A3A");
    private static readonly Color White = Color.Hex("#F4F6FF");

    public static Template WhiteBullet { get; } = HeroFx.Bullet<UnitProjectile>("rivud white round", White);
    public static Template BlueBullet { get; } = HeroFx.Bullet<UnitProjectile>("rivud blue round", Blue);
    public static Template RedBullet { get; } = HeroFx.Bullet<UnitProjectile>("rivud red round", Red);

    /// <summary>
    /// Makes new moves, effects and tables on each call, while the three bullet templates are
    /// shared. Local variables carry the same instances from one step to the next, so the order of
    /// the blocks matters.
    /// </summary>
    public static HeroCombatDataSO Build()
    {
        var kit = new MoveKit("rivud", RivudHero.Spec.Body);
        var muzzle = HeroFx.Muzzle("rivud", White, Blue, Red);
        var sparks = HeroFx.Sparks("rivud", White);
        // The muzzle offsets mirror each other across the body, 0.3 to either side at equal height
        // and reach. Both Shot and Pistols read them, which keeps flash and shot together.
        var left = new Vector3(-0.3f, 1.1f, 0.7f);
        var right = new Vector3(0.3f, 1.1f, 0.7f);
        // The trailing underscore keeps these gauge ids apart from the colour fields Blue and Red.
        const string Blue_ = Rivud_SpecialityLogic.BLUE_ID;
        const string Red_ = Rivud_SpecialityLogic.RED_ID;

        // The pistol number does two jobs: it is the strike's projectile index, matching the two
        // slots that Pistols fills, and it picks the muzzle for the flash. 0 is left and 1 is
        // right, so a third number would need its own slot and offset.
        Strike Shot(string row, int pistol, AttackImpactType impact = AttackImpactType.Light) =>
            new(row, Fx: muzzle, HitFx: sparks, Projectile: pistol, FxAt: pistol == 0 ? left : right, Impact: impact, HitStop: 0.02f, KnockBack: 0.2f);

        // Gives the move its two projectile slots and spreads the pistol pattern over its attacks.
        // The pattern repeats by remainder: 0, 1 over three attacks gives left, right, left. It
        // has to agree with the pistols named in the Shot calls, or flash and shot part ways, and
        // it needs at least one entry because its length is the divisor.
        HeroAttackSO Pistols(HeroAttackSO move, params int[] pistols)
        {
            move.ProjectilePrefabs = [WhiteBullet, WhiteBullet];
            for (var i = 0; i < move.AttackDatas.Count; i++)
                move.AttackDatas[i].relativePos = pistols[i % pistols.Length] == 0 ? left : right;
            return move;
        }

        // Steps one to three fire two shots, and step four fires four at a shorter interval with a
        // medium last impact. The number given to the volley equals the number of strikes, so
        // change both together. ToArray runs the lazy query here, so each move is built once.
        var basics = Enumerable.Range(1, 4).Select(i => Chained(Pistols(kit.Move($"basic_{i}", HeroAttributeType.NormalAttack,
            SkillClips.Volley(kit, $"Attack_{i}", i == 4 ? 4 : 2, i == 4 ? 0.09f : 0.12f), RangeType.Ranged, 1.1f,
            i == 4 ? [Shot("basic_4", 0), Shot("basic_4", 1), Shot("basic_4", 0), Shot("basic_4", 1, AttackImpactType.Medium)]
                   : [Shot($"basic_{i}", 0), Shot($"basic_{i}", 1)]), 0, 1))).ToArray();

        // Three strikes under the pattern 0, 1 end on the left pistol, which is why the heavy last
        // shot also names pistol 0. Using the move adds 2 to both magazines, as the switch-in
        // attack does.
        var counter = Filled(Pistols(kit.Move("dodge_counter", HeroAttributeType.NormalAttack, SkillClips.Volley(kit, "Counter", 3, 0.08f), RangeType.Ranged, 1f,
            Shot(AttackAttributes.DODGE_COUNTER_ID, 0), Shot(AttackAttributes.DODGE_COUNTER_ID, 1), Shot(AttackAttributes.DODGE_COUNTER_ID, 0, AttackImpactType.Heavy)), 0, 1), (Blue_, 2f), (Red_, 2f));
        var switchIn = Filled(Pistols(kit.Move("switch_attack", HeroAttributeType.NormalAttack, SkillClips.Volley(kit, "Switch_In", 4, 0.07f), RangeType.Ranged, 1f,
            Shot(AttackAttributes.SWITCH_ATTACK_ID, 0), Shot(AttackAttributes.SWITCH_ATTACK_ID, 1), Shot(AttackAttributes.SWITCH_ATTACK_ID, 0), Shot(AttackAttributes.SWITCH_ATTACK_ID, 1)), 0, 1), (Blue_, 2f), (Red_, 2f));

        // All six shots share one table row and come from the left pistol, so the pattern is a
        // single 0. The fill goes to the blue gauge alone, and the cooldown is 4.
        var azure = Skill(Filled(Pistols(kit.Move("azure_volley", HeroAttributeType.Skill, SkillClips.Volley(kit, "Azure_Volley", 6, 0.07f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 6).Select(_ => Shot("azure_volley", 0))]), 0), (Blue_, 3f)), 4f);
        // The mirror of the azure volley: pistol 1 throughout, red gauge, cooldown 5. Its hits
        // receive the lock-on debuff further down, once that effect exists.
        var crimson = Skill(Filled(Pistols(kit.Move("crimson_line", HeroAttributeType.Skill, SkillClips.Volley(kit, "Crimson_Line", 6, 0.07f), RangeType.Ranged, 1f,
            [.. Enumerable.Range(0, 6).Select(_ => Shot("crimson_line", 1, AttackImpactType.Medium))]), 1), (Red_, 3f)), 5f);

        // All three strikes are LogicOnly and name logic 0, which pairs them with the
        // Rivud_DualConvergence added below. The first two reuse Shot for effects and muzzle, and
        // the with expression changes just mode and logic.
        var convergence = kit.Move("dual_convergence", HeroAttributeType.Ultimate, SkillClips.Volley(kit, "Ultimate", 3, 0.55f, attackCamera: true), RangeType.Ranged, 1f,
            Shot("dual_convergence", 0) with { Mode = AttackExecutionMode.LogicOnly, Logic = 0 },
            Shot("dual_convergence", 1) with { Mode = AttackExecutionMode.LogicOnly, Logic = 0 },
            new Strike("dual_convergence_final", Fx: HeroFx.Burst("rivud", Blue), HitFx: HeroFx.Burst("rivud", Blue), Impact: AttackImpactType.Heavy,
                KnockUp: 3f, Shake: ShakeLevel.Heavy, HitStop: 0.12f, Mode: AttackExecutionMode.LogicOnly, Logic: 0));
        // The result can be ignored because Pistols changes the move in place. The third strike,
        // at index 2, gets the left muzzle.
        Pistols(convergence, 0, 1);
        convergence.AttackLogics.Add(new Rivud_DualConvergence());
        convergence.useAttackCamera = convergence.hideUI = convergence.notifyUsage = true;
        convergence.DashToEnemy = false;
        Filled(convergence, (Blue_, 6f), (Red_, 6f));

        // One table serves both the speciality talent and the azure burst. The azure_burst row
        // must stay here, since Azure looks it up by that id.
        var specialityTable = Table((Rivud_SpecialityLogic.BLUE_DMG_ATTRIBUTE_ID, 0, 30), (Rivud_SpecialityLogic.RED_DMG_ATTRIBUTE_ID, 0, 45), ("azure_burst", 60, 220));
        var speciality = new Rivud_SpecialityLogic
        {
            WhiteBulletPrefab = WhiteBullet,
            BlueBulletPrefab = BlueBullet,
            RedBulletPrefab = RedBullet,
            AzureStatusEffect = HeroBuffs.Carried(Azure(specialityTable)),
        };
        // Runs after the initializer, so the bullets and the azure effect are already set.
        speciality.SetSpecialityDefaultProperties();

        var data = new HeroCombatDataSO
        {
            TargetDetectionRadius = 12f,
            NormalAttack = new NormalAttackTalent
            {
                // A knock-up or a partner's ultimate calls this hero in from the party with its switch-in attack.
                QTEConditions = [QteConditionType.EnemyKnockedUp, QteConditionType.HeroUltimate],
                talentId = "rivud_na",
                AttackAttributeSO = Table(("basic_1", 8, 30), ("basic_2", 8, 32), ("basic_3", 9, 34), ("basic_4", 10, 36),
                    (AttackAttributes.DODGE_COUNTER_ID, 20, 70), (AttackAttributes.SWITCH_ATTACK_ID, 16, 60)),
                DefaultBasicAttack = Chain("rivud_basic", "Twin Pistols", basics),
                DefaultDodgeCounter = Single(counter),
                DefaultSwitchAttack = Single(switchIn),
            },
            Skill = new SkillTalent
            {
                talentId = "rivud_sk",
                AttackAttributeSO = Table(("azure_volley", 14, 55), ("crimson_line", 18, 70)),
                DefaultSkillA = Single(azure),
                DefaultSkillB = Single(crimson),
            },
            Speciality = new SpecialityTalent
            {
                talentId = "rivud_sp",
                AttackAttributeSO = specialityTable,
                SpecialityLogic = speciality,
                SpecialGaugePrefab = RivudGauge.Template,
            },
            Ultimate = new UltimateTalent
            {
                talentId = "rivud_ult",
                AttackAttributeSO = Table(("dual_convergence", 10, 40), ("dual_convergence_final", 120, 520)),
                DefaultUltimate = Single(convergence),
            },
        };
        // This one lock-on effect is shared by the crimson hits and two mastery nodes, so a change
        // to its length or its 10 percent defence cut reaches all three.
        var lockOn = HeroBuffs.Effect("rivud_lock_on", 6f, 1, StatusEffectCategory.Debuff,
            HeroBuffs.Stat("rivud_lock_on_defense", StatAttribute.DefensePercent, 10f, mode: ApplyStatMode.Decrease));
        // Wraps the effect anew for each of the six hits, while the effect inside stays the same
        // object.
        foreach (var hit in crimson.AttackDatas) hit.attackStatusEffect = HeroBuffs.Carried(lockOn);
        // The masteries get the very objects used above: azure and crimson as the affected
        // attacks, and the azure effect read back from the speciality. Calling Azure again here
        // would give a second effect object, different from the one the speciality carries.
        data.MasteryLogic = new Rivud_MasteryLogic
        {
            _normalAttackA = new() { lockOnStatusEffect = lockOn, lockOnCrit = HeroBuffs.Stat("rivud_lock_on_crit", StatAttribute.CriticalResistance, 15f, StatValueType.Flat, ApplyStatMode.Decrease) },
            _normalAttackB = new() { buffStatusEffect = HeroBuffs.Carried(HeroBuffs.Effect("rivud_afterimage", 5f, 1, potencies: HeroBuffs.Stat("rivud_afterimage_attack", StatAttribute.AttackPercent, 15f))) },
            _skillA = new() { lockOnStatusEffect = lockOn, lockOnAccuracy = HeroBuffs.Stat("rivud_lock_on_accuracy", StatAttribute.Accuracy, 20f, StatValueType.Flat, ApplyStatMode.Decrease) },
            _skillB = new() { atkSpdBuff = HeroBuffs.Carried(HeroBuffs.Effect("rivud_quickdraw", 6f, 1, potencies: HeroBuffs.Stat("rivud_quickdraw_speed", StatAttribute.AttackSpeed, 20f))), affectedAttackSO = [azure, crimson] },
            _specialityA = new() { gaugeDrainerOffBuff = HeroBuffs.Carried(HeroBuffs.Effect("rivud_free_ammo", 8f)) },
            _specialityB = new()
            {
                azureTriggerSO = speciality.AzureStatusEffect!.statusEffectSO,
                arcaneBleed = HeroBuffs.Carried(HeroBuffs.Effect("rivud_arcane_bleed", 4f, 1, StatusEffectCategory.Debuff,
                    HeroBuffs.Stat("rivud_arcane_bleed_defense", StatAttribute.DefensePercent, 20f, mode: ApplyStatMode.Decrease))),
            },
        };
        return data;
    }

    /// <summary>The azure mark: three stacks burst around the victim, at the speciality's level.</summary>
    private static StatusEffectSO Azure(AttackAttributeSO specialityTable)
    {
        // The burst takes its damage from the azure_burst row of the table passed in, so the id
        // and the row name must change together.
        var burst = new Rivud_AzureTriggerPotencyLogic
        {
            explodeRadius = 3f,
            AttackDamage = new AttackDamage { useAttackAttributeSO = true, attackAttributeSO = specialityTable, _useAttackAttribute = true, useId = true, attributeId = "azure_burst" },
            AttackImpact = new AttackImpact { ImpactType = AttackImpactType.Medium, KnockBack = 1f },
            HitFxData = new HitFxData { template = HeroFx.Burst("rivud azure", Blue) },
        };
        return HeroBuffs.Effect("rivud_azure", 8f, 3, StatusEffectCategory.Debuff, HeroBuffs.Logic("rivud_azure_burst", burst, 1f));
    }

    /// <summary>
    /// Lets a basic attack or either skill follow the move. Like the helpers below, it returns the
    /// object it was given so that calls can nest.
    /// </summary>
    private static HeroAttackSO Chained(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>
    /// Turns gauge filling on and appends one filler per pair, so (blue, 2), (red, 2) adds two. A
    /// second call on the same move would add to the fillers, not replace them.
    /// </summary>
    private static HeroAttackSO Filled(HeroAttackSO move, params (string Gauge, float Amount)[] fills)
    {
        move.fillSpecialGauge = true;
        foreach (var (gauge, amount) in fills) move.gaugeFillers.Add(Gauge(gauge, amount));
        return move;
    }

    /// <summary>
    /// Holds the costs both skills share, leaving the cooldown to the caller. Unlike Chained, it
    /// sets the follow-up flag for the basic attack and leaves the two skill flags as they were.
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
