/*
 * Slides a wall between two world positions by tween, telling listeners when a move starts and
 * ends. Enable and Disable set IsEnabled first and then share MoveTo, so the flag names where the
 * wall is heading, not where it has arrived. Init records the current IsEnabled as the state Reset
 * returns to, so that flag has to be set before Init is called.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A wall that slides between its enabled and disabled places. <see cref="Toggle"/> stops a move still running and
/// turns back; <see cref="Enable"/> and <see cref="Disable"/> start a move without stopping one.
/// </summary>
public sealed class PuzzleContraption_ToggleableWall : PuzzleContraptionBase
{
    public float TransitionTime { get; set; } = 1f;
    public Vector3 EnabledPos { get; set; }
    public Vector3 DisabledPos { get; set; }
    public DesignerEvent OnMoveDone { get; } = new();
    public DesignerEvent OnMoveStart { get; } = new();
    public Tween? tween { get; private set; }
    public bool DefaultState { get; private set; }

    public bool IsTransitioning => tween is { IsPlaying: true };

    public override void Enable()
    {
        IsEnabled = true;
        MoveTo(EnabledPos);
    }

    public override void Disable()
    {
        IsEnabled = false;
        MoveTo(DisabledPos);
    }

    private void MoveTo(Vector3 at)
    {
        // Raised before the new tween is stored, so a listener reading IsTransitioning here still
        // sees the previous one.
        OnMoveStart.Invoke();
        tween = Transform.Move(at, TransitionTime).SetTarget(this).OnComplete(OnMoveDone.Invoke);
    }

    public void Toggle()
    {
        KillTween();
        if (IsEnabled) Disable();
        else Enable();
    }

    public void Init()
    {
        DefaultState = IsEnabled;
        // A real move with both events, not a jump; the grid logic adds its listeners after Init
        // and so does not hear this start.
        GoToStartingPos(IsEnabled);
    }

    public void Reset() => GoToStartingPos(DefaultState);

    public void GoToStartingPos(bool isEnabled)
    {
        if (isEnabled) Enable();
        else Disable();
    }

    public void KillTween()
    {
        if (tween is { IsActive: true } running) running.Kill();
    }

    public void SetEnabledPosition() => EnabledPos = Transform.Position;

    public void SetDisabledPosition() => DisabledPos = Transform.Position;

    public void MoveToEnabled() => Transform.Position = EnabledPos;

    public void MoveToDisbled() => Transform.Position = DisabledPos;
}
