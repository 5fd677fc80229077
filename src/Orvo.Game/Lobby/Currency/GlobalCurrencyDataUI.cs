/*
 * Keeps one bar alive through which lobby menus choose the visible currencies. ShowCurrencyEntries
 * saves the current set, then Show hides all entries, turns on the requested ones, restarts the
 * animation and refreshes the amounts; RevertPreviousCurrency goes straight to Show. Amounts are
 * read from InventoryManager, so a refresh first waits for the inventory and the saved data, and
 * the item events are hooked once GlobalGameManager has finished its setup. OnCreate fills
 * currencyEntryHandler, which Show needs to find an entry by its type.
 */
using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Currency;

/// <summary>
/// The lobby's currency bar. A screen shows exactly the currencies that matter to it; the bar remembers the set before,
/// one level deep, and every change of the player's items, or of the language that groups their digits, refreshes
/// all amounts.
/// </summary>
public sealed class GlobalCurrencyDataUI : Component
{
    /// <summary>
    /// Reads as null once the held component no longer exists, so callers need only a null test and
    /// a later bar can take the place of a destroyed one.
    /// </summary>
    public static GlobalCurrencyDataUI? Instance { get => field.Exists ? field : null; private set; }

    public TweenPlayer? anim;
    public List<CurrencyEntryUI> currencyEntries = [];
    public Dictionary<CurrencyType, CurrencyEntryUI> currencyEntryHandler = [];
    public RowLayout? _layoutGroup;
    public int globalStageInfoPaddingLength = 500;
    public List<CurrencyType>? currentDisplayedCurrency;
    public CurrencyType[]? previousCurrencies;

    protected override void OnCreate()
    {
        // A second bar removes its own object and returns before it can replace Instance or
        // subscribe to anything.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        // The lambda is kept in a field because OnDestroy must remove the same delegate; a new
        // lambda there would not match.
        Engine.Localisation.Translations.LanguageChanged += _languageChanged = _ => UpdateData();
        SubscribeWhenReady().Forget("subscribing the currency bar");
        foreach (var entry in currencyEntries) currencyEntryHandler[entry.type] = entry;
    }

    private async Task SubscribeWhenReady()
    {
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is { IsInitDone: true }, DestroyToken);
        // Removing before adding keeps one subscription per event even if this runs twice, since
        // removing an absent handler does nothing.
        InventoryManager.OnItemAdded -= InventoryManager_OnItemAdded;
        InventoryManager.OnItemAdded += InventoryManager_OnItemAdded;
        InventoryManager.OnItemSubtracted -= InventoryManager_OnItemAdded;
        InventoryManager.OnItemSubtracted += InventoryManager_OnItemAdded;
        UpdateData();
    }

    private Action<string>? _languageChanged;

    protected override void OnDestroy()
    {
        InventoryManager.OnItemAdded -= InventoryManager_OnItemAdded;
        InventoryManager.OnItemSubtracted -= InventoryManager_OnItemAdded;
        Engine.Localisation.Translations.LanguageChanged -= _languageChanged;
    }

    /// <summary>
    /// The arguments are ignored because amounts are read afresh from the inventory, which lets
    /// gains and losses share this handler.
    /// </summary>
    public void InventoryManager_OnItemAdded(ItemSO? item, int amount, bool notify) => UpdateData();

    public void UpdateData() => UpdateDataAsync().Forget("refreshing the currency bar");

    public async Task UpdateDataAsync()
    {
        // A refresh asked for too early is not lost: it waits here, then writes the counts that
        // hold at that moment.
        await GameTasks.WaitUntil(() => InventoryManager.Instance is { IsInitDone: true }, DestroyToken);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null && PlayerDataManager.InventoryDataLoaded, DestroyToken);
        if (InventoryManager.Instance is not { } inventory) return;
        foreach (var entry in currencyEntries)
        {
            // An entry with no counted id or no label keeps its present text, for example an
            // Honorarium entry without an itemSO.
            if (entry.CountedItemId is not { } itemId || entry.currencyAmount is null) continue;
            entry.currencyAmount.Text = Engine.Localisation.Translations.Count(inventory.GetItemCount(itemId));
        }
    }

    public void ShowCurrencyEntries(IReadOnlyList<CurrencyType> types)
    {
        if (currentDisplayedCurrency is { Count: > 0 }) previousCurrencies = [.. currentDisplayedCurrency];
        Show(types);
    }

    public void ShowCurrencyEntriesByItemId(string id)
    {
        HideAll();
        // Matches on the assigned itemSO and not on CountedItemId, so a Gold entry without an
        // itemSO is not found. With no match the set is empty and the bar shows no entry.
        ShowCurrencyEntries([.. currencyEntries.Where(e => e.itemSO?.itemId == id).Select(e => e.type)]);
    }

    public void RevertPreviousCurrency()
    {
        if (previousCurrencies is null) return;
        var previous = previousCurrencies;
        // Cleared first, and shown through Show so that the set being left is not recorded. After
        // Gold and then Ruby, one revert shows Gold and a second does nothing.
        previousCurrencies = null;
        Show(previous);
    }

    public void HideCurrencyEntries() => anim?.Rewind();

    public void EnterTransitionAnim() => anim?.Restart();

    public void SetPadding(Direction2D direction, int paddingValue)
    {
        if (_layoutGroup is null) return;
        var p = _layoutGroup.Padding;
        // Replaces one side and keeps the other three; None keeps all four, though the layout is
        // still rebuilt.
        _layoutGroup.Padding = direction switch
        {
            Direction2D.Left => p with { Left = paddingValue },
            Direction2D.Right => p with { Right = paddingValue },
            Direction2D.Top => p with { Top = paddingValue },
            Direction2D.Bottom => p with { Bottom = paddingValue },
            _ => p,
        };
        LayoutRebuilder.ForceRebuild(_layoutGroup.Rect);
    }

    public void Move_GlobalInfo() => SetPadding(Direction2D.Right, globalStageInfoPaddingLength);

    public void Revert_GlobalInfo() => SetPadding(Direction2D.Right, 0);

    private void Show(IReadOnlyList<CurrencyType> types)
    {
        HideAll();
        currentDisplayedCurrency = [];
        foreach (var type in types)
        {
            if (currencyEntryHandler.TryGetValue(type, out var entry)) entry.uiElement?.GameObject.SetActive(true);
            else Log.Warning($"The currency bar has no entry for {type}.");
            // Recorded even when the bar has no entry for the type, so the list mirrors the
            // request.
            currentDisplayedCurrency.Add(type);
        }
        anim?.Restart();
        UpdateData();
    }

    private void HideAll()
    {
        foreach (var entry in currencyEntries) entry.uiElement?.GameObject.SetActive(false);
    }
}
