using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>One authored way of picking the follower up: a blink after a delay, or a flight to a first point and then home.</summary>
public sealed class AttachmentData
{
    public bool teleport { get; set; } = true;

    /// <summary>The teleport's delay, or the flight's time.</summary>
    public float delayInSecond { get; set; } = 0.1f;

    /// <summary>Local Euler angles while held.</summary>
    public Vector3 rotationOffset { get; set; }

    public GameObject? firstAttachPoint { get; set; }
}
