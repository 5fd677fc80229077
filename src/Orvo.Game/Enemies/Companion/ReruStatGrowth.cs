/*
 * Builds the companion's ascension phases, numbered 0 to 3, from the main stats of its stat set.
 * InitAscendPhases has to run before PhaseAt finds any, unless the array is assigned directly.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies.Companion;

/// <summary>The companion's growth: four ascension phases, each growing the stat set's main stats.</summary>
public sealed class ReruStatGrowth : StatGrowthBase
{
    public const int PhaseCount = 4;

    public AscendPhase[] AscendPhases { get; set; } = [];
    public ReruDataSO? reruSO { get; set; }
    public UnitStatSetSO? unitStatSetSO { get; set; }

    /// <summary>
    /// Gives null for -1 and 4 alike, and for every index while the array is empty.
    /// </summary>
    public AscendPhase? PhaseAt(int phase) => phase >= 0 && phase < AscendPhases.Length ? AscendPhases[phase] : null;

    public void InitAscendPhases()
    {
        var mainStats = unitStatSetSO?.MainStats ?? [];
        AscendPhases = Enumerable.Range(0, PhaseCount).Select(i => new AscendPhase(mainStats, i)).ToArray();
        SetAscendPhaseNeededMaterials();
    }

    public void SetAscendPhaseNeededMaterials() =>
        Log.Info(reruSO is null ? "Reru SO is null" : "Apply material from " + reruSO.Name + "'s data");
}
