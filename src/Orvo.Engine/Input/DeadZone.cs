using System.Numerics;

namespace Orvo.Engine.Input;

/// <summary>Dead-zone curves shared by the pad and the binding processors.</summary>
public static class DeadZone
{
    /// <summary>Zero below <paramref name="min"/>, full length above <paramref name="max"/>, linear between; direction kept.</summary>
    public static Vector2 Radial(Vector2 value, float min, float max)
    {
        var length = value.Length();
        if (length <= min || length == 0f) return Vector2.Zero;
        return value / length * Remap(length, min, max);
    }

    /// <summary>The same curve on one signed axis.</summary>
    public static float Axis(float value, float min, float max)
    {
        var size = MathF.Abs(value);
        return size <= min ? 0f : MathF.Sign(value) * Remap(size, min, max);
    }

    private static float Remap(float size, float min, float max) =>
        max <= min ? 1f : Math.Clamp((size - min) / (max - min), 0f, 1f);
}
