using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Currency;

/// <summary>Carried by a menu: the currencies its screen shows, called from the menu's opened and closed events.</summary>
public sealed class UsedCurrency : Component
{
    public CurrencyType[] currencies = [];
    public bool isOffset;
    public Direction2D offsetDirection = Direction2D.None;
    public int offsetDistance;

    public void ShowCurrency()
    {
        if (GlobalCurrencyDataUI.Instance is not { } bar) return;
        bar.ShowCurrencyEntries(currencies);
        bar.SetPadding(offsetDirection, offsetDistance);
    }

    public void HideCurrency() => GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
}
