namespace Orvo.Content.Sound;

/// <summary>
/// A whole generated sound effect: its layers summed, an optional echo, normalised to <see cref="Peak"/>.
/// </summary>
public sealed record SoundSpec(string Name, float Duration, params Layer[] Layers)
{
    public float Peak { get; init; } = 0.85f;
    public float EchoSeconds { get; init; }
    public float EchoFeedback { get; init; } = 0.35f;
    public float EchoMix { get; init; } = 0.3f;

    /// <summary>Seconds over which the end is blended into the start, for a bed that loops; 0 for a one-shot.</summary>
    public float LoopBlend { get; init; }

    /// <summary>Renders past the end and blends the overrun into the start, so the sound loops without a seam.</summary>
    public SoundSpec Looping(float blendSeconds = 1f) => this with { LoopBlend = blendSeconds };

    public SoundSpec Echo(float seconds, float feedback = 0.35f, float mix = 0.3f) =>
        this with { EchoSeconds = seconds, EchoFeedback = feedback, EchoMix = mix };

    public SoundSpec Loudness(float peak) => this with { Peak = peak };
}
