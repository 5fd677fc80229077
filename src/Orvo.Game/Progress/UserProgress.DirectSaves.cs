/*
 * Moves the battle pass, time-based quest and repeatable quest records to and from the backend one
 * kind at a time. A save hands TrySaveInTurn a callback that builds the batcher's request for a
 * single flag, then logs one of three outcomes. A load reads first, and only after a successful
 * read lowers the loaded flag on the manager, passes the parsed record to its owner and raises the
 * flag again. TryParse decides whether the owner receives a record to apply or is told that the
 * stored one is unreadable.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Progression;

namespace Orvo.Game.Progress;

/// <summary>
/// The direct saves for claims and purchases, which must reach the backend before their screen goes on, and the
/// one-record loads. Like the batcher they write only records that were loaded, each built when its turn among the
/// record writes comes.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>True once the pass record was written.</summary>
    public async Task<bool> SaveBattlePass()
    {
        // The result has three states: null when there was no loaded record to write, true when
        // written, false when the write failed. The callback delays building the request, so the
        // record holds the state of its turn and not of this call.
        var saved = await TrySaveInTurn(() => EnsureBatcher().BuildRequest(SaveFlags.BP));
        if (saved is null) Log.Warning("[BP] Pass record not loaded; nothing saved.");
        else if (saved.Value) Log.Info("Battle Pass Saved (direct).");
        else Log.Error("Battle Pass save failed.");
        // Null becomes false here, so a caller cannot tell a record that was not loaded from a
        // failed write; only the log separates them.
        return saved == true;
    }

    /// <summary>
    /// Returns no outcome, unlike the other two saves: a caller that awaits it learns from the log
    /// alone whether the quests were written.
    /// </summary>
    public async Task SaveTimeBasedQuests()
    {
        if (TimeBasedQuestManager.Instance is null)
        {
            Log.Warning("[Quest] TBQ manager missing.");
            return;
        }
        var saved = await TrySaveInTurn(() => EnsureBatcher().BuildRequest(SaveFlags.TBQ));
        if (saved is null) Log.Warning("[Quest] TBQ records not loaded; nothing saved.");
        else if (saved.Value) Log.Info("[Quest] TBQ Saved (direct).");
        else Log.Error("[Quest] TBQ save failed.");
    }

    /// <summary>True once the repeatable-quest record was written.</summary>
    public async Task<bool> SaveRepeatableQuests()
    {
        var saved = await TrySaveInTurn(() => EnsureBatcher().BuildRequest(SaveFlags.RQ));
        if (saved is null) Log.Warning("[RQ] Record not loaded; nothing saved.");
        else if (saved.Value) Log.Info("[RQ] Saved (direct).");
        else Log.Error("[RQ] Save failed.");
        return saved == true;
    }

    /// <summary>
    /// Shared base for the one-record loads; each copies it using "with" and changes only the log
    /// tag.
    /// </summary>
    private static readonly ReadPolicy OneRecordLoad = new(3, true, "[Load]");

    /// <summary>A read that fails leaves the record and its flag as they were: nothing fresh is put in its place.</summary>
    public async Task LoadBattlePassAndApply()
    {
        if (Manager is not { } manager) return;
        Print("Battle Pass Load Start");
        var read = await ReadRecords([BattlePassSaveKey], OneRecordLoad with { Tag = "[BP]" });
        if (!read.IsRead)
        {
            Log.Error("[BP] Load failed. Keeping what is held.");
            return;
        }
        // Lowered only once the read succeeded, so a failed read keeps the earlier flag. If
        // applying the record throws, the flag stays false.
        manager.BattlePassDataLoaded = false;
        // A missing record also takes the first branch, with pass null, so the owner's apply
        // method has to handle null. Only text that does not parse reaches MarkRecordUnreadable.
        if (TryParse<BattlePassSaveData>(read, BattlePassSaveKey, "[BP] Parse failed, keeping the stored record: ", out var pass))
            BattlePassManager.Instance?.ApplyBattlePassSaveData(pass);
        else BattlePassManager.Instance?.MarkRecordUnreadable();
        Log.Info("[BP] Loaded & applied.");
        // Stays false when no owner existed to take the record; an unreadable record still counts
        // as loaded once its owner was told.
        manager.BattlePassDataLoaded = BattlePassManager.Instance is not null;
        Print("Battle Pass Load Done");
    }

    public async Task LoadTimeBasedQuests()
    {
        if (Manager is not { } manager) return;
        Print("Time Based Quest Load Start");
        // The three groups come from a single read, so they are all replaced or all kept.
        var read = await ReadRecords([DailyQuestSaveKey, WeeklyQuestSaveKey, PermanentQuestSaveKey], OneRecordLoad with { Tag = "[Quest]" });
        if (!read.IsRead)
        {
            Log.Error("[Quest] TBQ load failed. Keeping what is held.");
            return;
        }
        manager.TimeBasedQuestDataLoaded = false;
        // The single & evaluates all three parses even after one fails, so every bad group is
        // logged. With a broken daily record and sound weekly and permanent ones, readable is
        // false and none of the three is applied.
        var readable = TryParse<TimeBasedQuestGroupSaveData>(read, DailyQuestSaveKey, "[Quest] Daily parse failed: ", out var daily)
            & TryParse<TimeBasedQuestGroupSaveData>(read, WeeklyQuestSaveKey, "[Quest] Weekly parse failed: ", out var weekly)
            & TryParse<TimeBasedQuestGroupSaveData>(read, PermanentQuestSaveKey, "[Quest] Permanent parse failed: ", out var permanent);
        if (readable) TimeBasedQuestManager.Instance?.ApplyTimeBasedQuestSaveData(daily, weekly, permanent);
        else TimeBasedQuestManager.Instance?.MarkRecordUnreadable();
        Log.Info("[Quest] TBQ loaded & applied.");
        manager.TimeBasedQuestDataLoaded = TimeBasedQuestManager.Instance is not null;
        Print("Time Based Quest Load Done");
    }

    public async Task LoadRepeatableQuestsAndApply()
    {
        if (Manager is not { } manager) return;
        Print("Repeatable Quest Load Start");
        var read = await ReadRecords([RepeatableQuestSaveKey], OneRecordLoad with { Tag = "[RQ]" });
        if (!read.IsRead)
        {
            Log.Error("[RQ] Load failed. Keeping what is held.");
            return;
        }
        manager.RepeatableQuestDataLoaded = false;
        if (TryParse<RepeatableQuestSaveData>(read, RepeatableQuestSaveKey, "[RQ] Parse failed, keeping the stored record: ", out var repeatable))
            RepeatableQuestManager.Instance?.ApplyRepeatableQuestSaveData(repeatable);
        else RepeatableQuestManager.Instance?.MarkRecordUnreadable();
        Log.Info("[RQ] Loaded & applied.");
        manager.RepeatableQuestDataLoaded = RepeatableQuestManager.Instance is not null;
        Print("Repeatable Quest Load Done");
    }

    /// <summary>
    /// False for a record that was read but does not parse, which its owner must keep as stored; a missing record
    /// parses as none.
    /// </summary>
    private static bool TryParse<T>(CloudRecords read, string key, string warning, out T? record) where T : class
    {
        // Only the exception types in the filter count as an unreadable record; anything else
        // passes through to the load's caller.
        try
        {
            record = read.Record<T>(key);
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
        {
            Log.Warning(warning + e.Message);
            record = null;
            return false;
        }
    }
}
