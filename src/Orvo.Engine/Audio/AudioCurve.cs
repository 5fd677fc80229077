namespace Orvo.Engine.Audio;

/// <summary>
/// A piecewise-linear curve of keys (x, y) in ascending x, flat beyond its ends.
/// Used for custom distance rolloff, where x is distance over the source's maximum distance.
/// </summary>
public sealed class AudioCurve
{
    readonly (float X, float Y)[] keys;

    public AudioCurve(params (float X, float Y)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = [.. keys.OrderBy(k => k.X)];
    }

    public IReadOnlyList<(float X, float Y)> Keys => keys;

    public float Evaluate(float x)
    {
        if (x <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            if (x > keys[i].X) continue;
            var (x0, y0) = keys[i - 1];
            var (x1, y1) = keys[i];
            return x1 <= x0 ? y1 : y0 + (y1 - y0) * (x - x0) / (x1 - x0);
        }
        return keys[^1].Y;
    }

    /// <summary>Full volume at the minimum distance falling straight to silence at the maximum.</summary>
    public static AudioCurve FadeOut { get; } = new((0f, 1f), (1f, 0f));
}
