using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>One lane of a <see cref="Timeline"/>, bound to its target when the timeline is built.</summary>
public abstract class TimelineTrack
{
    public abstract float End { get; }

    /// <summary>Shows the track at <paramref name="time"/>; signals in (<paramref name="previous"/>, time] fire while playing (a start passes -1).</summary>
    public abstract void Evaluate(float time, float previous, bool playing);
}

/// <summary>Keeps an object active within its intervals and inactive outside them.</summary>
public sealed class ActivationTrack(GameObject target, params (float Start, float End)[] intervals) : TimelineTrack
{
    public override float End => intervals.Length == 0 ? 0f : intervals.Max(i => i.End);

    public override void Evaluate(float time, float previous, bool playing)
    {
        if (target.IsDestroyed) return;
        target.SetActive(intervals.Any(i => time >= i.Start && time < i.End));
    }
}

/// <summary>Clips placed at start times on an object; the clip under the playhead is sampled (events come from signals).</summary>
public sealed class AnimationTrack(GameObject target) : TimelineTrack
{
    private readonly List<(float Start, AnimationClip Clip)> _clips = [];
    private ClipPlayback? _playback;

    public AnimationTrack Add(float start, AnimationClip clip)
    {
        _clips.Add((start, clip));
        _clips.Sort((a, b) => a.Start.CompareTo(b.Start));
        return this;
    }

    public override float End => _clips.Count == 0 ? 0f : _clips.Max(c => c.Start + c.Clip.Length);

    public override void Evaluate(float time, float previous, bool playing)
    {
        if (target.IsDestroyed || _clips.Count == 0) return;
        var index = _clips.FindLastIndex(c => c.Start <= time);
        if (index < 0) index = 0;
        var (start, clip) = _clips[index];
        _playback ??= new ClipPlayback(target);
        var state = _playback.Play(clip);
        state.Time = clip.Loop ? Maths.MathX.Repeat(time - start, MathF.Max(clip.Length, 1e-4f)) : Math.Clamp(time - start, 0f, clip.Length);
        _playback.Sample();
    }
}

/// <summary>Moves a transform through keyed local positions and rotations.</summary>
public sealed class TransformTrack(Transform target, Vector3Track? position, QuaternionTrack? rotation = null) : TimelineTrack
{
    public override float End => MathF.Max(position?.EndTime ?? 0f, rotation?.EndTime ?? 0f);

    public override void Evaluate(float time, float previous, bool playing)
    {
        if (target.IsDestroyed) return;
        if (position is not null) target.LocalPosition = position.Sample(time);
        if (rotation is not null) target.LocalRotation = rotation.Sample(time);
    }
}

/// <summary>Calls methods by name on a receiver's components when the playhead passes each signal.</summary>
public sealed class SignalTrack(GameObject receiver) : TimelineTrack
{
    private readonly List<AnimationEvent> _signals = [];

    public IReadOnlyList<AnimationEvent> Signals => _signals;

    /// <summary>Whose components hear the signals; a timeline spawned for a scene is pointed at that scene's receiver.</summary>
    public GameObject Receiver { get; set; } = receiver;

    public SignalTrack Add(float time, string method, string argument = "", int number = 0) =>
        Add(new AnimationEvent(time, method) { StringParameter = argument, IntParameter = number, FloatParameter = number });

    /// <summary>A signal with all its parameters as given.</summary>
    public SignalTrack Add(AnimationEvent signal)
    {
        _signals.Add(signal);
        _signals.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override float End => _signals.Count == 0 ? 0f : _signals[^1].Time;

    public override void Evaluate(float time, float previous, bool playing)
    {
        if (!playing || time <= previous) return;
        foreach (var s in _signals)
            if (s.Time > previous && s.Time <= time) AnimationEvents.Dispatch(Receiver, s);
    }
}
