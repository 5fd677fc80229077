using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Enemies;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Server.Tests.Progress;

/// <summary>
/// The start-up of a signed-in player against the real backend: the global managers the load needs, a chapter with
/// sweeps, the dialogs the player would see, and a frame loop the test drives.
/// </summary>
public sealed class PlayerStart : IAsyncDisposable
{
    public const string ChapterId = "chapter_1";

    /// <summary>Every key the game stores for a player; a snapshot of them is what "stored data" means here.</summary>
    public static readonly string[] StoredKeys =
    [
        "AREA_DATA", "QUEST_DATA", "BATTLE_PASS", "TIME_BASED_QUEST_DAILY", "TIME_BASED_QUEST_WEEKLY", "TIME_BASED_QUEST_PERMANENT",
        "REPEATABLE_QUESTS", ChapterId, "PartySetup", "DAILY_BANSOS", "QUEST_LAST_LOGIN_DATE", "ACCOUNT EXP", "stamina_initialized",
    ];

    private readonly World _world;

    private PlayerStart(World world, PlayerDataManager manager)
    {
        _world = world;
        Manager = manager;
    }

    public PlayerDataManager Manager { get; }
    public List<ConfirmationPopupRequest> Popups { get; } = [];
    public IEnumerable<string> Messages => Popups.Select(p => p.ContentId);

    public static ChapterDataSO Chapter { get; } = new()
    {
        ChapterId = ChapterId, Category = ChapterCategory.MainStory,
        StoryStages =
        [
            new StageDataSO
            {
                StageId = "s1", ChapterId = ChapterId, StageChallenges = [new(), new(), new()], MaxAvailableSweep = 3,
                EntryCost = [new ItemAmount("stamina", 10)], RepeatableCompletionReward = [new ItemRandomAmount { ItemId = "gold", Amount = 100, MaxAmount = 100 }],
            },
            new StageDataSO { StageId = "s2", ChapterId = ChapterId, StageChallenges = [new()], MaxAvailableSweep = 3 },
        ],
    };

    /// <summary>Brings the managers up in the registry's order and starts the player data manager's load.</summary>
    public static PlayerStart Begin(FakeTimeProvider clock, HttpMessageHandler? faults = null, Action<PlayerDataManager>? author = null,
        Action<GameObject>? authorRegistry = null)
    {
        HttpHandler.Transport = faults ?? CallFaults.None();
        var pump = SynchronizationContext.Current;
        var world = new World(new WorldOptions { Clock = clock });
        SynchronizationContext.SetSynchronizationContext(pump);
        InventoryManager.ResetStatics();
        InventoryManager.RetryDelay = d => Engine.Timing.GameTasks.Delay(d);
        ItemInstanceFactory.ForgetSetUps();
        PlayerDataManager.IsOfflineMode = false;
        PlayerDataManager.GatesEnabled = () => true;
        ItemDatabase.Instance = StartingItemDatabase.Create();

        var registry = new GameObject("Registry");
        var database = Child<GameDatabase>(registry);
        database.ChapterDatabaseSO = new ChapterDatabaseSO { MainStoryList = [Chapter] };
        // The content's roster files these: the four starting heroes and the one companion.
        database.StartingHeroes.AddRange(["zari", "rivud", "soldier_a", "soldier_b"]);
        database.ReruDatabase.AllReru.Add(new Game.Enemies.ReruDataSO { BasicInfo = new() { reruId = "nillo" } });
        database.Init();
        Child<Game.Stage.PartyManager>(registry).Init();
        Child<InventoryManager>(registry).Init();
        Child<QuestManager>(registry).Init();
        Child<TimeBasedQuestManager>(registry).Init();
        Child<RepeatableQuestManager>(registry).Init();
        Child<BattlePassManager>(registry).Init();
        var manager = Child<PlayerDataManager>(registry);
        manager.DailyBansos = [new ItemRegenLimit { ItemId = "gold", Amount = 500, limitAmount = 100_000 }];
        author?.Invoke(manager);
        authorRegistry?.Invoke(registry);
        var start = new PlayerStart(world, manager);
        PlayerDataManager.ShowPopup = start.Popups.Add;
        manager.Init();
        return start;
    }

    private static T Child<T>(GameObject parent) where T : Component, new() => new GameObject(typeof(T).Name, parent.Transform).AddComponent<T>();

    /// <summary>
    /// Runs frames of 50 ms until the condition holds; the backend's answers arrive between frames. The guard only
    /// ends a run that would otherwise hang.
    /// </summary>
    public async Task Until(Func<bool> condition)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && guard.Elapsed < TimeSpan.FromSeconds(60))
        {
            _world.Step(0.05f);
            await Task.Yield();
        }
        Assert.True(condition(), "the start-up never got there; dialogs: " + string.Join(", ", Messages));
    }

    /// <summary>Runs frames until an answer of the backend satisfies the condition.</summary>
    public async Task Until(Func<Task<bool>> condition)
    {
        var met = false;
        var polling = Poll();
        await Until(() => met);
        await polling;

        async Task Poll()
        {
            while (!met) met = await condition();
        }
    }

    /// <summary>Runs frames until the operation ends, for operations that wait between attempts.</summary>
    public async Task<T> Run<T>(Task<T> operation)
    {
        await Until(() => operation.IsCompleted);
        return await operation;
    }

    /// <summary>Runs frames until no request has been on its way for a while: every answer has been acted on.</summary>
    public async Task Quiet()
    {
        var calm = 0;
        await Until(() => (calm = CallFaults.InFlight == 0 ? calm + 1 : 0) > 20);
    }

    /// <summary>The load has ended one way or another: loaded, or a dialog is up.</summary>
    public Task Settled() => Until(() => Popups.Count > 0 || (Manager.Loading.IsCompleted && Manager.IsLoaded));

    public void Press(string contentId, string? button = null)
    {
        var popup = Popups.Last(p => p.ContentId == contentId);
        popup.Buttons.First(b => button is null || b.LabelId == button).OnClickInvoke();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _world.Step(0.05f);
    }

    /// <summary>The player's stored records as text, and the inventory, item by item.</summary>
    public static async Task<Dictionary<string, string>> Stored()
    {
        var records = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [.. StoredKeys] });
        Assert.Equal(200, records.HttpCode);
        var stored = records.Data!.ToDictionary(d => d.Key, d => d.Value is JToken t ? t.ToString(Newtonsoft.Json.Formatting.None) : Convert.ToString(d.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "null");
        foreach (var item in (await Players.Inventory()).GroupBy(i => i.ItemID))
            stored["item " + item.Key] = item.Sum(i => i.Amount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return stored;
    }

    /// <summary>The game is closed at once: whatever it still waits for is never acted on.</summary>
    public void Kill() => Close();

    /// <summary>Lets every request still on its way be answered first: nothing may arrive once the test is over.</summary>
    public async ValueTask DisposeAsync()
    {
        await Quiet();
        Close();
    }

    private void Close()
    {
        PlayerDataManager.ShowPopup = _ => { };
        PlayerDataManager.IsOfflineMode = false;
        PlayerDataManager.Progress?.StopStaminaTimers();
        PlayerDataManager.Progress = null;
        PlayerDataManager.InventoryDataLoaded = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        _world.Dispose();
    }
}
