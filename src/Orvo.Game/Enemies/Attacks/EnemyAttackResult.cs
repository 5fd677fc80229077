/*
 * Tracks when an entry of the attack table may be used again. It starts ready; SetCooldown or
 * SetAttackCounter makes it wait, and repeated calls to CooldownCounter or CountAttack bring it
 * back. The attack asset, taken from a logic pack or given directly, decides by its cooldown type
 * which pair applies.
 */
using Orvo.Engine.Timing;

namespace Orvo.Game.Enemies;

/// <summary>
/// One entry of an enemy's attack table: an attack in one band of one phase, with its own readiness. A time
/// cooldown counts game time (not the enemy's own time scale); a count cooldown counts attack starts.
/// </summary>
public sealed class EnemyAttackResult
{
    private readonly EnemyAttackSO? _attackSO;
    private float _currentCooldown;
    private int _remainingAttackToReady;

    public EnemyAttackResult(EnemyAttackLogicPack logicPack, EnemyAttackSegment? segment, EnemyCombat? owner, int phase)
    {
        LogicPack = logicPack;
        (AttackSegment, OwnerCombatCont, PhaseIndex) = (segment, owner, phase);
        // UsedAttackSO reads through LogicPack, so the pack has to be assigned first.
        useAttackCountToSetReady = UsedAttackSO?.CooldownType == AttackCooldownType.AttackCount;
        IsReady = true;
    }

    public EnemyAttackResult(EnemyAttackSO attackSO, EnemyAttackSegment? segment, EnemyCombat? owner, int phase)
    {
        // A logic pack makes this call in its own constructor; an entry without a pack has to make
        // it here.
        attackSO.SetAttackDataReference();
        _attackSO = attackSO;
        (AttackSegment, OwnerCombatCont, PhaseIndex) = (segment, owner, phase);
        useAttackCountToSetReady = attackSO.CooldownType == AttackCooldownType.AttackCount;
        IsReady = true;
    }

    public EnemyAttackSegment? AttackSegment { get; }
    public EnemyCombat? OwnerCombatCont { get; }
    public EnemyAttackLogicPack? LogicPack { get; }
    public bool useAttackCountToSetReady { get; }
    public int PhaseIndex { get; }

    public EnemyAttackSO? UsedAttackSO => LogicPack?.AttackSO ?? _attackSO;
    public List<EnemyAttackLogicBase?>? Logics => LogicPack?.Logics;
    public string AttackId => UsedAttackSO?.attackID ?? "";
    public int AttackSegmentIndex => AttackSegment?.SegmentIndex ?? 0;
    public float MaxCooldown => UsedAttackSO is { CooldownType: AttackCooldownType.Time } so ? so.cooldown : 0f;
    /// <summary>
    /// With attackCountToReady at 2 this is 3, so the third CountAttack call after SetAttackCounter
    /// makes the entry ready; 0 still needs one call.
    /// </summary>
    public int MaxAttackCount => UsedAttackSO is { } so ? so.attackCountToReady + 1 : 1;
    public bool IsCooldown => _currentCooldown > 0f;
    public float MaxDistanceToAttack => Distance(AttackSegment?.Max);
    public float MinDistanceToAttack => Distance(AttackSegment?.Min);
    public string Label => $"{AttackId} / {AttackSegmentIndex} / {PhaseIndex}";

    /// <summary>
    /// Segment bounds are percentages of the zone radius: 50 with a radius of 8 gives 4. Without an
    /// owner or segment both bounds are 0.
    /// </summary>
    private float Distance(float? percent) =>
        OwnerCombatCont is { } owner && percent is { } p ? owner.AttackZoneRadius * p / 100f : 0f;

    public bool IsReady { get; set; }

    /// <summary>Ready once the remainder reaches 0: a cooldown that lands exactly on 0, or is authored as 0, is over.</summary>
    public float CurrentCooldown
    {
        get => _currentCooldown;
        set
        {
            // A write of 0 with no cooldown running does nothing, so it cannot raise IsReady.
            if (value <= 0f && _currentCooldown <= 0f) return;
            _currentCooldown = value;
            if (value <= 0f) IsReady = true;
        }
    }

    public int RemainingAttackToReady
    {
        get => _remainingAttackToReady;
        set
        {
            if (value < 1 && _remainingAttackToReady < 1) return;
            _remainingAttackToReady = value;
            if (value < 1) IsReady = true;
        }
    }

    public void SetCooldown()
    {
        // IsReady is cleared last, because the setter raises it when 0 replaces a running
        // cooldown. CooldownCounter ends this wait and skips count entries, so only time entries
        // belong here.
        CurrentCooldown = MaxCooldown;
        IsReady = false;
    }

    public void SetAttackCounter()
    {
        RemainingAttackToReady = MaxAttackCount;
        IsReady = false;
    }

    public void CountAttack()
    {
        if (!useAttackCountToSetReady || _remainingAttackToReady < 1) return;
        RemainingAttackToReady = _remainingAttackToReady - 1;
    }

    public void CooldownCounter()
    {
        if (useAttackCountToSetReady || UsedAttackSO is not { CooldownType: AttackCooldownType.Time }) return;
        // With 0.03 left and steps of 0.02, the first leaves 0.01 and the second falls below 0,
        // where the setter raises IsReady. The else branch frees an entry whose cooldown was 0
        // from the start.
        if (_currentCooldown > 0f) CurrentCooldown = _currentCooldown - Time.DeltaTime;
        else if (!IsReady && _currentCooldown <= 0f) IsReady = true;
    }
}
