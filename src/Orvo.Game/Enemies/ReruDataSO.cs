using Orvo.Game.Enemies.Companion;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

public sealed class ReruBasicInfo
{
    public string reruId { get; set; } = "";
    public string ReruName => reruId;
}

/// <summary>The authored companion: identity, stat set and combat data.</summary>
public sealed class ReruDataSO
{
    public ReruBasicInfo BasicInfo { get; init; } = new();
    public ReruStatAttributesSO? StatAttributesSO { get; set; }
    public ReruCombatDataSO? CombatDataSO { get; set; }
    public string reruAscensionMatName { get; set; } = "";
}

public sealed class ReruDatabaseSO
{
    public List<ReruDataSO> AllReru { get; } = [];

    /// <summary>The companion's stat set; null for an id that is not listed.</summary>
    public ReruStatAttributesSO? GetStatAttributeSO(string reruId) => AllReru.Find(r => r.BasicInfo.reruId == reruId)?.StatAttributesSO;
}
