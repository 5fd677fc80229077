using Orvo.Engine.Maths;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>One sub-stat slot of a piece: opened by the piece's level, then rolled once for good.</summary>
public sealed class SubStatTierStorage
{
    public StatAttribute statAttribute;
    public int tier;
    public bool unlocked;
    public bool rolled;

    /// <summary>Rolls a stat from <paramref name="possibleStat"/> (the ones still free on the piece) and a tier below <paramref name="maxTier"/>.</summary>
    public void Roll(IReadOnlyList<StatAttribute> possibleStat, int maxTier, GameRandom random)
    {
        statAttribute = possibleStat[random.Range(0, possibleStat.Count)];
        tier = random.Range(0, maxTier);
        rolled = true;
    }
}
