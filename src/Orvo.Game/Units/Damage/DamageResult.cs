namespace Orvo.Game.Units.Damage;

/// <summary>What a hit did, filled by the defender.</summary>
public struct DamageResult
{
    public UnitStatus? Defender;
    public float DamageTaken;
    public float CurrentHP;
    public float MaxHP;
    public bool IsMissed;
    public bool IsDead;
}

/// <summary>The figures of one hero hit, for the stage's damage record and the debug overlay.</summary>
public readonly record struct DamageTelemetry(float BaseDamage, float TotalDamage, float FinalDamage, bool IsCritical,
    bool IsBackAttack, ResistanceResult ResistanceResult);
