/*
 * Loads chapters, area data, quests, the battle pass and the timed and repeatable quests into this
 * model and their managers. Online, LoadBulkProgress makes one read, LoadChapters installs the
 * chapters, and LoadSecondary takes the rest through Step, which pairs each apply with a fallback
 * and a flag. Offline, LoadLiveRecordsOffline makes a smaller read and joins the same path at
 * LoadLiveRecords. The flags on PlayerDataManager are the shared state: a raised flag means the
 * record was settled, not that stored data was found.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;

namespace Orvo.Game.Progress;

/// <summary>
/// The start-up read of every progress record in one request, then each record handed to its owner in a fixed order.
/// Parsing forgives a broken record; a request that keeps failing stops the load, and nothing is applied then.
/// </summary>
public sealed partial class UserProgress
{

    /// <summary>
    /// Allows three attempts and a re-login on 401, where ReadPolicy.Once allows one attempt and no
    /// re-login.
    /// </summary>
    private static readonly ReadPolicy BulkRead = new(3, true, "[Bulk]");

    /// <summary>
    /// LoadOnline runs this together with LoadInventoryServer, so neither may rely on the other
    /// having finished. An exception that leaves here ends in LoadOnline's catch and its hard stop.
    /// </summary>
    public async Task LoadBulkProgress()
    {
        var manager = Manager ?? throw new InvalidOperationException("[Bulk] No player data manager");
        // The flags drop before the first await, so on a repeated load nobody takes the previous
        // load's flags for this one's.
        manager.AreaDataLoaded = manager.QuestDataLoaded = manager.ChapterDataLoaded = false;
        manager.BattlePassDataLoaded = manager.TimeBasedQuestDataLoaded = manager.RepeatableQuestDataLoaded = false;
        Print("Progress Load Start");
        var chapterIds = GameDatabase.Instance?.ChapterDatabaseSO.GetAllChapterIds() ?? [];
        // Seven fixed keys plus one per chapter: 12 chapters make 19 keys. Without a GameDatabase
        // the chapter list is empty and only the seven are requested.
        List<string> keys = [AreaDataKey, QuestManager.QUEST_DATA, BattlePassSaveKey, DailyQuestSaveKey, WeeklyQuestSaveKey, PermanentQuestSaveKey, RepeatableQuestSaveKey, .. chapterIds];
        Print(string.Format("Preparing request... Chapters: {0}, Total keys: {1}", chapterIds.Count, keys.Count));
        Print("Fetching cloud data...");
        var read = await ReadRecords(keys, BulkRead);
        // Throwing before any record is assigned leaves all six flags down.
        if (!read.IsRead)
        {
            Print("[Error] Progress Load failed after retries.");
            _chapterNameCache.Clear();
            throw new InvalidOperationException("[Bulk] Load failed after retries.");
        }
        Print("Cloud data received.");

        await LoadChapters(manager, read, chapterIds);
        LoadSecondary(manager, read);
        Print("Progress Load Done");
        _chapterNameCache.Clear();
    }

    /// <summary>
    /// Once the stored chapters are parsed they are the player's records, whatever fails after: a later rule that
    /// throws leaves them in place rather than an empty list that the next lookup would save fresh chapters over.
    /// </summary>
    private async Task LoadChapters(PlayerDataManager manager, CloudRecords read, List<string> chapterIds)
    {
        Print("Loading Chapter Data...");
        var loaded = ParseChapters(read, chapterIds);
        var outdated = Reconcile(loaded);
        // Parsing and Reconcile work on the local list, so an exception from either leaves the
        // previous chapterDatas in place and ChapterDataLoaded false.
        chapterDatas = loaded;
        StageClearSettlement.ForgetSavedRewards(loaded);
        Print(string.Format("Chapters loaded: {0}. Outdated found: {1}.", loaded.Count, outdated.Count));
        // These steps share one try: if refreshing the first outdated chapter throws, the other
        // refreshes, the time sync, the cycles and the sweeps are skipped for this load.
        try
        {
            foreach (var id in outdated)
            {
                Log.Warning("[Load] Chapter '" + id + "' is outdated. Refreshing...");
                Print("Refreshing " + GetLocalizedChapterDisplayName(id) + "...");
                RefreshChapter(id);
            }
            Print("Syncing time...");
            await GetTimeOffset();
            Print("Enforcing chapter cycles...");
            EnsureAllChaptersCycleUpToDateAndSaveChanged();
            RefreshAllSweepsAndSave();
            Print("Chapter Data Load Done.");
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Chapter] A chapter rule failed after loading; the loaded records stay");
            Print("Chapter Data Load Done (progress/fallback)");
        }
        // Raised on the fallback path too, because chapterDatas already holds the parsed records
        // by then.
        manager.ChapterDataLoaded = true;
    }

    /// <summary>
    /// A chapter with no stored record is left out silently, while one that cannot be parsed is
    /// also noted in _unreadableChapters, which keeps the two cases apart. With ids A, B and C,
    /// where B is absent and C is broken, the result is A alone and the set holds C.
    /// </summary>
    private List<Chapter> ParseChapters(CloudRecords read, List<string> chapterIds)
    {
        _unreadableChapters.Clear();
        List<Chapter> loaded = [];
        foreach (var id in chapterIds)
        {
            if (!read.Has(id)) continue;
            try
            {
                if (read.Record<Chapter>(id) is { } chapter) loaded.Add(chapter);
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException)
            {
                _unreadableChapters.Add(id);
                Log.Error(string.Format("[Chapter] Deserialize failed for '{0}': {1}", id, e.Message));
                Print("[Warn] " + GetLocalizedChapterDisplayName(id) + " failed to load, skipping.");
            }
        }
        return loaded;
    }

    /// <summary>
    /// Step absorbs parse failures only. Anything else lands in this catch and skips the steps
    /// after it: if the quest step throws such an exception, AreaDataLoaded is true but the quest
    /// flag and the three live-record flags stay false, and the bulk load still completes.
    /// </summary>
    private void LoadSecondary(PlayerDataManager manager, CloudRecords read)
    {
        try
        {
            // Record is called inside the lambda so that a parse exception is thrown within Step's
            // try. An absent area record becomes an empty list.
            Step("Loading Area Data...", "[Area] Parse failed: ", "[Warn] Area Data parse failed. Using defaults.", "Area Data Load Done",
                () => areaSaveData = read.Record<List<AreaSaveData>>(AreaDataKey) ?? [], () => areaSaveData = [], () => manager.AreaDataLoaded = true);
            Step("Loading Quests...", "[Quest] Parse failed: ", "[Warn] Quest Data parse failed. Using defaults.", "Quest Load Done",
                () => ApplyQuestData(read), () => Require(QuestManager.Instance).MarkRecordUnreadable(), () => manager.QuestDataLoaded = true);
            LoadLiveRecords(manager, read);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Bulk] secondary load step");
            Print("[Warn] Secondary load step encountered an error. Continuing...");
        }
    }

    /// <summary>
    /// Offline the pass and the timed and repeatable quests come from the device's store, read and applied as the
    /// backend's records are, so the developer's run has them too.
    /// </summary>
    public async Task LoadLiveRecordsOffline()
    {
        // A run put together without them (a test's) has nothing to hand the records to.
        if (Manager is not { } manager || BattlePassManager.Instance is null || TimeBasedQuestManager.Instance is null || RepeatableQuestManager.Instance is null)
            return;
        // Only the live records are requested, since LoadOffline has already loaded area,
        // inventory, quest and chapter data.
        var read = await ReadRecords([BattlePassSaveKey, DailyQuestSaveKey, WeeklyQuestSaveKey, PermanentQuestSaveKey, RepeatableQuestSaveKey],
            ReadPolicy.Once("[Offline]"));
        try
        {
            LoadLiveRecords(manager, read);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Offline] loading the pass and the quests");
        }
    }

    private void LoadLiveRecords(PlayerDataManager manager, CloudRecords read)
    {
        Step("Loading Battle Pass...", "[BP] Parse failed: ", "[Warn] Battle Pass parse failed. Using defaults.", "Battle Pass Load Done",
            () => Require(BattlePassManager.Instance).ApplyBattlePassSaveData(read.Record<BattlePassSaveData>(BattlePassSaveKey)),
            () => Require(BattlePassManager.Instance).MarkRecordUnreadable(), () => manager.BattlePassDataLoaded = true);
        // The three groups stand or fall together. All are parsed as arguments before the apply
        // call, so a broken weekly record means the daily one is not applied either, and the
        // manager is marked unreadable.
        Step("Loading Timed Missions...", "[Quest] TBQ parse failed: ", "[Warn] Timed Missions parse failed. Using defaults.", "Timed Missions Load Done",
            () => Require(TimeBasedQuestManager.Instance).ApplyTimeBasedQuestSaveData(read.Record<TimeBasedQuestGroupSaveData>(DailyQuestSaveKey),
                read.Record<TimeBasedQuestGroupSaveData>(WeeklyQuestSaveKey), read.Record<TimeBasedQuestGroupSaveData>(PermanentQuestSaveKey)),
            () => Require(TimeBasedQuestManager.Instance).MarkRecordUnreadable(), () => manager.TimeBasedQuestDataLoaded = true);
        Step("Loading Repeatable Missions...", "[RQ] Parse failed: ", "[Warn] Repeatable Missions parse failed. Using defaults.", "Repeatable Missions Load Done",
            () => Require(RepeatableQuestManager.Instance).ApplyRepeatableQuestSaveData(read.Record<RepeatableQuestSaveData>(RepeatableQuestSaveKey)),
            () => Require(RepeatableQuestManager.Instance).MarkRecordUnreadable(), () => manager.RepeatableQuestDataLoaded = true);
    }

    /// <summary>One secondary record: apply it, or on a parse failure its default; then set its flag.</summary>
    private void Step(string start, string warning, string warnPrint, string done, Action apply, Action fallback, Action setFlag)
    {
        Print(start);
        try
        {
            // The flag follows the apply, so whoever waits on it finds the record in place.
            apply();
            setFlag();
            Print(done);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Warning(warning + e.Message);
            // Apply may have done part of its work before throwing. If the fallback throws as
            // well, the flag stays down.
            fallback();
            setFlag();
            Print(warnPrint);
        }
    }

    private void ApplyQuestData(CloudRecords read)
    {
        // With no stored record the quest manager is left untouched, and Step still raises the
        // flag.
        if (read.Record<Dictionary<string, JToken?>>(QuestManager.QUEST_DATA) is not { } data) return;
        var quests = Require(QuestManager.Instance);
        // The pattern rejects both a missing key and an explicit JSON null, so either leaves the
        // manager's current value. Each part is assigned as it is parsed: a broken completed list
        // throws after the ongoing quests were already replaced.
        if (data.GetValueOrDefault(QuestManager.QUEST_ONGOING) is { Type: not JTokenType.Null } ongoing)
        {
            quests.ongoingQuests = ongoing.ToObject<Dictionary<string, QuestInstance>>();
            quests.FitCountersToQuests();
        }
        if (data.GetValueOrDefault(QuestManager.QUEST_COMPLETED) is { Type: not JTokenType.Null } completed)
            quests.completedQuests = completed.ToObject<List<QuestRecord>>();
        // The tracked quest is stored as an id and looked up in the quest database.
        if (data.GetValueOrDefault(QuestManager.QUEST_TRACKED) is { Type: not JTokenType.Null } tracked)
            quests.trackedQuest = quests.DatabaseGetQuest(tracked.ToString());
        quests.ForgetSavedChainRewards();
    }

    /// <summary>
    /// Throws a type that Step does not catch, so a missing manager is not mistaken for a broken
    /// record.
    /// </summary>
    private static T Require<T>(T? manager) where T : class =>
        manager ?? throw new InvalidOperationException(typeof(T).Name + " is not up");
}
