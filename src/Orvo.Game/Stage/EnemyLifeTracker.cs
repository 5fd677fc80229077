using Orvo.Game.Enemies;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>One enemy of a group and whether it still stands; the group's rewards are summed from these.</summary>
public sealed class EnemyLifeTracker
{
    public UnitStatus? enemy { get; init; }

    public bool alive { get; set; }

    /// <summary>An enemy pays its level in experience.</summary>
    public int ExpDrop => enemy is EnemyStatus status ? status.CurrentLevel : 0;

    public int StaminaCost =>
        enemy is EnemyStatus status && status.GetComponent<EnemyController>()?.EnemySO is { } so ? so.EnemyBasicInfo.staminaCost : 0;
}
