namespace Orvo.Game.Heroes.Moves;

/// <summary>A change of one speciality gauge, named by its id, at one timing of a move.</summary>
public sealed class SpecialGaugeModifier
{
    public GaugeManagementTimeType timeType { get; set; }

    public string gaugePropId { get; set; } = "";

    public float _value { get; set; } = 5f;

    /// <summary>Percent; the move bank puts it back to 100 whenever it builds the move.</summary>
    public float Proportion { get; set; } = 100f;

    public float Value => _value * Proportion / 100f;

    public void SetValue(float value) => _value = value;

    public void SetProportion(float proportion) => Proportion = proportion;

    public void ResetProportion() => Proportion = 100f;

    /// <summary>Whether the modifier fires for a call at <paramref name="at"/>: the last trigger counts as an active one too.</summary>
    public bool Matches(GaugeManagementTimeType at) => GaugeTiming.Matches(timeType, at);
}

public static class GaugeTiming
{
    public static bool Matches(GaugeManagementTimeType own, GaugeManagementTimeType at) =>
        own == at || (at == GaugeManagementTimeType.AttackLastActiveTrigger && own == GaugeManagementTimeType.AttackActiveTrigger);
}
