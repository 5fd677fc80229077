using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

/// <summary>
/// A guest signed in to the real backend seeded from the game's own items, with the inventory service loaded as the
/// start-up load leaves it. Retry waits are held until the test lets them go.
/// </summary>
public sealed class SignedInInventory : IDisposable
{
    private readonly World _world;

    private SignedInInventory(World world, InventoryManager inventory, UserProgress progress)
    {
        _world = world;
        Inventory = inventory;
        Progress = progress;
    }

    public InventoryManager Inventory { get; }
    public UserProgress Progress { get; }
    public List<string> Events { get; } = [];

    /// <summary>Released by the test to let one held retry wait end.</summary>
    public Queue<(TimeSpan Delay, TaskCompletionSource Wait)> HeldWaits { get; } = [];

    public static BackendSeed Seed => ItemSeed.Create();

    public static async Task<SignedInInventory> Start()
    {
        var pump = SynchronizationContext.Current;
        var world = new World();
        SynchronizationContext.SetSynchronizationContext(pump);
        InventoryManager.ResetStatics();
        ItemInstanceFactory.ForgetSetUps();
        PlayerDataManager.IsOfflineMode = false;
        PlayerDataManager.InventoryDataLoaded = false;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        inventory.Init();
        await Players.NewGuest();
        var progress = new UserProgress();
        var player = new SignedInInventory(world, inventory, progress);
        progress.RetryDelay = player.Hold;
        InventoryManager.RetryDelay = player.Hold;
        PlayerDataManager.Progress = progress;
        Assert.True(await inventory.RefreshInventoryDatabase());
        Assert.True(await progress.InstallServerInventory());
        InventoryManager.OnItemAdded += (item, amount, _) => player.Events.Add($"+{item?.itemId ?? "?"} {amount}");
        InventoryManager.OnItemSubtracted += (item, amount, _) => player.Events.Add($"-{item?.itemId ?? "?"} {amount}");
        return player;
    }

    private Task Hold(TimeSpan delay)
    {
        var wait = new TaskCompletionSource();
        HeldWaits.Enqueue((delay, wait));
        return wait.Task;
    }

    /// <summary>What the held inventory counts of an item: a stack's quantity or the number of pieces.</summary>
    public int Held(string itemId) => Inventory.GetDefaultInventory()!.Contents.Where(i => i.itemId == itemId).Sum(i => i.Quantity);

    public static async Task<Dictionary<string, int>> Stored() =>
        (await Players.Inventory()).GroupBy(i => i.ItemID!).ToDictionary(g => g.Key, g => g.Sum(i => i.Amount));

    public void Dispose()
    {
        PlayerDataManager.Progress = null;
        PlayerDataManager.InventoryDataLoaded = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        _world.Dispose();
    }
}
