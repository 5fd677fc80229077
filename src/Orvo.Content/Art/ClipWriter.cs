using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>
/// Writes a clip from poses at times, each with the ease into the next, plus root travel and events. Every bone any
/// pose names is keyed in every key (missing means 0), so a clip always drives the same bones.
/// </summary>
public sealed class ClipWriter(string name, Rig rig, float bodyScale = 1f)
{
    private readonly List<(float Time, Pose Pose, KeyEase Ease)> _keys = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly List<(float Time, Vector3 Travel, KeyEase Ease)> _travel = [];
    private readonly List<(float Time, float Yaw, KeyEase Ease)> _turn = [];
    private bool _loop;
    private float _loopFrom;
    private float? _length;

    public ClipWriter Key(float time, Pose pose, KeyEase ease = KeyEase.Smooth)
    {
        _keys.Add((time, pose, ease));
        return this;
    }

    /// <summary>Keys a cycle: each pose in turn at even steps over <paramref name="length"/>, ending on the first again.</summary>
    public ClipWriter Cycle(float length, params Pose[] poses)
    {
        for (var i = 0; i <= poses.Length; i++) Key(length * i / poses.Length, poses[i % poses.Length]);
        return Loop().Length(length);
    }

    public ClipWriter Event(float time, string function, int number = 0, float amount = 0f, string text = "")
    {
        _events.Add(new AnimationEvent(time, function) { IntParameter = number, FloatParameter = amount, StringParameter = text });
        return this;
    }

    /// <summary>Root motion: where the character is at <paramref name="time"/>, in metres in its own space (z forward).</summary>
    public ClipWriter Travel(float time, float x, float y, float z, KeyEase ease = KeyEase.Linear)
    {
        _travel.Add((time, new Vector3(x, y, z), ease));
        return this;
    }

    /// <summary>Root motion turn in degrees at <paramref name="time"/>.</summary>
    public ClipWriter Turn(float time, float yaw, KeyEase ease = KeyEase.Smooth)
    {
        _turn.Add((time, yaw, ease));
        return this;
    }

    public ClipWriter Loop(float from = 0f)
    {
        _loop = true;
        _loopFrom = from;
        return this;
    }

    public ClipWriter Length(float seconds)
    {
        _length = seconds;
        return this;
    }

    public AnimationClip Build()
    {
        var clip = new AnimationClip(name) { Loop = _loop, LoopFrom = _loopFrom, FrameRate = 30f };
        var keys = _keys.OrderBy(k => k.Time).ToList();
        var bones = keys.SelectMany(k => k.Pose.Angles.Keys).Distinct().Where(rig.Has).ToList();
        foreach (var bone in bones)
        {
            var track = new QuaternionTrack();
            foreach (var (time, pose, ease) in keys) track.Add(time, Euler.ToQuaternion(pose[bone]), ease);
            clip.Bone(bone).Rotation = track;
        }
        foreach (var bone in keys.SelectMany(k => k.Pose.Scales.Keys).Distinct().Where(rig.Has))
        {
            var track = new Vector3Track();
            foreach (var (time, pose, ease) in keys) track.Add(time, pose.ScaleOf(bone), ease);
            clip.Bone(bone).Scale = track;
        }
        if (rig.Has("Hips"))
        {
            var rest = rig.Position("Hips");
            var hips = new Vector3Track();
            foreach (var (time, pose, ease) in keys) hips.Add(time, rest + pose.Hips * bodyScale, ease);
            clip.Bone("Hips").Position = hips;
        }
        if (_travel.Count > 0)
        {
            clip.RootPosition = new Vector3Track();
            foreach (var (time, travel, ease) in _travel) clip.RootPosition.Add(time, travel * bodyScale, ease);
        }
        if (_turn.Count > 0)
        {
            clip.RootRotation = new QuaternionTrack();
            foreach (var (time, yaw, ease) in _turn) clip.RootRotation.Add(time, QuaternionX.FromYaw(yaw), ease);
        }
        if (_length is { } length) clip.Length = length;
        foreach (var e in _events) clip.AddEvent(e);
        return clip;
    }
}
