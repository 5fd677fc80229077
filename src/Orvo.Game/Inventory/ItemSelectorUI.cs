using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Inventory;

/// <summary>One entry of an item list: the item's name, its icon, its amount (shown only above 0) and a highlight.</summary>
public sealed class ItemSelectorUI : Component
{
    public Label? itemName, amount;
    public Image? itemIcon;
    public GameObject? highlight;
    public Button? myButton;

    public void SetHighlight(bool value) => highlight?.SetActive(value);

    /// <summary>The icon is loaded from content at the address when there is content there; otherwise it stays.</summary>
    public void SetInfo(string itemName, string iconPath, Action OnClick, int amount)
    {
        if (this.itemName.Exists) this.itemName.Text = itemName;
        if (this.amount.Exists)
        {
            this.amount.Text = amount > 0 ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            this.amount.GameObject.SetActive(amount > 0);
        }
        myButton?.Clicked.AddListener(OnClick);
        if (!AddressableLoader.Catalog.Exists<Sprite>(iconPath))
        {
            Log.Warning("No location found for key: " + iconPath + ". Icon loading skipped.");
            return;
        }
        AddressableLoader.LoadSprite(iconPath, sprite =>
        {
            if (sprite is not null && itemIcon.Exists) itemIcon.Sprite = sprite;
        });
    }
}
