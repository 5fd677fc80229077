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

    /// <summary>The badge node the store's button carries: every offer's badge lies below it.</summary>
    public const string BadgeRoot = "shop";

    /// <summary>The sections' names in their badge paths, in the order of the tabs.</summary>
    public const string SupplySection = "supply", LimitedSection = "limited", FreebiesSection = "freebies";

    /// <summary>The badge node of a section's tab.</summary>
    public static string SectionBadge(string section) => BadgeRoot + "/" + section;

    /// <summary>The badge node of an offer of a section, "shop/freebies/..." ; none for an offer without a record.</summary>
    public static string OfferBadge(string section, string recordId) =>
        string.IsNullOrEmpty(recordId) ? "" : SectionBadge(section) + "/" + recordId;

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
        Build(SupplyParent, exchangeProductsSupply, SupplySection);
        Build(LimitedParent, exchangeProductsLimited, LimitedSection);
        Build(FreebiesParent, exchangeProductsFreebies, FreebiesSection);
        OnInit?.Invoke();
        NotificationManager.HideBlocker();
    }

    private void Build(Transform? parent, ExchangeProductData[] offers, string section)
    {
        if (parent is null || ShopItemPrefab is null) return;
        foreach (var child in parent.Children.ToArray()) Destroy(child.GameObject);
        foreach (var offer in offers)
        {
            var card = ShopItemPrefab.Instantiate(parent);
            card.badgeSection = section;
            card.Setup(offer, this);
            _cards.Add(card);
        }
    }

    /// <summary>The card of an offer, for the gallery and the play-tests.</summary>
    public StoreItemUI? CardOf(ExchangeProductData offer) => _cards.FirstOrDefault(c => c.shopItem == offer);

    internal static void Warn(string message) => Log.Warning("[Store] " + message);
}
