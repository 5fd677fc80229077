using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Lets a virtual camera feel impulses: the impulses' own displacement times <see cref="Gain"/>, followed by a wobble
/// that starts at the strongest displacement felt and dies away over <see cref="ReactionDuration"/> seconds.
/// When every impulse is over and the reaction has run out, the correction is exactly zero.
/// </summary>
public sealed class ImpulseListener : CameraStage
{
    private float _reactionPeak;
    private float _reactionAge;
    private float _time;

    public int Channels { get; set; } = ~0;

    public float Gain { get; set; } = 1f;

    /// <summary>Seconds the after-wobble lasts; 0 turns it off.</summary>
    public float ReactionDuration { get; set; } = 0.5f;

    public float ReactionAmplitude { get; set; } = 1f;

    public float ReactionFrequency { get; set; } = 10f;

    /// <summary>Strength of the wobble this frame, for tests and debug views.</summary>
    public float ReactionLevel => ReactionDuration <= 0f ? 0f : _reactionPeak * MathF.Max(0f, 1f - _reactionAge / ReactionDuration);

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var impulses = camera.World.System<CameraRigSystem>().Impulses;
        var signal = impulses.Count == 0 ? Vector3.Zero : impulses.SignalAt(state.RawPosition, Channels) * Gain;
        if (deltaTime > 0f)
        {
            _time += deltaTime;
            _reactionAge += deltaTime;
        }
        var strength = signal.Length();
        if (strength > ReactionLevel)
        {
            _reactionPeak = strength;
            _reactionAge = 0f;
        }
        var level = ReactionLevel;
        if (level <= 0f) _reactionPeak = 0f;
        var wobble = level <= 0f ? Vector3.Zero : new Vector3(
            Noise.Signed(_time * ReactionFrequency, 3.7f),
            Noise.Signed(_time * ReactionFrequency, 11.3f),
            0f) * (level * ReactionAmplitude);
        state.PositionCorrection += signal + Vector3.Transform(wobble, state.RawRotation);
    }
}
