using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Game.Progress;

/// <summary>
/// Day-bound duties on server days: the reset anchor that sends the player back to the start on a new day, the
/// daily login grant and the login objective. A grant is stamped only after it landed, so a lost grant is retried
/// at the next start rather than marked as given.
/// </summary>
public sealed partial class PlayerDataManager
{
    public const string DAILY_BANSOS = "DAILY_BANSOS";
    public const string DailyLoginSaveKey = "QUEST_LAST_LOGIN_DATE";
    public const string DailyLoginLocalKey = "QUEST_LAST_LOGIN_DATE_LOCAL";
    public const string ResetAnchorKey = "daily_reset_anchor_yyyyMMdd";
    private const string DateFormat = "yyyy-MM-dd";

    public static TimeSpan ResetAt { get; set; } = TimeSpan.Zero;

    private static bool s_objectiveLoginInFlight;

    public static DateTime ComputeResetAnchor(DateTime serverNow) =>
        serverNow.TimeOfDay < ResetAt ? serverNow.Date.AddDays(-1) : serverNow.Date;

    public static void SaveAnchor(DateTime anchor)
    {
        App.Preferences.SetString(ResetAnchorKey, anchor.ToString(DateFormat, CultureInfo.InvariantCulture));
        App.Preferences.Save();
    }

