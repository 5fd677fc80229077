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

        var rendered = new float[score.Parts.Count][];
        for (int p = 0; p < rendered.Length; p++) rendered[p] = new float[total];
        RenderNotes(score, rendered, rate, seed);
        // The two sides are independent from here on, so they mix side by side.
        Parallel.Invoke(() => MixSide(score, rendered, left, 0, rate), () => MixSide(score, rendered, right, 1, rate));

        var mono = rendered.Length > 0 ? rendered[0] : new float[total];
        Array.Clear(mono);
        var kit = new Dictionary<Drum, AudioClip>();
        foreach (var (beat, drum, velocity) in score.Hits)
        {
            if (!kit.TryGetValue(drum, out var clip)) kit[drum] = clip = SoundRenderer.Render(DrumKit.Spec(drum), rate);
            int offset = (int)(beat * score.SecondsPerBeat * rate);
            var data = clip.Samples;
            float level = velocity * DrumKit.Level(drum);
            for (int i = 0; i < data.Length && offset + i < total; i++) mono[offset + i] += data[i] * level;
        }
        Add(left, mono, score.DrumGain);
        Add(right, mono, score.DrumGain);
        if (score.Room > 0f) Reverb.Apply(left, right, rate, score.Room);

        return new AudioClip(score.Name, Interleave(Fold(left, loop), Fold(right, loop), rate), 2, rate);
    }

    const int Batch = 32;

    /// <summary>
    /// Notes render side by side, each into a buffer of its own, and are summed in score order one batch at a time:
    /// fast on many cores, the same to the last bit on any number of them, and light on memory.
    /// </summary>
    static void RenderNotes(Score score, float[][] parts, int rate, uint seed)
    {
        var jobs = score.Parts.SelectMany((part, p) => part.Notes.Select(note => (Part: p, Note: note))).ToArray();
        var buffers = new float[Batch][];
        var offsets = new int[Batch];
        int total = parts.Length > 0 ? parts[0].Length : 0;
        for (int start = 0; start < jobs.Length; start += Batch)
        {
            int count = Math.Min(Batch, jobs.Length - start);
            Parallel.For(0, count, k =>
            {
                var (p, note) = jobs[start + k];
                var instrument = score.Parts[p].Instrument;
                int offset = (int)(note.Beat * score.SecondsPerBeat * rate);
                float seconds = note.Beats * score.SecondsPerBeat;
                int length = Math.Clamp((int)((seconds + instrument.Tail) * rate) + 1, 0, Math.Max(0, total - offset));
                var buffer = new float[length];
                if (length > 0) instrument.Play(buffer, 0, Chord.Hz(note.Midi), seconds, note.Velocity, rate, seed + (uint)(start + k) * 2654435761u);
                buffers[k] = buffer;
                offsets[k] = offset;
            });
            for (int k = 0; k < count; k++)
            {
                var into = parts[jobs[start + k].Part];
                var buffer = buffers[k];
                for (int i = 0; i < buffer.Length; i++) into[offsets[k] + i] += buffer[i];
            }
        }
    }

    static void Add(float[] into, float[] from, float gain)
    {
        if (gain == 0f) return;
        for (int i = 0; i < into.Length; i++) into[i] += from[i] * gain;
    }

    /// <summary>Each part at its level and place; its echo is a dotted eighth on the left and a quarter on the right, so echoes widen the sound.</summary>
    static void MixSide(Score score, float[][] rendered, float[] side, int which, int rate)
    {
        for (int p = 0; p < rendered.Length; p++)
        {
            var part = score.Parts[p];
            var (gl, gr) = Spatializer.Balance(part.Pan);
            Add(side, rendered[p], part.Gain * (which == 0 ? gl : gr));
            if (part.Echo <= 0f) continue;
            float send = part.Gain * part.Echo;
            var echo = which == 0
                ? new EchoEffect(rate, score.SecondsPerBeat * 0.75f, 0.35f) { Wet = 1f, Dry = 0f }
                : new EchoEffect(rate, score.SecondsPerBeat, 0.3f) { Wet = 1f, Dry = 0f };
            var mono = rendered[p];
            for (int i = 0; i < mono.Length; i++) side[i] += echo.Process(mono[i]) * send;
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
