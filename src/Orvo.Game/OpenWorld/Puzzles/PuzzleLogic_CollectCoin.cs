/*
 * Runs a timed coin hunt. Init hides the coins and listens to them and to the start trigger;
 * StartPuzzle shows the coins and starts the clock. Both the clock's end and Collect lead to
 * SolvePuzzle, which despite its name is the judge: it solves with enough points, otherwise fails
 * the puzzle and resets the course.
 */
using System.Collections;
using Orvo.Engine.Timing;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A coin course: stepping on the start shows the coins, and enough points must be picked up before the time runs
/// out. Taking every coin always suffices.
/// </summary>
public sealed class PuzzleLogic_CollectCoin : PuzzleLogicBase
{
    public PuzzleContraption_TriggerBase? StartTrigger { get; set; }
    public List<PuzzlePiece_CoinToCollect> Coins { get; } = [];
    public bool IsSolveOnMinimumCollected { get; set; }
    public int MinimumPoint { get; set; }
    public int CurrentPoint { get; private set; }
    public float timeLimitDuration { get; set; } = 1f;
    public float timer { get; private set; }
    public int remainingCoins { get; private set; }
    public RoutineHandle? timerHandle { get; private set; }

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        remainingCoins = Coins.Count;
        var total = 0;
        foreach (var coin in Coins)
        {
            coin.OnCollected.AddListener(Collect);
            coin.GameObject.SetActive(false);
            total += coin.Point;
        }
        StartTrigger?.OnEnter.AddListener(StartPuzzle);
        // Lowered to what the coins can give: three coins of 1 point with a minimum of 5 make the
        // minimum 3.
        if (total < MinimumPoint) MinimumPoint = total;
    }

    public void StartPuzzle()
    {
        if (timerHandle is { IsRunning: true }) return;
        foreach (var coin in Coins) coin.GameObject.SetActive(true);
        StartTrigger?.GameObject.SetActive(false);
        StartTimer();
        Puzzle?.TimedStart(timeLimitDuration);
    }

    public void StartTimer()
    {
        if (timerHandle is { IsRunning: true } || Puzzle is null) return;
        timerHandle = Puzzle.StartRoutine(TimerCo());
    }

    private IEnumerator TimerCo()
    {
        timer = 0f;
        while (timer < timeLimitDuration)
        {
            // Waiting before adding leaves out the starting frame; at 0.25 s a frame, a limit of 1
            // ends after four frames.
            yield return Wait.Frame;
            timer += Time.DeltaTime;
        }
        // Cleared first so that StopTimer, reached through SolvePuzzle, does not kill the routine
        // that is making the call.
        timerHandle = null;
        SolvePuzzle();
        Info("Time Out!");
    }

    public void Collect(PuzzlePiece_CoinToCollect coin)
    {
        CurrentPoint += coin.Point;
        remainingCoins--;
        // With five 1-point coins and a minimum of 3, the flag solves at the third coin; without
        // it the verdict waits for the fifth coin or the clock.
        if ((IsSolveOnMinimumCollected && CurrentPoint >= MinimumPoint) || remainingCoins <= 0) SolvePuzzle();
    }

    public override void SolvePuzzle()
    {
        StopTimer();
        if (CurrentPoint >= MinimumPoint)
        {
            Info("Enough coins collected! Puzzle solved.");
            Puzzle?.Solve();
            foreach (var coin in Coins) coin.GameObject.SetActive(false);
            return;
        }
        Info("Not enough coins collected! Resetting puzzle.");
        Puzzle?.Fail();
        ResetPuzzle();
    }

    public override void ResetPuzzle()
    {
        StopTimer();
        CurrentPoint = 0;
        remainingCoins = Coins.Count;
        foreach (var coin in Coins) coin.Reset();
        StartTrigger?.GameObject.SetActive(true);
        Info("Puzzle Reset.");
    }

    private void StopTimer()
    {
        if (timerHandle is { IsRunning: true } running) running.Kill();
        timerHandle = null;
    }
}
