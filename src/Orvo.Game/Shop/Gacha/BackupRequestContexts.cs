using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Game.Shop.Gacha;

/// <summary>What the gacha screen reads and does: the draw, its results and the counts it checks.</summary>
public interface IBackupRequestMenuContext : IMenuContext
{
    ItemDatabase? ItemDatabase { get; }
    EnvironmentTimeManager? EnvironmentTimeManager { get; }
    GachaResultViewerUI? GachaResultViewerUI { get; }

    Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount);

    Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn);

    int GetItemCount(string itemId);
}

/// <summary>The live context: the backend's draw through the progress model, the player's own counts.</summary>
public sealed class BackupRequestContext_Real : IBackupRequestMenuContext
{
    public List<ItemExchangeReadable> _gachaData = [];

    /// <summary>Always the lobby's own menu manager; a value handed in is not kept.</summary>
    public MenuManagerBase? MenuManager { get => LobbyMenuManager.Instance; set { } }
    public ItemDatabase? ItemDatabase => InventoryManager.Instance?.database ?? Inventory.ItemDatabase.Instance;
    public EnvironmentTimeManager? EnvironmentTimeManager => EnvironmentTimeManager.Instance;
    public GachaResultViewerUI? GachaResultViewerUI =>
        GachaResultViewerUI.Instance ?? Engine.Scenes.World.Current.FindFirst<GachaResultViewerUI>(includeInactive: true);

    /// <summary>The backend's draw; one that failed tells the player why.</summary>
    public async Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount)
    {
        var (drawn, result) = PlayerDataManager.Progress is { } progress
            ? await progress.Draw(tableId, drawCount, true)
            : (null, new InventoryResult(InventoryFailure.NotLoaded));
        InventoryNotice.Show(result);
        return drawn;
    }

    public Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn) =>
        PlayerDataManager.Progress?.ProcessGachaResult(itemDrawn) ?? Task.FromResult(new GachaResultDataList([]));

    public int GetItemCount(string itemId) => InventoryManager.Instance?.GetItemCount(itemId) ?? 0;
}

/// <summary>
/// A context for screen work without a backend: ten random items of the database drawn once at injection and
/// returned for every draw, and the same count for every item, so both the single and the tenfold draw are offered.
/// </summary>
public sealed class BackupRequestContext_Mockup : IBackupRequestMenuContext
{
    public ItemDatabase? _itemDatabase;
    public EnvironmentTimeManager? _timeManager;
    public GachaResultViewerUI? _gachaResultViewerUI;
    public LobbyMenuManager? _lobbyManager;
    public int flareCount = 10;
    public List<ItemExchangeReadable> _gachaData = [];
    public GachaResultDataList? _gachaResultData;

    public MenuManagerBase? MenuManager { get => _lobbyManager.Exists ? _lobbyManager : null; set => _lobbyManager = value as LobbyMenuManager; }
    public ItemDatabase? ItemDatabase => _itemDatabase;
    public EnvironmentTimeManager? EnvironmentTimeManager => _timeManager;
    public GachaResultViewerUI? GachaResultViewerUI => _gachaResultViewerUI ?? GachaResultViewerUI.Instance;

    /// <summary>The sample draw, whatever the table and the count, a frame later as a backend's would be.</summary>
    public async Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount)
    {
        await GameTasks.NextFrame();
        return _gachaData;
    }

    public async Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn)
    {
        await GameTasks.NextFrame();
        return _gachaResultData ?? new GachaResultDataList([.. itemDrawn.Select(d => new GachaResultData { Item = GachaItemData.For(d.ItemID ?? "", d.Amount) })]);
    }

    public int GetItemCount(string itemId) => flareCount;

    /// <summary>Draws the sample: ten random items of the database, each one to nine of them, and their result list.</summary>
    public void InitMockup()
    {
        if (_itemDatabase is null)
        {
            Log.Info("Item Database is null");
            return;
        }
        _gachaData.Clear();
        for (var i = 0; i < 10; i++)
            if (_itemDatabase.GetRandomItem() is { } item) _gachaData.Add(new ItemExchangeReadable { ItemID = item.itemId, Amount = World.Current.Random.Range(1, 10) });
        _gachaResultData = new GachaResultDataList([]);
        foreach (var drawn in _gachaData)
        {
            var definition = _itemDatabase.GetItem(drawn.ItemID);
            _gachaResultData.Result!.Add(new GachaResultData
            {
                Item = new GachaItemData { Id = drawn.ItemID ?? "", Amount = drawn.Amount, Data = definition },
                Rarity = definition?.baseRarity ?? Rarity.B1,
            });
        }
    }
}

/// <summary>Hands the gacha screen its context as soon as it is made; a sample context draws its sample first.</summary>
public sealed class BackupRequestInjector : MockupInjectorBase<IBackupRequestMenuContext, BackupRequestContext_Mockup, BackupRequestContext_Real>
{
    protected override void OnCreate() => Inject();

    public override void Inject()
    {
        _mockContext?.InitMockup();
        base.Inject();
    }
}
