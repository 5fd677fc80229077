using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The server list: the backends this build knows and one the player types in. Choosing one runs the start-up road
/// again against it, so a stopped road (a server that does not answer) is not the end of the session.
/// </summary>
public sealed partial class TitleScreenManager
{
    public List<ServerConfig> serverConfigs = [];
    public Button? btnOpenServerList;
    public GameObject? panelServerSelection;

    /// <summary>Where the list's buttons go, one per known server; <see cref="serverEntry"/> makes each.</summary>
    public Transform? serverListContent;
    public Template<Button>? serverEntry;
    public InputField? inputServerAddress;
    public Button? btnUseServerAddress, btnCloseServerList, btnServerListOnMessage;
    public Label? serverListStatus;

    public void SetupServerList()
    {
        BindServer(btnOpenServerList, OpenServerList);
        BindServer(btnServerListOnMessage, OpenServerList);
        BindServer(btnCloseServerList, () => panelServerSelection?.SetActive(false));
        BindServer(btnUseServerAddress, UseTypedServer);
    }

    public void OpenServerList()
    {
        if (!panelServerSelection.Exists) return;
        if (serverListContent is not null && serverEntry is not null)
        {
            for (var i = serverListContent.Children.Count - 1; i >= 0; i--) World.Destroy(serverListContent.Children[i].GameObject);
            foreach (var config in serverConfigs.Prepend(serverConfig).DistinctBy(c => c.serverURL))
            {
                var entry = serverEntry.Instantiate(serverListContent);
                if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                    label.Text = (config.serverURL == serverConfig.serverURL ? "● " : "") + config.DisplayName + "  " + config.serverURL;
                entry.Clicked.AddListener(() => SelectServer(config));
            }
        }
        ServerStatus("");
        panelServerSelection.SetActive(true);
    }

    private void UseTypedServer()
    {
        var typed = inputServerAddress?.Text?.Trim() ?? "";
        if (!Uri.TryCreate(typed, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            ServerStatus(Said("title/servers/badaddress", "Type an address that starts with http:// or https://."));
            return;
        }
        var config = ServerConfig.ForAddress(address, address.Host);
        if (!serverConfigs.Exists(c => c.serverURL == config.serverURL)) serverConfigs.Add(config);
        SelectServer(config);
    }

    /// <summary>Signs out of the current server and runs the road again against <paramref name="config"/>.</summary>
    public void SelectServer(ServerConfig config)
    {
        if (Road is { IsCompleted: false })
        {
            ServerStatus(Said("title/servers/busy", "Please wait until the current check has finished."));
            return;
        }
        Log.Info("[Title] Switching to server " + config.serverName);
        // The server left stays on the list, so the player can go back to it.
        if (!serverConfigs.Exists(c => c.serverURL == serverConfig.serverURL)) serverConfigs.Insert(0, serverConfig);
        serverConfig = config;
        config.Use();
        HttpHandler.AccessToken = "";
        HttpHandler.RefreshToken = "";
        isLoggedIn = false;
        userId = "";
        foreach (var panel in new[] { panelServerSelection, panel_ServerMessage, panelSelection, panelLoggedIn, panelNews, linkAccountPanel?.GameObject })
            panel?.SetActive(false);
        Step = TitleRoadStep.Started;
        Road = Init();
        Road.Forget("the title's start-up road");
    }

    /// <summary>A message of the title's panels in the player's language; the given English stands where no table has the key.</summary>
    private static string Said(string key, string english) => Engine.Localisation.Translations.GetOr(key, english);

    private void ServerStatus(string text)
    {
        if (serverListStatus.Exists) serverListStatus.Text = text;
    }

    private static void BindServer(Button? button, Action action)
    {
        if (!button.Exists) return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(action);
    }
}
