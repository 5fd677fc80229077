namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A race: the start (whose entry the scene also wires to the platform's move) shows the goal, which must be reached
/// before the platform is back at its origin. Once completed the logic ignores everything.
/// </summary>
public sealed class PuzzleLogic_RaisePlatform : PuzzleLogicBase
{
    public RaisedPlatform? Platform { get; set; }
    public PuzzleContraption_TriggerBase? Start { get; set; }
    public PuzzleContraption_TriggerBase? Goal { get; set; }
    public bool isCompleted { get; private set; }
    public bool isStarted { get; private set; }

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        isCompleted = false;
        Goal?.OnEnter.AddListener(SolvePuzzle);
        Goal?.GameObject.SetActive(false);
        Platform?.OnReturned.AddListener(ResetPuzzle);
        Start?.OnEnter.AddListener(StartPuzzle);
    }

    public void StartPuzzle()
    {
        if (isStarted || isCompleted) return;
        isStarted = true;
        Goal?.GameObject.SetActive(true);
        if (Platform is { } platform) Puzzle?.TimedStart(platform.ReturnTime);
    }

    public override void SolvePuzzle()
    {
        if (!isStarted || isCompleted) return;
        Info("Puzzle Solved.");
        isCompleted = true;
        Puzzle?.Solve();
        Goal?.GameObject.SetActive(false);
    }

    public override void ResetPuzzle()
    {
        if (!isStarted || isCompleted) return;
        isStarted = false;
        Goal?.GameObject.SetActive(false);
        Puzzle?.Fail();
        Info("Reset");
    }
}

/// <summary>Solved when every pillar stands at the same height; the pillars and the listed switches then stop.</summary>
public sealed class PuzzleLogic_EqualizingHeight : PuzzleLogicBase
{
    public float heightTolerance { get; set; } = 0.01f;
    public List<PuzzlePiece_Pillar> Pillars { get; } = [];
    public List<PuzzleContraptionBase> Triggers { get; } = [];

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        foreach (var pillar in Pillars) pillar.OnMoveDone.AddListener(CheckPillars);
    }

    public void CheckPillars()
    {
        if (Pillars.Count < 2) return;
        var mean = Pillars.Average(p => p.Transform.Position.Y);
        if (Pillars.All(p => MathF.Abs(p.Transform.Position.Y - mean) <= heightTolerance + 1e-5f)) SolvePuzzle();
    }

    public override void SolvePuzzle()
    {
        Info("All pillar are equal heights");
        Puzzle?.Solve();
        foreach (var pillar in Pillars) pillar.Solved();
        foreach (var trigger in Triggers) trigger.Disable();
    }

    public override void ResetPuzzle()
    {
        foreach (var pillar in Pillars) pillar.Reset();
    }
}
