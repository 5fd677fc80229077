using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop.Rewards;

/// <summary>A calendar's record: the last unlocked day (0 to N), the days claimed, and when it last unlocked one.</summary>
public sealed class DailyEligibleSave
{
    public int EligibleCount;
    public List<bool> EligibleClaimed = [];
    public DateTime LastUpdated;
}

/// <summary>
/// The daily login calendar's rules: one more day unlocks on each opening on a later UTC date, any unlocked day not
/// yet claimed can be claimed, and nothing is claimable until the record has been read. A claim's grant keeps its
/// key until the record that marks it is written, so a claim retried after a failed write never pays twice.
/// </summary>
public sealed class DailyLoginCalendar(string calendarId, IReadOnlyList<ItemAmount> days)
{
    public const string SaveKeyPrefix = "DAILY_LOGIN_";

    /// <summary>The lobby's badge on the calendar's way in, lit while a day waits to be claimed or a new day would open one.</summary>
    public const string BadgeNode = "dailylogin";

    public string SaveKey { get; } = SaveKeyPrefix + calendarId;
    public IReadOnlyList<ItemAmount> Days { get; } = days;
    public int currentEligibleReward;
    public bool[] eligibleClaimed = new bool[days.Count];
    public DateTime lastClaimed;

    /// <summary>The record has been read (or found absent): claims are allowed.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsUnlocked(int index) => IsLoaded && index >= 0 && index < Days.Count && index <= currentEligibleReward;

    public bool CanClaim(int index) => IsUnlocked(index) && !eligibleClaimed[index];

    /// <summary>Reads the record and unlocks the day's step; false (and nothing changed) when the read failed.</summary>
    public async Task<bool> CheckEligibility()
    {
        if (PlayerDataManager.Progress is not { } progress) return false;
        await progress.GetTimeOffset();
        var now = progress.GetServerTime();
        var records = await progress.ReadRecords([SaveKey], ReadPolicy.Once("[DailyLogin]"));
        if (!records.IsRead) return false;
        DailyEligibleSave? save = null;
        try
        {
            save = records.Record<DailyEligibleSave>(SaveKey);
            if (save is not null && save.EligibleClaimed is null) throw new JsonSerializationException("no EligibleClaimed");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            Log.Warning(string.Format("Failed to deserialize DAILY_LOGIN save data: {0}\nRaw: {1}", e.Message, records.Text(SaveKey)));
            save = null;
        }
        if (save is null) SetDefaultEligibility(now);
        else
        {
            currentEligibleReward = Math.Clamp(save.EligibleCount, 0, Days.Count);
            lastClaimed = DateTime.SpecifyKind(save.LastUpdated.ToUniversalTime(), DateTimeKind.Utc);
            eligibleClaimed = new bool[Days.Count];
            for (var i = 0; i < Days.Count && i < save.EligibleClaimed!.Count; i++) eligibleClaimed[i] = save.EligibleClaimed[i];
            if (OpensADay(currentEligibleReward, lastClaimed, now, Days.Count))
            {
                currentEligibleReward++;
                lastClaimed = now;
            }
        }
        IsLoaded = true;
        await UpdateEligibility();
        return true;
    }

    /// <summary>Whether an opening at <paramref name="now"/> unlocks one more day: a later UTC date and days left.</summary>
    private static bool OpensADay(int eligible, DateTime lastUpdated, DateTime now, int dayCount) => now.Date > lastUpdated.Date && eligible < dayCount;

    /// <summary>
    /// Whether the player opening the calendar now finds a day to claim: no record yet (the first day), an unlocked day
    /// not yet claimed, or a new date that unlocks the next one.
    /// </summary>
    public static bool HasClaimWaiting(DailyEligibleSave? save, int dayCount, DateTime now)
    {
        if (dayCount <= 0) return false;
        if (save is null) return true;
        var eligible = Math.Clamp(save.EligibleCount, 0, dayCount);
        var lastUpdated = DateTime.SpecifyKind(save.LastUpdated.ToUniversalTime(), DateTimeKind.Utc);
        if (OpensADay(eligible, lastUpdated, now, dayCount)) eligible++;
        for (var i = 0; i <= Math.Min(eligible, dayCount - 1); i++)
            if (save.EligibleClaimed is not { } claimed || i >= claimed.Count || !claimed[i]) return true;
        return false;
    }

    /// <summary>Sets the lobby's badge from the calendar as this screen holds it.</summary>
    public void ShowBadge()
    {
        if (!IsLoaded) return;
        if (Enumerable.Range(0, Days.Count).Any(CanClaim)) RedDotNotif.Enable(BadgeNode);
        else RedDotNotif.Clear(BadgeNode, recursive: false);
    }

    /// <summary>Reads the calendar's record and sets the lobby's badge from it, writing nothing; a failed read leaves the badge as it was.</summary>
    public static async Task RefreshBadge(string calendarId, int dayCount)
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Progress is not { } progress) return;
        var key = SaveKeyPrefix + calendarId;
        var records = await progress.ReadRecords([key], ReadPolicy.Once("[DailyLogin]"));
        if (!records.IsRead) return;
        DailyEligibleSave? save;
        try
        {
            save = records.Record<DailyEligibleSave>(key);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            // The calendar starts again from its first day when it next opens: that day waits.
            save = null;
        }
        if (HasClaimWaiting(save, dayCount, progress.GetServerTime())) RedDotNotif.Enable(BadgeNode);
        else RedDotNotif.Clear(BadgeNode, recursive: false);
    }

    public void SetDefaultEligibility(DateTime now)
    {
        currentEligibleReward = 0;
        lastClaimed = now;
        eligibleClaimed = new bool[Days.Count];
    }

    public Task<bool> UpdateEligibility() => UserProgress.WriteOnce(SaveKey, new DailyEligibleSave
    {
        EligibleCount = currentEligibleReward, EligibleClaimed = [.. eligibleClaimed], LastUpdated = lastClaimed,
    });

    /// <summary>Grants day <paramref name="index"/> and writes it claimed; the result of the whole claim.</summary>
    public async Task<InventoryResult> Claim(int index)
    {
        if (!CanClaim(index)) return new(InventoryFailure.Refused);
        if (InventoryManager.Instance is not { } inventory) return new(InventoryFailure.NotLoaded);
        var (granted, saved) = await PendingChanges.Run(SaveKey + "/" + index, async () =>
        {
            var paid = await inventory.AddItem([Days[index]], notify: false);
            if (!paid) return (paid, false);
            eligibleClaimed[index] = true;
            var written = await UpdateEligibility();
            // Not written: the day stays claimable, and its claim again re-sends this grant under its kept key.
            if (!written) eligibleClaimed[index] = false;
            return (paid, written);
        }, r => r.Item2 || r.paid.Failure is InventoryFailure.Refused or InventoryFailure.NotEnough);
        return !granted ? granted : saved ? InventoryResult.Success : new InventoryResult(InventoryFailure.NoAnswer);
    }
}
