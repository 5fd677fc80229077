using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// The owned companion: copies, phase, exp and skill levels, with its stats built on demand from the authored
/// companion. Its progression changes only in the backend's record; play reads it.
/// </summary>
public sealed class InstanceReru : ItemInstance
{
    public int duplicate;
    public int limitBreak;
    public double exp;
    public List<int> skillLevel = [];

    [JsonIgnore] public bool IsTrial { get; set; }
    [JsonIgnore] public AttributeData? AttributeData { get; set; }
    [JsonIgnore] public ReruLevel? ReruLevel { get; private set; }

    public override string InstanceId => itemId;
    public override int Level => ReruLevel?.CurrentLevel ?? 0;
    public override int Quantity => duplicate;

    public override void Add(int amount)
    {
        UpdateLastModified();
        duplicate += amount;
    }

    public override void Subtract(int amount) => Log.Info("Cannot subtract hero");

    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceReru reru) return;
        (duplicate, limitBreak, exp) = (reru.duplicate, reru.limitBreak, reru.exp);
        skillLevel = reru.skillLevel is null ? null! : [.. reru.skillLevel];
    }

    [JsonIgnore] public string DefinitionId => IsTrial ? GlobalUtility.GetOriginalIdFromTrialId(itemId) : itemId;

    [JsonIgnore] public ReruDataSO? ReruDataSO => GameDatabase.Instance?.AllReruDict.GetValueOrDefault(DefinitionId);

    [JsonIgnore] public ReruStatAttributesSO? ReruStatAttributesSO => ReruDataSO?.StatAttributesSO;

    /// <summary>
    /// Builds the stats and the level object; a stored phase outside 0 to 4 is corrected. A companion without an
    /// authored definition gets empty stats rather than failing.
    /// </summary>
    public void GenerateResultAttributeData()
    {
        AttributeData = new AttributeData(GameDatabase.Instance?.ReruDatabase.GetStatAttributeSO(DefinitionId)?.StatDict ?? []);
        ReruLevel = new ReruLevel();
        ReruLevel.Init(this);
        limitBreak = ReruLevel.CurrentAscPhase;
    }

    public void UpdateLimitBreak()
    {
        if (IsTrial || ReruLevel is null) return;
        limitBreak = ReruLevel.CurrentAscPhase;
        InventoryManager.Instance?.SaveDefaultInventoryInstance();
    }

    public int CalculateLevel() => 0;
}
