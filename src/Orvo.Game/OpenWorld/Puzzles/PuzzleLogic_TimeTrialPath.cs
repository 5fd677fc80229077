using Orvo.Engine.Timing;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A timed run: the start shows the path, the path shows the goal, and the goal must be reached without leaving the
/// path and within the time spent on it. Time is counted on the physics steps the hero spends on the path.
/// </summary>
public sealed class PuzzleLogic_TimeTrialPath : PuzzleLogicBase
{
    public PuzzleContraption_TriggerBase? Start { get; set; }
    public PuzzleContraption_TriggerBase? Path { get; set; }
    public PuzzleContraption_TriggerBase? Goal { get; set; }
    public float timeLimitDuration { get; set; } = 1f;
    public float timer { get; private set; }

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        Path?.GameObject.SetActive(false);
        Goal?.GameObject.SetActive(false);
        Start?.OnEnter.AddListener(() => Path?.GameObject.SetActive(true));
        Path?.OnEnter.AddListener(() =>
        {
            Goal?.GameObject.SetActive(true);
            Info("Path entered.");
            if (_running) return;
            _running = true;
            Puzzle?.TimedStart(timeLimitDuration);
        });
        Path?.OnStay.AddListener(HandleTimer);
        Path?.OnExit.AddListener(() =>
        {
            Failed();
            Info("Path Exited.");
        });
        Goal?.OnEnter.AddListener(SolvePuzzle);
    }

    public void HandleTimer()
    {
        timer += Time.DeltaTime;
        if (timer <= timeLimitDuration) return;
        Failed();
        Info("Time Out!");
    }

    // A run under way (the path entered and neither left nor won) that ends short; the path put away by the reset
    // reports its exit too, which is not a second failure.
    private bool _running;

    private void Failed()
    {
        if (_running) Puzzle?.Fail();
        ResetPuzzle();
    }

    public override void ResetPuzzle()
    {
        _running = false;
        timer = 0f;
        Start?.GameObject.SetActive(true);
        Path?.GameObject.SetActive(false);
        Goal?.GameObject.SetActive(false);
    }

    public override void SolvePuzzle()
    {
        _running = false;
        Path?.Disable();
        Path?.GameObject.SetActive(false);
        Start?.GameObject.SetActive(false);
        Goal?.GameObject.SetActive(false);
        Puzzle?.Solve();
        Info("Puzzle Solved.");
    }
}
