using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>The currency an upgrade costs: "{item} Required" and its amount, with the item's icon.</summary>
public sealed class UpgradeCurrencyUI : Component
{
    public Label? labelTxt, quantityTxt;
    public Image? Icon;
    public Button? Button;

    private readonly SpriteSlot _icon = new();

    public void ShowDefault() => Setup(new ItemAmount("gold", 0));

    public void Setup(ItemAmount itemAmount)
    {
        if (labelTxt is not null)
            labelTxt.Text = (Translations.GetOrNull("menu/upgrade/requiredlabel") ?? "{0} Required").SafeFormat(itemAmount.Title);
        if (quantityTxt is not null) quantityTxt.Text = string.Format("x{0}", itemAmount.Amount);
        LoadIcon(itemAmount.Icon);
        if (Button is null) return;
        var id = itemAmount.ItemId;
        Button.Clicked.RemoveAllListeners();
        Button.Clicked.AddListener(() => ItemDetailPopUp.Instance?.PopUpItemDetails(id));
    }

    /// <summary>The same icon again loads nothing while it is loading or shown.</summary>
    public void LoadIcon(ContentKey? reference)
    {
        if (reference == _icon.Current && (_icon.IsLoading || Icon?.Sprite is not null)) return;
        _icon.Load(reference, Icon);
    }

    public void UnloadIcon() => _icon.Unload(Icon);

    protected override void OnDisable() => UnloadIcon();
}
