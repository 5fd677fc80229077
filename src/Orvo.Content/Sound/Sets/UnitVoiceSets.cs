/*
 * Builds the hero and enemy voice tables once, as static data. Line turns an id and its (key, ms,
 * volume) tuples into one entry, and both sets take their attenuation from VoiceFalloff. Keys such
 * as voice.hero.attack are spec names from VoiceSounds, so a rename there has to be repeated here.
 */
using Orvo.Engine.Audio;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Units;

namespace Orvo.Content.Sound.Sets;

/// <summary>
/// The voices units play by id: attack, attack_heavy, skill, ultimate, hurt, down, victory and switch_in for heroes;
/// attack, hurt, roar and die for enemies.
/// </summary>
public static class UnitVoiceSets
{
    /// <summary>
    /// Must stay above Hero and Enemy: static initialisers run in textual order, and a set built
    /// earlier would read it unset.
    /// </summary>
    public static AudioAttenuation VoiceFalloff { get; } = new() { MinDistance = 5f, MaxDistance = 40f, Rolloff = RolloffMode.Linear };

    static UnitVoiceData Line(string id, params (string Key, int Ms, float Vol)[] clips) => new()
    {
        id = id,
        audioClips = [.. clips.Select(c => new UnitVoiceAudioEntry { clip = GameSounds.Key(c.Key), time = c.Ms, vol = c.Vol })],
    };

    /// <summary>
    /// In ultimate the heavy voice lasts 0.38 s and the skill voice is timed at 420 ms, which
    /// leaves a 40 ms gap between them.
    /// </summary>
    public static UnitVoiceSO Hero { get; } = new()
    {
        attenuation = VoiceFalloff,
        allVoice =
        [
            Line("attack", ("voice.hero.attack", 40, 0.7f)),
            Line("attack_heavy", ("voice.hero.heavy", 60, 0.85f)),
            Line("skill", ("voice.hero.skill", 0, 0.85f)),
            Line("ultimate", ("voice.hero.heavy", 0, 1f), ("voice.hero.skill", 420, 0.9f)),
            Line("hurt", ("voice.hero.hurt", 0, 0.8f)),
            Line("down", ("voice.hero.down", 0, 0.9f)),
            Line("victory", ("voice.hero.cheer", 0, 0.9f)),
            Line("switch_in", ("voice.hero.attack", 0, 0.6f), ("voice.hero.cheer", 200, 0.5f)),
        ],
    };

    public static UnitVoiceSO Enemy { get; } = new()
    {
        attenuation = VoiceFalloff,
        allVoice =
        [
            Line("attack", ("voice.enemy.attack", 0, 0.8f)),
            Line("hurt", ("voice.enemy.hurt", 0, 0.7f)),
            Line("roar", ("enemy.roar", 0, 1f)),
            Line("die", ("voice.enemy.hurt", 0, 0.8f), ("enemy.die", 150, 0.9f)),
        ],
    };
}
