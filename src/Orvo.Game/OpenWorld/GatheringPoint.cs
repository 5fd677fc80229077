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
        if (IsDepleted) return false;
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

    /// <summary>Set by the stage that tracks the point: records it as taken, true once the record is saved.</summary>
    public Func<Task<bool>>? RecordTaken { get; set; }

    public string Operation => WorldGrants.Operation("gathering", this, gathId);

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
        RecordTaken?.Invoke().Forget("recording a gathered point");
        StartRoutine(DropCo());
    }

    private IEnumerator DropCo()
    {
        var random = WorldGrants.RandomFor(Operation);
        while (resourceAmount > 0)
        {
            DropResource(random);
            yield return Wait.Seconds(WorldRewards.DropInterval);
        }
    }

    private void DropResource(Engine.Maths.GameRandom random)
    {
        if (Roll(random) is { } roll) WorldRewards.Drop(roll.item, roll.data, (_lootSpawnPoint ?? Transform).Position);
        resourceAmount--;
    }

    private InventoryContent? Roll(Engine.Maths.GameRandom random) =>
        GetComponent<LootTable>() is { } table ? table.Roll(random.Range(0f, table.lootTableItems.Sum(i => i.dropChance))) : null;

    // The rolls not yet granted: a refused grant keeps them for the next try, which then asks for the same items.
    private List<InventoryContent>? _rolls;

    private bool _granting;

    // Rolls of one item land as one amount, so the player reads one notice of the whole haul.
    private static IEnumerable<ItemAmount> Merged(List<InventoryContent> rolls) =>
        rolls.GroupBy(r => r.item.itemId).Select(g => new ItemAmount(g.Key, g.Sum(r => Math.Max(1, r.data.Amount))));

    /// <summary>
    /// Rolls once per resource left and grants the rolls as one change; the point is spent (and the popup shown)
    /// only once they have landed. A grant that fails leaves the point as it was, to be used again.
    /// </summary>
    private async Task GetAllItems(bool silent)
    {
        if (_granting || IsDepleted) return;
        _granting = true;
        try
        {
            if (_rolls is null)
            {
                var random = WorldGrants.RandomFor(Operation);
                _rolls = [];
                while (resourceAmount > 0)
                {
                    if (Roll(random) is { } roll) _rolls.Add(roll);
                    resourceAmount--;
                }
            }
            var rewards = _rolls;
            if (!silent) InventoryNotification.DISABLED = true;
            InventoryResult granted;
            try
            {
                granted = rewards.Count == 0 || InventoryManager.Instance is not { } inventory
                    ? (rewards.Count == 0 ? InventoryResult.Success : new InventoryResult(InventoryFailure.NotLoaded))
                    : await WorldGrants.Run(Operation,
                        () => inventory.AddItem(Merged(rewards), true), RecordTaken);
            }
            catch (Exception e)
            {
                Engine.Platform.Log.Exception(e, $"[GatheringPoint] granting the loot of {GameObject.Name} failed");
                granted = new InventoryResult(InventoryFailure.NoAnswer);
            }
            finally
            {
                if (!silent) InventoryNotification.DISABLED = false;
            }
            if (!GameObject.Exists) return;
            if (!granted)
            {
                WorldGrants.Tell(granted);
                return;
            }
            _rolls = null;
            if (!silent) WorldRewards.ShowPopup(rewards, keepNoticesHeld: false);
            Deplete();
        }
        finally
        {
            _granting = false;
        }
    }
}
