/*
 * Describes the interface effects as layer recipes that SoundLibrary looks up by name and
 * SoundRenderer turns into clips. At places a layer in seconds from the start of the sound and For
 * limits its length; without For it runs to the end of the spec's duration. Melodies are made by
 * staggering such layers. Loudness replaces the default peak of 0.85, and since every clip is
 * scaled to its peak, that value and not the layer gains decides how loud the sound ends up.
 */
namespace Orvo.Content.Sound;

/// <summary>The interface's sounds: short, bright and soft enough to hear a hundred times.</summary>
public static class UiSounds
{
    /// <summary>
    /// The hiss decays within about 12 ms and supplies only the tap at the onset; the falling sine
    /// carries the rest.
    /// </summary>
    public static SoundSpec Click { get; } = new("ui.click", 0.07f,
        Layer.Tone(Wave.Sine, 1900, 1200).Env(Envelope.Perc(0.001f, 0.05f)),
        Layer.Hiss().HighPass(5000).Env(Envelope.Perc(0.0005f, 0.012f)).Times(0.35f));

    public static SoundSpec Hover { get; } = new SoundSpec("ui.hover", 0.05f,
        Layer.Tone(Wave.Triangle, 2600, 2900).Env(Envelope.Perc(0.004f, 0.04f, 2f))).Loudness(0.4f);

    /// <summary>A slider step or a toggle: barely there.</summary>
    public static SoundSpec Tick { get; } = new SoundSpec("ui.tick", 0.03f,
        Layer.Tone(Wave.Sine, 3200).Env(Envelope.Perc(0.0005f, 0.02f)),
        Layer.Hiss().HighPass(6000).Env(Envelope.Perc(0.0005f, 0.006f)).Times(0.3f)).Loudness(0.35f);

    /// <summary>
    /// Rises a fifth, 880 to 1318.5 Hz. The second note starts at 0.07 s while the first lasts
    /// until 0.12 s, so they overlap by 50 ms and leave no gap. The quiet sine doubles the second
    /// note an octave up and must share its start.
    /// </summary>
    public static SoundSpec Confirm { get; } = new("ui.confirm", 0.32f,
        Layer.Tone(Wave.Triangle, 880).Env(Envelope.Perc(0.002f, 0.12f)).For(0.12f),
        Layer.Tone(Wave.Triangle, 1318.5f).Env(Envelope.Perc(0.002f, 0.22f)).At(0.07f),
        Layer.Tone(Wave.Sine, 2637).Env(Envelope.Perc(0.001f, 0.15f)).At(0.07f).Times(0.25f));

    /// <summary>
    /// Falls a fifth, 660 to 440 Hz, the reverse of Confirm's step.
    /// </summary>
    public static SoundSpec Cancel { get; } = new("ui.cancel", 0.25f,
        Layer.Tone(Wave.Triangle, 660).Env(Envelope.Perc(0.002f, 0.1f)).For(0.1f),
        Layer.Tone(Wave.Triangle, 440).Env(Envelope.Perc(0.002f, 0.16f)).At(0.06f));

    // A square buzz is dense, so it is set lower than the other sounds to sit at the same loudness.
    public static SoundSpec Error { get; } = new SoundSpec("ui.error", 0.34f,
        Layer.Tone(Wave.Square, 220).LowPass(1800).Env(Envelope.Adsr(0.004f, 0.05f, 0.7f, 0.03f)).For(0.12f),
        Layer.Tone(Wave.Square, 185).LowPass(1600).Env(Envelope.Adsr(0.004f, 0.05f, 0.7f, 0.06f)).At(0.15f).For(0.18f)).Loudness(0.4f);

    /// <summary>
    /// The noise band sweeps upward by equal ratios, passing 2000 Hz halfway between 800 and 5000;
    /// Close runs its band and tone downward instead.
    /// </summary>
    public static SoundSpec Open { get; } = new SoundSpec("ui.open", 0.22f,
        Layer.Hiss(NoiseColor.Pink).BandPass(800, 5000, 2f).Env(Envelope.Adsr(0.08f, 0.05f, 0.5f, 0.08f)),
        Layer.Tone(Wave.Sine, 600, 1100).Env(Envelope.Perc(0.01f, 0.2f, 2f)).Times(0.5f)).Loudness(0.5f);

