using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

public sealed class ReruBasicInfo
{
    public string reruId { get; set; } = "";
    public ContentKey reruPortrait { get; set; }
    public string ReruName => reruId;
}

/// <summary>The authored companion: identity, scene template, stat set, combat data and ascension material.</summary>
public sealed class ReruDataSO
{
    public string Name { get; set; } = "";
    public ReruBasicInfo BasicInfo { get; init; } = new();
    public ContentKey reruPrefab { get; set; }
    public ReruStatAttributesSO? StatAttributesSO { get; set; }
    public ReruCombatDataSO? CombatDataSO { get; set; }
    public ItemSO? ReruAscensionMat { get; set; }
    public ItemDatabase? _itemDb { get; set; }
    public string reruAscensionMatName { get; set; } = "";

    /// <summary>The distinct middle parts of the companion-ascension materials' ids, in database order; null without a database.</summary>
    public List<string>? ReruAscensionMatNames
    {
        get
        {
            if (_itemDb is null) return null;
            var names = new List<string>();
            foreach (var item in _itemDb.itemData)
                if (item is MaterialSO { type: MaterialType.ReruAscendItem } && GlobalUtility.ExtractMiddlePart(item.itemId) is var name &&
                    !names.Contains(name))
                    names.Add(name);
            return names;
        }
    }

    public void ApplyMat() => ReruAscensionMat = _itemDb?.Get("BAI_" + reruAscensionMatName);

    public void GetItemDB() { }

    /// <summary>Points the stat set's growth back at this companion.</summary>
    public void SetReference()
    {
        if (StatAttributesSO?.StatGrowth is ReruStatGrowth growth) growth.reruSO = this;
        Log.Info((StatAttributesSO?.Name ?? "") + "'s reference is set to this SO");
    }

    public bool StatusDataReferenceSet => StatAttributesSO?.StatGrowth is ReruStatGrowth { reruSO: { } owner } && owner == this;
}

public sealed class ReruDatabaseSO : IDatabaseTable, IStartingCharacters
{
    public List<ReruDataSO> AllReru { get; } = [];

    /// <summary>Every companion by id, built as the database starts.</summary>
    public Dictionary<string, ReruDataSO> ById { get; private set; } = [];

    /// <summary>A new player is given every companion.</summary>
    public IEnumerable<string> StartingIds => AllReru.Select(r => r.BasicInfo.reruId);

    public void OnDatabaseInit() => ById = GameDatabase.ById(AllReru, r => r.BasicInfo.reruId, "companion");

    /// <summary>The companion's stat set; null for an id that is not listed.</summary>
    public ReruStatAttributesSO? GetStatAttributeSO(string reruId) => AllReru.Find(r => r.BasicInfo.reruId == reruId)?.StatAttributesSO;
}
