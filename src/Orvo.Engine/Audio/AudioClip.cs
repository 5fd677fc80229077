namespace Orvo.Engine.Audio;

/// <summary>
/// Sampled sound held in memory: interleaved float PCM in -1..1, one or two channels.
/// Clips are shared and never change after creation, so the mixing thread reads them without locking.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, float[] interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("Sample count is not a whole number of frames.", nameof(interleaved));
        Name = name;
        samples = interleaved;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
