/*
 * Defines the shared instruments, most as lambdas that turn a pitch and a length into layers.
 * LayeredInstrument passes the held time plus the tail as len, and For(len) makes the layer last
 * that long. A release equal to the tail therefore starts fading just as the note ends, so change
 * the two together.
 */
namespace Orvo.Content.Sound.Music;

/// <summary>The band every track draws on.</summary>
public static class Instruments
{
    /// <summary>
    /// A 1 s note gives len 1.6, and the 0.6 s release starts at 1 s. The saws are detuned to
    /// either side: at 440 Hz they differ by about 2.6 Hz, which gives a slow beat.
    /// </summary>
    public static Instrument WarmPad { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Saw, hz * 0.997f).LowPass(1400).Env(Envelope.Adsr(0.4f, 0.5f, 0.8f, 0.6f)).For(len).Times(0.35f),
        Layer.Tone(Wave.Saw, hz * 1.003f).LowPass(1200).Env(Envelope.Adsr(0.5f, 0.5f, 0.8f, 0.6f)).For(len).Times(0.35f),
        Layer.Tone(Wave.Triangle, hz * 0.5f).Env(Envelope.Adsr(0.3f, 0.5f, 0.8f, 0.6f)).For(len).Times(0.3f),
    ], tail: 0.6f);

    public static Instrument Strings { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Saw, hz).Vibrato(0.08f, 5f).LowPass(2500).Env(Envelope.Adsr(0.15f, 0.3f, 0.8f, 0.3f)).For(len).Times(0.4f),
        Layer.Tone(Wave.Saw, hz * 1.004f).Vibrato(0.08f, 4.3f).LowPass(2200).Env(Envelope.Adsr(0.18f, 0.3f, 0.8f, 0.3f)).For(len).Times(0.4f),
    ], tail: 0.3f);

    public static Instrument Bass { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Triangle, hz).Env(Envelope.Adsr(0.005f, 0.2f, 0.7f, 0.06f)).For(len),
        Layer.Tone(Wave.Saw, hz).LowPass(900, 300).Env(Envelope.Adsr(0.005f, 0.15f, 0.4f, 0.06f)).For(len).Times(0.35f),
    ], tail: 0.06f);

    /// <summary>
    /// The sine plays an octave below the note, adding weight the filtered saw lacks.
    /// </summary>
    public static Instrument DriveBass { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Saw, hz).LowPass(1800, 400, 1.2f).Saturate(1.8f).Env(Envelope.Adsr(0.003f, 0.12f, 0.6f, 0.04f)).For(len),
        Layer.Tone(Wave.Sine, hz * 0.5f).Env(Envelope.Adsr(0.003f, 0.1f, 0.8f, 0.04f)).For(len).Times(0.6f),
    ], tail: 0.04f);

    public static Instrument Lead { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Pulse25, hz).Vibrato(0.12f, 5.5f).LowPass(3500).Env(Envelope.Adsr(0.01f, 0.2f, 0.6f, 0.12f)).For(len).Times(0.5f),
        Layer.Tone(Wave.Triangle, hz * 2f).Env(Envelope.Adsr(0.01f, 0.15f, 0.3f, 0.12f)).For(len).Times(0.2f),
    ], tail: 0.12f);

    /// <summary>
    /// The breath noise is filtered around twice the note's pitch, so it follows the melody.
    /// </summary>
    public static Instrument Flute { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Sine, hz).Vibrato(0.15f, 5f).Env(Envelope.Adsr(0.06f, 0.2f, 0.8f, 0.15f)).For(len).Times(0.7f),
        Layer.Tone(Wave.Triangle, hz * 2f).Env(Envelope.Adsr(0.06f, 0.2f, 0.5f, 0.15f)).For(len).Times(0.12f),
        Layer.Hiss().BandPass(hz * 2f, 4f).Env(Envelope.Adsr(0.03f, 0.1f, 0.3f, 0.1f)).For(len).Times(0.1f),
    ], tail: 0.15f);

    /// <summary>
    /// The filters open over the whole layer, so long notes brighten more slowly than short ones.
    /// </summary>
    public static Instrument Brass { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Saw, hz).LowPass(600, 3000, 1.4f).Saturate(1.2f).Env(Envelope.Adsr(0.04f, 0.3f, 0.8f, 0.15f)).For(len).Times(0.5f),
        Layer.Tone(Wave.Saw, hz * 1.005f).LowPass(500, 2500).Env(Envelope.Adsr(0.05f, 0.3f, 0.8f, 0.15f)).For(len).Times(0.4f),
    ], tail: 0.15f);

    /// <summary>
    /// Perc has no release, so the partials fade at their own pace however long the note is. The
    /// 1.2 s tail gives even a very short note room to ring out. Ratios of 2.76 and 5.4 are not
    /// whole multiples, hence the metallic tone.
    /// </summary>
    public static Instrument Bell { get; } = new LayeredInstrument((hz, len) =>
    [
        Layer.Tone(Wave.Sine, hz).Env(Envelope.Perc(0.002f, 1.2f)).For(len).Times(0.5f),
        Layer.Tone(Wave.Sine, hz * 2.76f).Env(Envelope.Perc(0.001f, 0.5f)).For(len).Times(0.2f),
        Layer.Tone(Wave.Sine, hz * 5.4f).Env(Envelope.Perc(0.001f, 0.2f)).For(len).Times(0.1f),
    ], tail: 1.2f);

    /// <summary>
    /// Once the held time is over, the string is damped on each frame and stops after about 13,800
    /// frames, or 0.29 s at 48 kHz.
    /// </summary>
    public static Instrument Pluck { get; } = new PluckedString(0.55f, 1.4f);

    /// <summary>
    /// Lower brightness smooths the starting noise more (pick 0.395 against Pluck's 0.535), and the
    /// longer decay lets held notes ring on.
    /// </summary>
    public static Instrument Harp { get; } = new PluckedString(0.35f, 2.2f);
}
