using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

// The moves the states make each update pass, with the speeds they computed in the calculation pass.
public partial class UnitMovement
{
    /// <summary>This frame's displacement along a direction, tilted along the slope under the unit.</summary>
    protected void MovementPack(Vector3 moveDir)
    {
        if (GroundChecker is { OnSlope: true } checker)
            moveDir = Vector3.Transform(moveDir, Quaternion.CreateFromAxisAngle(Transform.Right, checker.SlopeSurfaceAngle * MathX.Deg2Rad));
        _movement = (moveDir * targetHorizontalSpeed + Vector3.UnitY * targetVerticalSpeed) * ObjectTimeScale * FrameTime;
    }

    private bool CanMove => CharController is { Enabled: true };

    private void MoveAlong(Vector3 direction)
    {
        if (!CanMove) return;
        MovementPack(direction);
        CharController!.Move(_movement);
    }

    public void ForwardMove() => MoveAlong(Transform.Forward);

    public void BackwardMove() => MoveAlong(-Transform.Forward);

    public void RightMove() => MoveAlong(Transform.Right);

    public void LeftMove() => MoveAlong(-Transform.Right);

    public void SideMove(bool toRight)
    {
        if (toRight) RightMove();
        else LeftMove();
    }

    public void NoDirectionMove()
    {
        if (!CanMove) return;
        var velocity = CharController!.Velocity;
        MoveAlong(velocity.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(velocity));
    }

    /// <summary>Slides down steep ground; it ignores the object time scale.</summary>
    public void SlideMove()
    {
        if (CharController is null || GroundChecker is null) return;
        CharController.Move(GroundChecker.SteepSurfaceDirection * (-targetVerticalSpeed * FrameTime));
    }

    /// <summary>Moves at once with the controller switched off, so nothing blocks the move.</summary>
    public void Teleport(Vector3 targetPos)
    {
        var wasEnabled = CharController?.Enabled ?? false;
        if (CharController is not null) CharController.Enabled = false;
        Transform.Position = targetPos;
        if (CharController is not null) CharController.Enabled = wasEnabled;
    }

    public void Teleport(Transform? target)
    {
        if (target is not null) Teleport(target.Position);
    }
}
