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

        // One part at a time through a single buffer: a track holds three lengths of itself while it is made, not
        // one per part, which matters when the first start makes every track.
        var mono = new float[total];
        var jobs = Jobs(score);
        for (int p = 0, first = 0; p < score.Parts.Count; p++)
        {
            int count = score.Parts[p].Notes.Count;
            if (p > 0) Array.Clear(mono);
            RenderNotes(score, jobs, first, count, mono, rate, seed);
            first += count;
            // The two sides are independent from here on, so they mix side by side.
            Parallel.Invoke(() => MixSide(score.Parts[p], score, mono, left, 0, rate), () => MixSide(score.Parts[p], score, mono, right, 1, rate));
        }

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
        // The drums are in, so their buffer can carry the room's input.
        if (score.Room > 0f) Reverb.Apply(left, right, rate, score.Room, scratch: mono);

        Fold(left, loop);
        Fold(right, loop);
        return new AudioClip(score.Name, Interleave(left, right, loop, rate), 2, rate);
    }

    const int Batch = 32;

    /// <summary>Every note of the score, part by part in score order; a note's index here seeds its randomness.</summary>
    static (int Part, Note Note)[] Jobs(Score score) =>
        [.. score.Parts.SelectMany((part, p) => part.Notes.Select(note => (Part: p, Note: note)))];

    /// <summary>
    /// One part's notes (<paramref name="count"/> jobs from <paramref name="first"/>) render side by side, each into a
    /// buffer of its own, and are summed in score order one batch at a time: fast on many cores, the same to the last
    /// bit on any number of them, and light on memory.
    /// </summary>
    static void RenderNotes(Score score, (int Part, Note Note)[] jobs, int first, int count, float[] into, int rate, uint seed)
    {
        var buffers = new float[Batch][];
        var offsets = new int[Batch];
        int total = into.Length;
        for (int start = first; start < first + count; start += Batch)
        {
            int batch = Math.Min(Batch, first + count - start);
            Parallel.For(0, batch, k =>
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
            for (int k = 0; k < batch; k++)
            {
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

    /// <summary>A part at its level and place; its echo is a dotted eighth on the left and a quarter on the right, so echoes widen the sound.</summary>
    static void MixSide(Part part, Score score, float[] mono, float[] side, int which, int rate)
    {
        var (gl, gr) = Spatializer.Balance(part.Pan);
        Add(side, mono, part.Gain * (which == 0 ? gl : gr));
        if (part.Echo <= 0f) return;
        float send = part.Gain * part.Echo;
        var echo = which == 0
            ? new EchoEffect(rate, score.SecondsPerBeat * 0.75f, 0.35f) { Wet = 1f, Dry = 0f }
            : new EchoEffect(rate, score.SecondsPerBeat, 0.3f) { Wet = 1f, Dry = 0f };
        for (int i = 0; i < mono.Length; i++) side[i] += echo.Process(mono[i]) * send;
    }

    /// <summary>Saturated basses leave a slight offset; a 20 Hz high-pass takes it out without touching the notes.</summary>
    static void RemoveDc(Span<float> channel, int rate)
    {
        var filter = new NWaves.Filters.BiQuad.HighPassFilter(20.0 / rate, 0.707);
        // Run it twice round the loop so the filter has settled by the time it writes the start.
        for (int i = 0; i < channel.Length; i++) filter.Process(channel[i]);
        for (int i = 0; i < channel.Length; i++) channel[i] = filter.Process(channel[i]);
    }

    /// <summary>Folds what rings past the loop back onto its start, in place: the loop is the first <paramref name="loop"/> samples.</summary>
    static void Fold(float[] channel, int loop)
    {
        for (int i = loop; i < channel.Length; i++) channel[(i - loop) % loop] += channel[i];
    }

    static float[] Interleave(float[] leftChannel, float[] rightChannel, int loop, int rate)
    {
        var left = leftChannel.AsSpan(0, loop);
        var right = rightChannel.AsSpan(0, loop);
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
