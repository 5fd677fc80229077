using System.Runtime.CompilerServices;

namespace Orvo.Content.Sound.Music;

/// <summary>
/// Something that plays a note into a mono buffer. Most instruments are a few <see cref="Layer"/>s tuned to the note;
/// the plucked string is physical.
/// </summary>
public abstract class Instrument
{
    /// <summary>Seconds the instrument rings past the note's end.</summary>
    public virtual float Tail => 0.3f;

    public abstract void Play(Span<float> output, int offset, float hz, float seconds, float velocity, int rate, uint seed);
}

/// <summary>An instrument made of layers; <see cref="Voice"/> gives the layers for a pitch and a held length.</summary>
public sealed class LayeredInstrument(Func<float, float, IEnumerable<Layer>> voice, float tail = 0.3f) : Instrument
{
    public override float Tail => tail;

    public override void Play(Span<float> output, int offset, float hz, float seconds, float velocity, int rate, uint seed)
    {
        foreach (var layer in voice(hz, seconds + tail))
            SoundRenderer.AddLayer(output, layer with { Gain = layer.Gain * velocity }, rate, seed++, offset);
    }
}

/// <summary>A plucked string: a burst of noise in a delay loop that loses its highs each pass.</summary>
public sealed class PluckedString(float brightness = 0.5f, float decaySeconds = 1.5f) : Instrument
{
    // A millisecond of onset, so a string starting mid-wave does not click.
    const int OnsetFrames = 48;

    public override float Tail => decaySeconds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(Span<float> output, int offset, float hz, float seconds, float velocity, int rate, uint seed)
    {
        int period = Math.Max(2, (int)(rate / hz));
        var line = new float[period];
        var noise = new NoiseSource(NoiseColor.White, seed * 747796405u + 1);
        // Twice-smoothed noise: the pick's brightness without a hiss across the whole spectrum.
        float a = 0f, b = 0f, pick = 0.15f + 0.7f * brightness;
        for (int i = 0; i < period; i++)
        {
            a += (noise.Next() - a) * pick;
            b += (a - b) * pick;
            line[i] = b;
        }
        float mean = line.Average();
        for (int i = 0; i < period; i++) line[i] -= mean;
        float loss = MathF.Pow(0.001f, 1f / (hz * decaySeconds));
        int frames = Math.Min(output.Length - offset, (int)((seconds + decaySeconds) * rate));
        int releaseAt = (int)(seconds * rate);
        float damp = 1f;
        for (int i = 0, p = 0; i < frames; i++)
        {
            int next = p + 1 == period ? 0 : p + 1;
            float s = line[p];
            line[p] = (s + line[next]) * 0.5f * loss;
            if (i > releaseAt && (damp *= 0.9995f) < 0.001f) break;
            float onset = i < OnsetFrames ? (float)i / OnsetFrames : 1f;
            output[offset + i] += s * velocity * damp * onset;
            p = next;
        }
    }
}
