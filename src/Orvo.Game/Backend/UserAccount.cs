using System.Globalization;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

/// <summary>
/// The client's copy of the signed-in account: id, name, account experience, the starting-stamina flag, prize-table
/// progress and linked logins. Keeps "ACCOUNT EXP", "stamina_initialized" and "DeviceInfo" in the custom data.
/// </summary>
public sealed class UserAccount(AccountHooks? hooks = null)
{
    public const string GoogleKey = "google";
    public const string ExpKey = "ACCOUNT EXP";
    public const string StaminaInitializedKey = "stamina_initialized";
    public const string DeviceInfoKey = "DeviceInfo";
    public const string NoLinkedEmail = "not linked";

    private readonly AccountHooks _hooks = hooks ?? new AccountHooks();
    private readonly RecordWriter _records = new((hooks ?? new AccountHooks()).StoreRecord);

    public string? UserID { get; private set; }
    public string? DisplayName { get; private set; }
    public List<PrizeTableProgression> PrizeTableProgression { get; private set; } = [];
    public bool StaminaInitialized { get; private set; }
    public int Exp { get; private set; }
    public Dictionary<string, LinkedAccountInfo> LinkedAccounts { get; private set; } = [];

    /// <summary>False while <see cref="LoadAccount"/> runs; the event and tutorial records wait for it.</summary>
    public bool AccountDataLoaded { get; private set; }

    public AccountExpTable? ExpTable { get; set; }

    public event Action? OnDisplayNameChange;
    public event Action<int>? OnLevelUp;
    public event Action<int>? OnExpUp;

    public int Level => ExpTable?.GetLevel(Exp) ?? 1;
    public float ExpPercentage => ExpTable?.GetExpPercentage(Exp) ?? 0.5f;
    public bool IsGoogleLinked => LinkedAccounts.ContainsKey(GoogleKey);
    public string LinkedGoogleEmail => LinkedAccounts.GetValueOrDefault(GoogleKey)?.Email ?? NoLinkedEmail;

    /// <summary>
    /// Reads the account and its two records. A failed record read ends the load with an error: going on with
    /// experience 0 would let the next gain overwrite the stored total.
    /// </summary>
    public async Task LoadAccount()
    {
        AccountDataLoaded = false;
        Log.Info("Account Load Start");
        await Refresh();

        var records = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [ExpKey, StaminaInitializedKey] });
        if (!ResponseUtils.IsResultOK(records))
            throw new InvalidOperationException($"Account records could not be read (status {records.HttpCode})");
        var data = records.Data ?? throw new InvalidOperationException("Account records came without a data map");

        if (data.GetValueOrDefault(ExpKey) is { } exp)
        {
            Log.Info("Account exp found!");
            Exp = ToInt(exp);
        }
        else
        {
            Log.Info("Account exp not found!");
            Exp = 0;
            WriteRecord(ExpKey, 0);
        }
        if (data.GetValueOrDefault(StaminaInitializedKey) is { } flag) StaminaInitialized = ToBool(flag);

        AccountDataLoaded = true;
        Log.Info("Account Load Done");
    }

    public async Task Refresh()
    {
        var info = await ClientAPI.GetUserInfo();
        if (!ResponseUtils.IsResultOK(info)) return;
        UserID = info.UserID;
        DisplayName = info.DisplayName;
        PrizeTableProgression = info.PrizeTableProgression ?? [];
    }

    public async Task RefreshPrizeTableProgression(Action? onComplete = null)
    {
        var progress = await ClientAPI.GetPrizeTableProgression();
        if (ResponseUtils.IsResultOK(progress)) PrizeTableProgression = progress.Data ?? [];
        onComplete?.Invoke();
    }

    /// <summary>Sets the flag once; a failed write rolls it back so that the next call writes again.</summary>
    public async Task<bool> SetStaminaInitialized()
    {
        if (StaminaInitialized)
        {
            Log.Info("staminaInitialized is already true. No update needed.");
            return true;
        }
        StaminaInitialized = true;
        Log.Info("Setting staminaInitialized = true");
        var result = await ClientAPI.UpdateCustomDataByKey(Record(StaminaInitializedKey, true));
        if (ResponseUtils.IsResultOK(result))
        {
            Log.Info("staminaInitialized successfully saved as true.");
            return true;
        }
        Log.Error("Failed to update staminaInitialized to true in custom data.");
        StaminaInitialized = false;
        return false;
    }

    public async Task GetLinkedAccountInfo(Action? onSuccess = null, Action? onFail = null)
    {
        var linked = await ClientAPI.GetLinkedAccounts();
        if (ResponseUtils.IsResultOK(linked))
        {
            LinkedAccounts = linked.Data ?? [];
            onSuccess?.Invoke();
            return;
        }
        Log.Warning("Get Linked Account Failed");
        onFail?.Invoke();
    }

    /// <summary>Holds the blocker for at least a second so that a quick answer does not flicker.</summary>
    public async Task UpdateDisplayName(string newName)
    {
        _hooks.ShowBlocker("updatingDisplayName");
        var result = await ClientAPI.UpdateDisplayName(new UpdateDisplayNameRequest { DisplayName = newName });
        await _hooks.Wait(TimeSpan.FromSeconds(1));
        _hooks.HideBlocker();
        if (ResponseUtils.IsResultOK(result))
        {
            DisplayName = newName;
            OnDisplayNameChange?.Invoke();
            _hooks.ShowSnackbar("menu/process/changeNameSuccess");
        }
        // A name the backend refuses is told apart from one that did not get through, so the player knows to change it.
        else _hooks.ShowSnackbar(result.HttpCode == 400 ? "menu/process/changeNameRefused" : "menu/process/changeNameFailed");
    }

    /// <summary>Each write carries the whole new total, so a lost write is mended by the next.</summary>
    public void AddExp(int amount)
    {
        Exp += amount;
        OnExpUp?.Invoke(Exp);
        WriteRecord(ExpKey, Exp);
    }

    public void UpdateDeviceInfoToServer() => WriteRecord(DeviceInfoKey, GetDeviceInfo());

    public DeviceInfoData GetDeviceInfo() => new();

    internal void RaiseLevelUp(int level) => OnLevelUp?.Invoke(level);

    /// <summary>Completes when every record write asked for so far has been answered.</summary>
    public Task WhenWritesDone() => _records.WhenDone();

    private void WriteRecord(string key, object value) => _records.Write(key, value);

    private static UpdateGameDataByKeyRequest Record(string key, object value) => new() { CustomData = new() { [key] = value } };

    private static int ToInt(object value) => value switch
    {
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        double d => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        JValue v => ToInt(v.Value ?? 0),
        _ => 0,
    };

    private static bool ToBool(object value) => value switch
    {
        bool b => b,
        long l => l != 0,
        string s => bool.TryParse(s, out var parsed) && parsed,
        _ => false,
    };
}
