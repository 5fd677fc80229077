namespace Orvo.Engine.Animation;

/// <summary>
/// The one playing instance of a clip (or blend) on a layer: its time, speed, weight and end callback. The state
/// survives stop and replay, so settings made on it stick. Time is kept normalised so a blend's length may change.
/// </summary>
public sealed class AnimationState
{
    internal float Normalized;
    internal float TargetWeight;
    internal float FadeRate;
    internal bool Fresh = true;
    internal int Generation;
    internal bool EndReported;

    internal AnimationState(AnimationLayer layer, AnimationClip clip, DirectionalBlend? blend)
    {
        Layer = layer;
        Clip = clip;
        Blend = blend;
    }

    public AnimationLayer Layer { get; }

    /// <summary>The clip; for a blend, the clip whose events it fires (the one weighing most is used while sampling).</summary>
    public AnimationClip Clip { get; }

    public DirectionalBlend? Blend { get; }

    public string Name => Blend?.Name ?? Clip.Name;

    public float Speed { get; set; } = 1f;

    public float Weight { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>A playing state being faded out by a newer one; it still advances and fires its events.</summary>
    public bool IsFadingOut => IsPlaying && TargetWeight == 0f;

    public bool Loop => Blend?.Loop ?? Clip.Loop;

    public float Length => Blend?.Length ?? Clip.Length;

    /// <summary>
    /// Seconds into the clip (a looping clip wraps into one pass). Setting it jumps without firing the events in
    /// between; an event at the new time fires.
    /// </summary>
    public float Time
    {
        get => Normalized * Length;
        set => NormalizedTime = Length > 0f ? value / Length : 0f;
    }

    public float NormalizedTime
    {
        get => Normalized;
        set
        {
            Normalized = Loop ? Maths.MathX.Repeat(value, 1f) % 1f : Math.Clamp(value, 0f, 1f);
            Fresh = true;
            EndReported = false;
            Generation++;
        }
    }

    /// <summary>A non-looping clip that has reached its end in the direction it plays.</summary>
    public bool HasEnded => EndReported;

    /// <summary>Called once each time a non-looping clip reaches its end (0 when playing backwards). Replaceable.</summary>
    public Action<AnimationState>? Ended { get; set; }

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}";
}
