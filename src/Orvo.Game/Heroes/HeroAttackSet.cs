namespace Orvo.Game.Heroes;

public enum AttackSetType { Single = 0, Consecutive = 1 }

/// <summary>
/// The moves one input command plays: a single move or an ordered combo string. Set ids are unique among one hero's
/// sets, since animation events find their set by id; a move asset belongs to at most one set of a hero.
/// </summary>
public sealed class HeroAttackSet
{
    public string _attackSetId { get; set; } = "";
    public string _attackSetName { get; set; } = "";
    public AttackSetType Type { get; set; }
    public HeroAttackSO? _singleAttack { get; set; }
    public List<HeroAttackSO?> _consecutiveAttacks { get; set; } = [];

    /// <summary>A single set goes by its move's id, null without a move.</summary>
    public string? AttackSetId => Type == AttackSetType.Consecutive ? _attackSetId : _singleAttack?.moveId;

    public string? AttackSetName => Type == AttackSetType.Consecutive ? _attackSetName : _singleAttack?.Title;

    /// <summary>The live list of a combo; a fresh one-entry list (the entry possibly null) for a single set.</summary>
    public List<HeroAttackSO?> Attacks => Type == AttackSetType.Consecutive ? _consecutiveAttacks : [_singleAttack];

    public int LastAttackIndex => Type == AttackSetType.Single ? 0 : _consecutiveAttacks.Count - 1;

    public HeroAttackSO? LastAttack =>
        Type == AttackSetType.Single ? _singleAttack : LastAttackIndex >= 0 ? _consecutiveAttacks[LastAttackIndex] : null;

    public bool HasAttack(HeroAttackSO attackSO) => Attacks.Contains(attackSO);
}
