using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

/// <summary>
/// The stored sign-in: the whole last sign-in answer, kept in the platform's encrypted secret store so that a
/// player stays signed in across starts. The tokens never reach a log.
/// </summary>
public static class AuthUtils
{
    public const string AuthenticationCredentialKey = "AuthenticationCredential";

    /// <summary>Stores <paramref name="response"/>, or the JSON null when it is null (a clear).</summary>
    public static void SaveAuthenticationCredential(LoginResponse? response)
    {
        App.Secrets.Write(AuthenticationCredentialKey, WireJson.Write(response));
        Log.Info(response is null ? "[Auth] Stored sign-in cleared" : "[Auth] Sign-in answer saved");
    }

    public static LoginResponse? LoadAuthenticationCredential()
    {
        var stored = App.Secrets.Read(AuthenticationCredentialKey);
        if (string.IsNullOrEmpty(stored))
        {
            Log.Warning("[Auth] No sign-in answer is stored");
            return null;
        }
        var response = WireJson.Read<LoginResponse>(stored);
        if (response is not null) Log.Info("[Auth] Sign-in answer loaded");
        return response;
    }
}
