using System.Numerics;
using Orvo.Game.Units.Stats;
using EngineWorld = Orvo.Engine.Scenes.World;

namespace Orvo.Game.Units.Damage;

// The steps of the formula, each public so that logics and tests can run them on their own.
public static partial class DamageCalculator
{
    /// <summary>From behind: the attacker stands more than 120° away from where the defender (or its hurt box) faces.</summary>
    public static bool CheckBackAttack(DamageRequest request)
    {
        if (request.Attacker is not { } attacker || request.Defender?.StatusCont is not { CanBeBackAttacked: true } status) return false;
        var offset = attacker.Transform.Position - status.Transform.Position;
        var d = offset.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(offset);
        var facing = (request.Defender.HurtboxObj?.Transform ?? status.Transform).Forward;
        return Vector3.Dot(d, facing) < BackDotThreshold;
    }

    /// <summary>Critical when the chance c = rate − resistance + modifier beats a draw of 0 to 99 (c ≥ 100 always, c ≤ 0 never).</summary>
    public static bool CalculateCriticalRate(DamageRequest request, AttributeData? atkAttr, AttributeData? defAttr)
    {
        if (request.DisableCritical || atkAttr is null || defAttr is null) return false;
        var chance = atkAttr.GetTotalValue(StatAttribute.CriticalRate) - defAttr.GetTotalValue(StatAttribute.CriticalResistance) +
                     request.FinalCriticalModifier;
        if (chance <= 0f) return false;
        if (chance >= 100f) return true;
        return chance > EngineWorld.Current.Random.Range(0, 100);
    }

    /// <summary>The extra of a critical hit: base × CD% − base, CD the attacker's critical damage (150 = half again).</summary>
    public static float CalculateCriticalDamage(DamageRequest request, AttributeData? atkAttr)
    {
        if (!request.IsCritical || atkAttr?.GetStat(StatAttribute.CriticalDamage) is null) return 0f;
        var cd = atkAttr.GetTotalValue(StatAttribute.CriticalDamage);
        return request.BaseDamage * cd / 100f - request.BaseDamage;
    }

    /// <summary>
    /// The damage defence removes. The ratio D / (D + 100 + 100 × ⌊L / 10⌋) is taken as a percentage once more, so
    /// defence shaves a sliver rather than a share; the game's numbers are balanced on that.
    /// </summary>
    public static float DefenseReducedDamage(DamageRequest request, AttributeData? defAttr)
    {
        var defense = defAttr?.GetTotalValue(StatAttribute.Defense) ?? 0f;
        var level = (request.Attacker as UnitCombat)?.AttackerLevel ?? 1;
        return defense / (defense + 100f + 100f * (level / 10)) / 100f * request.TotalDamage;
    }

    /// <summary>defense / (defense + 100 + 100 × ⌊attackerLevel / 10⌋), as a fraction.</summary>
    public static float GetDefenseDamageReduction(float defense, int attackerLevel) =>
        defense / (defense + 100f + 100f * (attackerLevel / 10));

    public static float CalculateFinalDefenseModifiedDamage(DamageRequest request) =>
        request.Defender?.StatusCont?.AttributeData is { } data
            ? MathF.Abs(data.GetTotalValue(StatAttribute.Defense) * 0.01f * (request.TotalDamage - request.DefReduction))
            : 0f;

    /// <summary>Uniform between 0.8 + accuracy × 0.005 and 1.3, both ends included.</summary>
    public static float CalculateDamageFluctuation(float maximize) =>
        EngineWorld.Current.Random.Range(0.8f + maximize * 0.005f, 1.3f);

    /// <summary>The weapon against an enemy's defence; the attribute typing is always normal.</summary>
    public static ResistanceResult CalculateTypingEfficiency(DamageRequest request)
    {
        if (request.Defender?.StatusCont?.TypingDefense is not { } defense || request.WeaponType is not { } weapon) return ResistanceResult.None;
        return CalculateResistanceResult(CalculateWeaponTyping(weapon, defense), ResistanceState.Normal);
    }
}
