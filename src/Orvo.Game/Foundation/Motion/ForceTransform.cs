/*
 * Writes position and rotation in world space but scale in local space, each only while the target
 * exists; without one a call does nothing.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Motion;

/// <summary>Sets fixed transform values on a target when a designer event calls it.</summary>
public sealed class ForceTransform : Component
{
    public Transform? targetTransform { get; set; }
    public Vector3 position { get; set; }
    public Vector3 rotation { get; set; }
    /// <summary>
    /// Starts at one so that SetAll keeps the target visible when no scale is set; position and
    /// rotation start at zero.
    /// </summary>
    public Vector3 scale { get; set; } = Vector3.One;

    public void SetAll()
    {
        SetPosition();
        SetRotation();
        SetScale();
    }

    public void SetPosition()
    {
        if (targetTransform.Exists) targetTransform.Position = position;
    }

    public void SetRotation()
    {
        if (targetTransform.Exists) targetTransform.Rotation = Euler.ToQuaternion(rotation);
    }

    public void SetScale()
    {
        if (targetTransform.Exists) targetTransform.LocalScale = scale;
    }
}
