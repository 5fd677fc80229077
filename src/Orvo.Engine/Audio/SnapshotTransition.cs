/*
 * Moves group faders in a straight line in decibels: Begin stores a start and a target per group,
 * then each Advance writes the interpolated VolumeDb until Running drops. Both arrays are indexed
 * by list position, so the order of groups must hold while a transition runs.
 */
namespace Orvo.Engine.Audio;

/// <summary>A timed move of every group fader from where it stood to a weighted blend of snapshots.</summary>
internal sealed class SnapshotTransition
{
    float[] from = [];
    float[] to = [];
    int count;
    float elapsed, duration;

    public bool Running { get; private set; }

    public void Begin(List<AudioMixerGroup> groups, ReadOnlySpan<AudioMixerSnapshot> targets, ReadOnlySpan<float> weights, float seconds)
    {
        float total = 0f;
        foreach (var w in weights) total += MathF.Max(0f, w);
        // Without a positive weight nothing changes, and a transition already running carries on.
        if (total <= 0f) return;

        count = groups.Count;
        if (from.Length < count)
        {
            from = new float[count];
            to = new float[count];
        }
        for (int g = 0; g < count; g++)
        {
            float sum = 0f;
            for (int s = 0; s < targets.Length; s++) sum += MathF.Max(0f, weights[s]) * targets[s].GetVolume(groups[g]);
            from[g] = groups[g].VolumeDb;
            // Weighted mean in decibels: weights 1 and 3 over faders 0 and -20 give -15.
            to[g] = sum / total;
        }
        elapsed = 0f;
        duration = MathF.Max(0f, seconds);
        Running = true;
        // A zero step applies a move of zero duration at once.
        Advance(groups, 0f);
    }

    public void Advance(List<AudioMixerGroup> groups, float dt)
    {
        if (!Running) return;
        elapsed += MathF.Max(0f, dt);
        float t = duration <= 0f ? 1f : MathF.Min(1f, elapsed / duration);
        for (int g = 0; g < count; g++) groups[g].VolumeDb = from[g] + (to[g] - from[g]) * t;
        if (t >= 1f) Running = false;
    }
}
