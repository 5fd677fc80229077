/*
 * Supplies the raw signal for the renderer's layers, one sample per Next call, either from an
 * Oscillator or from a NoiseSource. Both are mutable structs that carry their state between calls,
 * so they must be kept in a writable variable: calling Next on a copy leaves the original where it
 * was.
 */
namespace Orvo.Content.Sound;

/// <summary>
/// A value without an arm in Oscillator.Next renders as silence.
/// </summary>
public enum Wave { Sine, Triangle, Saw, Square, Pulse25 }

public enum NoiseColor { White, Pink, Brown }

/// <summary>A phase-accumulating oscillator; saw and square edges are smoothed so high notes do not alias harshly.</summary>
public struct Oscillator(Wave wave, float phase = 0f)
{
    /// <summary>
    /// Position within the cycle, from 0 up to 1, not in radians.
    /// </summary>
    double phase = phase;

    public float Next(float hz, int rate)
    {
        double dt = hz / rate;
        double p = phase;
        phase += dt;
        phase -= Math.Floor(phase);
        float t = (float)p;
        float step = (float)dt;
        // Each Blep is aligned with one jump: Frac(t + 0.75) wraps to 0 at t = 0.25, where the
        // quarter pulse falls.
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * t),
            Wave.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
            Wave.Saw => 2f * t - 1f - Blep(t, step),
            Wave.Square => (t < 0.5f ? 1f : -1f) + Blep(t, step) - Blep(Frac(t + 0.5f), step),
            Wave.Pulse25 => (t < 0.25f ? 1f : -1f) + Blep(t, step) - Blep(Frac(t + 0.75f), step),
            _ => 0f,
        };
    }

    static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Correction for a jump at phase 0, spread over one sample on each side. For a square at t = 0
    /// it gives -1, turning the sample from 1 into the midpoint 0.
    /// </summary>
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

/// <summary>Seeded noise so every generated sound comes out the same on every machine and run.</summary>
public struct NoiseSource(NoiseColor color, uint seed)
{
    /// <summary>
    /// Zero is replaced because xor and shifts would keep it at zero forever.
    /// </summary>
    uint state = seed == 0 ? 0x9E3779B9u : seed;
    float b0, b1, b2, brown;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        float white = state / (float)uint.MaxValue * 2f - 1f;
        switch (color)
        {
            case NoiseColor.Pink:
                b0 = 0.99765f * b0 + white * 0.0990460f;
                b1 = 0.96300f * b1 + white * 0.2965164f;
                b2 = 0.57000f * b2 + white * 1.0526913f;
                return (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
            case NoiseColor.Brown:
                // The clamp bounds the running sum and the 0.998 factor leaks it back towards
                // zero, so it cannot drift away; output stays within about 2.5 either way.
                brown = Math.Clamp(brown + white * 0.05f, -1f, 1f) * 0.998f;
                return brown * 2.5f;
            default:
                return white;
        }
    }
}
