using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Events;

/// <summary>
/// The seasonal pass: the season this build runs, the account's record, XP into tiers, claims and badges. The record
/// arrives with the start-up load and goes back through the batched saves; claims write it at once.
/// </summary>
public sealed partial class BattlePassManager : Component, IGlobalManager
{
    public const string OWNER_BP = Progression.ObjectiveTrackerSystem.BattlePassOwner;
    public const string RedDotNodeFreePostfix = "f";
    public const string RedDotNodePremiumPostfix = "p";

    public static BattlePassManager? Instance { get => field.Exists ? field : null; private set; }

    public BattlePassSeasonSO? currentSeason;
    public BattlePassSaveData? save;
    public bool AllowClaimAfterEnded;

    public event Action? OnXPChanged;
    public event Action<int, bool>? OnTierClaimed;

    /// <summary>The server's UTC time as the progress service knows it, else the device's.</summary>
    public Func<DateTime> ServerNow { get; set; } = () => PlayerDataManager.Progress?.GetServerTime() ?? Time.UtcNow;

    public BattlePassSaveData? Save => save;
    public BattlePassSeasonSO? Season => currentSeason;
    public bool HasPremium => save?.hasPremium == true;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public void Init(Action? onInitDone = null)
    {
        // A duplicate steps aside but still reports done, so the registry's wait never hangs on it.
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>
    /// True while the stored record could not be read. Paid premium, XP and claims may be in it, so nothing is saved
    /// over it until a later load reads it.
    /// </summary>
    public bool IsRecordUnreadable { get; private set; }

    /// <summary>Adopts the record read at sign-in; none means the account has no pass record yet.</summary>
    public void ApplyBattlePassSaveData(BattlePassSaveData? loaded)
    {
        IsRecordUnreadable = false;
        if (currentSeason is not { } season)
        {
            save = loaded ?? new BattlePassSaveData();
            return;
        }
        if (loaded is not null && string.Equals(loaded.seasonId, season.seasonId, StringComparison.Ordinal))
        {
            save = loaded;
            save.FitTo(season);
            InitSeasonQuests();
            ForgetSettledPurchases();
            return;
        }
        Log.Info("[BP] Resetting Battle Pass progress for season: " + season.seasonId);
        save = BattlePassSaveData.Fresh(season);
        InitSeasonQuests();
        if (PlayerDataManager.Instance is not null) SaveProgress();
    }

    /// <summary>The stored record exists but does not parse: hold none, so the saves leave the stored one alone.</summary>
    public void MarkRecordUnreadable()
    {
        IsRecordUnreadable = true;
        save = null;
        Progression.ObjectiveTrackerSystem.Instance.UnregisterAll(OWNER_BP);
        Log.Warning("[BP] The stored pass record cannot be read; it is kept as stored and not written over.");
    }

    public bool IsSeasonActiveUtc(DateTime serverUtc) => currentSeason?.IsActive(serverUtc) == true;

    public bool IsSeasonActiveNow => IsSeasonActiveUtc(ServerNow());

    public void GrantXP(int amount, string sourceTag)
    {
        if (currentSeason is null || amount <= 0 || save is null || !IsSeasonActiveNow) return;
        save.totalXP += amount;
        OnXPChanged?.Invoke();
        SaveProgress();
    }

    public void SaveProgress()
    {
        if (!IsRecordUnreadable && PlayerDataManager.Instance is not null) PlayerDataManager.Progress?.QueueSaveBattlePass(250);
    }

    /// <summary>Writes the record now. False when it could not be written; true also where there is no backend to write to.</summary>
    public async Task<bool> SaveProgressAsync()
    {
        if (IsRecordUnreadable) return false;
        return PlayerDataManager.Instance is null || PlayerDataManager.Progress is not { } progress || await progress.SaveBattlePass();
    }
}
