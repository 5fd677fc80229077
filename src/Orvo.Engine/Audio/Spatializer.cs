using System.Numerics;

namespace Orvo.Engine.Audio;

/// <summary>The distance, pan and Doppler rules that place a source relative to the listener.</summary>
public static class Spatializer
{
    public const float SpeedOfSound = 343f;

    /// <summary>Volume factor 0..1 at a distance, for a source's rolloff settings.</summary>
    public static float Attenuation(RolloffMode mode, float distance, float minDistance, float maxDistance, AudioCurve? custom)
    {
        minDistance = MathF.Max(minDistance, 0.0001f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        switch (mode)
        {
            case RolloffMode.Linear:
                if (distance <= minDistance) return 1f;
                if (distance >= maxDistance) return 0f;
                return (maxDistance - distance) / (maxDistance - minDistance);
            case RolloffMode.Custom when custom is not null:
                return Math.Clamp(custom.Evaluate(distance / maxDistance), 0f, 1f);
            default:
                return minDistance / Math.Clamp(distance, minDistance, maxDistance);
        }
    }

    /// <summary>
    /// Left-right position -1..1 of a source as heard by the listener. Spread in degrees widens the source:
    /// 0 is a point, 180 is heard equally in both ears, 360 swaps the sides.
    /// </summary>
    public static float Pan(in ListenerPose listener, Vector3 source, float spreadDegrees)
    {
        var offset = source - listener.Position;
        var distance = offset.Length();
        if (distance < 0.0001f) return 0f;
        var local = Vector3.Transform(offset / distance, Quaternion.Conjugate(listener.Rotation));
        return local.X * MathF.Cos(Math.Clamp(spreadDegrees, 0f, 360f) * MathF.PI / 360f);
    }

    /// <summary>Pitch factor from the approach speeds of source and listener, scaled by the Doppler level.</summary>
    public static float Doppler(in ListenerPose listener, Vector3 source, Vector3 sourceVelocity, float level)
    {
        if (level <= 0f) return 1f;
        var offset = listener.Position - source;
        var distance = offset.Length();
        if (distance < 0.0001f) return 1f;
        var toListener = offset / distance;
        var listenerAway = Vector3.Dot(listener.Velocity, toListener);
        var sourceToward = Math.Clamp(Vector3.Dot(sourceVelocity, toListener), -SpeedOfSound * 0.9f, SpeedOfSound * 0.9f);
        var raw = (SpeedOfSound - listenerAway) / (SpeedOfSound - sourceToward);
        return Math.Clamp(1f + (raw - 1f) * level, 0.25f, 4f);
    }

    /// <summary>Per-ear gains for a pan: the far ear fades, the near ear keeps full volume, so the centre keeps full volume.</summary>
    public static (float Left, float Right) Balance(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        return (pan > 0f ? 1f - pan : 1f, pan < 0f ? 1f + pan : 1f);
    }
}
