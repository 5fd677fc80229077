namespace Orvo.Engine.Audio;

/// <summary>
/// One clip playing on a source: the source's own clip, or one of its overlapping one-shots.
/// Owned by the mixing thread while it is in the mixer's active list; touched elsewhere only under the mixer's lock.
/// </summary>
internal sealed class Voice
{
    const int RampFrames = 64;

    public MixerSource? Source;
    public AudioClip? Clip;
    public double Position;
    public float VolumeScale = 1f;
    public bool IsOneShot;
    public bool Active;
    /// <summary>When the voice started, in the mixer's count of starts.</summary>
    public long StartedAt;
    float lastLeft, lastRight;
    bool fresh;

    public void Start(MixerSource source, AudioClip clip, double position, float volumeScale, long serial)
    {
        Source = source;
        Clip = clip;
        Position = position;
        VolumeScale = volumeScale;
        StartedAt = serial;
        fresh = true;
    }

    /// <summary>Adds this voice into the stereo buffer; false when it has played out.</summary>
    public bool Render(Span<float> output, int frames, double step, float left, float right, bool loop)
    {
        var clip = Clip!;
        var data = clip.Data;
        int clipFrames = clip.Frames, channels = clip.Channels, second = channels > 1 ? 1 : 0;
        if (fresh)
        {
            lastLeft = left;
            lastRight = right;
            fresh = false;
        }
        float startLeft = lastLeft, startRight = lastRight;
        double pos = Position;
        bool alive = true;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= clipFrames || pos < 0)
            {
                if (!loop || clipFrames == 0) { alive = false; break; }
                pos = Wrap(pos, clipFrames);
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= clipFrames) i1 = loop ? 0 : i0;
            float frac = (float)(pos - i0);
            int a = i0 * channels, b = i1 * channels;
            float l = data[a] + (data[b] - data[a]) * frac;
            float r = data[a + second] + (data[b + second] - data[a + second]) * frac;
            float ramp = i < RampFrames ? (float)i / RampFrames : 1f;
            output[2 * i] += l * (startLeft + (left - startLeft) * ramp);
            output[2 * i + 1] += r * (startRight + (right - startRight) * ramp);
            pos += step;
        }
        Position = pos;
        lastLeft = left;
        lastRight = right;
        return alive;
    }

    /// <summary>Moves the play head as if rendered, for a voice that is not heard this buffer.</summary>
    public bool Skip(int frames, double step, bool loop)
    {
        var clipFrames = Clip!.Frames;
        Position += step * frames;
        fresh = true;
        if (Position >= 0 && Position < clipFrames) return true;
        if (!loop || clipFrames == 0) return false;
        Position = Wrap(Position, clipFrames);
        return true;
    }

    static double Wrap(double pos, int length)
    {
        pos %= length;
        return pos < 0 ? pos + length : pos;
    }
}
