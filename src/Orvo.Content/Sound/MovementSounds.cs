namespace Orvo.Content.Sound;

/// <summary>Feet and body: steps on each ground, dash, jump and landing.</summary>
public static class MovementSounds
{
    public static SoundSpec Step(string ground) => ground switch
    {
        "grass" => new("step.grass", 0.16f,
            Layer.Hiss().BandPass(3500, 1.2f).Env(Envelope.Perc(0.004f, 0.1f, 2f)),
            Layer.Hiss(NoiseColor.Pink).LowPass(600).Env(Envelope.Perc(0.002f, 0.05f)).Times(0.5f)),
        "stone" => new("step.stone", 0.12f,
            Layer.Hiss().BandPass(1800, 2f).Env(Envelope.Perc(0.0005f, 0.04f)),
            Layer.Tone(Wave.Sine, 220, 150).Env(Envelope.Perc(0.0005f, 0.05f)).Times(0.6f)),
        "wood" => new("step.wood", 0.16f,
            Layer.Tone(Wave.Triangle, 240, 200).BandPass(400, 3f).Env(Envelope.Perc(0.001f, 0.1f)).Times(1.5f),
            Layer.Hiss().BandPass(1200, 2f).Env(Envelope.Perc(0.0005f, 0.03f)).Times(0.5f)),
        "water" => new("step.water", 0.25f,
            Layer.Hiss().BandPass(900, 2500, 3f).Env(Envelope.Perc(0.01f, 0.2f, 2f)),
            Layer.Tone(Wave.Sine, 500, 1200).Env(Envelope.Perc(0.003f, 0.08f)).At(0.03f).Times(0.3f)),
        _ => new("step.dirt", 0.14f,
            Layer.Hiss(NoiseColor.Pink).LowPass(1400).Env(Envelope.Perc(0.002f, 0.08f, 2f)),
            Layer.Tone(Wave.Sine, 120, 80).Env(Envelope.Perc(0.001f, 0.06f)).Times(0.5f)),
    };

    public static IReadOnlyList<string> Grounds { get; } = ["dirt", "grass", "stone", "wood", "water"];

    public static SoundSpec Dash { get; } = new("move.dash", 0.35f,
        Layer.Hiss().BandPass(400, 2500, 1.5f).Env(Envelope.Adsr(0.03f, 0.1f, 0.4f, 0.15f)),
        Layer.Tone(Wave.Sine, 300, 900).Env(Envelope.Perc(0.02f, 0.25f, 2f)).Times(0.25f));

    public static SoundSpec Jump { get; } = new("move.jump", 0.22f,
        Layer.Hiss(NoiseColor.Pink).BandPass(800, 2200, 1.5f).Env(Envelope.Perc(0.01f, 0.18f, 2f)),
        Layer.Tone(Wave.Sine, 200, 420).Env(Envelope.Perc(0.005f, 0.12f)).Times(0.4f));

    public static SoundSpec Land { get; } = new("move.land", 0.3f,
        Layer.Hiss(NoiseColor.Pink).LowPass(1600, 300).Env(Envelope.Perc(0.001f, 0.2f, 2f)),
        Layer.Tone(Wave.Sine, 110, 50).Env(Envelope.Perc(0.001f, 0.18f)).Times(0.9f));
}
