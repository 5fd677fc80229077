/*
 * Computes one stat from a raw base and a list of modifiers that the stat's users add, edit and
 * remove. Nothing is cached: TotalValue walks the list on each read, so a modifier whose Value is
 * changed in place counts at the next read. Adding and finding go by modifier id, while removal by
 * object also needs the very object held.
 */
using System.Globalization;

namespace Orvo.Game.Units.Stats;

/// <summary>One live stat: a base value plus modifiers, totalled on every read.</summary>
public sealed class StatResult
{
    public StatResult() { }

    /// <summary>
    /// Copies the definition and the raw base only; the copy starts with an empty modifier list.
    /// </summary>
    public StatResult(StatResult statToClone)
    {
        attribute = statToClone.attribute;
        valueType = statToClone.valueType;
        round = statToClone.round;
        _baseValue = statToClone._baseValue;
    }

    public StatResult(StatSO statSO)
    {
        attribute = statSO.statDetail.attribute;
        valueType = statSO.statDetail.valueType;
        round = statSO.statDetail.roundValue;
    }

    public string inspectorSuffix { get; set; } = "";

    public StatAttribute attribute { get; set; }

    public StatValueType valueType { get; set; }

    public bool round { get; set; }

    public float _baseValue { get; set; }

    public List<StatModifier> modifiers { get; set; } = [];

    public float BaseValue
    {
        get => round ? MathF.Round(_baseValue, MidpointRounding.ToEven) : _baseValue;
        set => _baseValue = value;
    }

    public float TotalFlatModsValue => modifiers.Where(m => m.valueType == StatValueType.Flat).Sum(m => m.Value);

    public float TotalPercentageModsValue => modifiers.Where(m => m.valueType == StatValueType.Percentage).Sum(m => m.Value);

    /// <summary>Percentages of a flat stat take a share of the base only: they never compound.</summary>
    public float TotalModsValue
    {
        get
        {
            var total = 0f;
            foreach (var modifier in modifiers)
            {
                // A 10 % modifier on a percentage stat adds 10 points. On a flat stat with base
                // 200 it adds 200 / 100 * 10 = 20, so two of them give 240, not 242.
                total += modifier.valueType switch
                {
                    StatValueType.Flat => modifier.Value,
                    StatValueType.Percentage when valueType == StatValueType.Percentage => modifier.Value,
                    StatValueType.Percentage => BaseValue / 100f * modifier.Value,
                    _ => 0f,
                };
            }
            return total;
        }
    }

    public float BasePlusFlatMods => BaseValue + TotalFlatModsValue;

    /// <summary>
    /// Rounds once, from the raw base, while percentage shares come from the rounded BaseValue: raw
    /// 10.4 with +10 % gives 10.4 + 1 = 11.4, so 11. Halves go to the even neighbour, 2.5 to 2 and
    /// 3.5 to 4.
    /// </summary>
    public float TotalValue => round ? MathF.Round(_baseValue + TotalModsValue, MidpointRounding.ToEven) : BaseValue + TotalModsValue;

    public void AddModifier(StatModifier modifier)
    {
        // A modifier whose id is already held is ignored, value included. Null ids equal each
        // other, so a stat takes one modifier without an id.
        if (!HasModifier(modifier.modifierId)) modifiers.Add(modifier);
    }

    public bool HasModifier(string? modifierId) => modifiers.Any(m => string.Equals(m.modifierId, modifierId, StringComparison.Ordinal));

    /// <summary>Removes that very object, and only when its id is held.</summary>
    public void RemoveModifier(StatModifier modifier)
    {
        if (HasModifier(modifier.modifierId)) modifiers.Remove(modifier);
    }

    public void RemoveModifier(string? modifierId)
    {
        if (GetModifier(modifierId) is { } modifier) modifiers.Remove(modifier);
    }

    public StatModifier? GetModifier(string? modifierId) =>
        modifiers.FirstOrDefault(m => string.Equals(m.modifierId, modifierId, StringComparison.Ordinal));

    public string InspectorLabel => string.IsNullOrEmpty(inspectorSuffix)
        ? string.Format(CultureInfo.InvariantCulture, "{0} -> {1}", attribute, TotalValue)
        : string.Format(CultureInfo.InvariantCulture, "{0} {1}", attribute, inspectorSuffix);

    public char _suffix => valueType == StatValueType.Percentage ? '%' : ' ';
}
