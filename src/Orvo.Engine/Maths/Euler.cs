using System.Numerics;

namespace Orvo.Engine.Maths;

/// <summary>
/// Euler angles in degrees, applied Z, then X, then Y (roll, pitch, yaw), read back in [0, 360).
/// Positive yaw turns +Z towards +X; positive pitch tilts +Z downwards.
/// </summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathX.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathX.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathX.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        float x, y, z;
        if (MathF.Abs(forward.Y) > 0.99999f)
        {
            x = forward.Y < 0f ? 90f : -90f;
            y = MathF.Atan2(-right.Z, right.X) * MathX.Rad2Deg;
            z = 0f;
        }
        else
        {
            x = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * MathX.Rad2Deg;
            y = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
            z = MathF.Atan2(right.Y, up.Y) * MathX.Rad2Deg;
        }
        return new Vector3(MathX.NormalizeAngle(x), MathX.NormalizeAngle(y), MathX.NormalizeAngle(z));
    }
}
