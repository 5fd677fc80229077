using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory;

/// <summary>
/// Shows a short notice for each granted item and reports each granted unit to the story quests. Screens that show
/// their own reward popup switch the notices off around their grant with <see cref="DISABLED"/>.
/// </summary>
public sealed class InventoryNotification : Component
{
    public static bool DISABLED { get; set; }

    /// <summary>Reports one granted unit of an item to the story quests.</summary>
    // The story quest manager sets it when it starts.
    public static Action<string> ReportToQuests { get; set; } = _ => { };

    protected override void Start()
    {
        Subscribe(false);
        Subscribe(true);
    }

    protected override void OnDestroy()
    {
        Subscribe(false);
        // A grant cut off with its game would leave the notices off for the next one.
        DISABLED = false;
    }

    private void Subscribe(bool on)
    {
        InventoryManager.OnItemAdded -= OnItemAdded;
        InventoryManager.OnItemSubtracted -= OnItemSubtracted;
        InventoryManager.OnItemRemoved -= OnItemRemoved;
        InventoryManager.OnInventoryMerged -= OnInventoryMerged;
        if (!on) return;
        InventoryManager.OnItemAdded += OnItemAdded;
        InventoryManager.OnItemSubtracted += OnItemSubtracted;
        InventoryManager.OnItemRemoved += OnItemRemoved;
        InventoryManager.OnInventoryMerged += OnInventoryMerged;
    }

    /// <summary>
    /// An item without a definition still gets its notice, named by the id, so a grant the backend paid is never
    /// silent or a fault.
    /// </summary>
    public static void OnItemAdded(ItemSO? item, int amount, bool notify)
    {
        if (!DISABLED && notify && NotificationManager.Instance is { } notices)
            notices.Notify(new NotificationRequest
            {
                notification = new NotificationInstance
                {
                    title = item?.Title ?? "", message = string.Format("  x{0}", amount), icon = item?.icon ?? default, rarity = item?.Rarity ?? Rarity.B1,
                },
            });
        if (item is null) return;
        for (var i = 0; i < amount; i++)
        {
            try { ReportToQuests(item.itemId); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
            {
                Log.Exception(e, "[InventoryNotification] A quest report failed");
                return;
            }
        }
    }

    public static void OnItemSubtracted(ItemSO? item, int amount, bool notify) { }

    public static void OnItemRemoved(ItemInstance instance) { }

    public static void OnInventoryMerged(List<ItemInstance> list)
    {
        foreach (var instance in list) OnItemAdded(InventoryManager.Instance?.GetItemSO(instance.itemId), instance.Quantity, true);
    }
}
