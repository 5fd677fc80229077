using Orvo.Content.Sound;
using Orvo.Content.Sound.Sets;
using Orvo.Game.Audio.Units;

namespace Orvo.Content.Companion;

/// <summary>Nillo's voice is a hum: soft sine chords with a slow vibrato, a rising chirp, and a bright bonk.</summary>
public static class NilloSounds
{
    public static SoundSpec Hum { get; } = new("companion.hum", 0.9f,
        Layer.Tone(Wave.Sine, 392f, 415f).Vibrato(0.4f, 5.5f).Env(Envelope.Adsr(0.08f, 0.2f, 0.6f, 0.35f)),
        Layer.Tone(Wave.Triangle, 587f, 622f).Vibrato(0.4f, 5.5f).Env(Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.3f)).Times(0.4f),
        Layer.Tone(Wave.Sine, 196f).Env(Envelope.Adsr(0.1f, 0.3f, 0.3f, 0.3f)).Times(0.3f));

    public static SoundSpec Chirp { get; } = new("companion.chirp", 0.25f,
        Layer.Tone(Wave.Sine, 700f, 1500f).Env(Envelope.Perc(0.005f, 0.18f)),
        Layer.Tone(Wave.Triangle, 1400f, 2600f).Env(Envelope.Perc(0.005f, 0.12f)).Times(0.3f));

    public static SoundSpec Bonk { get; } = new("companion.bonk", 0.3f,
        Layer.Tone(Wave.Sine, 520f, 260f).Env(Envelope.Perc(0.002f, 0.16f)),
        Layer.Hiss(NoiseColor.Pink).BandPass(1800f, 2f).Env(Envelope.Perc(0.001f, 0.05f)).Times(0.5f));

    public static IReadOnlyList<SoundSpec> All { get; } = [Hum, Chirp, Bonk];

    private static UnitSFXData Sound(string id, params (string Key, int Ms, float Vol)[] clips) => new()
    {
        id = id,
        audioClips = [.. clips.Select(c => new UnitSFXAudioEntry { clip = GameSounds.Key(c.Key), time = c.Ms, vol = c.Vol })],
    };

    // Built on first use: the sound library reads this class's specs while it starts, before any key can be checked.
    private static readonly Lazy<UnitSfxSO> s_set = new(CreateSet);

    /// <summary>The ids Nillo's clips play, heard as far as a hero's.</summary>
    public static UnitSfxSO Set => s_set.Value;

    private static UnitSfxSO CreateSet() => new()
    {
        attenuation = UnitSoundSets.UnitFalloff,
        allSfx =
        [
            Sound("hum", ("companion.hum", 0, 0.7f)),
            Sound("chirp", ("companion.chirp", 0, 0.8f)),
            Sound("swing", ("companion.bonk", 0, 0.9f), ("companion.bonk", 250, 0.7f)),
            Sound("ultimate", ("companion.chirp", 0, 0.9f), ("companion.hum", 150, 0.8f), ("combat.explosion", 950, 0.8f)),
            Sound("hit", ("combat.hit.light", 0, 0.9f)),
        ],
    };
}
