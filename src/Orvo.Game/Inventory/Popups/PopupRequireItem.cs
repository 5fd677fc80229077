using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Popups;

namespace Orvo.Game.Inventory.Popups;

/// <summary>
/// Items a step needs, each as owned against required. When anything is short every button of this window reports
/// <c>FAILED</c>, cancel included; the caller's button descriptions keep their own outcome.
/// </summary>
public sealed class PopupRequireItem : PopupItemList
{
    public override void Setup(ConfirmationPopupRequest request)
    {
        base.Setup(request);
        ClearItems();
        requirementPassed = true;
        var inventory = InventoryManager.Instance;
        foreach (var need in request.RequiredItems ?? [])
        {
            var item = inventory?.GetItemSO(need.ItemId);
            var owned = inventory?.GetItemCount(need.ItemId) ?? 0;
            if (owned < need.Amount) requirementPassed = false;
            Row(need.ItemId)?.SetRequirement(item?.icon ?? default, owned, need.Amount);
        }
        if (requirementPassed) return;
        foreach (var result in results.Values) result.result = PopupButtonClickResult.Result.FAILED;
    }
}
