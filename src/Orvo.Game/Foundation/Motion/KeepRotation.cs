using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Motion;

/// <summary>Holds a fixed world rotation whatever its parent does; by default the one it was created with.</summary>
public sealed class KeepRotation : Component
{
    public Vector3 fixedWorldEulerAngles { get; set; }
    public bool useInitialRotation { get; set; } = true;

    protected override void OnCreate()
    {
        if (useInitialRotation) fixedWorldEulerAngles = Transform.EulerAngles;
    }

    protected override void LateUpdate() => Transform.Rotation = Euler.ToQuaternion(fixedWorldEulerAngles);
}
