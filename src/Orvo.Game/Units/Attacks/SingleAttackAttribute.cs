using System.Globalization;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Units.Attacks;

/// <summary>One row of a talent table: flat value and multiplier for talent levels 1 to 10, with mastery scaling.</summary>
public sealed class SingleAttackAttribute
{
    public const int LEVEL_COUNT = 10;

    public string attributeId { get; set; } = "";

    public string attributeName { get; set; } = "";

    /// <summary>Level 1 at index 0.</summary>
    public float[] attributeFlat { get; set; } = new float[LEVEL_COUNT];

    /// <summary>Percent, level 1 at index 0.</summary>
    public float[] attributeMultiplier { get; set; } = new float[LEVEL_COUNT];

    /// <summary>Percent applied to the flat column; mastery effects scale a row through it.</summary>
    public float flatMod { get; set; } = 100f;

    public float multMod { get; set; } = 100f;

    /// <summary>Display template: "[A]" is the flat value, "[B]" the multiplier.</summary>
    public string resultRuling { get; set; } = "";

    public string resultValueString { get; set; } = "";

    public void SetModifier(float flat, float multiplier)
    {
        flatMod = flat;
        multMod = multiplier;
    }

    public void ResetModifier() => SetModifier(100f, 100f);

    public void InitAttValue()
    {
        attributeFlat = new float[LEVEL_COUNT];
        attributeMultiplier = new float[LEVEL_COUNT];
    }

    /// <summary>Authoring: both columns become straight lines between their first and last levels.</summary>
    public void Interpolate()
    {
        attributeFlat = [.. GlobalUtility.InterpolateValuesFLOAT(attributeFlat)];
        attributeMultiplier = [.. GlobalUtility.InterpolateValuesFLOAT(attributeMultiplier)];
    }

    internal float FlatAt(int level) => attributeFlat[level - 1] * flatMod / 100f;

    internal float MultiplierAt(int level) => attributeMultiplier[level - 1] * multMod / 100f;

    public string GenerateResultValueString(int level)
    {
        var flat = level is >= 1 and <= LEVEL_COUNT && level <= attributeFlat.Length ? attributeFlat[level - 1] : 0f;
        var mult = level is >= 1 and <= LEVEL_COUNT && level <= attributeMultiplier.Length ? attributeMultiplier[level - 1] : 0f;
        var text = resultRuling;
        if (string.IsNullOrEmpty(text))
            text = flat != 0f ? string.Format(CultureInfo.InvariantCulture, "{0} + {1}%", flat, mult)
                : string.Format(CultureInfo.InvariantCulture, "{0}%", mult);
        text = text.Replace("[A]", flat.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[B]", mult.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        resultValueString = text;
        return text;
    }
}
