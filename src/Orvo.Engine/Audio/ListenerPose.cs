using System.Numerics;

namespace Orvo.Engine.Audio;

/// <summary>Where the ears are: position, facing (z forward, x right) and velocity for Doppler.</summary>
public readonly record struct ListenerPose(Vector3 Position, Quaternion Rotation, Vector3 Velocity)
{
    public static ListenerPose Origin { get; } = new(Vector3.Zero, Quaternion.Identity, Vector3.Zero);
}
