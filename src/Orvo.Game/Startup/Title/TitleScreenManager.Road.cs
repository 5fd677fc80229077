/*
 * Takes the title from its start to working sign-in panels through a fixed series of awaited
 * checks. RunRoad records its place in Step before each stage, and a check that fails shows a
 * message and leaves Step at Stopped. Exceptions travel up to Init, which ends quietly if the
 * title is gone and otherwise shows a general error. The server status is fetched once and used
 * twice: an emergency stops the road early, maintenance only after the content stage. SelectServer
 * runs Init again on the same object, so each stage must bear repeating.
 */
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Downloads;

namespace Orvo.Game.Startup.Title;

public sealed partial class TitleScreenManager
{
    /// <summary>The road: each step awaited, the first failure ends it on the message panel.</summary>
    public async Task Init()
    {
        // The filtered catch has to come first: once the token is cancelled it takes any
        // exception, so a request that fails because the title closed is not reported as a broken
        // start-up.
        try
        {
            await RunRoad();
        }
        catch (Exception) when (Token.IsCancellationRequested)
        {
            // The title is gone (a scene change, the game closing): its road ends with it and nothing is left to tell.
        }
        catch (Exception e)
        {
            // A broken record or a failing step must not leave the player on a title without panels or buttons.
            Log.Exception(e, "[Title] The start-up road failed");
            Stop(Said("title/message/error/title", errorTitle), Said("title/message/error", errorMessage));
        }
    }

    private async Task RunRoad()
    {
        if (DamagedSave.MovedTo is not null)
        {
            Step = TitleRoadStep.DamagedSave;
            if (!await DamagedSave.Resolve()) { Step = TitleRoadStep.Stopped; return; }
            // Read again after the player's choice and before SetupBaseUrl, so the later stages
            // work with the configuration active now.
            serverConfig = ServerConfig.Active;
        }
        SetupBaseUrl();
        SetupQuitButton();

        Step = TitleRoadStep.Connectivity;
        // The check shows its own message, so only Step is set here; calling Stop would replace
        // that message with another.
        if (!await CheckConnectivityAsync()) { Step = TitleRoadStep.Stopped; return; }
        // An answer that comes after the title was destroyed goes no further down the road.
        Token.ThrowIfCancellationRequested();

        Step = TitleRoadStep.Status;
        _cachedServerStatus = await FetchServerStatusAsync();
        Token.ThrowIfCancellationRequested();
        // The pattern also matches null, so a missing or unreadable record stops the road just as
        // an emergency does. A record with maintenance true and emergency false goes on to the
        // later check.
        if (_cachedServerStatus is not { emergency: false })
        {
            Stop(Said("title/message/maintenance/title", maintenanceTitle), Said("title/message/maintenance", maintenanceMessage));
            return;
        }

        Step = TitleRoadStep.Version;
        if (!await CheckVersionGateAsync()) { Step = TitleRoadStep.Stopped; return; }
        Token.ThrowIfCancellationRequested();

        Step = TitleRoadStep.Disclaimer;
        await HandleDisclaimerAsync();
        Token.ThrowIfCancellationRequested();

        Step = TitleRoadStep.Content;
        if (downloadAddressable) await LoadContentAsync();
        Token.ThrowIfCancellationRequested();

        Step = TitleRoadStep.Maintenance;
        // Uses the record fetched at the Status stage; the server is not asked again after the
        // disclaimer and the download.
        if (_cachedServerStatus.maintenance)
        {
            Stop(Said("title/message/maintenance/title", maintenanceTitle), Said("title/message/maintenance", maintenanceMessage));
            return;
        }

        Step = TitleRoadStep.SilentSignIn;
        var signedIn = await OnSilentLogin();
        Token.ThrowIfCancellationRequested();
        // After a successful silent sign-in the selection panel stays hidden. No await separates
        // this line from the wiring below, so the panel's buttons are bound before control returns
        // to the game loop.
        if (!signedIn) panelSelection?.SetActive(true);

        SetupAgreementToggles();
        SetupUIBindings();
        SetupLoginBindings();
        linkAccountPanel?.Init(this);
        Step = TitleRoadStep.Wired;
    }

    private void Stop(string title, string message)
    {
        HideLoading();
        ShowServerError(title, message);
        Step = TitleRoadStep.Stopped;
    }

