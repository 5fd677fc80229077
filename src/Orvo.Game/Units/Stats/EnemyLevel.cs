using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Units.Stats;

/// <summary>An enemy's level, set by its group, which scales its health and attack by the shared table.</summary>
public sealed class EnemyLevel : UnitLevel
{
    public override int CurrentMinimumLevel => 1;

    public override int CurrentMaximumLevel => OrvoConstants.EnemyMaxLevel;


    public void SetLevel(int level) => CurrentLevel = level;

    public override void UpdateStat()
    {
        if (AttributeData is null || (_unitStatus is null && !_isTesting)) return;
        var multipliers = _unitStatus is IEnemyStatMultipliers { overrideMultiplier: true } own
            ? own.Multipliers
            : (StatGrowth as EnemyStatGrowth)?.Multipliers;
        if (multipliers is not null)
            foreach (var stat in AttributeData.Stats)
                if (multipliers.FirstOrDefault(m => m.statSO?.statDetail.attribute == stat.attribute) is { } multiplier)
                    stat.BaseValue = multiplier.GetValueAtLevel(CurrentLevel);
        if (!_isTesting && _unitStatus is not null) _unitStatus.CurrentHP = _unitStatus.MaxHP;
    }
}

/// <summary>An enemy status that may carry its own multipliers instead of its kind's.</summary>
public interface IEnemyStatMultipliers
{
    /// <summary>Use <see cref="Multipliers"/> instead of the kind's growth.</summary>
    bool overrideMultiplier { get; }

    List<EnemyStatMultiplier> Multipliers { get; }
}
