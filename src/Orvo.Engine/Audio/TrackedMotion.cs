using System.Numerics;

namespace Orvo.Engine.Audio;

/// <summary>
/// Velocity of a transform from frame to frame, for Doppler. A jump faster than anything in the game moves
/// (a teleport, a camera cut, a pooled channel placed for its next sound) counts as standing still.
/// </summary>
internal struct TrackedMotion
{
    public const float TeleportSpeed = 100f;

    Vector3 last;
    bool placed;

    public void Reset() => placed = false;

    public Vector3 Next(Vector3 position, float dt)
    {
        var velocity = placed && dt > 0f ? (position - last) / dt : Vector3.Zero;
        last = position;
        placed = true;
        return velocity.LengthSquared() > TeleportSpeed * TeleportSpeed ? Vector3.Zero : velocity;
    }
}
