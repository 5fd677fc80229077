namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// The grid puzzle: the block must reach a goal node. Plates and buttons lock the block; a wall that starts moving
/// closes every way out of the block's node, and one that ends its move unlocks the block and looks again.
/// </summary>
public sealed class PuzzleLogic_HitBlock : PuzzleLogicBase
{
    public bool AlwaysRefereshDirectionOnHit { get; set; }
    public PuzzlePiece_Block? Block { get; set; }
    public List<PuzzleContraption_CardinalDirectionNode> Nodes { get; } = [];
    public List<PuzzleContraption_ToggleableWall> Walls { get; } = [];
    public List<PuzzleContraption_PressurePlate> PressurePlates { get; } = [];
    public List<PuzzleContraption_HitButton> HitButtons { get; } = [];

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        if (Block is not null) Block.AlwaysRefereshDirectionOnHit = AlwaysRefereshDirectionOnHit;
        foreach (var node in Nodes.Where(n => n.IsGoal)) node.OnGoal.AddListener(SolvePuzzle);
        foreach (var wall in Walls)
        {
            wall.Init();
            wall.OnMoveDone.AddListener(BlockEnableMove);
            wall.OnMoveDone.AddListener(RefreshCurrentNodeAvailableDirections);
            wall.OnMoveStart.AddListener(BlockDisableCurrentNodeDirection);
        }
        foreach (var plate in PressurePlates) plate.OnEnter.AddListener(BlockDisableMove);
        foreach (var button in HitButtons) button.OnHit.AddListener(BlockDisableMove);
    }

    public override void SolvePuzzle()
    {
        Info("Puzzle Solved!");
        Puzzle?.Solve();
        Block?.Solved();
    }

    public override void ResetPuzzle()
    {
        if (Block is null) return;
        Block.Reset();
        Block.GetCurrentNode();
        foreach (var wall in Walls) wall.Reset();
    }

    public void RefreshCurrentNodeAvailableDirections() => Block?.CurrentNode?.RaycastCardinalDirections();

    public void BlockEnableMove() => Block?.EnableMove();

    public void BlockDisableMove() => Block?.DisableMove();

    public void BlockDisableCurrentNodeDirection() => Block?.DisableCurrentNodeDirection();
}