    public static SoundSpec Close { get; } = new SoundSpec("ui.close", 0.2f,
        Layer.Hiss(NoiseColor.Pink).BandPass(4000, 700, 2f).Env(Envelope.Adsr(0.03f, 0.05f, 0.5f, 0.08f)),
        Layer.Tone(Wave.Sine, 1000, 550).Env(Envelope.Perc(0.005f, 0.18f, 2f)).Times(0.5f)).Loudness(0.5f);

    /// <summary>
    /// Two notes a fourth apart with a 10 ms overlap; the sine sits an octave above the second.
    /// </summary>
    public static SoundSpec Coin { get; } = new("ui.coin", 0.45f,
        Layer.Tone(Wave.Square, 1975.5f).LowPass(6000).Env(Envelope.Perc(0.001f, 0.08f)).For(0.08f).Times(0.6f),
        Layer.Tone(Wave.Square, 2637f).LowPass(7000).Env(Envelope.Perc(0.001f, 0.35f)).At(0.07f).Times(0.6f),
        Layer.Tone(Wave.Sine, 5274f).Env(Envelope.Perc(0.001f, 0.2f)).At(0.07f).Times(0.2f));

    /// <summary>
    /// A major chord entered one note every 0.09 s. Each of the first three lasts 0.5 s, so all
    /// four sound together from 0.27 to 0.5 s.
    /// </summary>
    public static SoundSpec Reward { get; } = new SoundSpec("ui.reward", 1.1f,
        Layer.Tone(Wave.Triangle, 523.25f).Env(Envelope.Perc(0.003f, 0.5f)).For(0.5f),
        Layer.Tone(Wave.Triangle, 659.25f).Env(Envelope.Perc(0.003f, 0.5f)).At(0.09f).For(0.5f),
        Layer.Tone(Wave.Triangle, 783.99f).Env(Envelope.Perc(0.003f, 0.5f)).At(0.18f).For(0.5f),
        Layer.Tone(Wave.Triangle, 1046.5f).Env(Envelope.Perc(0.003f, 0.8f)).At(0.27f),
        Layer.Hiss().HighPass(7000).Env(Envelope.Adsr(0.3f, 0.3f, 0.2f, 0.2f)).At(0.2f).Times(0.08f)).Echo(0.12f, 0.3f, 0.25f);

    /// <summary>
    /// Three short notes 0.12 s apart lead to a chord at 0.36 s, the next step of the same beat.
    /// The two saws share start and vibrato, so their pitches waver together.
    /// </summary>
    public static SoundSpec LevelUp { get; } = new SoundSpec("ui.levelup", 1.6f,
        Layer.Tone(Wave.Square, 392f).LowPass(3000).Env(Envelope.Perc(0.003f, 0.14f)).For(0.14f).Times(0.5f),
        Layer.Tone(Wave.Square, 523.25f).LowPass(3000).Env(Envelope.Perc(0.003f, 0.14f)).At(0.12f).For(0.14f).Times(0.5f),
        Layer.Tone(Wave.Square, 659.25f).LowPass(3000).Env(Envelope.Perc(0.003f, 0.14f)).At(0.24f).For(0.14f).Times(0.5f),
        Layer.Tone(Wave.Saw, 783.99f).LowPass(4000, 1500).Vibrato(0.15f, 5.5f).Env(Envelope.Adsr(0.01f, 0.3f, 0.6f, 0.5f)).At(0.36f).Times(0.5f),
        Layer.Tone(Wave.Saw, 1046.5f).LowPass(4000, 1500).Vibrato(0.15f, 5.5f).Env(Envelope.Adsr(0.01f, 0.3f, 0.6f, 0.5f)).At(0.36f).Times(0.4f),
        Layer.Tone(Wave.Triangle, 1568f).Env(Envelope.Perc(0.002f, 0.8f)).At(0.36f).Times(0.3f)).Echo(0.15f, 0.3f, 0.25f);
}
