using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The samples' silent sign-in with the stored credential, which they share with the real game: a stale access token
/// is refreshed once; the credential is forgotten only when the backend rejects it, never because the backend is down
/// or out of reach, so a test scene run during an outage does not sign the game itself out.
/// </summary>
public static class SampleSignIn
{
    /// <summary>Answers a real refusal of the credential, as opposed to a failure to ask.</summary>
    public static bool IsRejection(long code) => code is 400 or 401 or 403 or 404;

    /// <summary>The completed sign-in, or null (the credential kept or cleared as the answers said).</summary>
    public static async Task<LoginResponse?> Silent(LoginResponse stored)
    {
        HttpHandler.AccessToken = stored.AccessToken;
        HttpHandler.RefreshToken = stored.RefreshToken;
        var result = await ClientAPI.SilentLogin();
        if (ResponseUtils.IsResultOK(result)) return stored;
        if (result.HttpCode == 401)
        {
            Log.Info("Silent login failed, refreshing token");
            var refreshed = await ClientAPI.RefreshAccessToken(new RefreshTokenRequest { RefreshToken = stored.RefreshToken });
            if (ResponseUtils.IsResultOK(refreshed)) return refreshed;
            if (IsRejection(refreshed.HttpCode)) Clear();
            return null;
        }
        if (IsRejection(result.HttpCode)) Clear();
        else Log.Info("Silent login could not reach the server, keeping credentials");
        return null;
    }

    /// <summary>Takes the answer's tokens and keeps it as the device's credential.</summary>
    public static void Store(LoginResponse result)
    {
        HttpHandler.AccessToken = result.AccessToken;
        HttpHandler.RefreshToken = result.RefreshToken;
        AuthUtils.SaveAuthenticationCredential(result);
    }

    /// <summary>Signing out forgets the tokens and the stored credential, so the next start does not sign in again.</summary>
    public static void SignOut()
    {
        HttpHandler.AccessToken = "";
        HttpHandler.RefreshToken = "";
        AuthUtils.SaveAuthenticationCredential(null);
    }

    private static void Clear()
    {
        Log.Info("Silent login failed, clearing credentials");
        AuthUtils.SaveAuthenticationCredential(null);
    }
}
