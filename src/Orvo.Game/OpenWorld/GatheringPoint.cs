using System.Collections;
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A resource node: using it rolls its loot table once per resource left and delivers the rolls by its reward mode,
/// then it is spent for the visit: no longer observable, its depletion objects hidden, and the stage told.
/// </summary>
public class GatheringPoint : Component, IInteractable
{
    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public event Action<IInteractable>? OnObservationEnded;
    public float interactionRange { get; set; } = 0.5f;
    public Transform? _lookAtTransform { get; set; }
    public bool ExcludeFromStageManagerObtainable;

    /// <summary>The obtainable id the stage writes in; the point never reads it.</summary>
    public string gathId = "";
    public string titleId = "";
    public TreasureChestRewardGetType rewardGetType { get; set; }
    public int resourceAmount { get; set; } = 1;
    public bool doesNotRespawn { get; set; } = true;
    public List<GameObject> disableObjectsWhenDepleted { get; } = [];
    public Transform? _lootSpawnPoint { get; set; }

    public event Action<GatheringPoint>? OnResourceDepleted;

    public bool IsDepleted { get; private set; }

    /// <summary>The last direct grant, for whoever needs to know it ended.</summary>
    public Task? PendingGrant { get; private set; }

    public IconPreset IconPreset => IconPreset.Pickup;
    public ContentKey CustomIcon => default;
    public string DisplayTitle => Translations.GetOrNull("worldObject/" + titleId) is { Length: > 0 } title ? title : titleId;
    public string Subtitle => "";
    public float InteractRange => interactionRange;
    public string ObjectId => GameObject.Name;
    public string NodeId => GameObject.Name;
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => _lookAtTransform;
    public bool AllowMultiInteraction => true;

    public bool NoLootTable => GetComponent<LootTable>() is null;
    public string EditorDisplayName => "<color=#afff99>" + DisplayTitle + "</color>";
    public string RespawnInfo => doesNotRespawn
        ? "This gathering point / ore deposit does not respawn once picked up"
        : "This gathering point / ore deposit will respawn after a certain time";

    protected override void OnCreate()
    {
        if (GetComponentInChildren<PropUtility>(true) is not { } prop) return;
        _lootSpawnPoint ??= prop.itemSpawnPoint;
        _lookAtTransform ??= prop.lookAtTarget;
    }

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public virtual bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        WorldRewards.Shake(Transform);
        GetRewards();
        OnObservationEnded?.Invoke(this);
        return true;
    }

    public void AddLootTable()
    {
        if (NoLootTable) AddComponent<LootTable>();
    }

    public void GetRewards()
    {
        switch (rewardGetType)
        {
            case TreasureChestRewardGetType.ItemDrop:
                DropAllItems();
                break;
            case TreasureChestRewardGetType.SilentAdd:
                PendingGrant = GetAllItems(true);
                break;
            default:
                PendingGrant = GetAllItems(false);
                break;
        }
    }

    /// <summary>Spent for the visit: said once, even when a second road (a hit and a pickup) reaches it.</summary>
    public void Deplete()
    {
        if (IsDepleted) return;
        IsDepleted = true;
        OnResourceDepleted?.Invoke(this);
        foreach (var collider in GetComponents<Collider>()) collider.Enabled = false;
        foreach (var o in disableObjectsWhenDepleted)
            if (o.Exists) o.SetActive(false);
    }

    private void DropAllItems()
    {
        Deplete();
        StartRoutine(DropCo());
    }

    private IEnumerator DropCo()
    {
        while (resourceAmount > 0)
        {
            DropResource();
            yield return Wait.Seconds(WorldRewards.DropInterval);
        }
    }

    private void DropResource()
    {
        if (GetComponent<LootTable>()?.GetRandomItem() is { } roll)
            WorldRewards.Drop(roll.item, roll.data, (_lootSpawnPoint ?? Transform).Position);
        resourceAmount--;
    }

    private async Task GetAllItems(bool silent)
    {
        var rewards = new List<InventoryContent>();
        var table = GetComponent<LootTable>();
        while (resourceAmount > 0)
        {
            if (table?.GetRandomItem() is { } roll) rewards.Add(roll);
            resourceAmount--;
        }
        if (!silent) silent = !WorldRewards.ShowPopup(rewards);
        var grants = InventoryManager.Instance is { } inventory
            ? rewards.Select(r => inventory.AddItem(new AddItemRequest
            {
                inventoryId = InventoryManager.INVENTORY_MAIN, itemId = r.item.itemId, amount = Math.Max(1, r.data.Amount),
            }, true, true)).ToList()
            : [];
        Deplete();
        try
        {
            await Task.WhenAll(grants);
        }
        catch (Exception e)
        {
            Engine.Platform.Log.Exception(e, $"[GatheringPoint] granting the loot of {GameObject.Name} failed");
        }
        finally
        {
            if (!silent) InventoryNotification.DISABLED = false;
        }
    }
}
