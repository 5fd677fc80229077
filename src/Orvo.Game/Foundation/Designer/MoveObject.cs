using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Teleports its object to a fixed pose or to another object's pose.</summary>
public sealed class MoveObject : Component
{
    public bool useVector { get; set; }
    public Vector3 targetPos { get; set; }
    public Vector3 targetRot { get; set; }
    public Transform? target { get; set; }

    public void Teleport()
    {
        if (useVector) Transform.SetPositionAndRotation(targetPos, Euler.ToQuaternion(targetRot));
        else if (target.Exists) Transform.SetPositionAndRotation(target.Position, target.Rotation);
    }
}
