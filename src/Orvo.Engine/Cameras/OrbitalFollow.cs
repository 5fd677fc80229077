using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Orbits the follow target on a sphere: <see cref="Yaw"/> about world up, <see cref="Pitch"/> above the horizon
/// (positive looks down from above), at <see cref="Radius"/>, and faces the orbit's centre. The centre is damped.
/// </summary>
public sealed class OrbitalFollow : CameraBody
{
    private Vector3 _centre;

    public float Radius { get; set; } = 6f;

    public float Yaw { get; set; }

    public float Pitch { get; set; } = 20f;

    /// <summary>Added to the target's position, in world axes, to make the centre.</summary>
    public Vector3 TargetOffset { get; set; }

    public float Damping { get; set; } = 0.2f;

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (camera.Follow is not { } follow) return;
        var goal = follow.Position + TargetOffset;
        _centre = deltaTime < 0f ? goal : _centre + Damper.Damp(goal - _centre, Damping, deltaTime);
        var rotation = Euler.ToQuaternion(Math.Clamp(Pitch, -89f, 89f), Yaw, 0f);
        state.RawRotation = rotation;
        state.RawPosition = _centre - Vector3.Transform(Vector3.UnitZ, rotation) * Radius;
    }
}
