/*
 * Defines swings, blows and enemy cries as fixed layer recipes, built once when the class is first
 * used. A pitch or filter glide spans the whole layer unless told otherwise, while the envelope
 * decides how much of it is heard. Swings swell through slow attacks; hits, the block and the
 * explosion peak within two milliseconds. Chained calls replace their own setting, except filters,
 * which add up in call order.
 */
namespace Orvo.Content.Sound;

/// <summary>Blows, swings and bursts: noise shaped by sweeping filters, with a tonal body for weight.</summary>
public static class CombatSounds
{
    /// <summary>
    /// The main hiss peaks at 0.09 s and its release takes the last 0.1 s, from 0.18 s on.
    /// </summary>
    public static SoundSpec Swish { get; } = new("combat.swish", 0.28f,
        Layer.Hiss().BandPass(600, 3200, 2.5f).Env(Envelope.Adsr(0.09f, 0.06f, 0.3f, 0.1f)),
        Layer.Hiss(NoiseColor.Pink).HighPass(2000).Env(Envelope.Adsr(0.1f, 0.05f, 0.2f, 0.08f)).Times(0.3f));

    public static SoundSpec HeavySwish { get; } = new("combat.swish.heavy", 0.42f,
        Layer.Hiss(NoiseColor.Pink).BandPass(250, 1400, 2f).Env(Envelope.Adsr(0.14f, 0.1f, 0.3f, 0.15f)),
        Layer.Tone(Wave.Sine, 90, 60).Env(Envelope.Adsr(0.12f, 0.1f, 0.3f, 0.15f)).Times(0.4f));

    /// <summary>
    /// The tone is silent after 0.101 s of 0.18 s, so only a little over half of its glide towards
    /// 140 Hz is heard.
    /// </summary>
    public static SoundSpec HitLight { get; } = new("combat.hit.light", 0.18f,
        Layer.Hiss().BandPass(2500, 900, 1.5f).Env(Envelope.Perc(0.0005f, 0.06f)),
        Layer.Tone(Wave.Sine, 320, 140).Env(Envelope.Perc(0.001f, 0.1f)).Times(0.8f));

    public static SoundSpec HitHeavy { get; } = new("combat.hit.heavy", 0.4f,
        Layer.Hiss().LowPass(4000, 500).Env(Envelope.Perc(0.0005f, 0.15f)).Saturate(2f),
        Layer.Tone(Wave.Sine, 160, 45).Env(Envelope.Perc(0.001f, 0.3f, 2f)).Saturate(1.5f).Times(1.2f),
        Layer.Tone(Wave.Triangle, 700, 300).Env(Envelope.Perc(0.0005f, 0.05f)).Times(0.4f));

    /// <summary>
    /// The two ringing layers start 10 ms late so the strike comes first; the longer one ends at
    /// 0.511 s.
    /// </summary>
    public static SoundSpec HitCritical { get; } = new SoundSpec("combat.hit.critical", 0.7f,
        Layer.Hiss().LowPass(8000, 600).Env(Envelope.Perc(0.0005f, 0.2f)).Saturate(2.5f),
        Layer.Tone(Wave.Sine, 180, 40).Env(Envelope.Perc(0.001f, 0.4f, 2f)).Saturate(2f).Times(1.2f),
        Layer.Tone(Wave.Square, 1760, 1500).LowPass(5000).Env(Envelope.Perc(0.001f, 0.45f)).At(0.01f).Times(0.25f),
        Layer.Tone(Wave.Sine, 2637).Env(Envelope.Perc(0.001f, 0.5f)).At(0.01f).Times(0.2f)).Echo(0.09f, 0.25f, 0.2f);

    /// <summary>
    /// Band centres well above both fundamentals thin the square waves to a clank.
    /// </summary>
    public static SoundSpec Block { get; } = new("combat.block", 0.3f,
        Layer.Tone(Wave.Square, 1250).BandPass(2500, 4f).Env(Envelope.Perc(0.0005f, 0.22f)),
        Layer.Tone(Wave.Square, 1873).BandPass(3500, 4f).Env(Envelope.Perc(0.0005f, 0.18f)).Times(0.6f),
        Layer.Hiss().HighPass(3000).Env(Envelope.Perc(0.0005f, 0.03f)).Times(0.6f));

    /// <summary>
    /// The fades end in turn: bright noise at about 0.35 s, sine at 0.9 s, brown rumble at 1.5 s.
    /// </summary>
    public static SoundSpec Explosion { get; } = new SoundSpec("combat.explosion", 1.6f,
        Layer.Hiss(NoiseColor.Brown).LowPass(3000, 200).Env(Envelope.Perc(0.002f, 1.5f, 2.5f)).Saturate(3f),
        Layer.Hiss().LowPass(6000, 800).Env(Envelope.Perc(0.001f, 0.35f)).Times(0.6f),
        Layer.Tone(Wave.Sine, 90, 30).Env(Envelope.Perc(0.002f, 0.9f, 2f)).Saturate(2f).Times(1.2f)).Loudness(0.9f);

    /// <summary>
    /// The saws shake at 11 and 9 Hz, so their wobbles drift against each other instead of moving
    /// as one voice.
    /// </summary>
    public static SoundSpec EnemyRoar { get; } = new SoundSpec("enemy.roar", 1.3f,
        Layer.Tone(Wave.Saw, 110, 80).Vibrato(0.6f, 11f).LowPass(900, 500, 1.5f).Env(Envelope.Adsr(0.12f, 0.3f, 0.7f, 0.4f)).Saturate(2.5f),
        Layer.Tone(Wave.Saw, 166, 118).Vibrato(0.8f, 9f).LowPass(1200, 600, 2f).Env(Envelope.Adsr(0.15f, 0.3f, 0.6f, 0.4f)).Times(0.6f),
        Layer.Hiss(NoiseColor.Pink).BandPass(700, 400, 1.2f).Env(Envelope.Adsr(0.1f, 0.3f, 0.6f, 0.4f)).Times(0.5f)).Loudness(0.9f);

    /// <summary>
    /// Pitch drops two octaves while the filter closes. The saw holds half level from 0.22 s to 0.4
    /// s, then the release fades it.
    /// </summary>
    public static SoundSpec EnemyDie { get; } = new("enemy.die", 0.7f,
        Layer.Tone(Wave.Saw, 240, 60).LowPass(1500, 300).Env(Envelope.Adsr(0.02f, 0.2f, 0.5f, 0.3f)).Saturate(1.5f),
        Layer.Hiss(NoiseColor.Pink).LowPass(2000, 300).Env(Envelope.Perc(0.01f, 0.6f, 2f)).Times(0.5f));
}
