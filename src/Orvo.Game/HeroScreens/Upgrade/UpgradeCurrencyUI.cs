using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>
/// The currency an upgrade costs: "{item} Required" and its amount, with the item's icon; the amount turns to
/// <see cref="ShortColour"/> while the player holds less than it.
/// </summary>
public sealed class UpgradeCurrencyUI : Component
{
    public Label? labelTxt, quantityTxt;
    public Image? Icon;
    public Button? Button;
    public Color ShortColour = new(1f, 0.36f, 0.42f, 1f);

    private Color? _plainColour;

    public bool IsShort { get; private set; }

    private readonly SpriteSlot _icon = new();

    public void ShowDefault() => Setup(new ItemAmount("gold", 0));

    public void Setup(ItemAmount itemAmount)
    {
        if (labelTxt is not null)
            labelTxt.Text = (Translations.GetOrNull("menu/upgrade/requiredlabel") ?? "{0} Required").SafeFormat(itemAmount.Title);
        IsShort = itemAmount.Amount > 0 && (InventoryManager.Instance?.GetItemCount(itemAmount.ItemId) ?? 0) < itemAmount.Amount;
        if (quantityTxt is not null)
        {
            quantityTxt.Text = string.Format("x{0}", itemAmount.Amount);
            _plainColour ??= quantityTxt.Color;
            quantityTxt.Color = IsShort ? ShortColour : _plainColour.Value;
        }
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
