/*
 * Gives each drum a layer recipe and a separate mix level. Spec does not apply Level, so the
 * caller has to combine the two for a balanced kit.
 */
namespace Orvo.Content.Sound.Music;

/// <summary>The drum kit, each drum a short generated sound laid on the beat.</summary>
public enum Drum { Kick, Snare, Hat, OpenHat, Clap, Tom, Crash }

/// <summary>
/// Both switches end in a catch-all: the two hats take Level's 0.35, and the crash takes Spec's
/// last arm. A drum added to the enum without arms of its own would sound like the crash at hat
/// level.
/// </summary>
public static class DrumKit
{
    /// <summary>Each drum's place in the kit's balance; every sound is made at full peak, so cymbals are set back.</summary>
    public static float Level(Drum drum) => drum switch
    {
        Drum.Kick => 1f,
        Drum.Snare or Drum.Tom => 0.8f,
        Drum.Clap => 0.7f,
        Drum.Crash => 0.45f,
        _ => 0.35f,
    };

    /// <summary>
    /// Each call builds a new spec. The kick's pitch drops within 0.12 s, leaving a low body after
    /// the thump. The clap is three bursts 12 ms apart: the first two last 13 ms, each fading as
    /// the next begins, and the third rings until 0.175 s.
    /// </summary>
    public static SoundSpec Spec(Drum drum) => drum switch
    {
        Drum.Kick => new("drum.kick", 0.35f,
            Layer.Tone(Wave.Sine, 150, 45).Sweep(150, 45, 0.12f).Env(Envelope.Perc(0.001f, 0.32f, 2f)).Saturate(1.2f),
            Layer.Hiss().LowPass(3000).Env(Envelope.Perc(0.0005f, 0.008f)).Times(0.3f)),
        Drum.Snare => new("drum.snare", 0.25f,
            Layer.Hiss().BandPass(3500, 0.8f).Env(Envelope.Perc(0.001f, 0.18f, 2f)),
            Layer.Tone(Wave.Triangle, 220, 180).Env(Envelope.Perc(0.001f, 0.08f)).Times(0.7f)),
        Drum.Hat => new("drum.hat", 0.06f,
            Layer.Hiss().HighPass(8000).Env(Envelope.Perc(0.0005f, 0.05f, 2f))),
        Drum.OpenHat => new("drum.openhat", 0.3f,
            Layer.Hiss().HighPass(7000).Env(Envelope.Perc(0.001f, 0.28f, 1.5f))),
        Drum.Clap => new("drum.clap", 0.2f,
            Layer.Hiss().BandPass(1500, 1.2f).Env(Envelope.Perc(0.001f, 0.012f)),
            Layer.Hiss().BandPass(1500, 1.2f).Env(Envelope.Perc(0.001f, 0.012f)).At(0.012f),
            Layer.Hiss().BandPass(1500, 1.2f).Env(Envelope.Perc(0.001f, 0.15f, 2f)).At(0.024f)),
        Drum.Tom => new("drum.tom", 0.4f,
            Layer.Tone(Wave.Sine, 140, 90).Env(Envelope.Perc(0.001f, 0.35f, 2f)),
            Layer.Hiss(NoiseColor.Pink).LowPass(1200).Env(Envelope.Perc(0.001f, 0.05f)).Times(0.3f)),
        _ => new("drum.crash", 1.4f,
            Layer.Hiss().HighPass(4500).Env(Envelope.Perc(0.001f, 1.35f, 2f)),
            Layer.Hiss().BandPass(6000, 3f).Env(Envelope.Perc(0.001f, 0.8f, 2f)).Times(0.4f)),
    };
}
