namespace Orvo.Content.Sound;

/// <summary>
/// Loudness over a layer's life: rise over <see cref="Attack"/>, hold, fall over <see cref="Decay"/> to
/// <see cref="Sustain"/>, and fade over <see cref="Release"/> at the end of the note. <see cref="Curve"/> above 1 makes
/// the falls exponential-like, which is how struck things sound.
/// </summary>
public sealed record Envelope(float Attack, float Hold, float Decay, float Sustain, float Release, float Curve = 1f)
{
    /// <summary>A hit: instant rise, then a fall to silence.</summary>
    public static Envelope Perc(float attack, float decay, float curve = 3f) => new(attack, 0f, decay, 0f, 0f, curve);

    public static Envelope Adsr(float attack, float decay, float sustain, float release, float curve = 2f) =>
        new(attack, 0f, decay, sustain, release, curve);

    /// <summary>Flat with short edges, for a layer that runs its whole length.</summary>
    public static Envelope Gate { get; } = new(0.003f, 0f, 0f, 1f, 0.01f);

    /// <summary>The level 0..1 at time <paramref name="t"/> of a note held for <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        float level = Held(t);
        if (Release > 0f)
        {
            float releaseStart = MathF.Max(0f, length - Release);
            if (t > releaseStart) level *= Shape(1f - MathF.Min(1f, (t - releaseStart) / Release));
        }
        return level;
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Hold) return 1f;
        t -= Hold;
        if (Decay <= 0f) return Sustain > 0f ? Sustain : 1f;
        if (t >= Decay) return Sustain;
        return Sustain + (1f - Sustain) * Shape(1f - t / Decay);
    }

    float Shape(float x) => Curve switch
    {
        1f => x,
        2f => x * x,
        3f => x * x * x,
        _ => MathF.Pow(x, Curve),
    };
}
