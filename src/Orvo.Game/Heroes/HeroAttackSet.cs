namespace Orvo.Game.Heroes;

public enum AttackSetType { Single = 0, Consecutive = 1 }

/// <summary>The moves one input command plays: a single move or an ordered combo.</summary>
// TODO: set ids, names and the run-time bank built from sets come with the heroes.
public sealed class HeroAttackSet
{
    public AttackSetType Type { get; set; }
    public HeroAttackSO? _singleAttack { get; set; }
    public List<HeroAttackSO> _consecutiveAttacks { get; } = [];

    public HeroAttackSO? LastAttack => Type == AttackSetType.Single ? _singleAttack : _consecutiveAttacks.LastOrDefault();
}
