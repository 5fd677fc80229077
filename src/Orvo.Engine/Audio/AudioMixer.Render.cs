namespace Orvo.Engine.Audio;

public sealed partial class AudioMixer
{
    float[] groupGain;

    /// <summary>
    /// Renders the next frames into interleaved stereo (left, right), replacing what the buffer held, and moves every
    /// playing voice on by as many frames. Peaks past 0.8 are limited softly below 1. Allocates nothing; safe to call
    /// from the audio thread.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        interleavedStereo.Clear();
        if (frames == 0) return;
        using (Gate.EnterScope())
        {
            ComputeGroupGains();
            int heard = RankVoices();
            for (int k = 0; k < activeCount; k++)
            {
                var voice = active[order[k]];
                var source = voice.Source!;
                if (source.IsPaused) continue;
                double step = (double)source.Pitch * source.PitchFactor * voice.Clip!.SampleRate / SampleRate;
                bool loop = source.Loop && !voice.IsOneShot;
                bool alive;
                if (k >= heard) alive = voice.Skip(frames, step, loop);
                else
                {
                    float gain = source.Mute ? 0f : source.Volume * voice.VolumeScale * groupGain[(source.Output ?? Master).Index];
                    alive = voice.Render(interleavedStereo, frames, step, gain * source.GainLeft, gain * source.GainRight, loop);
                }
                if (!alive) voice.Clip = null;
            }
            for (int i = activeCount - 1; i >= 0; i--)
                if (active[i].Clip is null) EndVoice(i);
            FramesMixed += frames;
        }
        for (int i = 0; i < interleavedStereo.Length; i++) interleavedStereo[i] = Limit(interleavedStereo[i]);
    }

    const float Knee = 0.8f;

    /// <summary>Leaves the mix untouched up to the knee and bends louder peaks smoothly under full scale instead of clipping them.</summary>
    static float Limit(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Knee) return x;
        float bent = Knee + (1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee));
        return x < 0f ? -bent : bent;
    }

    /// <summary>
    /// Moves every voice on by <paramref name="seconds"/> without rendering, as if a device had pulled that much:
    /// with no sound card (or headless) play heads still advance, clips still end and one-shots free their voices.
    /// </summary>
    public void Advance(float seconds)
    {
        advanceCarry += Math.Max(0f, seconds) * SampleRate;
        int frames = (int)advanceCarry;
        if (frames == 0) return;
        advanceCarry -= frames;
        using (Gate.EnterScope())
        {
            for (int k = 0; k < activeCount; k++)
            {
                var voice = active[k];
                var source = voice.Source!;
                if (source.IsPaused) continue;
                double step = (double)source.Pitch * source.PitchFactor * voice.Clip!.SampleRate / SampleRate;
                if (!voice.Skip(frames, step, source.Loop && !voice.IsOneShot)) voice.Clip = null;
            }
            for (int i = activeCount - 1; i >= 0; i--)
                if (active[i].Clip is null) EndVoice(i);
            FramesMixed += frames;
        }
    }

    double advanceCarry;

    void EndVoice(int index)
    {
        var voice = active[index];
        RemoveAt(index);
        if (!voice.IsOneShot) voice.Position = 0;
    }

    void ComputeGroupGains()
    {
        // Groups are created parent first, so one pass in index order multiplies down the tree.
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            float own = Decibels.ToLinear(g.EffectiveDb);
            groupGain[i] = g.Parent is { } parent ? own * groupGain[parent.Index] : own;
        }
    }

    /// <summary>Orders the active voices most important first (then loudest, then newest) and returns how many are heard.</summary>
    int RankVoices()
    {
        for (int i = 0; i < activeCount; i++) order[i] = i;
        if (activeCount <= MaxVoices) return activeCount;
        for (int i = 1; i < activeCount; i++)
        {
            int current = order[i], j = i - 1;
            while (j >= 0 && Before(active[current], active[order[j]]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = current;
        }
        return MaxVoices;
    }

    static bool Before(Voice a, Voice b)
    {
        int pa = a.Source!.Priority, pb = b.Source!.Priority;
        if (pa != pb) return pa < pb;
        float la = a.Source.Audibility * a.VolumeScale, lb = b.Source!.Audibility * b.VolumeScale;
        return la != lb ? la > lb : a.StartedAt > b.StartedAt;
    }
}
