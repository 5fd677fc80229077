using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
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
    public Sprite? enemyIcon { get; set; }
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

/// <summary>An authored enemy kind: its identity, typing and resistances, its screen overlays and its template.</summary>
public sealed class EnemyDataSO : IQuestTarget
{
    public EnemyBasicInfo EnemyBasicInfo { get; init; } = new();

    /// <summary>Full-screen overlays of this kind, each known by its template's name.</summary>
    public List<Template?> OverlayEffects { get; init; } = [];

    /// <summary>The enemy kind's object template.</summary>
    public Template? enemyPrefab { get; set; }

    public string QuestTargetId => EnemyBasicInfo.enemyID;

    public EnemyThreatLevel ThreatLevel => EnemyBasicInfo.threatLevel;

    public string Title => Translations.Get("worldObject/enemy/" + EnemyBasicInfo.enemyID);
}
