namespace Orvo.Game.Units.Stats;

/// <summary>
/// A signed change to one stat, owned by its source (a status effect, equipment, mastery), which removes exactly the
/// object it added or changes its value in place. A stat holds at most one modifier per id.
/// </summary>
public sealed class StatModifier
{
    public StatModifier() { }

    public StatModifier(StatValueType valueType) => this.valueType = valueType;

    public StatModifier(StatValueType valueType, string? modifierId, float value, bool clearOnUnitStatusInit)
    {
        this.valueType = valueType;
        this.modifierId = modifierId;
        Value = value;
        this.clearOnUnitStatusInit = clearOnUnitStatusInit;
    }

    public string? modifierId { get; set; }

    public StatValueType valueType { get; set; } = StatValueType.Percentage;

    public float Value { get; set; }

    /// <summary>Dropped when a hero's status initialises; equipment, set and mastery modifiers clear it.</summary>
    public bool clearOnUnitStatusInit { get; set; } = true;

    public char _suffix => valueType == StatValueType.Percentage ? '%' : ' ';
}
