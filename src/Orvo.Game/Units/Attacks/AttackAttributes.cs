using Orvo.Engine.Platform;

namespace Orvo.Game.Units.Attacks;

/// <summary>A talent's damage table; lookups outside the table or the level range answer -1.</summary>
public sealed class AttackAttributes
{
    public const string DODGE_COUNTER_ID = "dodge_counter";
    public const string DODGE_COUNTER_NAME = "Dodge Counter";
    public const string SWITCH_ATTACK_ID = "switch_attack";
    public const string SWITCH_ATTACK_NAME = "Switch Attack";

    public List<SingleAttackAttribute>? attributes { get; set; } = [];

    private static bool ValidLevel(int level) => level is >= 1 and <= SingleAttackAttribute.LEVEL_COUNT;

    private SingleAttackAttribute? Row(int attIndex) =>
        attributes is not null && attIndex >= 0 && attIndex < attributes.Count ? attributes[attIndex] : null;

    public float GetFlatAtLevel(int attIndex, int level) =>
        ValidLevel(level) && Row(attIndex) is { } row ? row.FlatAt(level) : -1f;

    public float GetMultiplierAtLevel(int attIndex, int level) =>
        ValidLevel(level) && Row(attIndex) is { } row ? row.MultiplierAt(level) : -1f;

    public float GetFlatAtLevel(string attId, int level) =>
        ValidLevel(level) && GetAttribute(attId) is { } row ? row.FlatAt(level) : -1f;

    public float GetMultiplierAtLevel(string attId, int level) =>
        ValidLevel(level) && GetAttribute(attId) is { } row ? row.MultiplierAt(level) : -1f;

    // Read for every hit's damage: a plain search, with no query to allocate.
    public SingleAttackAttribute? GetAttribute(string attrId)
    {
        if (attributes is null) return null;
        foreach (var a in attributes)
            if (string.Equals(a.attributeId, attrId, StringComparison.Ordinal)) return a;
        return null;
    }

    public void ResetAllModifiers()
    {
        foreach (var row in attributes ?? []) row.ResetModifier();
    }

    public void GenerateResultValueString()
    {
        foreach (var row in attributes ?? []) row.GenerateResultValueString(1);
    }

    /// <summary>Authoring: the normal attack's table always carries the dodge-counter and switch-attack rows.</summary>
    public void GenerateDefaultAttribute(HeroAttributeType type)
    {
        if (type != HeroAttributeType.NormalAttack)
        {
            Log.Info("Nothing");
            return;
        }
        attributes ??= [];
        AddDefaultRow(DODGE_COUNTER_ID, DODGE_COUNTER_NAME);
        AddDefaultRow(SWITCH_ATTACK_ID, SWITCH_ATTACK_NAME);
    }

    private void AddDefaultRow(string id, string name)
    {
        if (GetAttribute(id) is not null)
        {
            Log.Info(id + " already exist");
            return;
        }
        attributes!.Add(new SingleAttackAttribute { attributeId = id, attributeName = name });
    }

    /// <summary>Authoring: levels 2 to 10 of every multiplier follow from level 1 by the default curve.</summary>
    public void FillNumbersWithDefaultFormula()
    {
        foreach (var row in attributes ?? [])
        {
            if (row.attributeMultiplier is not { Length: > 0 } || row.attributeFlat is not { Length: > 0 }) row.InitAttValue();
            if (row.attributeMultiplier.Length < SingleAttackAttribute.LEVEL_COUNT)
                row.attributeMultiplier = [.. row.attributeMultiplier, .. new float[SingleAttackAttribute.LEVEL_COUNT - row.attributeMultiplier.Length]];
            var first = row.attributeMultiplier[0];
            for (var i = 1; i < SingleAttackAttribute.LEVEL_COUNT; i++) row.attributeMultiplier[i] = GetValue(first, i);
        }
    }

    /// <summary>v × (1 + S / 100), S the sum of n terms 6, 6.6, 7.2 ...; rounded to 2 decimals, ties to even.</summary>
    public static float GetValue(float v, int n)
    {
        if (n < 1) return v;
        var sum = 0.0;
        for (var k = 0; k < n; k++) sum += 6.0 + 0.6 * k;
        return (float)Math.Round(v * (1.0 + sum / 100.0), 2, MidpointRounding.ToEven);
    }
}

/// <summary>A talent table shared by several moves or talents.</summary>
public sealed class AttackAttributeSO
{
    public AttackAttributes attackAttributes { get; set; } = new();
}
