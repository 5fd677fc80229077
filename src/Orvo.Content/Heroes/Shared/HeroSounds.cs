using Orvo.Content.Sound.Sets;
using Orvo.Engine.Animation;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Units;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// A hero's move sounds: the weapon's set on the model, and on every move's clip a swing a moment before each strike
/// (the heavy one on a move's last), the skill cue as a skill starts and the ultimate's rising cue as it starts.
/// </summary>
public static class HeroSounds
{
    public static void Attach(HeroModelParts parts, UnitSfxSO set) => parts.Root.AddComponent<UnitSFX>().sfxDatabase = [set];

    public static void Mark(HeroCombatDataSO data)
    {
        foreach (var move in data.AllMoves())
        {
            if (move.Animation.animation is not { } clip || clip.Events.Any(e => e.FunctionName == nameof(UnitSFX.PlaySFX))) continue;
            var strikes = clip.Events.Where(e => e.FunctionName is "OnAttack_ActiveTrigger" or "OnAttack_LastActiveTrigger").ToList();
            foreach (var strike in strikes)
            {
                var heavy = strike.FunctionName == "OnAttack_LastActiveTrigger" && move.UsedAttribute != HeroAttributeType.NormalAttack;
                clip.AddEvent(new AnimationEvent(MathF.Max(0f, strike.Time - 0.02f), nameof(UnitSFX.PlaySFX)) { StringParameter = heavy ? "swing_heavy" : "swing" });
            }
            var cue = move.UsedAttribute switch
            {
                HeroAttributeType.Ultimate => "ultimate",
                HeroAttributeType.Skill => "skill",
                _ => null,
            };
            if (cue is not null) clip.AddEvent(new AnimationEvent(0f, nameof(UnitSFX.PlaySFX)) { StringParameter = cue });
        }
    }
}
