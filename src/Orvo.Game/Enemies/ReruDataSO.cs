using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

public sealed class ReruBasicInfo
{
    public string reruId { get; set; } = "";
}

/// <summary>The authored companion.</summary>
// TODO: its combat data, growth and clips come with the companion.
public sealed class ReruDataSO
{
    public ReruBasicInfo BasicInfo { get; init; } = new();
    public ReruStatAttributesSO? StatAttributesSO { get; set; }
}

public sealed class ReruDatabaseSO
{
    public List<ReruDataSO> AllReru { get; } = [];

    /// <summary>The companion's stat set; null for an id that is not listed.</summary>
    public ReruStatAttributesSO? GetStatAttributeSO(string reruId) => AllReru.Find(r => r.BasicInfo.reruId == reruId)?.StatAttributesSO;
}
