using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A square of the block puzzle's grid. It stores no neighbours: it casts a ray along each world direction and takes
/// the node it meets (a wall in between means none), so walls and blocks that move change the grid by themselves.
/// Enabled means a block stands on it.
/// </summary>
public sealed class PuzzleContraption_CardinalDirectionNode : PuzzleContraptionBase
{
    public static readonly Vector3[] Directions = [new(0f, 0f, 1f), new(0f, 0f, -1f), new(-1f, 0f, 0f), new(1f, 0f, 0f)];

    public static readonly PuzzlePiece_Block.Direction[] DirectionKeys =
        [PuzzlePiece_Block.Direction.Up, PuzzlePiece_Block.Direction.Down, PuzzlePiece_Block.Direction.Left, PuzzlePiece_Block.Direction.Right];

    public bool IsGoal { get; set; }

    /// <summary>A neighbour a block stands on counts as none.</summary>
    public bool IgnoreEnabledNodes { get; set; } = true;

    /// <summary>When set, only this block standing here reaches the goal.</summary>
    public PuzzlePiece_Block? goalTrigerer { get; set; }

    public bool AllowMovingAfterGoalTriggered { get; set; }
    public DesignerEvent OnGoal { get; } = new();
    public DesignerEvent OnEnter { get; } = new();
    public DesignerEvent OnLeave { get; } = new();
    public float rayLength { get; set; } = 1f;
    public int obstacleMask { get; set; }
    public Vector3 rayOriginOffset { get; set; }

    /// <summary>Any direction listed here will be ignored and set to null, regardless of raycasts.</summary>
    public List<PuzzlePiece_Block.Direction> forcedDisabledDirections { get; } = [];

    public Dictionary<PuzzlePiece_Block.Direction, PuzzleContraption_CardinalDirectionNode?> availableNextNodes { get; } = new()
    {
        [PuzzlePiece_Block.Direction.Up] = null, [PuzzlePiece_Block.Direction.Down] = null,
        [PuzzlePiece_Block.Direction.Left] = null, [PuzzlePiece_Block.Direction.Right] = null,
    };

    public override void Enable()
    {
        IsEnabled = true;
        OnEnter.Invoke();
        Log.Info("Enabled");
        if (IsGoal)
        {
            HandleGoal();
            if (!AllowMovingAfterGoalTriggered) return;
        }
        RaycastCardinalDirections();
    }

    public override void Disable()
    {
        IsEnabled = false;
        OnLeave.Invoke();
    }

    public void RaycastCardinalDirections()
    {
        for (var i = 0; i < Directions.Length; i++)
        {
            var key = DirectionKeys[i];
            PuzzleContraption_CardinalDirectionNode? found = null;
            if (!IsDirectionForcedDisabled(key) && RaycastInDirection(i, out var hit)) found = hit;
            if (IgnoreEnabledNodes && found is { IsEnabled: true }) found = null;
            availableNextNodes[key] = found;
        }
    }

    /// <summary>The node the ray along direction <paramref name="index"/> meets first; false when it meets nothing or an obstacle.</summary>
    public bool RaycastInDirection(int index, out PuzzleContraption_CardinalDirectionNode? node)
    {
        node = null;
        if (!PhysicsApi.Raycast(Transform.Position + rayOriginOffset, Directions[index], out var hit, rayLength, obstacleMask,
                Engine.Physics.QueryTriggers.Include)) return false;
        node = hit.Collider.GameObject.GetComponent<PuzzleContraption_CardinalDirectionNode>();
        return node is not null;
    }

    public void DisableAllDirection()
    {
        foreach (var key in DirectionKeys) availableNextNodes[key] = null;
    }

    public void HandleGoal()
    {
        if (goalTrigerer is null)
        {
            OnGoal.Invoke();
            return;
        }
        if (PhysicsApi.Raycast(Transform.Position, Vector3.UnitY, out var hit) &&
            hit.Collider.GameObject.GetComponent<PuzzlePiece_Block>() is { } block && block == goalTrigerer) OnGoal.Invoke();
    }

    public bool IsDirectionForcedDisabled(PuzzlePiece_Block.Direction dir) => forcedDisabledDirections.Contains(dir);

    public void ForceDisableDirections(params PuzzlePiece_Block.Direction[] dirs)
    {
        foreach (var dir in dirs)
            if (!forcedDisabledDirections.Contains(dir)) forcedDisabledDirections.Add(dir);
        RaycastCardinalDirections();
    }

    public void ForceEnableDirections(params PuzzlePiece_Block.Direction[] dirs)
    {
        foreach (var dir in dirs) forcedDisabledDirections.Remove(dir);
        RaycastCardinalDirections();
    }

    public void ClearForcedDisabledDirections()
    {
        forcedDisabledDirections.Clear();
        RaycastCardinalDirections();
    }
}
