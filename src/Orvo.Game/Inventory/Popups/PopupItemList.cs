/*
 * Shares the row handling of item popups: a subclass's Setup empties the container with
 * ClearItems, then calls Row for each item and fills in what it returns.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Inventory.Popups;

/// <summary>A popup that lists items as rows; a row's click opens the item's details.</summary>
public abstract class PopupItemList : ConfirmPopupBase
{
    public Transform? itemContainer;
    public Template<RewardItem>? itemTemplate;
    public bool requirementPassed = true;

    protected void ClearItems()
    {
        if (itemContainer is null) return;
        // Walks an array copy, since destroying children may change the list itself.
        foreach (var child in itemContainer.Children.ToArray()) Destroy(child.GameObject);
    }

    /// <summary>
    /// Null without a template or container, so callers use a null-conditional call.
    /// </summary>
    protected RewardItem? Row(string itemId)
    {
        if (itemTemplate is null || itemContainer is null) return null;
        var row = itemTemplate.Instantiate(itemContainer);
        row.Button?.Clicked.AddListener(() => ItemDetailPopUp.Instance?.PopUpItemDetails(itemId));
        return row;
    }
}
