/*
 * Makes footstep recipes on request, by ground and variant, and keeps dash, jump and landing as
 * ready-made specs. Grounds and StepVariants give the values a caller can loop over to build the
 * full set of steps. Step itself checks neither argument, so those two members are what keep
 * callers in range.
 */
namespace Orvo.Content.Sound;

/// <summary>Feet and body: steps on each ground, dash, jump and landing.</summary>
public static class MovementSounds
{
    /// <summary>
    /// A footstep on a ground; variants 1..3 differ in tone and grain so a walk does not sound like one sample repeated.
    /// </summary>
    public static SoundSpec Step(string ground, int variant)
    {
        // Variants 1, 2 and 3 give 0.91, 1 and 1.09, which scale the frequencies and, on some
        // grounds, the decay. Variant 0 would give 0.82.
        float k = 1f + 0.09f * (variant - 2);
        string name = $"step.{ground}.{variant}";
        // "dirt" has no arm of its own and takes the last one. An unknown ground gets the same
        // recipe, but under its own name.
        return ground switch
        {
            "grass" => new(name, 0.16f,
                Layer.Hiss().BandPass(3500 * k, 1.2f).Env(Envelope.Perc(0.004f, 0.1f * k, 2f)),
                Layer.Hiss(NoiseColor.Pink).LowPass(600 * k).Env(Envelope.Perc(0.002f, 0.05f)).Times(0.5f)),
            "stone" => new(name, 0.12f,
                Layer.Hiss().BandPass(1800 * k, 2f).Env(Envelope.Perc(0.0005f, 0.04f)),
                Layer.Tone(Wave.Sine, 220 * k, 150 * k).Env(Envelope.Perc(0.0005f, 0.05f)).Times(0.6f)),
            "wood" => new(name, 0.16f,
                Layer.Tone(Wave.Triangle, 240 * k, 200 * k).BandPass(400 * k, 3f).Env(Envelope.Perc(0.001f, 0.1f)).Times(1.5f),
                Layer.Hiss().BandPass(1200 * k, 2f).Env(Envelope.Perc(0.0005f, 0.03f)).Times(0.5f)),
            "water" => new(name, 0.25f,
                Layer.Hiss().BandPass(900 * k, 2500 * k, 3f).Env(Envelope.Perc(0.01f, 0.2f, 2f)),
                Layer.Tone(Wave.Sine, 500 * k, 1200 * k).Env(Envelope.Perc(0.003f, 0.08f)).At(0.03f).Times(0.3f)),
            _ => new(name, 0.14f,
                Layer.Hiss(NoiseColor.Pink).LowPass(1400 * k).Env(Envelope.Perc(0.002f, 0.08f * k, 2f)),
                Layer.Tone(Wave.Sine, 120 * k, 80 * k).Env(Envelope.Perc(0.001f, 0.06f)).Times(0.5f)),
        };
    }

    /// <summary>
    /// Variants count from 1, so a loop runs from 1 up to and including this number.
    /// </summary>
    public const int StepVariants = 3;

    /// <summary>
    /// A ground added here also needs an arm in Step, or it sounds like dirt.
    /// </summary>
    public static IReadOnlyList<string> Grounds { get; } = ["dirt", "grass", "stone", "wood", "water"];

    public static SoundSpec Dash { get; } = new("move.dash", 0.35f,
        Layer.Hiss().BandPass(400, 2500, 1.5f).Env(Envelope.Adsr(0.03f, 0.1f, 0.4f, 0.15f)),
        Layer.Tone(Wave.Sine, 300, 900).Env(Envelope.Perc(0.02f, 0.25f, 2f)).Times(0.25f));

    /// <summary>
    /// Band and tone both glide upwards to suggest lift; Land glides both downwards.
    /// </summary>
    public static SoundSpec Jump { get; } = new("move.jump", 0.22f,
        Layer.Hiss(NoiseColor.Pink).BandPass(800, 2200, 1.5f).Env(Envelope.Perc(0.01f, 0.18f, 2f)),
        Layer.Tone(Wave.Sine, 200, 420).Env(Envelope.Perc(0.005f, 0.12f)).Times(0.4f));

    public static SoundSpec Land { get; } = new("move.land", 0.3f,
        Layer.Hiss(NoiseColor.Pink).LowPass(1600, 300).Env(Envelope.Perc(0.001f, 0.2f, 2f)),
        Layer.Tone(Wave.Sine, 110, 50).Env(Envelope.Perc(0.001f, 0.18f)).Times(0.9f));
}
