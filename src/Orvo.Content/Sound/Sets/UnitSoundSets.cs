using Orvo.Engine.Audio;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Units;

namespace Orvo.Content.Sound.Sets;

/// <summary>
/// The sound effects units play by id from their clips' events. Heroes share a body of movement and impact sounds
/// and differ by weapon; enemies have their own. Ids: swing, swing_heavy, hit, hit_heavy, hit_critical, block, dash,
/// jump, land, skill, skill_fire, skill_ice, skill_lightning, heal, ultimate; enemies add roar, die, explode.
/// </summary>
public static class UnitSoundSets
{
    /// <summary>Heard clearly across a fight, gone a street away.</summary>
    public static AudioAttenuation UnitFalloff { get; } = new() { MinDistance = 4f, MaxDistance = 45f, Rolloff = RolloffMode.Linear };

    static UnitSFXData Sound(string id, params (string Key, int Ms, float Vol)[] clips) => new()
    {
        id = id,
        audioClips = [.. clips.Select(c => new UnitSFXAudioEntry { clip = GameSounds.Key(c.Key), time = c.Ms, vol = c.Vol })],
    };

    static List<UnitSFXData?> Body() =>
    [
        Sound("hit", ("combat.hit.light", 0, 0.9f)),
        Sound("hit_heavy", ("combat.hit.heavy", 0, 1f)),
        Sound("hit_critical", ("combat.hit.critical", 0, 1f)),
        Sound("block", ("combat.block", 0, 0.9f)),
        Sound("dash", ("move.dash", 0, 0.8f)),
        Sound("jump", ("move.jump", 0, 0.7f)),
        Sound("land", ("move.land", 0, 0.8f)),
        Sound("skill", ("skill.cast", 0, 0.9f)),
        Sound("skill_fire", ("skill.cast", 0, 0.6f), ("skill.fire", 180, 1f)),
        Sound("skill_ice", ("skill.cast", 0, 0.6f), ("skill.ice", 180, 1f)),
        Sound("skill_lightning", ("skill.cast", 0, 0.6f), ("skill.lightning", 150, 1f)),
        Sound("heal", ("skill.heal", 0, 0.9f)),
    ];

    /// <summary>A blade: light quick swishes, a ringing ultimate.</summary>
    public static UnitSfxSO Slash { get; } = Hero(("combat.swish", 0.9f), ("combat.swish.heavy", 1f), "skill.lightning");

    /// <summary>A hammer or club: heavy swishes, an earth-shaking ultimate.</summary>
    public static UnitSfxSO Blunt { get; } = Hero(("combat.swish.heavy", 0.8f), ("combat.swish.heavy", 1f), "combat.explosion");

    /// <summary>A spear or gun: short swishes, a burning ultimate.</summary>
    public static UnitSfxSO Pierce { get; } = Hero(("combat.swish", 0.7f), ("combat.swish", 1f), "skill.fire");

    static UnitSfxSO Hero((string Key, float Vol) swing, (string Key, float Vol) heavy, string ultimate) => new()
    {
        attenuation = UnitFalloff,
        allSfx =
        [
            Sound("swing", (swing.Key, 0, swing.Vol)),
            Sound("swing_heavy", (heavy.Key, 0, heavy.Vol)),
            Sound("ultimate", ("skill.cast", 0, 1f), (ultimate, 350, 1f), ("combat.explosion", 600, 0.7f)),
            .. Body(),
        ],
    };

    public static UnitSfxSO Enemy { get; } = new()
    {
        attenuation = UnitFalloff,
        allSfx =
        [
            Sound("swing", ("combat.swish", 0, 0.8f)),
            Sound("swing_heavy", ("combat.swish.heavy", 0, 1f)),
            Sound("roar", ("enemy.roar", 0, 1f)),
            Sound("die", ("enemy.die", 0, 1f)),
            Sound("explode", ("combat.explosion", 0, 1f)),
            .. Body(),
        ],
    };
}
