using Orvo.Game.Backend;
using Orvo.Game.Inventory;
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

    public MenuManagerBase? MenuManager { get; set; }
    public ItemDatabase? ItemDatabase => InventoryManager.Instance?.database ?? Inventory.ItemDatabase.Instance;
    public EnvironmentTimeManager? EnvironmentTimeManager => EnvironmentTimeManager.Instance;
    public GachaResultViewerUI? GachaResultViewerUI =>
        GachaResultViewerUI.Instance ?? Engine.Scenes.World.Current.FindFirst<GachaResultViewerUI>(includeInactive: true);

    public Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount) =>
        PlayerDataManager.Progress?.GetGacha(tableId, drawCount, true) ?? Task.FromResult<List<ItemExchangeReadable>?>(null);

    public Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn) =>
        PlayerDataManager.Progress?.ProcessGachaResult(itemDrawn) ?? Task.FromResult(new GachaResultDataList([]));

    public int GetItemCount(string itemId) => InventoryManager.Instance?.GetItemCount(itemId) ?? 0;
}

/// <summary>A context for screen work without a backend: an authored draw and the same count for every item.</summary>
public sealed class BackupRequestContext_Mockup : IBackupRequestMenuContext
{
    public ItemDatabase? _itemDatabase;
    public EnvironmentTimeManager? _timeManager;
    public GachaResultViewerUI? _gachaResultViewerUI;
    public int flareCount = 10;
    public List<ItemExchangeReadable> _gachaData = [];
    public GachaResultDataList? _gachaResultData;

    public MenuManagerBase? MenuManager { get; set; }
    public ItemDatabase? ItemDatabase => _itemDatabase;
    public EnvironmentTimeManager? EnvironmentTimeManager => _timeManager;
    public GachaResultViewerUI? GachaResultViewerUI => _gachaResultViewerUI ?? GachaResultViewerUI.Instance;

    public Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount) =>
        Task.FromResult<List<ItemExchangeReadable>?>([.. _gachaData.Take(drawCount)]);

    public Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn) =>
        Task.FromResult(_gachaResultData ?? new GachaResultDataList([.. itemDrawn.Select(d => new GachaResultData { Item = GachaItemData.For(d.ItemID ?? "", d.Amount) })]));

    public int GetItemCount(string itemId) => flareCount;
}

/// <summary>Hands the gacha screen its context as soon as it is made.</summary>
public sealed class BackupRequestInjector : MockupInjectorBase<IBackupRequestMenuContext, BackupRequestContext_Mockup, BackupRequestContext_Real>
{
    protected override void OnCreate() => Inject();
}
