using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>A small camera action a hero's data carries and fires from animation.</summary>
public abstract class CameraBehaviourBase
{
    public Transform? Requester { get; private set; }

    public virtual void Setup(Transform requester) => Requester = requester;

    public virtual void Execute() { }
}

/// <summary>Lets the camera anchor's height follow a bone or child of the hero for a move (a leap, a rise).</summary>
public sealed class OverrideHeroCamTargetPos : CameraBehaviourBase
{
    public string childName { get; set; } = "";

    private Transform? _target;

    public override void Setup(Transform requester)
    {
        base.Setup(requester);
        // Bones are named children of the rig, so a bone and a plain child are found alike.
        _target = GlobalUtility.FindDeepChild(requester, childName);
    }

    public override void Execute() => CameraManager.Instance?.OverrideHeroCamTargetPosition(_target);
}

public sealed class ResetHeroCamTargetPos : CameraBehaviourBase
{
    public override void Execute() => CameraManager.Instance?.ResetHeroCamTarget();
}

public sealed class ResetCameraAngle : CameraBehaviourBase
{
    public override void Execute() => CameraManager.Instance?.ResetCameraAngle(0.5f);
}
