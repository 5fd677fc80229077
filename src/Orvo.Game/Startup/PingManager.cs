using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Backend;
using Orvo.Game.DevTools;
using Orvo.Game.Progress;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Startup;

/// <summary>
/// Watches the backend once the player is past the title: every pass tests the network, the server status and the
/// allowed versions, the ban record and the round trip. No network, maintenance, a refused version, a ban or two
/// failed pings in a row show the blocking message panel and end the watch.
/// </summary>
public sealed class PingManager : Component
{
    public ServerConfig serverConfig = ServerConfig.Active;
    public int checkingDelay = 5000;
    /// <summary>A round trip at least this long, in milliseconds, shows the readout; a quicker one hides it.</summary>
    public int slowPingMs = 250;
    public Label? pingText;
    public GameObject? pingUI;
    public GameObject? panelLoading;
    public GameObject? panel_ServerMessage;
    public Label? serverMessageTitle, serverMessage;
    public string maintenanceTitle = "UNDER MAINTENANCE";
    public string maintenanceMessage = "The servers are being looked after. Please come back a little later.";
    public string connectionFailedTitle = "CONNECTION LOST";
    public string internetFailedMessage = "No internet connection. Check your network and start the game again.";
    public string connectionFailedMessage = "The server stopped answering. Please start the game again.";
    public string versionMismatchTitle = "VERSION MISMATCH";
    public string versionMismatchMessage = "A new version of the game is out. Please update to keep playing.";
    public string banTitle = "ACCOUNT SUSPENDED";
    public string banMessage = "This account is suspended until [ExpiredAt].\nReason: [Reason]";
    /// <summary>The designer's note about the client version this server check expects; the check never reads it.</summary>
    public DevTools.NoteSO? gameVersion;
    public bool isMaintenance;
    public string[]? serverGameVersion;
    private CancellationTokenSource? cancellationTokenSource;

    /// <summary>The running loop, for tests; null in the offline mode.</summary>
    public Task? Loop { get; private set; }

    protected override void Start()
    {
        // The developer offline switch: nothing is asked of the backend.
        if (DevTool_General.Instance is { ForceOfflineMode: true } || PlayerDataManager.OFFLINE_MODE)
        {
            if (pingText.Exists) pingText.Text = Translations.GetOr("title/offline", "OFFLINE MODE");
            pingUI?.SetActive(true);
            return;
        }
        // The readout is a warning, not a gauge: it stays away until an answer comes slowly.
        pingUI?.SetActive(false);
        ClientAPI.BaseURL = serverConfig.serverURL;
        cancellationTokenSource = new CancellationTokenSource();
        Loop = StartCheckingLoop(cancellationTokenSource.Token);
        Loop.Forget("the server check");
    }

    protected override void OnDestroy() => cancellationTokenSource?.Cancel();

    public async Task StartCheckingLoop(CancellationToken token)
    {
        // An answer may land after the watch is gone (the game closed while a request was out): then there is nothing
        // left to time or to tell.
        while (!token.IsCancellationRequested)
        {
            CheckConnection();
            await CheckServerStatusAndGameVersion();
            if (!this.Exists) return;
            await CheckBanStatus();
            if (!this.Exists) return;
            if (!isMaintenance)
            {
                var ping = await CheckPing();
                if (!this.Exists) return;
                if (ping == -1)
                {
                    ShowLoading();
                    await GameTasks.Delay(5f, DestroyToken);
                    ping = await CheckPing();
                    if (!this.Exists) return;
                    HideLoading();
                    if (ping == -1) ShowServerMessage(Said("title/message/lost/title", connectionFailedTitle), Said("title/message/lost", connectionFailedMessage));
                    else SetPing(ping);
                }
                else SetPing(ping);
            }
            try
            {
                await GameTasks.Delay(checkingDelay / 1000f, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    public void CheckConnection()
    {
        if (InternetReachability.IsReachable) return;
        Log.Error("No internet connection");
        ShowServerMessage(Said("title/message/lost/title", connectionFailedTitle), Said("title/message/nointernet", internetFailedMessage));
    }

    public async Task CheckServerStatusAndGameVersion()
    {
        if (App.IsDevelopmentBuild) return;
        var result = await ClientAPI.GetExternalTitleData(new GetTitleDataRequest { Keys = [TitleData.SERVER_STATUS, TitleData.GAME_VERSION] });
        if (result?.TitleDataValues is not { } values) return;
        if (values.TryGetValue(TitleData.SERVER_STATUS, out var status) && status is not null)
        {
            isMaintenance = TitleData.Parse<ServerStatusResult>(status).maintenance;
            if (isMaintenance)
            {
                ShowServerMessage(Said("title/message/maintenance/title", maintenanceTitle), Said("title/message/maintenance", maintenanceMessage));
                return;
            }
        }
        if (values.TryGetValue(TitleData.GAME_VERSION, out var version) && version is not null &&
            TitleData.Parse<ServerGameVersionResult>(version).value is { Length: > 0 } list)
        {
            serverGameVersion = list;
            if (!TitleData.Allows(list, TitleData.ClientVersion)) ShowServerMessage(Said("title/message/version/title", versionMismatchTitle), Said("title/message/version", versionMismatchMessage));
        }
    }

    public async Task CheckBanStatus()
    {
        if (App.IsDevelopmentBuild) return;
        var ban = await ClientAPI.GetBanInfo();
        if (ban is { Status: true }) ShowServerMessage(Said("title/message/ban/title", banTitle), TitleScreenManager.BanText(Said("title/message/ban", banMessage), ban));
    }

    /// <summary>Round-trip milliseconds rounded up, or -1 when the ping got no 200.</summary>
    public async Task<int> CheckPing()
    {
        var started = Time.RealTime;
        var result = await ClientAPI.GetPing();
        if (!this.Exists) return -1;
        if (ResponseUtils.IsResultOK(result)) return (int)Math.Ceiling((Time.RealTime - started) * 1000.0);
        Log.Error("Ping request failed");
        return -1;
    }

    public void SetPing(int pingTime)
    {
        if (pingText.Exists) pingText.Text = $"{pingTime}ms";
        pingUI?.SetActive(pingTime >= slowPingMs);
    }

    /// <summary>The panel stays until the scene ends; the pass that raised it runs on to its pause.</summary>
    public void ShowServerMessage(string title, string message)
    {
        if (serverMessageTitle.Exists) serverMessageTitle.Text = title;
        if (serverMessage.Exists) serverMessage.Text = message;
        panel_ServerMessage?.SetActive(true);
        // In a fight the mouse steers the camera; the message's quit button needs a free cursor, and nothing behind it
        // is played any more.
        Stage.Input.PlayerInputManager.Instance?.ForceShowCursor();
        cancellationTokenSource?.Cancel();
    }

    // The panel speaks the player's language; the English fields stand where no table has the key.
    private static string Said(string key, string english) => Translations.GetOr(key, english);

    public void ShowLoading() => panelLoading?.SetActive(true);

    public void HideLoading() => panelLoading?.SetActive(false);
}