    public async Task<bool> CheckConnectivityAsync()
    {
        // The device's own network state is checked first, so being offline gets its own message
        // without waiting for a ping.
        var reach = InternetReachability.Current;
        Log.Info("Net Reachability: " + reach);
        if (reach == NetworkReachability.NotReachable)
        {
            ShowServerError(Said("title/message/connection/title", connectionFailedTitle), Said("title/message/nointernet", internetFailedMessage));
            return false;
        }
        var ping = await ClientAPI.GetPing();
        Log.Info("Checking connection: " + ping?.Message);
        if (!ResponseUtils.IsResultOK(ping))
        {
            ShowServerError(Said("title/message/connection/title", connectionFailedTitle), Said("title/message/connection", connectionFailedMessage));
            return false;
        }
        return true;
    }

    public async Task<ServerStatusResult?> FetchServerStatusAsync()
    {
        // A new record has both flags false, so development builds pass the emergency and the
        // maintenance checks without a request.
        if (App.IsDevelopmentBuild) return new ServerStatusResult();
        ShowLoading();
        object? value;
        // The finally takes the loading display down even when the read throws; that exception is
        // not caught here and ends in Init.
        try { value = await TitleData.ReadValue(TITLE_DATA_SERVER_STATUS); }
        finally { HideLoading(); }
        if (value is null)
        {
            Log.Warning("[ServerStatus] Missing or null server_status in title data.");
            return null;
        }
        // Only a malformed record is turned into null, which RunRoad treats like a missing one.
        try
        {
            return TitleData.Parse<ServerStatusResult>(value);
        }
        catch (JsonException e)
        {
            Log.Warning("[ServerStatus] Failed to parse server_status: " + e.Message);
            return null;
        }
    }

    public async Task<bool> CheckVersionGateAsync()
    {
        if (App.IsDevelopmentBuild) return true;
        await CheckServerGameVersion();
        // Passes only on an exact match with a list entry: with "1.2.0" and "1.2.1" listed, a
        // client at "1.2" is refused. An empty list or an empty client version is refused as well,
        // unlike in TitleData.Allows.
        if (server_game_version is not { Length: > 0 } || string.IsNullOrEmpty(game_version) ||
            !server_game_version.Contains(game_version, StringComparer.Ordinal))
        {
            ShowServerError(Said("title/message/version/title", versionMismatchTitle), Said("title/message/version", versionMismatchMessage));
            return false;
        }
        return true;
    }

    public async Task CheckServerGameVersion()
    {
        ShowLoading();
        object? value;
        try { value = await TitleData.ReadValue(TITLE_DATA_GAME_VERSION); }
        finally { HideLoading(); }
        // A missing or empty list leaves the field as it was. A record that cannot be parsed
        // throws, and on the road that reaches Init's general error.
        if (value is not null && TitleData.Parse<ServerGameVersionResult>(value).value is { Length: > 0 } list) server_game_version = list;
    }

    /// <summary>Not part of the road; it only ever turns maintenance on.</summary>
    public async Task CheckServerStatus()
    {
        if (await TitleData.ReadValue(TITLE_DATA_SERVER_STATUS) is { } value && TitleData.Parse<ServerStatusResult>(value).maintenance) isMaintenance = true;
    }

    public async Task HandleDisclaimerAsync()
    {
        var show = DisclaimerController.ShouldShowToday();
        // When today's disclaimer is not due it is marked as accepted, since the wait below would
        // otherwise hold on a hidden panel.
        if (!show && disclaimerController.Exists) disclaimerController.DisclaimerOk = true;
        if (disclaimerController.Exists) disclaimerController.GameObject.SetActive(show);
        await GameTasks.WaitUntil(() => !disclaimerController.Exists || disclaimerController.DisclaimerOk, Token);
        // This one-second pause runs whether or not a disclaimer was shown.
        await GameTasks.Delay(1f, Token);
    }

    /// <summary>Runs the content step until the start-up pack is in place; each failed run has shown its error and been confirmed.</summary>
    public async Task LoadContentAsync()
    {
        // Having no downloader counts as success, so the road goes on.
        if (!addressableDownloader.Exists)
        {
            Log.Warning("[Title] No content downloader in the scene; the content is taken as it is.");
            return;
        }
        while (!await addressableDownloader.LoadPackageListAndUpdate()) Token.ThrowIfCancellationRequested();
        Log.Info("Downloadable content is loaded");
    }
}
