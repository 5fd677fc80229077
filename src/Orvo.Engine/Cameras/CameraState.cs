using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// A camera pose as the rig computes it: the raw pose from the body and aim stages, plus corrections (noise, impulses)
/// that ride on top without feeding back into next frame's damping.
/// </summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawRotation;
    public Lens Lens;
    /// <summary>Width over height of the view that shows this camera.</summary>
    public float Aspect;
    public Vector3 PositionCorrection;
    /// <summary>Euler degrees added on top of the raw rotation, in camera space.</summary>
    public Vector3 RotationCorrection;
    public bool HasLookAt;
    public Vector3 LookAtPoint;

    public static CameraState At(Vector3 position, Quaternion rotation, Lens lens, float aspect) => new()
    {
        RawPosition = position,
        RawRotation = rotation,
        Lens = lens,
        Aspect = aspect,
    };

    public readonly Vector3 Position => RawPosition + PositionCorrection;

    public readonly Quaternion Rotation
    {
        get
        {
            var q = RawRotation;
            if (RotationCorrection != Vector3.Zero) q *= Euler.ToQuaternion(RotationCorrection);
            if (Lens.Dutch != 0f) q *= QuaternionX.AngleAxis(Lens.Dutch, Vector3.UnitZ);
            return Quaternion.Normalize(q);
        }
    }

    /// <summary>Half way between two cameras' final poses (corrections included); the result carries no corrections of its own.</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t)
    {
        var lens = Lens.Lerp(a.Lens, b.Lens, t) with { Dutch = 0f };
        return new CameraState
        {
            RawPosition = Vector3.Lerp(a.Position, b.Position, t),
            RawRotation = Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            Lens = lens,
            Aspect = b.Aspect,
            HasLookAt = a.HasLookAt && b.HasLookAt,
            LookAtPoint = Vector3.Lerp(a.LookAtPoint, b.LookAtPoint, t),
        };
    }
}
