namespace Orvo.Game.Enemies;

public sealed class EnemyBasicInfo
{
    public string enemyID { get; set; } = "";
}

/// <summary>An authored enemy.</summary>
// TODO: its attacks by distance band, stats, growth and loot come with the enemies.
public sealed class EnemyDataSO
{
    public EnemyBasicInfo EnemyBasicInfo { get; init; } = new();
}
