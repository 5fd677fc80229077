/*
 * Describes the skill effects as layer recipes; nothing is rendered here. SoundLibrary lists each
 * spec by its Name, and SoundRenderer sums the layers, adds the echo and scales the result to
 * Peak, so Times only sets the balance between layers. The Name also seeds the noise, so renaming
 * a spec changes its hiss as well as its key.
 */
namespace Orvo.Content.Sound;

/// <summary>Casts and elements: each has its own colour so a player can tell them apart unseen.</summary>
public static class SkillSounds
{
    /// <summary>
    /// Both tones climb two octaves by a constant factor per sample, so they stay an octave apart:
    /// halfway through they are near 440 and 880 Hz.
    /// </summary>
    public static SoundSpec Cast { get; } = new SoundSpec("skill.cast", 0.8f,
        Layer.Tone(Wave.Saw, 220, 880).LowPass(600, 5000, 2f).Vibrato(0.2f, 7f).Env(Envelope.Adsr(0.05f, 0.2f, 0.5f, 0.4f)).Times(0.5f),
        Layer.Tone(Wave.Sine, 440, 1760).Env(Envelope.Adsr(0.05f, 0.2f, 0.4f, 0.4f)).Times(0.5f),
        Layer.Hiss().HighPass(3000, 8000).Env(Envelope.Adsr(0.2f, 0.2f, 0.3f, 0.3f)).Times(0.2f)).Echo(0.11f, 0.35f, 0.3f);

    public static SoundSpec Fire { get; } = new SoundSpec("skill.fire", 1f,
        Layer.Hiss(NoiseColor.Brown).LowPass(2500, 500).Env(Envelope.Adsr(0.05f, 0.3f, 0.5f, 0.5f)).Saturate(2f),
        Layer.Hiss().BandPass(1500, 700, 1f).Env(Envelope.Adsr(0.02f, 0.3f, 0.4f, 0.5f)).Times(0.5f),
        Layer.Tone(Wave.Sine, 140, 70).Env(Envelope.Perc(0.01f, 0.6f)).Times(0.6f)).Loudness(0.85f);

    public static SoundSpec Ice { get; } = new SoundSpec("skill.ice", 0.9f,
        Layer.Tone(Wave.Sine, 2093f).Env(Envelope.Perc(0.001f, 0.6f)).Times(0.5f),
        Layer.Tone(Wave.Sine, 3136f).Env(Envelope.Perc(0.001f, 0.5f)).At(0.05f).Times(0.4f),
        Layer.Tone(Wave.Sine, 4186f).Env(Envelope.Perc(0.001f, 0.4f)).At(0.1f).Times(0.3f),
        Layer.Hiss().HighPass(6000).Env(Envelope.Perc(0.001f, 0.3f)).Times(0.3f)).Echo(0.08f, 0.4f, 0.35f);

    /// <summary>
    /// The renderer saturates before it applies the envelope, whatever the order written here, so
    /// the distortion stays equally strong while the sound decays. Three semitones of vibrato swing
    /// the 60 Hz buzz between about 50 and 71 Hz.
    /// </summary>
    public static SoundSpec Lightning { get; } = new SoundSpec("skill.lightning", 0.9f,
        Layer.Hiss().HighPass(1500).Env(Envelope.Perc(0.0005f, 0.12f)).Saturate(4f),
        Layer.Tone(Wave.Square, 60).Vibrato(3f, 35f).LowPass(2500).Env(Envelope.Perc(0.001f, 0.5f, 2f)).Saturate(3f).Times(0.6f),
        Layer.Hiss(NoiseColor.Brown).LowPass(800, 150).Env(Envelope.Perc(0.01f, 0.8f, 2f)).At(0.05f).Times(0.8f)).Loudness(0.9f);

    /// <summary>
    /// The echo adds no time: its tail is cut at 1.2 s.
    /// </summary>
    public static SoundSpec Heal { get; } = new SoundSpec("skill.heal", 1.2f,
        Layer.Tone(Wave.Sine, 523.25f).Vibrato(0.1f, 5f).Env(Envelope.Adsr(0.15f, 0.3f, 0.6f, 0.5f)).Times(0.5f),
        Layer.Tone(Wave.Sine, 783.99f).Vibrato(0.1f, 5f).Env(Envelope.Adsr(0.2f, 0.3f, 0.6f, 0.5f)).At(0.1f).Times(0.4f),
        Layer.Tone(Wave.Triangle, 1046.5f, 1568f).Env(Envelope.Adsr(0.3f, 0.2f, 0.5f, 0.4f)).At(0.2f).Times(0.3f),
        Layer.Hiss().HighPass(7000).Env(Envelope.Adsr(0.4f, 0.2f, 0.4f, 0.4f)).Times(0.08f)).Echo(0.13f, 0.35f, 0.3f);
}
