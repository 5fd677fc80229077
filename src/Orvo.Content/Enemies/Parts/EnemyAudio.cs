using Orvo.Content.Sound;
using Orvo.Content.Sound.Sets;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Units;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// An enemy kind's sounds by the ids its clips play: "windup" at every tell, "swing" and "swing_heavy" on the strike,
/// "roar_small" at the alert, "roar" at a phase change, "die", and the kind's own voice and move sounds on top.
/// </summary>
public static class EnemyAudio
{
    public static UnitSfxSO For(string voice, params (string Id, string Key, float Volume)[] own) => new()
    {
        attenuation = UnitSoundSets.UnitFalloff,
        allSfx =
        [
            .. own.Select(o => Sound(o.Id, (o.Key, o.Volume))),
            Sound("windup", ("enemy.windup", 0.9f)),
            Sound("swing", ("combat.swish", 0.8f)),
            Sound("swing_heavy", ("combat.swish.heavy", 1f)),
            Sound("roar_small", (voice, 0.8f)),
            Sound("roar", ("enemy.roar", 1f), ("enemy.thunder", 0.6f)),
            Sound("die", ("enemy.die", 1f)),
            Sound("explode", ("combat.explosion", 1f)),
            Sound("hit", ("combat.hit.light", 0.9f)),
            Sound("hit_heavy", ("combat.hit.heavy", 1f)),
        ],
    };

    private static UnitSFXData Sound(string id, params (string Key, float Volume)[] clips) => new()
    {
        id = id,
        audioClips = [.. clips.Select(c => new UnitSFXAudioEntry { clip = GameSounds.Key(c.Key), time = 0, vol = c.Volume })],
    };
}
