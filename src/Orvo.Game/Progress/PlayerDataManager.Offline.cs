using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Game.Progress;

/// <summary>
/// The developer offline mode: the records live in the local preference store, nothing signs in and nothing reaches
/// the backend. The manager's own configured fields are authored and are neither restored nor saved here.
/// </summary>
public sealed partial class PlayerDataManager
{
    private async Task LoadOffline()
    {
        Log.Info("<color=red>OFFLINE MODE");
        LoadAllPlayerData();
        LoadProgress();
        await Progress!.LoadChapterData_Offline();
        await Progress.LoadLiveRecordsOffline();
        await Settings.DefaultItemUnlock();
        await GrantOfflineStarts();
        Settings.LoadPartySetup();
        PartyDataLoaded = true;
        AccountDataLoaded = true;
        InventoryDataLoaded = true;
        DailyRewardDataLoaded = true;
        // The lobby's new-day test compares against this anchor; without it every menu change would end the day.
        SaveAnchor(ComputeResetAnchor(Progress.GetServerTime()));
        IsLoaded = true;
    }

    /// <summary>Starts the run with fresh records; the settings keep the audio gateway they were given.</summary>
    public void LoadAllPlayerData()
    {
        Account = NewAccount();
        Progress = new UserProgress();
        Settings = new UserSettings { Settings = Settings.Settings };
    }

    public void SaveAll()
    {
        if (!OFFLINE_MODE) return;
        SaveAllPlayerData();
        SaveProgress();
        if (Stage.PartyManager.Instance?.presetCollection is { } current) Settings.SavePartySetup(current);
        else Settings.SavePartySetup(Settings.PartySetup);
    }

    public void SaveAllPlayerData() => App.Preferences.Save();

    public void SavePlayerData(string key)
    {
        if (!App.Preferences.HasKey(key)) Log.Warning("[Offline] Nothing stored under " + key);
        App.Preferences.Save();
    }

    public void LoadProgress()
    {
        Progress!.LoadAreaData();
        Progress.LoadInventory();
        Progress.LoadQuest();
    }

    public void SaveProgress()
    {
        Progress?.SaveAreaData();
        Progress?.SaveInventory();
        Progress?.SaveQuest();
    }
}
