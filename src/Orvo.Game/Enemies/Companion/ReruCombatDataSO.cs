/*
 * Holds the data the companion fights, moves and animates with, which its states and ReruMovement
 * read. Attacks sit inside their talents and are tied to this object only once
 * SetAllAttackDataReference has written it into each one. Clips may be left unset, since
 * ReruStateBase.Play skips a null clip.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Enemies.Companion;

/// <summary>The companion's attacks and its combat clips.</summary>
public sealed class ReruCombatDataSO : CombatDataBaseSO
{
    public float attackDelay { get; set; } = 12f;
    public ReruNormalAttackTalent NormalAttack { get; set; } = new();
    public ReruUltimateTalent Ultimate { get; set; } = new();
    public ClipSet? CombatIdle { get; set; }
    public ClipSet? CombatRun { get; set; }
    public ClipSet? Draw { get; set; }
    public ClipSet? Sheath { get; set; }

    public void SetAllAttackDataReference()
    {
        // Running this again only rewrites the same links; attacks added later stay unlinked until
        // the next call.
        foreach (var attack in NormalAttack.Attacks) Link(attack);
        if (Ultimate.Attack is { } ultimate) Link(ultimate);
    }

    private void Link(ReruAttackSO attack)
    {
        attack.combatSO = this;
        Log.Info(attack.Name + " - reference has been set");
    }
}

public sealed class ReruNormalAttackTalent : TalentBase
{
    public List<ReruAttackSO> Attacks { get; set; } = [];
}

public sealed class ReruUltimateTalent : TalentBase
{
    public ReruAttackSO? Attack { get; set; }
}

/// <summary>Multipliers of the movement-speed stat out of combat and while repositioning in combat.</summary>
public record struct ReruMovementData(float moveSpeedModifier, float combatMoveSpeedModifier);

public sealed class ReruMovementDataSO : MovementBaseDataSO
{
    /// <summary>
    /// Both factors multiply the movement-speed stat: with a stat of 1 the follow and chase runs
    /// aim for 6.25 and the observing run for 4.
    /// </summary>
    public ReruMovementData reruData { get; set; } = new(6.25f, 4f);
}

/// <summary>The clips of the non-combat and damaged states.</summary>
public sealed class ReruAnimationClipsSO
{
    public ClipSet? Idle { get; set; }
    public ClipSet? IdleExpression { get; set; }
    public ClipSet? Move { get; set; }
    public ClipSet? StopMove { get; set; }
    public ClipSet? KnockUp { get; set; }
    public ClipSet? ExitKnockUp { get; set; }
}
