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

    /// <summary>The lobby's test on every menu open and close: a new server day sends the player back to the start.</summary>
    public void CheckDailyResetAndMaybeKickAsync()
    {
        if (isResetCheckRunning || Progress is not { } progress) return;
        isResetCheckRunning = true;
        try
        {
            var current = ComputeResetAnchor(progress.GetServerTime());
            if (TryLoadAnchor(out var stored) && stored == current) return;
            Popup("confirmation/error", "confirmation/newdayreset", "confirmation/backtotittlescreen", () =>
            {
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

    /// <summary>Counts one login per server day for the timed quests.</summary>
    public async Task ObjectiveLoginTrigger()
    {
        if (OFFLINE_MODE || s_objectiveLoginInFlight || Progress is not { } progress) return;
        s_objectiveLoginInFlight = true;
        try
        {
            if (TryReadLocalDate(DailyLoginLocalKey) is { } local && local == progress.DeviceUtcNow().Date) return;
            await progress.GetTimeOffset();
            var today = progress.GetServerTime().Date;
            var read = await progress.ReadRecords([DailyLoginSaveKey], ReadPolicy.Once("[Login]"));
            if (!read.IsRead)
            {
                // Counting now could count the same day twice; the next lobby visit asks again.
                Log.Warning("[Login] The last login day could not be read; not counted yet");
                return;
            }
            if (read.Date(DailyLoginSaveKey) is { } last && last.ToUniversalTime().Date == today)
            {
                WriteLocalDate(DailyLoginLocalKey, today);
                return;
            }
            await GameTasks.WaitUntil(() => QuestManager.Instance is not null, DestroyToken);
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
            UserProgress.WriteOnce(DailyLoginSaveKey, progress.GetServerTime()).Forget("stamping the login day");
            WriteLocalDate(DailyLoginLocalKey, today);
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
