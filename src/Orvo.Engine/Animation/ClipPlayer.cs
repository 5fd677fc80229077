using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// Named clips on UI and simple objects: play by name or the default clip on enable, rewind, set time, sample once,
/// stop; clips key floats and active flags of children by path, and fire events on this object's components.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private readonly List<AnimationClip> _clips = [];
    private ClipPlayback? _playback;

    public ClipPlayback Playback => _playback ??= new ClipPlayback(GameObject);

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public AnimationClip? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>UI clips usually keep running while the game is paused.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Called when a non-looping clip reaches its end.</summary>
    public Action<AnimationClip>? Ended { get; set; }

    public void Add(AnimationClip clip, bool asDefault = false)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
        if (asDefault || DefaultClip is null) DefaultClip = clip;
    }

    public AnimationClip? Find(string name) => _clips.Find(c => c.Name == name);

    public AnimationState? this[string name] => Find(name) is { } c ? Playback.State(c) : null;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip) is not null;

    /// <summary>Plays the clip by name, stopping the others; an unknown name plays nothing and returns null.</summary>
    public AnimationState? Play(string name) => Find(name) is { } clip ? Play(clip) : null;

    public AnimationState Play(AnimationClip clip, float fade = 0f)
    {
        Add(clip);
        var s = Playback.Play(clip, 0, fade);
        s.Ended = _ => Ended?.Invoke(clip);
        return s;
    }

    /// <summary>Plays from the start even when already playing.</summary>
    public AnimationState? Restart(string name) => Find(name) is { } clip ? Playback.Play(clip, 0, fromStart: true) : null;

    public void Rewind()
    {
        foreach (var c in _clips) Playback.State(c).Time = 0f;
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s) s.Time = 0f;
    }

    public void SetTime(string name, float seconds)
    {
        if (this[name] is { } s) s.Time = seconds;
    }

    /// <summary>Writes the clip's values at <paramref name="seconds"/> once, firing nothing; a stopped clip stays stopped.</summary>
    public void Sample(string name, float seconds)
    {
        if (Find(name) is not { } clip) return;
        var wasPlaying = Playback.IsPlaying(clip);
        var s = Playback.Play(clip);
        s.Time = seconds;
        Playback.Sample();
        if (!wasPlaying) Playback.Stop(s);
    }

    /// <summary>Writes the playing clips' values at their current times.</summary>
    public void Sample() => Playback.Sample();

    public bool IsPlaying(string name) => Find(name) is { } c && Playback.IsPlaying(c);

    public bool IsPlayingAny => Playback.IsAnythingPlaying;

    public void Stop(string name)
    {
        if (Find(name) is { } c) Playback.Stop(c);
    }

    public void StopAll() => Playback.StopAll();

    protected internal override void OnEnable()
    {
        World.System<AnimationSystem>().Add(this);
        if (PlayOnEnable && DefaultClip is not null && !Playback.IsPlaying(DefaultClip)) Play(DefaultClip);
    }

    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime) =>
        Playback.Advance((UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : deltaTime) * Speed);
}
