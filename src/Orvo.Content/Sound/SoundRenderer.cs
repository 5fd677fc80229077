using System.Runtime.CompilerServices;
using NWaves.Effects;
using NWaves.Filters.Base;
using Orvo.Engine.Audio;
using BiQuad = NWaves.Filters.BiQuad;

namespace Orvo.Content.Sound;

/// <summary>Turns a <see cref="SoundSpec"/> into a mono clip, the same on every run.</summary>
public static class SoundRenderer
{
    public const int SampleRate = 48000;
    const int FilterUpdateFrames = 32;

    public static AudioClip Render(SoundSpec spec, int rate = SampleRate)
    {
        int frames = Math.Max(1, (int)(spec.Duration * rate));
        int blend = Math.Min(frames / 2, (int)(spec.LoopBlend * rate));
        var output = new float[frames + blend];
        uint seed = Seed(spec.Name);
        foreach (var layer in spec.Layers) AddLayer(output, layer, rate, seed++);
        if (spec.EchoSeconds > 0f) ApplyEcho(output, spec, rate);
        if (blend > 0)
        {
            output = BlendLoop(output, frames, blend);
            Normalise(output, spec.Peak);
        }
        else Finish(output, spec.Peak, rate);
        return new AudioClip(spec.Name, output, 1, rate);
    }

    /// <summary>
    /// Crossfades the overrun past <paramref name="frames"/> into the start with equal power, so that the end of the
    /// loop leads into its start as smoothly as any two neighbouring moments of the sound.
    /// </summary>
    static float[] BlendLoop(float[] rendered, int frames, int blend)
    {
        var output = rendered.AsSpan(0, frames).ToArray();
        for (int i = 0; i < blend; i++)
        {
            float t = (i + 0.5f) / blend * MathF.PI / 2f;
            output[i] = rendered[i] * MathF.Sin(t) + rendered[frames + i] * MathF.Cos(t);
        }
        return output;
    }

    static void Normalise(Span<float> output, float peak)
    {
        float max = 0f;
        foreach (var s in output) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f) foreach (ref var s in output) s *= peak / max;
    }

    /// <summary>Adds one layer into a buffer at its start offset; shared with the music instruments.</summary>
    // Generation runs once per sound, so its loops are compiled fully optimised at once instead of warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddLayer(Span<float> output, Layer layer, int rate, uint seed, int offset = 0)
    {
        int start = offset + (int)(layer.Start * rate);
        if (start >= output.Length) return;
        float length = layer.Length > 0f ? layer.Length : (float)(output.Length - start) / rate;
        int frames = Math.Min(output.Length - start, (int)(length * rate));
        var osc = new Oscillator(layer.Wave);
        var noise = new NoiseSource(layer.Noise ?? NoiseColor.White, seed * 2654435761u + 1);
        var filters = layer.Filters.Select(f => Create(f, rate)).ToArray();
        float sweep = layer.SweepTime > 0f ? layer.SweepTime : length;
        // An exponential glide is a constant factor per sample until the sweep ends.
        float hz = layer.FromHz;
        float glide = MathF.Pow(layer.ToHz / layer.FromHz, 1f / (sweep * rate));
        int glideFrames = (int)(sweep * rate);
        float vibratoDepth = layer.VibratoSemitones * MathF.Log(2f) / 12f, vibratoStep = 2f * MathF.PI * layer.VibratoHz / rate;
        float drive = layer.Drive, driveNorm = drive > 0f ? 1f / MathF.Tanh(drive) : 1f;
        var envelope = layer.Envelope;
        bool noisy = layer.Noise is not null;

        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / rate;
            if (filters.Length > 0 && i % FilterUpdateFrames == 0) Retune(filters, layer.Filters, MathF.Min(1f, t / length), rate);
            float s;
            if (noisy) s = noise.Next();
            else
            {
                float f = vibratoDepth != 0f ? hz * MathF.Exp(vibratoDepth * MathF.Sin(vibratoStep * i)) : hz;
                s = osc.Next(f, rate);
                if (i < glideFrames) hz *= glide;
            }
            for (int k = 0; k < filters.Length; k++) s = filters[k].Process(s);
            if (drive > 0f) s = MathF.Tanh(s * drive) * driveNorm;
            output[start + i] += s * envelope.Level(t, length) * layer.Gain;
        }
    }

    /// <summary>Scales to the peak and smooths both ends (a hair at the start, to keep the attack) so the clip never starts or stops with a click.</summary>
    public static void Finish(Span<float> output, float peak, int rate)
    {
        float max = 0f;
        foreach (var s in output) max = MathF.Max(max, MathF.Abs(s));
        float scale = max > 0f ? peak / max : 0f;
        int rise = Math.Min(output.Length / 4, rate / 2000), fall = Math.Min(output.Length / 4, rate / 200);
        for (int i = 0; i < output.Length; i++)
        {
            float fade = i < rise ? (float)i / rise : 1f;
            int fromEnd = output.Length - 1 - i;
            if (fromEnd < fall) fade *= (float)fromEnd / fall;
            output[i] *= scale * fade;
        }
    }

    public static uint Seed(string name)
    {
        uint hash = 2166136261;
        foreach (var c in name) hash = (hash ^ c) * 16777619;
        return hash;
    }

    static void ApplyEcho(float[] output, SoundSpec spec, int rate)
    {
        var echo = new EchoEffect(rate, spec.EchoSeconds, spec.EchoFeedback) { Wet = spec.EchoMix, Dry = 1f };
        for (int i = 0; i < output.Length; i++) output[i] = echo.Process(output[i]);
    }

    static IOnlineFilter Create(FilterSweep f, int rate)
    {
        double hz = Normal(f.FromHz, rate);
        return f.Kind switch
        {
            FilterKind.HighPass => new BiQuad.HighPassFilter(hz, f.Q),
            FilterKind.BandPass => new BiQuad.BandPassFilter(hz, f.Q),
            _ => new BiQuad.LowPassFilter(hz, f.Q),
        };
    }

    static void Retune(IOnlineFilter[] filters, IReadOnlyList<FilterSweep> sweeps, float progress, int rate)
    {
        for (int i = 0; i < filters.Length; i++)
        {
            var s = sweeps[i];
            if (s.FromHz == s.ToHz) continue;
            double hz = Normal(s.FromHz * MathF.Pow(s.ToHz / s.FromHz, progress), rate);
            switch (filters[i])
            {
                case BiQuad.LowPassFilter lp: lp.Change(hz, s.Q); break;
                case BiQuad.HighPassFilter hp: hp.Change(hz, s.Q); break;
                case BiQuad.BandPassFilter bp: bp.Change(hz, s.Q); break;
            }
        }
    }

    static double Normal(float hz, int rate) => Math.Clamp(hz / rate, 0.0005, 0.49);
}
