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
    /// <summary>Follow a bone of the humanoid rig (<see cref="targetBone"/>) rather than a named child.</summary>
    public bool useHumanoidRig { get; set; }

    /// <summary>The rig's bone name, as the figure kit names bones ("Hips", "Head"...).</summary>
    public string targetBone { get; set; } = "Hips";

    public string childName { get; set; } = "";

    private Transform? _target;

    public override void Setup(Transform requester)
    {
        base.Setup(requester);
        // Bones are named children of the figure, so both kinds are found by a deep search for the name.
        _target = GlobalUtility.FindDeepChild(requester, useHumanoidRig ? targetBone : childName);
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
