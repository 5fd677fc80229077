namespace Orvo.Game.Heroes.Moves;

/// <summary>Skill points a move gives back at one timing; mastery effects scale it through its proportion.</summary>
public sealed class SkillPointFiller
{
    public GaugeManagementTimeType timeType { get; set; }

    public float _value { get; set; } = 0.1f;

    /// <summary>Percent; the move bank puts it back to 100 whenever it builds the move.</summary>
    public float Proportion { get; set; } = 100f;

    public float Value => _value * Proportion / 100f;

    public void SetProportion(float proportion) => Proportion = proportion;

    public void ResetProportion() => Proportion = 100f;
}
