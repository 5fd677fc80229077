using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies;

public sealed class ResistanceEntry(DamageAttributeType attribute, ResistanceState resistance)
{
    public DamageAttributeType attribute { get; set; } = attribute;
    public ResistanceState resistance { get; set; } = resistance;
}

public sealed class EnemyBasicInfo
{
    public string enemyID { get; set; } = "";
    public EnemyThreatLevel threatLevel { get; set; }
    public DefenseType defenseType { get; set; }
    public List<ResistanceEntry>? resistanceList { get; set; } = [];
    public int staminaCost => 1;

    /// <summary>The first entry of an attribute wins; no list gives no map.</summary>
    public Dictionary<DamageAttributeType, ResistanceState>? GetResistancesAsDictionary()
    {
        if (resistanceList is null) return null;
        var map = new Dictionary<DamageAttributeType, ResistanceState>();
        foreach (var entry in resistanceList) map.TryAdd(entry.attribute, entry.resistance);
        return map;
    }

    public void SetResistancesFromDictionary(Dictionary<DamageAttributeType, ResistanceState> map) =>
        resistanceList = map.Select(e => new ResistanceEntry(e.Key, e.Value)).ToList();

    public void RemoveDuplicateResistances() =>
        resistanceList = resistanceList?.GroupBy(e => e.attribute).Select(g => g.First()).ToList();
}

/// <summary>An authored enemy kind: its identity, typing and resistances.</summary>
// TODO: the enemy kind's full-screen overlay effects, its icon and the quest-target title come with the screen-effect
// manager, the HUD's sprites and the quests.
public sealed class EnemyDataSO
{
    public EnemyBasicInfo EnemyBasicInfo { get; init; } = new();

    /// <summary>The enemy kind's object template.</summary>
    public Engine.Scenes.Template? enemyPrefab { get; set; }

    public string QuestTargetId => EnemyBasicInfo.enemyID;

    public EnemyThreatLevel ThreatLevel => EnemyBasicInfo.threatLevel;
}
