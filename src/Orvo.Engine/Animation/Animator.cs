using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

public enum AnimatorUpdateMode { Scaled, Unscaled }

public enum AnimatorCulling
{
    AlwaysAnimate,
    /// <summary>Holds time while no skinned renderer below is shown (hidden models cost nothing).</summary>
    PauseWhenHidden,
}

/// <summary>Receives root motion instead of the transform, so a character controller can move by it.</summary>
public delegate void RootMotionHandler(Vector3 worldDelta, Quaternion turn);

/// <summary>
/// Skeletal playback on an object: layers created on demand, one state per clip, cross-fades, root motion and clip
/// events delivered to every component of this object. A disabled or inactive animator holds its pose and time.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly List<SkinnedMeshRenderer> _renderers = [];
    private ClipPlayback? _playback;

    public ClipPlayback Playback => _playback ??= new ClipPlayback(GameObject);

    /// <summary>Multiplies every state's speed; 0 freezes.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorCulling Culling { get; set; }

    /// <summary>Moves the object by the clips' root motion (or hands it to <see cref="RootMotion"/>); off plays in place.</summary>
    public bool ApplyRootMotion { get; set; }

    public RootMotionHandler? RootMotion { get; set; }

    public AnimationLayer Layer(int index) => Playback.Layer(index);

    public AnimationState State(AnimationClip clip, int layer = 0) => Playback.State(clip, layer);

    public AnimationState? this[AnimationClip clip] => Playback.FindState(clip);

    /// <summary>Plays at once; a clip already playing carries on from its time.</summary>
    public AnimationState Play(AnimationClip clip, int layer = 0) => Playback.Play(clip, layer);

    /// <summary>Plays from <paramref name="normalizedTime"/> (0 start, 1 end).</summary>
    public AnimationState Play(AnimationClip clip, int layer, float normalizedTime)
    {
        var s = Playback.Play(clip, layer);
        s.NormalizedTime = normalizedTime;
        return s;
    }

    /// <summary>Plays from the beginning even if it is playing.</summary>
    public AnimationState Restart(AnimationClip clip, int layer = 0) => Playback.Play(clip, layer, fromStart: true);

    public AnimationState CrossFade(AnimationClip clip, float duration, int layer = 0, FadeMode mode = FadeMode.FixedDuration,
        bool fromStart = false) => Playback.Play(clip, layer, duration, mode, fromStart);

    public AnimationState Play(DirectionalBlend blend, int layer = 0, float fade = 0f) =>
        Playback.Play(blend.Clips[1], layer, fade, blend: blend);

    public void Stop(AnimationClip clip) => Playback.Stop(clip);

    public void StopLayer(int layer) => Playback.StopLayer(layer);

    public void StopAll() => Playback.StopAll();

    public bool IsPlaying(AnimationClip clip) => Playback.IsPlaying(clip);

    public Transform? Bone(string name) => Playback.FindBone(name);

    public void Rebind() => Playback.Rebind();

    /// <summary>Advances by <paramref name="seconds"/> now, outside the frame's pass (previews, portraits, tests).</summary>
    public void Evaluate(float seconds) => Step(seconds);

    protected internal override void OnEnable() => World.System<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (Culling == AnimatorCulling.PauseWhenHidden && !IsShown()) return;
        Step((UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : deltaTime) * Speed);
    }

    private void Step(float dt)
    {
        var p = Playback;
        p.Advance(dt);
        if (!ApplyRootMotion) return;
        if (p.RootDelta == Vector3.Zero && p.RootTurn == Quaternion.Identity) return;
        var worldDelta = Vector3.Transform(p.RootDelta * Transform.LossyScale, Transform.Rotation);
        if (RootMotion is { } handler)
        {
            handler(worldDelta, p.RootTurn);
            return;
        }
        Transform.Position += worldDelta;
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * p.RootTurn);
    }

    private bool IsShown()
    {
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
            if (r.Enabled) return true;
        return false;
    }
}
