using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Attacks;

/// <summary>The effect placed where a hit lands.</summary>
public sealed class HitFxData
{
    /// <summary>A particle effect authored with no stop action: the pool takes it back.</summary>
    public Template? template { get; set; }

    /// <summary>Radius of the random scatter of the hit point.</summary>
    public float randomPosOffset { get; set; }

    /// <summary>Relative to the attacker: y caps the height above it, z shifts along the attack direction.</summary>
    public Vector3 contactPoint { get; set; }

    /// <summary>Euler degrees relative to the attacker's rotation.</summary>
    public Vector3 attackDirection { get; set; }

    public string tooltip { get; set; } = "";

    public Transform? transform_helper { get; set; }

    /// <summary>Authoring: takes the helper's local pose as the contact point and direction, then forgets the helper.</summary>
    public void SetTransform()
    {
        if (transform_helper is null) return;
        contactPoint = transform_helper.LocalPosition;
        attackDirection = Euler.FromQuaternion(transform_helper.LocalRotation);
        transform_helper = null;
    }
}
