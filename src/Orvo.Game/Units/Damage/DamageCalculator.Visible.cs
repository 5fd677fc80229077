using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Units.Effects;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Units.Utilities;
using EngineWorld = Orvo.Engine.Scenes.World;

namespace Orvo.Game.Units.Damage;

// What a resolved hit leaves behind: the hit effect, the floating number and the status effect.
public static partial class DamageCalculator
{
    /// <summary>
    /// Places the hit effect and returns where the hit shows: at the hurt box, or the unit's crosshair or camera
    /// anchor, pulled toward the attacker and capped at its height. A hit without attacker (damage over time, raw
    /// damage) shows at that point, scattered, with no pull, cap or turn.
    /// </summary>
    public static void SpawnHitFx(DamageRequest damageData, out Vector3 finalPosition)
    {
        finalPosition = Vector3.Zero;
        if (damageData.Defender is not { } defender || !defender.GameObject.Exists) return;
        var random = EngineWorld.Current.Effects;
        var point = ReferencePoint(defender);
        finalPosition = point;
        var hitFx = damageData.HitFX;
        if (hitFx is not null && hitFx.template is null)
        {
            finalPosition = GlobalUtility.AddRandomOffset(point, hitFx.randomPosOffset, false);
            return;
        }
        CombatPool? pool = null;
        if (hitFx?.template is { } template)
        {
            var poolObject = defender.GameObject;
            pool = poolObject.GetComponent<CombatPool>() ?? poolObject.AddComponent<CombatPool>();
            pool.AddEffect(template, CombatPool.DEFAULT_CAPACITY, CombatPool.DEFAULT_MAX_SIZE);
        }
        if (damageData.hideHitFx) return;
        var attacker = damageData.Attacker is { } a && a.GameObject.Exists ? a : null;
        if (attacker is not null)
        {
            var offset = defender.Transform.Position - attacker.Transform.Position;
            var d = offset.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
            var shift = defender.HurtboxObj is { } proxy ? -(MinAxis(proxy.Transform.LossyScale) * proxy.HitFxPosRatio)
                : hitFx?.contactPoint.Z ?? 1f;
            point += d * shift;
            var cap = attacker.Transform.Position.Y + (hitFx?.contactPoint.Y ?? 1f);
            point.Y = point.Y > cap ? cap : point.Y + random.Range(0f, 0.33f);
        }
        point = GlobalUtility.AddRandomOffset(point, hitFx?.randomPosOffset ?? 1f, false);
        finalPosition = point;
        if (pool?.GetEffect(hitFx!.template) is not { } instance) return;
        var turn = hitFx.attackDirection == Vector3.Zero ? Quaternion.Identity : Euler.ToQuaternion(hitFx.attackDirection);
        var facing = attacker?.Transform.Rotation ?? Quaternion.Identity;
        instance.Transform.SetPositionAndRotation(point, facing * turn);
    }

    private static Vector3 ReferencePoint(IDamageable defender)
    {
        if (defender.HurtboxObj is not null) return defender.Transform.Position;
        var util = defender.GameObject.GetComponent<UnitUtilityBase>() ?? defender.GameObject.GetComponentInChildren<UnitUtilityBase>(true);
        return (util?.crosshairPosition ?? util?.cameraTarget ?? defender.Transform).Position;
    }

    private static float MinAxis(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));

    /// <summary>
    /// Shows the number of a hit; a request without a text template shows with the HUD's default look. Ties round
    /// to even (2.5 shows 2).
    /// </summary>
    public static void SpawnDamageText(DamageRequest damageData, Vector3 contactPoint, float randomOffset)
    {
        if (damageData.hideDamageNumber) return;
        if (randomOffset > 0f)
        {
            var random = EngineWorld.Current.Effects;
            contactPoint += new Vector3(random.Range(-randomOffset, randomOffset), random.Range(-randomOffset, randomOffset),
                random.Range(-randomOffset, randomOffset));
        }
        var template = damageData.CustomDamageText;
        var text = new DamageTextRequest
        {
            presetId = template?.presetId ?? "",
            randomness = template?.randomness ?? 0f,
            damageIcon = template?.damageIcon,
            fontSize = template?.fontSize ?? 0f,
            fontColor = template?.fontColor ?? default,
            position = contactPoint + (template?.position ?? Vector3.Zero),
            displayText = MathX.RoundToInt(damageData.FinalDamage).ToString(CultureInfo.InvariantCulture),
            isCritical = damageData.IsCritical,
            isBackAttack = damageData.IsBackAttack,
            resistanceResult = damageData.ResistanceResult,
        };
        (damageData.Attacker as UnitCombat)?.StyleDamageText(text);
        CombatTexts.Show(text);
    }

    /// <summary>
    /// Creates the instance at once and applies it to its victim on the next frame. Until then the victim holds it as
    /// pending, so ending that effect's id in between cancels it.
    /// </summary>
    public static void SendStatusEffect(IStatusEffectUnit? source, IStatusEffectUnit? victim, StatusEffectData? statusEffectData,
        out StatusEffectInstance? statusEffectInstance, bool overrideMaxDuration, float maxDurationOverrider)
    {
        var instance = StatusEffectFactory.CreateStatusEffect(source, victim, statusEffectData, overrideMaxDuration, maxDurationOverrider);
        statusEffectInstance = instance;
        instance.VictimStatusCont?.AddPendingStatusEffect(instance);
        EngineWorld.Current.Routines.Start(ApplyNextFrame(instance));
    }

    private static IEnumerator ApplyNextFrame(StatusEffectInstance instance)
    {
        yield return Wait.Frame;
        if (instance.VictimStatusCont is { } victim && victim.Exists) victim.ApplyStatusEffect(instance);
    }
}
