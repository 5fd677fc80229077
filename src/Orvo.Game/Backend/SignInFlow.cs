namespace Orvo.Game.Backend;

/// <summary>The steps every sign-in screen shares, so that taking over, checking and leaving a sign-in agree.</summary>
public static class SignInFlow
{
    /// <summary>Puts the answer's tokens into the layer and stores the answer as the device's sign-in.</summary>
    public static void TakeOver(LoginResponse response)
    {
        HttpHandler.AccessToken = response.AccessToken;
        HttpHandler.RefreshToken = response.RefreshToken;
        AuthUtils.SaveAuthenticationCredential(response);
    }

    /// <summary>
    /// Signing out forgets the stored sign-in too; otherwise the next start would silently sign the same player in.
    /// </summary>
    public static void SignOut()
    {
        HttpHandler.AccessToken = "";
        HttpHandler.RefreshToken = "";
        AuthUtils.SaveAuthenticationCredential(null);
    }

    /// <summary>Only a 200 verifies an address: a 500 or a lost connection must not pass as a matching code.</summary>
    public static bool IsAddressVerified(APIResult? result) => ResponseUtils.IsResultOK(result);
}
