using System.Text.RegularExpressions;
using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// One field puzzle: it holds its logic, starts it when the scene starts and raises its events every time the logic
/// declares it solved. Nothing of a puzzle is saved; a stage loaded again starts every puzzle unsolved.
/// </summary>
public sealed partial class OpenWorldPuzzle : Component
{
    /// <summary>For the scene's authoring only.</summary>
    public string puzzleId = "";

    public DesignerEvent OnInit { get; } = new();
    public DesignerEvent OnSolved { get; } = new();

    /// <summary>A timed try began, with the seconds it allows: the scene tells the player the race is on.</summary>
    public DesignerEvent<float> OnTimedStart { get; } = new();

    /// <summary>A try failed (out of time, off the path, the wrong order) and the puzzle starts over by itself.</summary>
    public DesignerEvent OnFailed { get; } = new();
    public event Action<OpenWorldPuzzle>? OnPuzzleSolved;
    public PuzzleLogicBase? puzzleLogic { get; set; }

    /// <summary>The logic's kind as a label, its words spaced ("None" without one).</summary>
    public string LogicName => puzzleLogic is null ? "None" : SpaceWords().Replace(puzzleLogic.GetType().Name, " $1");

    protected override void Start()
    {
        puzzleLogic?.Init(this);
        OnInit.Invoke();
    }

    public void TimedStart(float seconds) => OnTimedStart.Invoke(seconds);

    public void Fail() => OnFailed.Invoke();

    /// <summary>Raises the solved events; it keeps no flag, so every call raises them again.</summary>
    public void Solve()
    {
        OnSolved.Invoke();
        OnPuzzleSolved?.Invoke(this);
    }

    /// <summary>
    /// Starts the puzzle over, for a reset stone beside it: a block pushed into a corner would otherwise leave the
    /// puzzle unsolvable until the stage is loaded again.
    /// </summary>
    public void ResetPuzzle() => puzzleLogic?.ResetPuzzle();

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex SpaceWords();
}

/// <summary>A puzzle's rule, chosen and set up in the scene; it wires itself to its pieces when its puzzle starts.</summary>
public abstract class PuzzleLogicBase
{
#pragma warning disable CS0067
    /// <summary>For listeners in code; the puzzle's own events are the ones raised.</summary>
    public event Action? OnPuzzleSolved;
#pragma warning restore CS0067

    public OpenWorldPuzzle? Puzzle { get; protected set; }

    public virtual void Init(OpenWorldPuzzle puzzle) => Puzzle = puzzle;

    public virtual void SolvePuzzle() { }

    public virtual void ResetPuzzle() { }

    protected void Info(string message) => Engine.Platform.Log.Info("[Puzzle] " + (Puzzle?.puzzleId is { Length: > 0 } id ? id + ": " : "") + message);
}

/// <summary>How a piece or button is worked.</summary>
public enum ToggleMethod { Disable = 0, Attack = 1, Interact = 2 }
