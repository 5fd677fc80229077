/*
 * Loads the player's chapter records, from the backend or from the local store, and writes them
 * back. Both loads share one path: Reconcile links records to their assets and lists the outdated
 * ids, the list becomes chapterDatas, RefreshChapter rebuilds those ids, then cycles and sweeps
 * are brought up to date and saved. The list must be in chapterDatas before the rebuild, because
 * RefreshChapter finds and replaces the old record there. Online, a save sends one chapter under
 * its id; offline, it writes the whole list under one key.
 */
using Orvo.Engine.Timing;
using Newtonsoft.Json;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>
/// The player's chapter records: linked to their assets after loading, rebuilt when an asset's stages changed, made
/// when a chapter is first touched, and saved one record per chapter under its id.
/// </summary>
public sealed partial class UserProgress
{
    public const string LocalChapterKey = "ChapterDatas";

    /// <summary>
    /// Null while there is no GameDatabase instance, so callers go through ?. and carry on as if no
    /// chapter had an asset.
    /// </summary>
    private static ChapterDatabaseSO? Chapters => GameDatabase.Instance?.ChapterDatabaseSO;

    /// <summary>Links each record and its stages to their assets; answers the ids of records that no longer match.</summary>
    private static List<string> Reconcile(List<Chapter> loaded)
    {
        List<string> outdated = [];
        foreach (var record in loaded)
        {
            record.ChapterData = Chapters?.GetChapterDataSO(record._chapterIdSerialized);
            record.ClearStageCache();
            if (record.ChapterData is not { } asset)
            {
                // A record without an asset stays in the list unlinked and is not reported as
                // outdated, since RefreshChapter could not rebuild it without the asset either.
                Log.Error("[Restore] ChapterDataSO not found for ChapterId: '" + record._chapterIdSerialized + "'");
                continue;
            }
            foreach (var stage in record.AllStages)
            {
                stage.RestoreSOReference(asset);
                if (stage.StageData is null)
                    Log.Error("[Restore] StageDataSO not found for StageId: '" + stage._stageIdSerialized + "' in Chapter: '" + asset.ChapterId + "'");
            }
            // Ids are only collected here: RefreshChapter works on chapterDatas, which does not
            // hold these records until the caller assigns the list.
            if (IsOutdated(record, asset)) outdated.Add(record._chapterIdSerialized);
        }
        return outdated;
    }

