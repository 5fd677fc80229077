using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.OpenWorld;

public enum ItemNotificationType { Silent = 0, FullscreenPopUpNotification = 1, RegularNotification = 2 }

/// <summary>
/// A story item lying in the world, granted while the player owns fewer than <see cref="maxPickupCount"/> of it,
/// told by its notification type, after which its listed objects go away.
/// </summary>
public sealed class KeyItemPickup : WorldInteractable
{
    public float interactionRange { get; set; } = 0.5f;
    public Transform? _lookAtTransform { get; set; }
    public string titleOverride { get; set; } = "";
    public bool useTitleOverrideAsLocalizationKey { get; set; }
    public ItemAmount keyItem { get; set; } = new("", 1);
    public ItemNotificationType notificationType { get; set; }

    /// <summary>Grant whatever the player already owns.</summary>
    public bool canAlwaysAdd { get; set; }

    /// <summary>Wait for the grant before telling the player and changing the scene; a refused grant then changes nothing.</summary>
    public bool waitForAddingProcessCompletion { get; set; }
    public int maxPickupCount { get; set; } = 1;
    public List<GameObject> disableObjectsUponPickup { get; } = [];

    /// <summary>The last pickup's run, for whoever needs to know it ended.</summary>
    public Task? PendingPickup { get; private set; }

    public override IconPreset IconPreset => IconPreset.Pickup;
    public override float InteractRange => interactionRange;
    public override string ObjectId => GameObject.Name;
    public override Transform? LookAtTransform => _lookAtTransform;
    public override bool AllowMultiInteraction => true;

    public override string DisplayTitle
    {
        get
        {
            if (string.IsNullOrWhiteSpace(titleOverride)) return ItemTexts.Translate("item/" + keyItem.ItemId + "/title") ?? keyItem.ItemId;
            if (useTitleOverrideAsLocalizationKey && Engine.Localisation.Translations.GetOrNull(titleOverride) is { Length: > 0 } text) return text;
            return titleOverride;
        }
    }

    protected override void OnCreate() =>
        _lookAtTransform ??= GetComponentInChildren<Units.Utilities.PropUtility>(true)?.lookAtTarget;

    public override bool OnInteract()
    {
        WorldRewards.Shake(Transform);
        PendingPickup = GetKeyItems();
        EndObservation();
        return true;
    }

    public string Operation => WorldGrants.Operation("keyitem", this, ObjectId);

    /// <summary>Whether the pickup grants now: always with <see cref="canAlwaysAdd"/>, else while the player owns fewer than the maximum.</summary>
    public bool Grants(int owned) => canAlwaysAdd || owned < maxPickupCount;

    /// <summary>
    /// Grants the item and then tells the player and changes the scene. Only a real grant is announced; one skipped
    /// because the player already holds the item changes the scene quietly. Awaited, a refused grant changes nothing.
    /// </summary>
    public async Task GetKeyItems()
    {
        var inventory = InventoryManager.Instance;
        var granting = inventory is not null && Grants(inventory.GetItemCount(keyItem.ItemId));
        if (granting)
        {
            var grant = WorldGrants.Run(Operation, () => inventory!.AddItem(new AddItemRequest
            {
                inventoryId = InventoryManager.INVENTORY_MAIN, itemId = keyItem.ItemId, amount = keyItem.Amount,
            }, true, notificationType == ItemNotificationType.RegularNotification), null);
            if (waitForAddingProcessCompletion)
            {
                var granted = await grant;
                if (!granted)
                {
                    WorldGrants.Tell(granted);
                    return;
                }
            }
            else grant.Forget("a key item grant");
        }
        if (granting && notificationType == ItemNotificationType.FullscreenPopUpNotification && RewardGetNotification.Instance is { } popup)
        {
            void Closed()
            {
                popup.OnNotificationClose.RemoveListener(Closed);
                OnInteractionExecute.Invoke();
            }
            popup.OnNotificationClose.AddListener(Closed);
            popup.Notify(keyItem);
        }
        else OnInteractionExecute.Invoke();
        foreach (var o in disableObjectsUponPickup)
            if (o.Exists) o.SetActive(false);
    }
}
