using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// A signed-in backend for a test scene without the title: signs in silently with the device's stored credential as
/// it starts; its buttons start a browser sign-in, show the device id, grant a test item, list the server inventory
/// and change the display name.
/// </summary>
public sealed class SilentLoginer : Component
{
    public ServerConfig serverConfig = ServerConfig.Active;
    public string deviceID = "";
    public ItemSO? selectedItem;
    public int testAmount;
    public string newDisplayName = "";

    /// <summary>The running silent sign-in, for tests.</summary>
    public Task? SilentSignIn { get; private set; }

    protected override void Start()
    {
        ClientAPI.BaseURL = serverConfig.serverURL;
        try
        {
            SilentSignIn = OnSilentLogin();
            SilentSignIn.Forget("the tester's silent sign-in");
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
        }
    }

    private static async Task OnSilentLogin()
    {
        if (AuthUtils.LoadAuthenticationCredential() is not { } stored) return;
        if (await SampleSignIn.Silent(stored) is { } signedIn) SampleSignIn.Store(signedIn);
    }

    public void PrintDeviceID()
    {
        deviceID = App.DeviceId;
        Log.Info(deviceID);
    }

    public void LoginGoogle()
    {
        ClientAPI.LoginGoogle();
        CheckingForCallback().Forget("waiting for the browser sign-in");
    }

    public async Task TestAddItem()
    {
        if (selectedItem is null) return;
        await ClientAPI.AddItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = selectedItem.itemId, Amount = testAmount }] });
    }

    public void LoadInventoryAll()
    {
        if (PlayerDataManager.Instance is not null && PlayerDataManager.Progress is { } progress) progress.LoadInventoryAll();
    }

    public void TestChangeName()
    {
        if (PlayerDataManager.Instance is not null && PlayerDataManager.Account is { } account) account.UpdateDisplayName(newDisplayName).Forget("changing the display name");
    }

    /// <summary>Asks once a second while the game has focus, with no limit, until the browser sign-in completes.</summary>
    private async Task CheckingForCallback()
    {
        while (!IsDestroyed)
        {
            await GameTasks.Delay(1f, DestroyToken);
            if (App.HasFocus && await CheckVerifySocialAuth()) return;
        }
    }

    private static async Task<bool> CheckVerifySocialAuth()
    {
        var result = await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = App.DeviceId });
        if (!ResponseUtils.IsResultOK(result)) return false;
        SampleSignIn.Store(result);
        return true;
    }
}