    public static bool TryLoadAnchor(out DateTime anchor)
    {
        anchor = default;
        var text = App.Preferences.GetString(ResetAnchorKey);
        return text.Length > 0 && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out anchor);
    }

    public async Task InitDailyResetAnchorAsync()
    {
        await Progress!.GetTimeOffset();
        SaveAnchor(ComputeResetAnchor(Progress.GetServerTime()));
    }

    /// <summary>
    /// The lobby's test on every menu open and close: a new server day sends the player back to the start. Its popup
    /// is shown once: the menu change that found the new day also closes a menu, and a second popup left under the
    /// first would greet the player again on the title after the first had sent them there.
    /// </summary>
    public void CheckDailyResetAndMaybeKickAsync()
    {
        if (isResetCheckRunning || isNewDayPopupShown || Progress is not { } progress) return;
        isResetCheckRunning = true;
        try
        {
            var current = ComputeResetAnchor(progress.GetServerTime());
            if (TryLoadAnchor(out var stored) && stored == current) return;
            isNewDayPopupShown = true;
            Popup("confirmation/error", "confirmation/newdayreset", "confirmation/backtotittlescreen", () =>
            {
                isNewDayPopupShown = false;
                networkhardStopCalled = false;
                SaveAnchor(current);
                BackToStart();
            });
        }
        finally
        {
            isResetCheckRunning = false;
        }
    }

    /// <summary>
    /// Claims the monthly passes and grants the daily login items once per server day. A failed read of the record
    /// grants nothing and writes nothing; the record is stamped only once the grant has landed.
    /// </summary>
    public async Task CheckDailyReward()
    {
        DailyRewardDataLoaded = false;
        Print("Daily Reward Load Start");
        var progress = Progress!;
        await progress.GetTimeOffset();
        if (InventoryManager.Instance?.GetDefaultInventory() is { } owned)
            foreach (var pass in owned.GetMonthlyInstances())
                await pass.GetReward(true, () => Log.Info("[" + pass.itemId.ToUpperInvariant() + "]'s rewards claimed."));
        var read = await progress.ReadRecords([DAILY_BANSOS], ReadPolicy.Once("[Daily]"));
        if (read.IsRead)
        {
            var today = progress.GetServerTime();
            if (read.Date(DAILY_BANSOS) is { } last && today.Date <= last.ToUniversalTime().Date) Log.Info("Player not eglible for daily bansos");
            else await GrantDaily(today);
        }
        else Log.Warning("[Daily] The daily grant record could not be read; nothing granted this time");
        DailyRewardDataLoaded = true;
        Print("Daily Reward Load Done");
    }

    /// <summary>
    /// The day's grant and its stamp are one operation named by the server day, its key kept in the save until both
    /// landed: a grant whose answer was lost, or whose stamp failed, is sent again at the next start under the same
    /// key, and the backend recognises it instead of paying it twice.
    /// </summary>
    private Task<bool> GrantDaily(DateTime today) =>
        PendingChanges.Run(DailyOperation(today), () => GrantAndStamp(today), done => done);

    public static string DailyOperation(DateTime serverDay) =>
        "daily-login/" + serverDay.ToString(DateFormat, CultureInfo.InvariantCulture);

    private async Task<bool> GrantAndStamp(DateTime today)
    {
        List<ItemAmount> grant = [.. DailyBansos.Select(e => new ItemAmount(e.ItemId, e.GetAmount())).Where(a => a.Amount >= 1)];
        if (grant.Count == 0) Log.Info("Player eglible, but already limited");
        else if (InventoryManager.Instance is not { } inventory || !await inventory.AddItem(grant, notify: true))
        {
            Log.Warning("[Daily] The daily grant did not land; it is offered again at the next start");
            return false;
        }
        else delayedItemAmounts.AddRange(grant);
        // A day left unstamped is granted again at the next start, so the stamp gets the retried write.
        var stamp = new Backend.UpdateGameDataByKeyRequest { CustomData = new() { [DAILY_BANSOS] = today } };
        if (await Progress!.TrySaveWithAuthRetry(stamp)) return true;
        Log.Warning("[Daily] The daily grant was given but its day could not be stamped");
        return false;
    }

    /// <summary>
    /// Counts one check-in per server day for the timed quests, online and offline. The day's stamp goes out in one
    /// write with the quests it was counted into, so a stamp never lands without the progress it stands for: a write
    /// that failed leaves the day unstamped, and the next arrival in the lobby, or the next start, counts it again.
    /// True once today's check-in is counted and stored.
    /// </summary>
    public async Task<bool> ObjectiveLoginTrigger()
    {
        if (s_objectiveLoginInFlight || Progress is not { } progress) return false;
        s_objectiveLoginInFlight = true;
        try
        {
            // The device remembers the day per account: another account signed in here on the same day has its own.
            var localKey = DailyLoginLocalKey + "/" + (Account?.UserID ?? "");
            if (TryReadLocalDate(localKey) is { } local && local == progress.GetServerTime().Date) return true;
            if (!OFFLINE_MODE) await progress.GetTimeOffset();
            var today = progress.GetServerTime().Date;
            var read = await progress.ReadRecords([DailyLoginSaveKey], ReadPolicy.Once("[Login]"));
            if (!read.IsRead)
            {
                // Counting now could count the same day twice; the next lobby visit asks again.
                Log.Warning("[Login] The last login day could not be read; not counted yet");
                return false;
            }
            if (read.Date(DailyLoginSaveKey) is { } last && last.ToUniversalTime().Date == today)
            {
                WriteLocalDate(localKey, today);
                return true;
            }
            await GameTasks.WaitUntil(() => QuestManager.Instance is not null, DestroyToken);
            if (!TimeBasedQuestDataLoaded || TimeBasedQuestManager.Instance is not { IsRecordUnreadable: false })
            {
                Log.Warning("[Login] The timed quests are not held; the check-in waits for them");
                return false;
            }
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
            var stamp = progress.GetServerTime();
            var saved = await progress.TrySaveInTurn(() =>
            {
                var write = progress.Batcher.BuildRequest(UserProgress.SaveFlags.TBQ);
                write.CustomData![DailyLoginSaveKey] = stamp;
                return write;
            });
            if (saved != true)
            {
                Log.Warning("[Login] The check-in could not be stored; it is counted again at the next visit");
                return false;
            }
            WriteLocalDate(localKey, today);
            return true;
        }
        finally
        {
            s_objectiveLoginInFlight = false;
        }
    }

    public static DateTime? TryReadLocalDate(string key)
    {
        try
        {
            var text = App.Preferences.GetString(key);
            return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date.Date : null;
        }
        catch (Exception e)
        {
            Log.Warning("[Login] Local date unreadable: " + e.Message);
            return null;
        }
    }

    public static void WriteLocalDate(string key, DateTime dateUtc)
    {
        try
        {
            var text = dateUtc.ToString(DateFormat, CultureInfo.InvariantCulture);
            App.Preferences.SetString(key, text);
            App.Preferences.Save();
            Log.Info("New Day detected: " + text);
        }
        catch (Exception e)
        {
            Log.Warning("[Login] Local date not written: " + e.Message);
        }
    }

    private static void Print(string text) => Foundation.Scenes.LoadingOverlay.Current?.PrintLog(text);
}
