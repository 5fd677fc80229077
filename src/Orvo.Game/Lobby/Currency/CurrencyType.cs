using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.Currency;

public enum CurrencyType { Prismel = 0, Ruby = 1, Gold = 2, Ethergy = 3, SignalFlare = 4, Honorarium = 5, LB_Permit = 6, EQ_Permit = 7, XP_Permit = 8 }

public enum Direction2D { Left = 0, Right = 1, Top = 2, Bottom = 3, None = 4 }

/// <summary>One currency of the bar: its object, its amount text and the item it counts.</summary>
public sealed class CurrencyEntryUI
{
    public CurrencyType type;
    public RectTransform? uiElement;
    public Label? currencyAmount;
    public ItemSO? itemSO;

    /// <summary>The three currencies with fixed ids count those; the rest count their own item.</summary>
    public string? CountedItemId => type switch
    {
        CurrencyType.Prismel => "prismel",
        CurrencyType.Ruby => "ruby",
        CurrencyType.Gold => "gold",
        CurrencyType.SignalFlare => "sosflare",
        CurrencyType.Ethergy or CurrencyType.Honorarium or CurrencyType.LB_Permit or CurrencyType.EQ_Permit
            or CurrencyType.XP_Permit => itemSO?.itemId,
        _ => null,
    };
}
