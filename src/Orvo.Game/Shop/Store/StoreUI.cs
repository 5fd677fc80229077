using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Shop.Store;

/// <summary>
/// The store: its offers in three sections, Supply, Limited and Freebies, one card each. Every opening reads the
/// exchange record again and rebuilds every card, so limits and sold-out marks are the backend's.
/// </summary>
public sealed class StoreUI : MenuBase
{
    public Template<StoreItemUI>? ShopItemPrefab;
    public Transform? SupplyParent, LimitedParent, FreebiesParent;
    public ExchangeProductData[] exchangeProductsSupply = [], exchangeProductsLimited = [], exchangeProductsFreebies = [];
    public CurrencyType[] usedCurrencies = [];

    /// <summary>Raised after every build of the sections; fixed cards re-inject their offers on it.</summary>
    public event Action? OnInit;

    private readonly List<StoreItemUI> _cards = [];

    public IReadOnlyList<StoreItemUI> Cards => _cards;

    protected override void OnCreate() => LoadWhenReady().Forget("reading the shop exchange record");

    private static async Task LoadWhenReady()
    {
        await GameTasks.WaitUntil(() => ShopExchangeManager.Instance is not null);
        await ShopExchangeManager.Instance!.LoadExchangeRecord();
    }

    public override void Init()
    {
        base.Init();
        TryInitStore();
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        Refresh();
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        AdsManager.Instance?.Preload();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
    }

    public override void Refresh()
    {
        base.Refresh();
        NotificationManager.ShowBlocker("syncing");
        Reload().Forget("refreshing the store");
    }

    private async Task Reload()
    {
        try
        {
            if (ShopExchangeManager.Instance is { } shop) await shop.LoadExchangeRecord();
            TryInitStore();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    public void TryInitStore()
    {
        _cards.Clear();
        Build(SupplyParent, exchangeProductsSupply);
        Build(LimitedParent, exchangeProductsLimited);
        Build(FreebiesParent, exchangeProductsFreebies);
        OnInit?.Invoke();
        NotificationManager.HideBlocker();
    }

    private void Build(Transform? parent, ExchangeProductData[] offers)
    {
        if (parent is null || ShopItemPrefab is null) return;
        foreach (var child in parent.Children.ToArray()) Destroy(child.GameObject);
        foreach (var offer in offers)
        {
            var card = ShopItemPrefab.Instantiate(parent);
            card.Setup(offer, this);
            _cards.Add(card);
        }
    }

    /// <summary>The card of an offer, for the gallery and the play-tests.</summary>
    public StoreItemUI? CardOf(ExchangeProductData offer) => _cards.FirstOrDefault(c => c.shopItem == offer);

    internal static void Warn(string message) => Log.Warning("[Store] " + message);
}
