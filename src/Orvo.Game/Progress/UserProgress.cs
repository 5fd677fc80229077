using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;

namespace Orvo.Game.Progress;

/// <summary>
/// The client's copy of the signed-in player's cloud save and the estimate of the server's clock. It is the only writer
/// of the progress records; their owners hand it their records and read them back from it. Main thread only.
/// </summary>
public sealed partial class UserProgress : IStageProgressReader
{
    public const string BattlePassSaveKey = "BATTLE_PASS";
    public const string RepeatableQuestSaveKey = "REPEATABLE_QUESTS";
    public const string TimeBasedQuestSaveKeyPrefix = "TIME_BASED_QUEST_";
    public const string DailyQuestSaveKey = "TIME_BASED_QUEST_DAILY";
    public const string WeeklyQuestSaveKey = "TIME_BASED_QUEST_WEEKLY";
    public const string PermanentQuestSaveKey = "TIME_BASED_QUEST_PERMANENT";

    private readonly Dictionary<string, string> _chapterNameCache = new(StringComparer.Ordinal);
    public List<AreaSaveData> areaSaveData = [];
    public List<InventoryInstance>? inventory;
    public Dictionary<string, QuestInstance>? ongoingQuests;
    public List<QuestRecord>? completedQuests;
    public List<Chapter>? chapterDatas;

    /// <summary>Server time minus the device's UTC clock; zero until measured.</summary>
    public TimeSpan stmOffset;

    /// <summary>The device's UTC clock: the running world's, so a test can move it.</summary>
    public Func<DateTime> DeviceUtcNow { get; set; } = () => World.CurrentOrNull?.Clock.UtcNow ?? TimeProvider.System.GetUtcNow().UtcDateTime;

    /// <summary>The wait between attempts of every retried request here; frame-loop time, tests step it by hand.</summary>
    public Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    /// <summary>Prints a progress line of the start-up load on the loading overlay, when there is one.</summary>
    public Action<string> Print { get; set; } = text => Foundation.Scenes.LoadingOverlay.Current?.PrintLog(text);

    public DateTime GetServerTime() => DeviceUtcNow() + stmOffset;

    /// <summary>
    /// Measures the offset against the backend's clock once. A failed answer falls back to the device clock (offset
    /// zero) so that every time-gated rule goes on with it.
    /// </summary>
    public async Task GetTimeOffset()
    {
        var result = await ClientAPI.GetServerTime();
        if (ResponseUtils.IsResultOK(result)) stmOffset = result.ServerTime.ToUniversalTime() - DeviceUtcNow();
        else
        {
            Log.Warning("[Time] Server time unavailable; using the device clock");
            stmOffset = TimeSpan.Zero;
        }
    }

    private static PlayerDataManager? Manager => PlayerDataManager.Instance;

    private static bool Offline => PlayerDataManager.OFFLINE_MODE;

    private static Task<bool> TryLogin() => PlayerDataManager.TryLogin();
}
