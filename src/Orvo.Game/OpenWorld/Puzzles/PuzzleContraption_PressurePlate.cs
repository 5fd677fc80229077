using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A plate that sinks while the hero stands on it and rises when the hero steps off. It reports entering and leaving
/// at once, while the plate is still moving; a plate that is disabled rises quietly.
/// </summary>
public sealed class PuzzleContraption_PressurePlate : PuzzleContraption_TriggerBase
{
    public const float MoveSeconds = 0.5f;

    public Transform? pressurePlate { get; set; }
    public float unpressedPosition { get; set; }
    public float pressedPosition { get; set; }
    public DesignerEvent OnStartPress { get; } = new();
    public DesignerEvent OnFinishPress { get; } = new();
    public DesignerEvent OnStartRelease { get; } = new();
    public DesignerEvent OnFinishRelease { get; } = new();
    public bool isPressed { get; private set; }

    private Transform Plate => pressurePlate ?? Transform;

    protected override void StartUp()
    {
        unpressedPosition = Plate.LocalPosition.Y;
        Enable();
    }

    protected override void HandleEnter()
    {
        OnStartPress.Invoke();
        Plate.MoveLocalY(pressedPosition, MoveSeconds).OnComplete(() =>
        {
            isPressed = true;
            OnFinishPress.Invoke();
        });
        OnEnter.Invoke();
    }

    protected override void HandleExit()
    {
        isPressed = false;
        OnStartRelease.Invoke();
        Plate.MoveLocalY(unpressedPosition, MoveSeconds).OnComplete(OnFinishRelease.Invoke);
        OnExit.Invoke();
    }

    protected override void HandleStay()
    {
        if (isPressed) OnStay.Invoke();
    }

    public override void Disable()
    {
        IsEnabled = false;
        Plate.MoveLocalY(unpressedPosition, MoveSeconds).OnComplete(OnFinishRelease.Invoke);
    }

    public void EnableOnly() => IsEnabled = true;

    public void DisableOnly() => IsEnabled = false;
}
