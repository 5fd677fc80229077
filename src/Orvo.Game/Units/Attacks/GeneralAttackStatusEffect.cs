using Orvo.Engine.Platform;

namespace Orvo.Game.Units.Attacks;

/// <summary>A built-in status effect of the stage that a hit requests, with a duration that mastery can scale.</summary>
public sealed class GeneralAttackStatusEffect
{
    public bool applyGeneralStatusEffect { get; set; }

    public GeneralStatusEffectType statusEffectType { get; set; }

    public float _duration { get; set; } = 1f;

    /// <summary>Percent.</summary>
    public float _durationMod { get; set; } = 100f;

    public float Duration => _duration * _durationMod / 100f;

    public void SetDurationMod(float percent) => _durationMod = percent;

    public void SetDuration(float seconds)
    {
        if (_duration == 0f)
        {
            Log.Warning("Base _duration is zero! Can't calculate durationMod.");
            _durationMod = 100f;
            return;
        }
        _durationMod = seconds / _duration * 100f;
    }

    public void ResetDurationMod() => _durationMod = 100f;
}
