/*
 * Fills the slot from an ItemAmount on each Setup call and empties it when the component is
 * disabled. Setup takes the owned count from InventoryManager, hands the icon to a SpriteSlot and
 * binds the click. Disabling drops the icon and the click listeners, so a slot shown again needs
 * another Setup.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>A material slot: the item's icon and owned/needed (or only the needed amount); a click opens the item's detail.</summary>
public sealed class NeededItemUI : Component
{
    public Image? Icon;
    public Label? QtyText;
    public Button? Button;

    private readonly SpriteSlot _icon = new();

    public void Setup(ItemAmount? neededItem, bool amountOnly)
    {
        // A refused call returns before it touches a widget, so a reused slot keeps its last
        // item's icon, text and click.
        if (neededItem is null)
        {
            Log.Warning("NeededItem is null");
            return;
        }
        if (neededItem.ItemSO is null)
        {
            Log.Warning("NeededItem.itemSO is null");
            return;
        }
        if (InventoryManager.Instance is not { } inventory)
        {
            Log.Error("InventoryManager.Instance is null!");
            return;
        }
        _icon.Load(neededItem.Icon, Icon);
        // The count is a snapshot: owning 3 of 10 needed reads "3/10", or "10" with amountOnly,
        // until the next Setup.
        if (QtyText is not null)
            QtyText.Text = amountOnly ? string.Format("{0}", neededItem.Amount) : string.Format("{0}/{1}", inventory.GetItemCount(neededItem.ItemId), neededItem.Amount);
        if (Button is null) return;
        var id = neededItem.ItemId;
        // Without this clear, a second Setup would stack listeners and one click would open both
        // items.
        Button.Clicked.RemoveAllListeners();
        Button.Clicked.AddListener(() => ItemDetailPopUp.Instance?.PopUpItemDetails(id));
    }

    public void UnloadIcon() => _icon.Unload(Icon);

    protected override void OnDisable()
    {
        UnloadIcon();
        Button?.Clicked.RemoveAllListeners();
    }
}
