namespace Orvo.Game.Enemies;

public sealed class EnemyMovementData
{
    public float chaseSpeedModifier { get; set; } = 2f;
    public float observeSpeedModifier { get; set; } = 1f;

    public void SetDefaultValue() => (chaseSpeedModifier, observeSpeedModifier) = (2f, 1f);
}

/// <summary>An enemy kind's movement tuning: the unit's base values and the chase and observe speed factors.</summary>
public sealed class EnemyMovementDataSO
{
    public float acceleration { get; set; } = 12.5f;
    public float speedOffset { get; set; } = 0.1f;
    public float rotationSmoothTime { get; set; } = 0.05f;
    public float gravity { get; set; } = -40f;
    public EnemyMovementData enemyData { get; set; } = new();
}
