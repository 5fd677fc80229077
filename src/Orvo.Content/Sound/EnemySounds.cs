/*
 * Holds creature sounds as layer recipes built once, and gathers them in one array for callers
 * that want the set. Warning and voice sounds shape their loudness with Adsr, while shots, impacts
 * and thunder use Perc and fall straight to silence. The roar and death cries sit in CombatSounds,
 * so the array here does not include them.
 */
namespace Orvo.Content.Sound;

/// <summary>The creatures' own voices and the sounds of their moves: tells, growls, bowstrings, squelches and thunder.</summary>
public static class EnemySounds
{
    /// <summary>A rising hiss-and-ring that says "a blow is coming".</summary>
    public static SoundSpec Windup { get; } = new("enemy.windup", 0.45f,
        Layer.Hiss().BandPass(900, 3800, 3f).Env(Envelope.Adsr(0.35f, 0.02f, 0.4f, 0.08f)).Times(0.6f),
        Layer.Tone(Wave.Triangle, 520, 1040).Env(Envelope.Adsr(0.3f, 0.05f, 0.3f, 0.1f)).Times(0.35f));

    /// <summary>
    /// A vibrato of 24 Hz is too quick to follow as pitch and is heard as roughness. The release
    /// starts at 0.45 s.
    /// </summary>
    public static SoundSpec Growl { get; } = new SoundSpec("enemy.growl", 0.7f,
        Layer.Tone(Wave.Saw, 95, 120).Vibrato(1.2f, 24f).LowPass(700, 450, 1.5f).Env(Envelope.Adsr(0.05f, 0.2f, 0.6f, 0.25f)).Saturate(2f),
        Layer.Hiss(NoiseColor.Pink).BandPass(500, 300, 1.4f).Env(Envelope.Adsr(0.05f, 0.2f, 0.5f, 0.25f)).Times(0.5f)).Loudness(0.8f);

    public static SoundSpec Bow { get; } = new("enemy.bow", 0.35f,
        Layer.Tone(Wave.Triangle, 330, 240).Env(Envelope.Perc(0.001f, 0.25f)).Times(0.7f),
        Layer.Hiss().HighPass(2500).Env(Envelope.Perc(0.002f, 0.12f)).Times(0.5f));

    public static SoundSpec Squelch { get; } = new("enemy.squelch", 0.5f,
        Layer.Tone(Wave.Sine, 220, 70).Vibrato(2f, 30f).Env(Envelope.Perc(0.01f, 0.4f)).Saturate(1.5f),
        Layer.Hiss(NoiseColor.Brown).LowPass(1200, 300).Env(Envelope.Perc(0.005f, 0.3f)).Times(0.6f));

    /// <summary>
    /// The crack is gone after 0.121 s. The rumble's curve of 1.5 keeps it fuller for longer:
    /// halfway down it is at 0.35, against 0.125 with Perc's default of 3.
    /// </summary>
    public static SoundSpec Thunder { get; } = new SoundSpec("enemy.thunder", 1.8f,
        Layer.Hiss().HighPass(1500).Env(Envelope.Perc(0.001f, 0.12f)).Saturate(2f),
        Layer.Hiss(NoiseColor.Brown).LowPass(1800, 120).Env(Envelope.Perc(0.02f, 1.6f, 1.5f)).Saturate(2.5f).Times(1.2f),
        Layer.Tone(Wave.Sine, 70, 35).Env(Envelope.Perc(0.01f, 1.2f, 2f)).Times(0.8f)).Echo(0.18f, 0.3f, 0.25f).Loudness(0.9f);

    /// <summary>Straw and wood taking a blow.</summary>
    public static SoundSpec Thunk { get; } = new("enemy.thunk", 0.3f,
        Layer.Tone(Wave.Triangle, 180, 110).Env(Envelope.Perc(0.001f, 0.18f)).Saturate(1.4f),
        Layer.Hiss(NoiseColor.Pink).BandPass(1800, 900, 1.2f).Env(Envelope.Perc(0.001f, 0.08f)).Times(0.7f));

    /// <summary>
    /// Each read makes a new array of the same specs; a new sound joins it only when listed here.
    /// </summary>
    public static SoundSpec[] All => [Windup, Growl, Bow, Squelch, Thunder, Thunk];
}
