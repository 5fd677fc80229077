using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Smooth wobble on top of a camera's pose, from a <see cref="NoiseProfile"/> scaled by <see cref="AmplitudeGain"/>
/// (0 is still) and sped up by <see cref="FrequencyGain"/>. Changing the frequency gain changes the speed from now on
/// without a jump, because the noise's own clock is what speeds up.
/// </summary>
public sealed class CameraNoise : CameraStage
{
    private float _time;

    public NoiseProfile? Profile { get; set; } = NoiseProfile.Shake;

    public float AmplitudeGain { get; set; } = 1f;

    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Picks which stretch of the noise field this camera reads, so two cameras do not wobble alike.</summary>
    public float Seed { get; set; }

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (deltaTime > 0f) _time += deltaTime * MathF.Max(0f, FrequencyGain);
        if (Profile is not { } p || AmplitudeGain == 0f) return;
        var position = new Vector3(Sum(p.PositionX, 0), Sum(p.PositionY, 1), Sum(p.PositionZ, 2)) * AmplitudeGain;
        var rotation = new Vector3(Sum(p.RotationX, 3), Sum(p.RotationY, 4), Sum(p.RotationZ, 5)) * AmplitudeGain;
        state.PositionCorrection += Vector3.Transform(position, state.RawRotation);
        state.RotationCorrection += rotation;
    }

    private float Sum(NoiseOctave[] octaves, int channel)
    {
        var sum = 0f;
        for (var i = 0; i < octaves.Length; i++)
        {
            var o = octaves[i];
            sum += o.Amplitude * Noise.Signed(_time * o.Frequency + Seed * 7.31f, channel * 19.7f + i * 3.3f + 0.5f);
        }
        return sum;
    }
}
