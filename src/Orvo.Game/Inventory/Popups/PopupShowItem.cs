using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory.Popups;

namespace Orvo.Game.Inventory.Popups;

/// <summary>Items shown with their amounts, a preview before a step; the results stay as the caller built them.</summary>
public sealed class PopupShowItem : PopupItemList
{
    public override void Setup(ConfirmationPopupRequest request)
    {
        base.Setup(request);
        ClearItems();
        var inventory = Inventory.InventoryManager.Instance;
        foreach (var entry in request.RequiredItems ?? [])
            Row(entry.ItemId)?.SetReward(inventory?.GetItemSO(entry.ItemId)?.icon ?? default, entry.Amount);
    }
}
