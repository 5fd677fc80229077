using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A pillar that steps up and down between its bounds (local heights). A step asked for during a move is ignored;
/// the long moves to the top, to zero and back to the start take over from one.
/// </summary>
public sealed class PuzzlePiece_Pillar : PuzzlePieceBase
{
    public const float StepSeconds = 0.5f;

    public float moveStep { get; set; } = 1f;
    public Vector3 originalPosition { get; private set; }
    public Vector3 maxPosition { get; set; }
    public Vector3 minPosition { get; set; }
    public float speed_returnToY0 { get; set; } = 1f;
    public float speed_toMaxY { get; set; } = 1f;
    public float speed_returnToOrigin { get; set; } = 1f;
    public DesignerEvent OnMoveStart { get; } = new();
    public DesignerEvent OnMoveDone { get; } = new();
    public bool isActive { get; private set; } = true;
    public Tween? currentTween { get; private set; }

    private bool Moving => currentTween is { IsActive: true };

    // The original height is recorded in the world but read against local bounds, so it is kept as a local one.
    private float _originalLocalY;

    protected override void Start()
    {
        originalPosition = Transform.Position;
        _originalLocalY = Transform.LocalPosition.Y;
    }

    public void MovePillar(float amount)
    {
        if (!isActive || Moving) return;
        OnMoveStart.Invoke();
        currentTween = Transform.MoveY(Transform.Position.Y + amount, StepSeconds).SetTarget(this).OnComplete(Done);
    }

    public void MoveUpStep()
    {
        var y = Transform.LocalPosition.Y;
        if (!isActive || Moving || y >= maxPosition.Y || y + moveStep > maxPosition.Y + 1e-4f) return;
        MovePillar(moveStep);
    }

    public void MoveDownStep()
    {
        var y = Transform.LocalPosition.Y;
        if (!isActive || Moving || y <= minPosition.Y || y - moveStep < minPosition.Y - 1e-4f) return;
        MovePillar(-moveStep);
    }

    public void MoveToMaxY() => MoveLocalTo(maxPosition.Y, speed_toMaxY);

    public void MoveToY0() => MoveLocalTo(0f, speed_returnToY0);

    public void MoveToOriginal() => MoveLocalTo(_originalLocalY, speed_returnToOrigin);

    private void MoveLocalTo(float y, float secondsPerUnit)
    {
        if (!isActive) return;
        if (Moving) currentTween!.Kill();
        OnMoveStart.Invoke();
        currentTween = Transform.MoveLocalY(y, MathF.Abs(y - Transform.LocalPosition.Y) * secondsPerUnit).SetTarget(this).OnComplete(Done);
    }

    private void Done()
    {
        currentTween = null;
        OnMoveDone.Invoke();
    }

    public void Stop()
    {
        if (Moving) currentTween!.Kill();
        currentTween = null;
        OnMoveDone.Invoke();
    }

    public override bool IsTrue => true;

    public override void Reset()
    {
        if (Moving) currentTween!.Kill();
        currentTween = null;
        Transform.Position = originalPosition;
    }

    public override void Solved() => isActive = false;
}
