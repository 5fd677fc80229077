using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio.Units;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Enemies.Parts;

/// <summary>One attack volume of an enemy: a box on a bone (or the body) in that bone's space.</summary>
public sealed record EnemyHitbox(string Label, string? Bone, Vector3 Center, Vector3 Size);

/// <summary>
/// Everything an enemy kind is authored from: its definition and data assets, a fresh AI for every enemy, its body
/// (model, capsule, attack volumes, spawn points, the height of its bar and icons), sounds and loot.
/// </summary>
public sealed class EnemyKind
{
    public required EnemyDataSO Data { get; init; }
    public required Func<EnemyLogicAIBase> Brain { get; init; }
    public EnemyCombatDataSO? Combat { get; init; }
    public List<EnemyCombatDataSO?>? Phases { get; init; }
    public required EnemyAnimationClipsSO Clips { get; init; }
    public required EnemyStatAttributesSO Stats { get; init; }
    public EnemyMovementDataSO Movement { get; init; } = new();
    public required Action<GameObject> Dress { get; init; }
    /// <summary>Hooks a copy's own parts together once it is built (its phase events to its status, say).</summary>
    public Action<EnemyController>? Wire { get; init; }
    public float Radius { get; init; } = 0.4f;
    public float Height { get; init; } = 1.6f;
    /// <summary>Where the bar and the icons sit above the ground.</summary>
    public float Top { get; init; } = 1.9f;
    public List<EnemyHitbox> Hitboxes { get; init; } = [];
    /// <summary>Points in the enemy's own space that its shots and paths start from.</summary>
    public List<Vector3> SpawnPoints { get; init; } = [];
    public required UnitSfxSO Sounds { get; init; }
    public int StepVariant { get; init; } = 1;
    public IReadOnlyList<EnemyDrop> Loot { get; init; } = [];

    public IEnumerable<EnemyAttackSO> Moves =>
        (Phases ?? [Combat]).OfType<EnemyCombatDataSO>().SelectMany(d => d.EnemyAttacks).SelectMany(s => s.Attacks).Distinct();
}
