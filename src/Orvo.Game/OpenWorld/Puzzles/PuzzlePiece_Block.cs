/*
 * Turns hits into slides from one grid node to the next. Pushed derives a direction from the
 * attacker's position, Move checks the locks and asks the current node for its neighbour, and
 * GetCurrentNode casts a ray down to find the node beneath at the start and after each slide. Two
 * locks are kept apart: isMoving covers a slide under way, while allowMove is switched from
 * outside, as by the grid logic, and by Solved and Reset.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Units.Damage;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// The block of the grid puzzle: each hit pushes it one node away from the attacker along the dominant horizontal
/// axis, when the node it stands on has a neighbour that way.
/// </summary>
public sealed class PuzzlePiece_Block : PuzzlePieceBase
{
    /// <summary>Up is the world's +Z, Down −Z, Left −X, Right +X.</summary>
    public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3, None = 4 }

    public bool AlwaysRefereshDirectionOnHit { get; set; }
    public bool allowMove { get; set; } = true;
    public Transform? RayOrigin { get; set; }
    public float rayLength { get; set; } = 20f;
    public int nodeMask { get; set; }

    /// <summary>Metres a second.</summary>
    public float MoveSpeed { get; set; } = 1f;

    public Ease HitEase { get; set; } = Ease.OutQuad;
    public PuzzleContraption_CardinalDirectionNode? CurrentNode { get; private set; }
    public ToggleMethod toggleMethod { get; set; } = ToggleMethod.Attack;
    public DesignerEvent OnMoveStart { get; } = new();
    public DesignerEvent OnMoveDone { get; } = new();
    public Vector3 blockInitPos { get; private set; }
    public bool isMoving { get; private set; }

    protected override void Start()
    {
        SetRequirements();
        blockInitPos = Transform.Position;
        GetCurrentNode();
    }

    /// <summary>With <see cref="ToggleMethod.Attack"/>, every hit pushes the block away from its attacker.</summary>
    public void SetRequirements() => PuzzleRequirements.Set(this, toggleMethod, Pushed, null);

    private void Pushed(DamageRequest hit)
    {
        // Without an attacker there is no side to be pushed from, so the hit is dropped.
        if (hit.Attacker?.Transform is not { } attacker) return;
        Move(GetCardinalDirection(GoDirection(attacker.Position, Transform.Position)));
    }

    public void Move(Direction direction)
    {
        if (isMoving || direction == Direction.None || !allowMove) return;
        // Reset and a failed ray both leave no node, so the search is repeated here on the next
        // push.
        if (CurrentNode is null) GetCurrentNode();
        if (CurrentNode is not { } node) return;
        // Has to come before the lookup below, which reads the directions the node holds.
        if (AlwaysRefereshDirectionOnHit) node.RaycastCardinalDirections();
        if (node.availableNextNodes.GetValueOrDefault(direction) is not { } next) return;
        // Keeps the block's own height: from (0, 0.5, 0) to a node at (3, 0, 0) the target is (3,
        // 0.5, 0).
        var target = new Vector3(next.Transform.Position.X, Transform.Position.Y, next.Transform.Position.Z);
        node.Disable();
        isMoving = true;
        OnMoveStart.Invoke();
        // Pace is fixed, not duration: 3 metres at speed 2 take 1.5 seconds. The floor prevents
        // division by zero.
        var seconds = Vector3.Distance(Transform.Position, target) / MathF.Max(0.0001f, MoveSpeed);
        Transform.Move(target, seconds).SetEase(HitEase).SetTarget(this).OnComplete(() =>
        {
            // Listeners run while isMoving is still true and CurrentNode is still the node left
            // behind, so a Move called from here is refused.
            OnMoveDone.Invoke();
            isMoving = false;
            GetCurrentNode();
        });
    }

    public void GetCurrentNode()
    {
        var origin = RayOrigin?.Position ?? Transform.Position;
        foreach (var hit in PhysicsApi.RaycastAll(origin, -Vector3.UnitY, rayLength, nodeMask, Engine.Physics.QueryTriggers.Include))
        {
            // The ray can start inside or above the block's own collider, which must not end the
            // search.
            if (hit.Collider.GameObject == GameObject) continue;
            if (hit.Collider.GameObject.GetComponent<PuzzleContraption_CardinalDirectionNode>() is not { } node) continue;
            CurrentNode = node;
            node.Enable();
            Log.Info("Get Current Node Success!");
            return;
        }
        Log.Info("Get Current Node Failed!");
        CurrentNode = null;
    }

    public static Vector3 GoDirection(Vector3 player, Vector3 block)
    {
        var d = block - player;
        // Normalizing a zero vector would give NaN; zero instead becomes Direction.None, which
        // Move ignores.
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    public static Direction GetCardinalDirection(Vector3 direction)
    {
        // Height plays no part. An attacker at (0, 0, 0) and a block at (2, 0, 1) give Right, as X
        // outweighs Z; an exact diagonal gives None.
        var (x, z) = (MathF.Abs(direction.X), MathF.Abs(direction.Z));
        if (x > z) return direction.X > 0f ? Direction.Right : Direction.Left;
        if (x < z) return direction.Z > 0f ? Direction.Up : Direction.Down;
        return Direction.None;
    }

    public void EnableMove() => allowMove = true;

    public void DisableMove() => allowMove = false;

    public void DisableCurrentNodeDirection() => CurrentNode?.DisableAllDirection();

    public override bool IsTrue => CurrentNode is { IsGoal: true };

    /// <summary>Back to where it started, free to move. A tween still pushing it is stopped first.</summary>
    public override void Reset()
    {
        // Finds the slide by the target Move gave it with SetTarget(this); left running, it would
        // drag the block away from the restored position.
        Tween.Kill(this);
        isMoving = false;
        allowMove = true;
        CurrentNode?.Disable();
        CurrentNode = null;
        Transform.Position = blockInitPos;
    }

    /// <summary>
    /// The lock holds until EnableMove or Reset lifts it.
    /// </summary>
    public override void Solved() => allowMove = false;
}