    /// <summary>
    /// The per-chapter online load (the bulk load does this work at start-up). A failed read leaves the records held
    /// and their flag as they were.
    /// </summary>
    public async Task LoadChapterData()
    {
        if (Manager is { } manager) manager.ChapterDataLoaded = false;
        Print("Chapter Data Load Start");
        var ids = Chapters?.GetAllChapterIds() ?? [];
        var read = await ReadRecords(ids, ReadPolicy.Once("[Chapter]"));
        if (!read.IsRead)
        {
            Log.Error("Failed to load chapter data from server: " + read.HttpCode);
            return;
        }
        List<Chapter> loaded = [];
        // Cleared only after a read that succeeded, so a failed one keeps the earlier marks and
        // ChaptersRead goes on refusing those chapters.
        _unreadableChapters.Clear();
        foreach (var key in read.Keys)
        {
            try
            {
                if (read.Record<Chapter>(key) is { } chapter) loaded.Add(chapter);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
            {
                // Marking the key lets the other chapters load while ChaptersRead stops a fresh
                // record from being saved over this one.
                _unreadableChapters.Add(key);
                Log.Error(string.Format("Failed to deserialize chapter with key '{0}': {1}", key, e));
            }
        }
        var outdated = Reconcile(loaded);
        chapterDatas = loaded;
        // Walks the ids and not the records, because RefreshChapter removes from and adds to
        // chapterDatas, which would break an enumeration of that list.
        foreach (var id in outdated)
        {
            Log.Warning("[Load] Chapter '" + id + "' is outdated. Refreshing...");
            RefreshChapter(id);
        }
        await GetTimeOffset();
        // Cycles go before sweeps: a cycle reset refills a stage's sweeps and stamps their time,
        // and the sweep pass then judges that new state.
        EnsureAllChaptersCycleUpToDateAndSaveChanged();
        RefreshAllSweepsAndSave();
        if (Manager is { } done) done.ChapterDataLoaded = true;
        Print("Chapter Data Load Done");
    }

    /// <summary>The offline road's chapter load from the local store.</summary>
    public Task LoadChapterData_Offline()
    {
        if (Manager is { } manager) manager.ChapterDataLoaded = false;
        Print("Chapter Data Load Start (offline)");
        Log.Info("Offline mode load from local preferences");
        List<Chapter> loaded = [];
        // A missing or empty text leaves the list empty, and records are then made as chapters are
        // first touched.
        if (App.Preferences.GetString(LocalChapterKey) is { Length: > 0 } text)
        {
            try
            {
                loaded = JsonConvert.DeserializeObject<List<Chapter>>(text, LocalSettings) ?? [];
            }
            catch (JsonException e)
            {
                Log.Error(string.Format("[Offline Chapter] Deserialize failed: {0}", e));
            }
        }
        var outdated = Reconcile(loaded);
        chapterDatas = loaded;
        foreach (var id in outdated)
        {
            Log.Warning("[Load] Chapter '" + id + "' is outdated. Refreshing...");
            RefreshChapter(id);
        }
        EnsureAllChaptersCycleUpToDateAndSaveChanged();
        RefreshAllSweepsAndSave();
        if (Manager is { } done) done.ChapterDataLoaded = true;
        Print("Chapter Data Load Done (offline)");
        return Task.CompletedTask;
    }

    private void RefreshAllSweepsAndSave()
    {
        foreach (var chapter in chapterDatas ?? [])
        {
            var changed = false;
            // The |= operator does not short-circuit, so RefreshStageSweep still runs for the
            // stages after the first change, and the chapter is saved once however many were
            // refilled.
            foreach (var stage in chapter.AllStages) changed |= RefreshStageSweep(stage);
            if (changed) SaveChapterData(chapter, null, null, true).Forget("saving refilled sweeps");
        }
    }

    /// <summary>
    /// Compares stage ids position by position, so an added, removed or reordered stage counts.
    /// Records [a, b] against assets [b, a] have equal counts but differ at index 0, giving true.
    /// Other changes to a stage asset are not noticed here.
    /// </summary>
    public static bool IsOutdated(Chapter? runtime, ChapterDataSO? so)
    {
        if (runtime is null || so is null) return true;
        return Differs(runtime.StoryStages, so.StoryStages) || Differs(runtime.HardStages, so.HardStages);

        static bool Differs(List<Stage>? records, List<StageDataSO>? assets)
        {
            // A list missing on either side counts as no difference, so it does not trigger a
            // rebuild by itself.
            if (records is null || assets is null) return false;
            if (records.Count != assets.Count) return true;
            for (var i = 0; i < records.Count; i++)
                if (records[i]?._stageIdSerialized != assets[i]?.StageId) return true;
            return false;
        }
    }

    public async Task SaveChapterData(string chapterId, Action? OnSuccess, Action<string>? OnFail)
    {
        if (FindChapter(chapterId) is not { } record)
        {
            Log.Error("SaveChapterData: Chapter with id '" + chapterId + "' not found!");
            OnFail?.Invoke("Chapter not found");
            return;
        }
        await SaveChapterData(record, OnSuccess, OnFail, true);
    }

    /// <summary>
    /// Reports through the callbacks: each path that returns normally ends in one OnSuccess or one
    /// OnFail call. The offline branch comes before the null check, so a null chapter is accepted
    /// there.
    /// </summary>
    public async Task SaveChapterData(Chapter? chapter, Action? OnSuccess, Action<string>? OnFail, bool retry)
    {
        if (Offline)
        {
            Log.Info("[Chapter] Offline: the whole chapter list goes to the local store");
            // The chapter argument plays no part here, so a record must already be in chapterDatas
            // to be stored; UnlockNewChapter and RefreshChapter add theirs before saving.
            App.Preferences.SetString(LocalChapterKey, JsonConvert.SerializeObject(chapterDatas ?? [], LocalSettings));
            OnSuccess?.Invoke();
            return;
        }
        if (chapter is null)
        {
            Log.Error("SaveChapterData: Chapter is null!");
            OnFail?.Invoke("Chapter is null");
            return;
        }
        var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [chapter.ChapterId ?? chapter._chapterIdSerialized] = chapter } });
        if (ResponseUtils.IsResultOK(result))
        {
            OnSuccess?.Invoke();
            return;
        }
        // After a 401 and a successful login the save is sent once more with retry false. A second
        // 401 then skips this branch and ends in the general failure below, so there are at most
        // two sends.
        if (result.HttpCode == 401 && retry)
        {
            if (await TryLogin())
            {
                await SaveChapterData(chapter, OnSuccess, OnFail, false);
                return;
            }
            Log.Error("SaveChapterData: Unauthorized and silent login failed.");
            OnFail?.Invoke("Unauthorized. Retry failed.");
            return;
        }
        Log.Error("SaveChapterData: Failed to save chapter '" + chapter._chapterIdSerialized + "'. Error: " + result.Message);
        OnFail?.Invoke(result.Message ?? "");
    }

    public string GetLocalizedChapterDisplayName(string chapterId)
    {
        if (_chapterNameCache.TryGetValue(chapterId, out var cached)) return cached;
        var translated = Translations.Get("stageData/chapter/" + chapterId + "/name");
        var name = string.IsNullOrWhiteSpace(translated) ? "Blue Chapter" : translated.Trim();
        // The fallback name is cached like a translated one, so later calls for this id return it
        // without asking Translations again while the entry is held.
        _chapterNameCache[chapterId] = name;
        return name;
    }
}
