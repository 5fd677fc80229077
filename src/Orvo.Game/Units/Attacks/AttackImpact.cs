namespace Orvo.Game.Units.Attacks;

/// <summary>The hit reaction an attack asks for; the victim's status and states decide what it does.</summary>
public sealed class AttackImpact
{
    public AttackImpactType ImpactType { get; set; }

    public bool force { get; set; }

    public bool useAttackerDirection { get; set; }

    public float Angle { get; set; }

    public float KnockBack { get; set; }

    /// <summary>Read only for <see cref="AttackImpactType.Heavy"/> hits.</summary>
    public float KnockUp { get; set; }
}

/// <summary>Protection the attacker holds while its move runs.</summary>
public sealed class AttackImmunity
{
    public AttackImpactType attackImpactImmune { get; set; }

    public bool immuneToCC { get; set; }

    public float duration { get; set; } = 0.33f;
}
