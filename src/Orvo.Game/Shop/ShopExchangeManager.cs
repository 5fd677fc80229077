using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop;

/// <summary>
/// The player's counters of limited shop offers, kept on the backend as one record. A failed read keeps the map held
/// before and blocks limited exchanges until a read succeeds, so a later save never writes an empty map over the
/// player's counters; counters changed here and not yet saved outlive a reload.
/// </summary>
public sealed partial class ShopExchangeManager : Component
{
    public const string SHOP_EXCHANGE_RECORD = "SHOP_EXCHANGE_RECORD";
    private const int SaveAttempts = 3;

    public static ShopExchangeManager? Instance { get => field.Exists ? field : null; private set; }

    public Dictionary<string, ExchangeRecordData> exchangeRecordData = new(StringComparer.Ordinal);

    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);

    /// <summary>The wait between save attempts; tests step it by hand.</summary>
    public Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    /// <summary>A read has succeeded, so the counters are the player's own and limited offers can be taken.</summary>
    public bool IsRecordLoaded { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Reads the record once the player's data is in, so the offers' badges stand before the store is opened.</summary>
    public async Task LoadWhenPlayerReady()
    {
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, DestroyToken);
        await LoadExchangeRecord();
    }

    public async Task LoadExchangeRecord()
    {
        var loaded = await LoadShopExchangeRecord();
        if (loaded is null) return;
        foreach (var id in _unsaved)
            if (exchangeRecordData.TryGetValue(id, out var pending)) loaded[id] = pending;
        exchangeRecordData = loaded;
        IsRecordLoaded = true;
        RefreshOfferBadges();
    }

    /// <summary>The store's offers by the section they stand in, so their badges are lit before the store is first opened.</summary>
    public (string Section, ExchangeProductData[] Offers)[] badgedOffers = [];

    /// <summary>Lights the badge of every free limited offer with units left and clears the others, as the store's cards do.</summary>
    public void RefreshOfferBadges()
    {
        var now = ServerNow();
        foreach (var (section, offers) in badgedOffers)
            foreach (var offer in offers.Where(o => o.IsLimited))
            {
                var badge = Store.StoreUI.OfferBadge(section, offer.exchangeRecordId);
                if (offer.IsFree && Remaining(offer, now) > 0) Foundation.Ui.Badges.RedDotNotif.Enable(badge);
                else Foundation.Ui.Badges.RedDotNotif.Clear(badge, recursive: true);
            }
    }

    /// <summary>The stored map; null when the read failed (the network hard stop is shown). Throws on a broken record.</summary>
    public async Task<Dictionary<string, ExchangeRecordData>?> LoadShopExchangeRecord()
    {
        // The offline mode keeps no exchange record (its saves are skipped too): every limit starts the run unused.
        if (PlayerDataManager.OFFLINE_MODE) return new(StringComparer.Ordinal);
        var records = await (PlayerDataManager.Progress ?? new UserProgress()).ReadRecords([SHOP_EXCHANGE_RECORD], ReadPolicy.Once("[Shop]"));
        if (!records.IsRead)
        {
            Log.Error("Failed to load shop exchange record");
            PlayerDataManager.Instance?.ShowNetworkHardStop();
            return null;
        }
        var map = records.Record<Dictionary<string, ExchangeRecordData>>(SHOP_EXCHANGE_RECORD);
        return map is null ? new(StringComparer.Ordinal) : new(map, StringComparer.Ordinal);
    }

    public Task<bool> SaveExchangeRecord() => SaveShopExchangeRecord(exchangeRecordData);

    /// <summary>Writes the counters, trying a few times; false (and the retry popup up) when they could not be saved.</summary>
    public async Task<bool> SaveShopExchangeRecord(Dictionary<string, ExchangeRecordData> map)
    {
        if (PlayerDataManager.OFFLINE_MODE) return true;
        var saving = _unsaved.ToArray();
        var request = new UpdateGameDataByKeyRequest { CustomData = new() { [SHOP_EXCHANGE_RECORD] = map } };
        var delay = 1;
        for (var attempt = 0; attempt < SaveAttempts;)
        {
            if (ResponseUtils.IsResultOK(await ClientAPI.UpdateCustomDataByKey(request)))
            {
                Log.Info("Shop Exchange Record Saved");
                foreach (var id in saving) _unsaved.Remove(id);
                return true;
            }
            attempt++;
            Log.Warning(string.Format("Save failed (Attempt {0}/{1})... retrying in {2}s", attempt, SaveAttempts, delay));
            await RetryDelay(TimeSpan.FromSeconds(delay));
            delay *= 2;
        }
        Log.Error("Shop exchange record failed to save.");
        ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple, TitleId = "confirmation/error", ContentId = "confirmation/networkerror", RequiredItems = [],
            // The map held now, which a reload may have replaced since; it still carries every unsaved counter.
            Buttons = [new ButtonData("confirmation/retry", _ => SaveExchangeRecord().Forget("saving the shop exchange record"))],
        });
        return false;
    }

    /// <summary>The stored record itself, changed in place by its caller; a new, unstored {0, 0} for an unknown id.</summary>
    public ExchangeRecordData GetExchangeRecord(string recordId) =>
        exchangeRecordData.TryGetValue(recordId, out var record) ? record : new ExchangeRecordData();

    public void UpdateExchangeRecord(string recordId, ExchangeRecordData record)
    {
        exchangeRecordData[recordId] = record;
        _unsaved.Add(recordId);
    }
}
