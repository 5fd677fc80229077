using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// The start-up load, in a fixed order. A step that cannot finish stops the load with the network hard stop; nothing
/// after it runs, and nothing the load has not read is ever written back.
/// </summary>
public sealed partial class PlayerDataManager
{
    public async Task LoadAll()
    {
        if (GlobalGameManager.Instance is { } registry)
        {
            registry.OnInitDone -= LoadSettings;
            registry.OnInitDone += LoadSettings;
        }
        if (OFFLINE_MODE) await LoadOffline();
        else await LoadOnline();
    }

    /// <summary>Applies the stored device settings once every global manager is up.</summary>
    public void LoadSettings()
    {
        Settings.LoadAudioSettings();
        Settings.LoadGraphicSettings(potatoPreset, normalPreset, epicPreset);
        Settings.LoadLocalization();
    }

    private async Task LoadOnline()
    {
        Log.Info("<color=green>ONLINE MODE");
        bool signedIn;
        try
        {
            signedIn = await TryLogin();
        }
        catch (Exception e)
        {
            // A stored sign-in that cannot even be read would fail the same way at every start.
            Log.Exception(e, "[Load] The stored sign-in could not be used");
            AuthUtils.SaveAuthenticationCredential(null);
            ShowNetworkHardStop();
            return;
        }
        if (!signedIn)
        {
            LoadStopped = true;
            return;
        }
        try
        {
            await GameTasks.WaitUntil(() => InventoryManager.Instance is not null, DestroyToken);
            var inventory = InventoryManager.Instance!;
            if (!await inventory.RefreshInventoryDatabase() && !await PromptInventoryRetryAndRunOnce())
                throw new InvalidOperationException("[Init] Inventory refresh failed after manual retry.");
            var progress = Progress!;
            var account = Account!;
            await Task.WhenAll(LoadAccount(account), progress.GetTimeOffset());
            account.UpdateDeviceInfoToServer();
            account.GetLinkedAccountInfo().Forget("reading the linked accounts");
            await Task.WhenAll(progress.LoadInventoryServer(), progress.LoadBulkProgress());
            await Inventory.Levelling.KeptGrowth.SettleKept();
            await KeptGrants.SettleKept();
            await Task.WhenAll(Settings.LoadPartyServer(this), CheckDailyReward());
            await progress.ProcessDelayedSuperFragment();
            await InitDailyResetAnchorAsync();
            progress.UpdateStamina().Forget("stamina watch");
            IsLoaded = true;
        }
        catch (OperationCanceledException) when (DestroyToken.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Load] The player's data could not be loaded");
            ShowNetworkHardStop();
        }
    }

    private async Task LoadAccount(UserAccount account)
    {
        AccountDataLoaded = false;
        await account.LoadAccount();
        AccountDataLoaded = account.AccountDataLoaded;
    }

    /// <summary>One manual retry of the catalogue refresh; pressing the button again while it runs does nothing.</summary>
    public Task<bool> PromptInventoryRetryAndRunOnce()
    {
        var done = new TaskCompletionSource<bool>();
        var retrying = false;
        ShowPopup(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple, TitleId = "confirmation/error", ContentId = "confirmation/inventoryfailure", RequiredItems = [],
            Buttons = [new ButtonData("confirmation/retry", _ => Retry())],
        });
        return done.Task;

        async void Retry()
        {
            if (retrying) return;
            retrying = true;
            try
            {
                done.TrySetResult(InventoryManager.Instance is { } inventory && await inventory.RefreshInventoryDatabase());
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Load] catalogue retry");
                done.TrySetResult(false);
            }
        }
    }
}
