/*
 * Builds four looping background beds, each a steady noise or drone with events scattered over it.
 * Gusts walks the loop slot by slot and hands a start, a length and a tone factor to the bed's
 * lambda, which returns one Layer per event. The loop length passed to Gusts repeats the spec's
 * own duration, so the two must change together.
 */
namespace Orvo.Content.Sound;

/// <summary>Looping beds for places: long, soft and without a seam, meant to sit under everything else.</summary>
public static class AmbienceSounds
{
    /// <summary>
    /// A gust rises for 40% of its length and falls for the other 60%, with no level stretch
    /// between: 2.5 s gives 1 s up and 1.5 s down.
    /// </summary>
    public static SoundSpec Wind { get; } = new SoundSpec("ambience.wind", 12f,
        [
            Layer.Hiss(NoiseColor.Pink).BandPass(400, 1.5f).Times(0.5f),
            .. Gusts("wind", 12f, 6, (start, length, k) =>
                Layer.Hiss(NoiseColor.Pink).BandPass(300 * k, 1100 * k, 3f).Env(Envelope.Adsr(length * 0.4f, 0f, 1f, length * 0.6f)).At(start).For(length)),
        ]).Looping(2f).Loudness(0.5f);

    public static SoundSpec Forest { get; } = new SoundSpec("ambience.forest", 14f,
        [
            Layer.Hiss(NoiseColor.Pink).LowPass(1800).HighPass(200).Times(0.25f),
            .. Gusts("birds", 14f, 9, (start, length, k) =>
                Layer.Tone(Wave.Sine, 2800 * k, 4200 * k).Vibrato(1.5f, 28f).Env(Envelope.Perc(0.01f, 0.12f, 2f)).At(start).For(0.15f).Times(0.35f)),
            .. Gusts("calls", 14f, 5, (start, length, k) =>
                Layer.Tone(Wave.Sine, 3600 * k, 2400 * k).Env(Envelope.Perc(0.005f, 0.2f, 2f)).At(start + 0.25f).For(0.22f).Times(0.3f)),
        ]).Looping(1f).Loudness(0.45f);

    public static SoundSpec River { get; } = new SoundSpec("ambience.river", 10f,
        [
            Layer.Hiss().LowPass(2500).HighPass(300).Times(0.5f),
            Layer.Hiss(NoiseColor.Brown).LowPass(500).Times(0.4f),
            .. Gusts("bubbles", 10f, 24, (start, length, k) =>
                Layer.Tone(Wave.Sine, 500 * k, 1400 * k).Env(Envelope.Perc(0.003f, 0.05f)).At(start).For(0.06f).Times(0.12f)),
        ]).Looping(1f).Loudness(0.5f);

    public static SoundSpec Cave { get; } = new SoundSpec("ambience.cave", 12f,
        [
            Layer.Tone(Wave.Saw, 55).LowPass(180).Vibrato(0.1f, 0.2f).Times(0.5f),
            Layer.Hiss(NoiseColor.Brown).LowPass(300).Times(0.4f),
            .. Gusts("drips", 12f, 6, (start, length, k) =>
                Layer.Tone(Wave.Sine, 1400 * k, 2600 * k).Sweep(1400 * k, 2600 * k, 0.03f).Env(Envelope.Perc(0.001f, 0.09f)).At(start).For(0.1f).Times(0.4f)),
        ]).Echo(0.23f, 0.45f, 0.4f).Looping(1.5f).Loudness(0.45f);

    /// <summary>Events scattered through a loop the same way on every run: start, length and a tone factor near 1.</summary>
    static IEnumerable<Layer> Gusts(string name, float loop, int count, Func<float, float, float, Layer> make)
    {
        uint state = SoundRenderer.Seed(name);
        float Next()
        {
            state = state * 1664525u + 1013904223u;
            // The top 24 bits divided by 2^24 fit a float exactly, so the result stays below 1.
            return (state >> 8) / 16777216f;
        }
        for (int i = 0; i < count; i++)
        {
            // Six events in 12 s get slots of 2 s, and each starts within the first 1.6 s of its
            // slot, so starts stay in order.
            float start = (i + Next() * 0.8f) * loop / count;
            // Draws run in a fixed order: start, length, tone. Lambdas that ignore the length
            // still use up its draw.
            yield return make(start, 1.5f + Next() * 2.5f, 0.85f + Next() * 0.3f);
        }
    }
}
