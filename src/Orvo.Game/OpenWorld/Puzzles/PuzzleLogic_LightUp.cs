/*
 * Watches a set of toggles and decides when lighting them solves the puzzle. Each piece lit calls
 * OnPieceLitUp, which runs the check for the chosen method and then, if that did not solve it,
 * starts the optional time limit. Solving and resetting both take effect through After, a
 * one-second routine run on the Puzzle, so neither does its delayed work without one.
 */
using System.Collections;
using Orvo.Engine.Timing;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// Solved when every piece is lit, or, ordered, when all were lit in the listed order (a wrong order shows only once
/// all are lit). A time limit counts from the first piece lit; a failed attempt turns every piece off a second later.
/// </summary>
public sealed class PuzzleLogic_LightUp : PuzzleLogicBase
{
    public enum LightUpMethod { All = 0, Ordered = 1 }

    public LightUpMethod lightUpMethod { get; set; }
    public List<PuzzlePiece_Toggle> pieces { get; } = [];
    public bool timeLimited { get; set; }
    public float timeLimitDuration { get; set; } = 1f;
    public List<PuzzlePieceBase> orderedLitPieces { get; } = [];
    public RoutineHandle? timerHandle { get; private set; }

    private bool _solved;

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        foreach (var piece in pieces) piece.OnToggleOn.AddListener(OnPieceLitUp);
    }

    public void OnPieceLitUp(PuzzlePiece_Toggle piece)
    {
        // Cleared before the check so that afterwards it tells whether this very piece solved the
        // puzzle; the solving piece must not start the clock.
        _solved = false;
        if (lightUpMethod == LightUpMethod.Ordered)
        {
            if (!orderedLitPieces.Contains(piece)) orderedLitPieces.Add(piece);
            CheckLitOrdered();
        }
        else CheckLitAll();
        if (timeLimited && !_solved) StartTimer();
    }

    public void CheckLitAll()
    {
        if (pieces.All(p => p.IsTrue)) SolvePuzzle();
    }

    public void CheckLitOrdered()
    {
        // Contains keeps repeats out, so equal counts mean a full sequence. Listed A, B, C but lit
        // A, C, B passes here on the third piece and fails at index 1.
        if (orderedLitPieces.Count != pieces.Count) return;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (orderedLitPieces[i] == pieces[i]) continue;
            Puzzle?.Fail();
            ResetPuzzle();
            return;
        }
        SolvePuzzle();
    }

    public void StartTimer()
    {
        // A running clock is left alone, so later pieces do not extend the limit.
        if (timerHandle is { IsRunning: true } || Puzzle is null) return;
        timerHandle = Puzzle.StartRoutine(After(timeLimitDuration, () =>
        {
            Puzzle.Fail();
            ResetPuzzle();
        }));
        Puzzle.TimedStart(timeLimitDuration);
    }

    public override void SolvePuzzle()
    {
        _solved = true;
        // Stopped before the one-second wait, or the limit could run out during it and fail a
        // solved puzzle.
        if (timerHandle is { IsRunning: true } timer) timer.Kill();
        Puzzle?.StartRoutine(After(1f, () =>
        {
            Puzzle.Solve();
            foreach (var piece in pieces) piece.Solved();
        }));
    }

    public override void ResetPuzzle() => Puzzle?.StartRoutine(After(1f, () =>
    {
        orderedLitPieces.Clear();
        foreach (var piece in pieces) piece.Reset();
    }));

    private static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
