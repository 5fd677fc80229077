using NWaves.Effects;
using Orvo.Engine.Audio;

namespace Orvo.Content.Sound.Music;

/// <summary>
/// Renders a <see cref="Score"/> to a stereo clip that loops without a seam: what rings past the end (tails, echoes)
/// is folded back onto the start, as it would sound on the second time round.
/// </summary>
public static class Sequencer
{
    const float EchoTail = 2f;

    public static AudioClip Render(Score score, int rate = SoundRenderer.SampleRate)
    {
        int loop = (int)(score.Length * rate);
        float tail = score.Parts.Select(p => p.Instrument.Tail).DefaultIfEmpty(0f).Max() + EchoTail;
        int total = loop + (int)(tail * rate);
        var left = new float[total];
        var right = new float[total];
        uint seed = SoundRenderer.Seed(score.Name);

        // Parts are independent until the final sum, so they render side by side; each has its own seeds.
        var rendered = new float[score.Parts.Count][];
        Parallel.For(0, score.Parts.Count, p =>
        {
            var part = score.Parts[p];
            var buffer = new float[total];
            uint noteSeed = seed + (uint)p * 100003u;
            foreach (var note in part.Notes)
            {
                int offset = (int)(note.Beat * score.SecondsPerBeat * rate);
                if (offset < total)
                    part.Instrument.Play(buffer, offset, Chord.Hz(note.Midi), note.Beats * score.SecondsPerBeat, note.Velocity, rate, noteSeed++);
            }
            rendered[p] = buffer;
        });
        for (int p = 0; p < rendered.Length; p++)
        {
            var part = score.Parts[p];
            var (gl, gr) = Spatializer.Balance(part.Pan);
            Add(left, rendered[p], part.Gain * gl);
            Add(right, rendered[p], part.Gain * gr);
            if (part.Echo > 0f) AddEcho(left, right, rendered[p], part.Gain * part.Echo, score.SecondsPerBeat, rate);
        }

        var mono = rendered.Length > 0 ? rendered[0] : new float[total];
        Array.Clear(mono);
        var kit = new Dictionary<Drum, AudioClip>();
        foreach (var (beat, drum, velocity) in score.Hits)
        {
            if (!kit.TryGetValue(drum, out var clip)) kit[drum] = clip = SoundRenderer.Render(DrumKit.Spec(drum), rate);
            int offset = (int)(beat * score.SecondsPerBeat * rate);
            var data = clip.Samples;
            for (int i = 0; i < data.Length && offset + i < total; i++) mono[offset + i] += data[i] * velocity;
        }
        Add(left, mono, score.DrumGain);
        Add(right, mono, score.DrumGain);

        return new AudioClip(score.Name, Interleave(Fold(left, loop), Fold(right, loop), rate), 2, rate);
    }

    static void Add(float[] into, float[] from, float gain)
    {
        if (gain == 0f) return;
        for (int i = 0; i < into.Length; i++) into[i] += from[i] * gain;
    }

    /// <summary>A dotted-eighth echo on the left and a quarter on the right, so echoes widen the sound.</summary>
    static void AddEcho(float[] left, float[] right, float[] mono, float send, float beat, int rate)
    {
        var l = new EchoEffect(rate, beat * 0.75f, 0.35f) { Wet = 1f, Dry = 0f };
        var r = new EchoEffect(rate, beat * 1f, 0.3f) { Wet = 1f, Dry = 0f };
        for (int i = 0; i < mono.Length; i++)
        {
            left[i] += l.Process(mono[i]) * send;
            right[i] += r.Process(mono[i]) * send;
        }
    }

    /// <summary>Saturated basses leave a slight offset; a 20 Hz high-pass takes it out without touching the notes.</summary>
    static void RemoveDc(float[] channel, int rate)
    {
        var filter = new NWaves.Filters.BiQuad.HighPassFilter(20.0 / rate, 0.707);
        // Run it twice round the loop so the filter has settled by the time it writes the start.
        for (int i = 0; i < channel.Length; i++) filter.Process(channel[i]);
        for (int i = 0; i < channel.Length; i++) channel[i] = filter.Process(channel[i]);
    }

    static float[] Fold(float[] channel, int loop)
    {
        var output = channel.AsSpan(0, loop).ToArray();
        for (int i = loop; i < channel.Length; i++) output[(i - loop) % loop] += channel[i];
        return output;
    }

    static float[] Interleave(float[] left, float[] right, int rate)
    {
        RemoveDc(left, rate);
        RemoveDc(right, rate);
        float peak = 0f;
        for (int i = 0; i < left.Length; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        float scale = peak > 0f ? 0.8f / peak : 0f;
        var output = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            output[2 * i] = left[i] * scale;
            output[2 * i + 1] = right[i] * scale;
        }
        return output;
    }
}
