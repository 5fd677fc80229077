using System.Globalization;
using System.Net.NetworkInformation;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Progress;

/// <summary>
/// Keeps a player's sign-in usable: one silent sign-in with the stored credential at start-up and after an expired
/// token. The stored credential is cleared only when the backend definitely refused it, never for a lost answer.
/// </summary>
public sealed partial class PlayerDataManager
{
    public static string ClientVersion => GameVersion.Current;

    private static bool s_loginPopupShown;

    /// <summary>
    /// Signs in silently; on failure shows the sign-in popup once per run, after which every call answers false at
    /// once, so the 401 retries of all other operations fail fast.
    /// </summary>
    public static async Task<bool> TryLogin()
    {
        if (OFFLINE_MODE || s_loginPopupShown) return false;
        if (await OnSilentLogin()) return true;
        s_loginPopupShown = true;
        Popup("confirmation/error", "confirmation/networkerror", "confirmation/backtotittlescreen", BackToStart);
        return false;
    }

    public static async Task<bool> OnSilentLogin()
    {
        if (AuthUtils.LoadAuthenticationCredential() is not { } credential)
        {
            Log.Info("No Auth found!");
            return false;
        }
        HttpHandler.AccessToken = credential.AccessToken;
        HttpHandler.RefreshToken = credential.RefreshToken;
        var check = await ClientAPI.SilentLogin();
        if (ResponseUtils.IsResultOK(check))
        {
            ProcessLogin(credential);
            return true;
        }
        if (check.HttpCode == 401)
        {
            Log.Info("Silent login failed, refreshing token");
            var refreshed = await ClientAPI.RefreshAccessToken(new RefreshTokenRequest { RefreshToken = credential.RefreshToken });
            if (!ResponseUtils.IsResultOK(refreshed)) return false;
            ProcessLogin(refreshed);
            return true;
        }
        if (IsRefusal(check.HttpCode))
        {
            Log.Warning("Silent login failed, clearing credentials");
            AuthUtils.SaveAuthenticationCredential(null);
        }
        else Log.Warning($"Silent login got no usable answer ({check.HttpCode}); keeping the stored sign-in");
        return false;
    }

    /// <summary>A definite refusal of the sign-in: a 4xx answer. A lost answer (0) or a server error is not one.</summary>
    public static bool IsRefusal(long httpCode) => httpCode is >= 400 and < 500;

    public static void ProcessLogin(LoginResponse response) => SignInFlow.TakeOver(response);

    /// <summary>True when the network is reachable; otherwise the hard stop. A backend on this machine needs no network.</summary>
    public bool CheckConnection()
    {
        if (IsReachable())
        {
            Log.Info("has internet connection");
            return true;
        }
        Log.Error("No internet connection");
        ShowNetworkHardStop();
        return false;
    }

    /// <summary>The device's reachability; tests replace it.</summary>
    public static Func<bool> IsReachable { get; set; } = () =>
        NetworkInterface.GetIsNetworkAvailable() || (Uri.TryCreate(ClientAPI.BaseURL, UriKind.Absolute, out var uri) && uri.IsLoopback);

    /// <summary>Whether the gates run; a development build skips them.</summary>
    public static Func<bool> GatesEnabled { get; set; } = () => !App.IsConfigured || !App.IsDevelopmentBuild;

    public async Task CheckServerStatusAndGameVersion(bool retry)
    {
        // Offline there is no server to ask.
        if (!GatesEnabled() || IsOfflineMode) return;
        var result = await ClientAPI.GetExternalTitleData(new GetTitleDataRequest { Keys = ["server_status", "game_version"] });
        if (ResponseUtils.IsResultOK(result))
        {
            var values = result.TitleDataValues ?? [];
            if (Json(values.GetValueOrDefault("server_status"))?.ToObject<ServerStatusResult>() is { } status)
            {
                isMaintenance = status.maintenance;
                if (isMaintenance)
                {
                    Popup("confirmation/maintenance/title", "confirmation/maintenance/desc", "confirmation/ok", QuitGame);
                    return;
                }
            }
            if (Json(values.GetValueOrDefault("game_version"))?.ToObject<ServerGameVersionResult>() is { value: { Length: > 0 } allowed })
            {
                serverGameVersion = allowed;
                if (!serverGameVersion.Contains(ClientVersion))
                    Popup("confirmation/gameversion/title", "confirmation/gameversion/desc", "confirmation/ok", QuitGame);
            }
            return;
        }
        if (result.HttpCode == 401 && retry && await OnSilentLogin()) await CheckServerStatusAndGameVersion(false);
    }

    public async Task CheckBanStatus(bool retry)
    {
        if (!GatesEnabled() || IsOfflineMode) return;
        var ban = await ClientAPI.GetBanInfo();
        if (ResponseUtils.IsResultOK(ban))
        {
            if (!ban.Status) return;
            ShowPopup(new ConfirmationPopupRequest
            {
                Type = PopupType.Simple, TitleId = "confirmation/ban/title", ContentId = "confirmation/ban/desc", RequiredItems = [],
                ContentArgs = [ban.ExpiredAt.ToString("MMMM dd, yyyy", CultureInfo.CurrentCulture), ban.Reason ?? ""],
                Buttons = [new ButtonData("confirmation/ok", _ => QuitGame())],
            });
            return;
        }
        if (ban.HttpCode == 401 && retry && await OnSilentLogin()) await CheckBanStatus(false);
    }

    /// <summary>Opens the browser sign-in and waits for it to finish, checking each second while the game has focus.</summary>
    public void LoginGoogle()
    {
        ClientAPI.LoginGoogle();
        CheckingForCallback().Forget("waiting for the browser sign-in");
    }

    public async Task CheckingForCallback()
    {
        while (true)
        {
            await GameTasks.Delay(1f, DestroyToken);
            if (App.HasFocus && await CheckVerifySocialAuth()) return;
        }
    }

    public async Task<bool> CheckVerifySocialAuth()
    {
        var answer = await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = App.DeviceId });
        if (answer.HttpCode != 200) return false;
        ProcessLogin(answer);
        return true;
    }

    /// <summary>Reads a title-data value; one that is not JSON of its record counts as absent.</summary>
    private static JToken? Json(object? value)
    {
        try
        {
            return value switch
            {
                null => null,
                JToken { Type: JTokenType.String } text => JToken.Parse((string)text!),
                JToken tree => tree,
                string text => JToken.Parse(text),
                _ => null,
            };
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException)
        {
            return null;
        }
    }
}
