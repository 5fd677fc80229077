/*
 * Holds the values an enemy AI is tuned with, split into idle and patrol, alert, and combat
 * records, plus an asset that groups the three. Copying goes through the constructors: given a
 * source, a record takes over its values, and given null it keeps its defaults. The AI classes use
 * this to move settings between their inline records and a shared asset without both sides holding
 * the same record.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>How an enemy behaves before it fights: idle time and clip, patrol.</summary>
public sealed class EnemyNonCombatSetting
{
    public EnemyNonCombatSetting(EnemyNonCombatSetting? source = null)
    {
        // Without a source the initializers below stand, such as 5 for idleDuration and true for
        // usePatrol. A property added to this class must join both tuples, or its copies silently
        // fall back to the default.
        if (source is null) return;
        (idleDuration, overrideIdleAnimation, useCustomIdleAnimation, customIdleClip, idleExpressionIndex, usePatrol, patrolRange) =
            (source.idleDuration, source.overrideIdleAnimation, source.useCustomIdleAnimation, source.customIdleClip,
                source.idleExpressionIndex, source.usePatrol, source.patrolRange);
    }

    public float idleDuration { get; set; } = 5f;
    public bool overrideIdleAnimation { get; set; }
    public bool useCustomIdleAnimation { get; set; }
    public ClipSet? customIdleClip { get; set; }
    public int idleExpressionIndex { get; set; }
    public bool usePatrol { get; set; } = true;
    public float patrolRange { get; set; } = 5f;
}

public sealed class EnemyAlertSetting
{
    public EnemyAlertSetting(EnemyAlertSetting? source = null) => instantAlert = source?.instantAlert ?? false;

    public bool instantAlert { get; set; }
}

/// <summary>How an enemy fights: the delay between attacks and the observe steps.</summary>
public sealed class EnemyCombatSetting
{
    public EnemyCombatSetting(EnemyCombatSetting? source = null)
    {
        if (source is null) return;
        (attackDelay, observe_F, observe_R, observe_B, observe_L, minDistanceToSideObserve, restDuration) =
            (source.attackDelay, source.observe_F, source.observe_R, source.observe_B, source.observe_L,
                source.minDistanceToSideObserve, source.restDuration);
    }

    public float attackDelay { get; set; } = 5f;
    public bool observe_F { get; set; } = true;
    public bool observe_R { get; set; } = true;
    public bool observe_B { get; set; } = true;
    public bool observe_L { get; set; } = true;
    /// <summary>
    /// A fraction, not a distance: EnemyLogicAIBase multiplies it by the authored attack zone
    /// radius, so 0.75 with a radius of 4 gives 3.
    /// </summary>
    public float minDistanceToSideObserve { get; set; } = 0.75f;
    public float restDuration { get; set; }
}

/// <summary>One set of AI settings that many enemies share; it is copied, never written, at run time.</summary>
public sealed class EnemyLogicAI_SettingSO
{
    public EnemyNonCombatSetting? EnemyNonCombatSetting { get; set; } = new();
    public EnemyAlertSetting? EnemyAlertSetting { get; set; } = new();
    public EnemyCombatSetting? EnemyCombatSetting { get; set; } = new();
}
