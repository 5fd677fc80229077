namespace Orvo.Content.Sound;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>A filter whose cutoff glides from <see cref="FromHz"/> to <see cref="ToHz"/> over the layer.</summary>
public sealed record FilterSweep(FilterKind Kind, float FromHz, float ToHz, float Q = 0.707f);

/// <summary>
/// One strand of a sound: a tone or a noise, its pitch sweep, filters, drive and envelope, placed at an offset.
/// Built declaratively: <c>Layer.Tone(Wave.Sine, 880, 440).Env(Envelope.Perc(0.002f, 0.1f)).LowPass(3000)</c>.
/// </summary>
public sealed record Layer
{
    public Wave Wave { get; init; }
    public NoiseColor? Noise { get; init; }
    public float FromHz { get; init; } = 440f;
    public float ToHz { get; init; } = 440f;

    /// <summary>Seconds the pitch takes to glide; 0 means the whole layer.</summary>
    public float SweepTime { get; init; }

    public float VibratoSemitones { get; init; }
    public float VibratoHz { get; init; } = 6f;
    public Envelope Envelope { get; init; } = Envelope.Gate;
    public IReadOnlyList<FilterSweep> Filters { get; init; } = [];

    /// <summary>Soft saturation; 0 is clean.</summary>
    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;
    public float Start { get; init; }

    /// <summary>Seconds the layer lasts; 0 means until the sound ends.</summary>
    public float Length { get; init; }

    public static Layer Tone(Wave wave, float hz) => new() { Wave = wave, FromHz = hz, ToHz = hz };

    public static Layer Tone(Wave wave, float fromHz, float toHz) => new() { Wave = wave, FromHz = fromHz, ToHz = toHz };

    public static Layer Hiss(NoiseColor color = NoiseColor.White) => new() { Noise = color };

    public Layer Env(Envelope envelope) => this with { Envelope = envelope };
    public Layer Sweep(float fromHz, float toHz, float seconds = 0f) => this with { FromHz = fromHz, ToHz = toHz, SweepTime = seconds };
    public Layer Vibrato(float semitones, float hz) => this with { VibratoSemitones = semitones, VibratoHz = hz };
    public Layer LowPass(float hz, float q = 0.707f) => Filter(new(FilterKind.LowPass, hz, hz, q));
    public Layer LowPass(float fromHz, float toHz, float q = 0.707f) => Filter(new(FilterKind.LowPass, fromHz, toHz, q));
    public Layer HighPass(float hz, float q = 0.707f) => Filter(new(FilterKind.HighPass, hz, hz, q));
    public Layer HighPass(float fromHz, float toHz, float q = 0.707f) => Filter(new(FilterKind.HighPass, fromHz, toHz, q));
    public Layer BandPass(float hz, float q = 1f) => Filter(new(FilterKind.BandPass, hz, hz, q));
    public Layer BandPass(float fromHz, float toHz, float q = 1f) => Filter(new(FilterKind.BandPass, fromHz, toHz, q));
    public Layer Saturate(float drive) => this with { Drive = drive };
    public Layer Times(float gain) => this with { Gain = gain };
    public Layer At(float seconds) => this with { Start = seconds };
    public Layer For(float seconds) => this with { Length = seconds };

    Layer Filter(FilterSweep sweep) => this with { Filters = [.. Filters, sweep] };
}
