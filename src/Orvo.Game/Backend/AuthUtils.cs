namespace Orvo.Game.Backend;

/// <summary>
/// The stored sign-in: the whole last sign-in answer, kept in the platform's protected secret store so that a
/// player stays signed in across starts. The tokens never reach a log.
/// </summary>
public static class AuthUtils
{
    public const string AuthenticationCredentialKey = "AuthenticationCredential";

    /// <summary>Stores <paramref name="response"/>, or the JSON null when it is null (a clear).</summary>
    public static void SaveAuthenticationCredential(LoginResponse? response)
    {
        BackendPlatform.Secrets.Write(AuthenticationCredentialKey, WireJson.Write(response));
        BackendLog.Info(response is null ? "[Auth] Stored sign-in cleared" : "[Auth] Sign-in answer saved");
    }

    public static LoginResponse? LoadAuthenticationCredential()
    {
        var stored = BackendPlatform.Secrets.Read(AuthenticationCredentialKey);
        if (string.IsNullOrEmpty(stored))
        {
            BackendLog.Warning("[Auth] No sign-in answer is stored");
            return null;
        }
        var response = WireJson.Read<LoginResponse>(stored);
        if (response is not null) BackendLog.Info("[Auth] Sign-in answer loaded");
        return response;
    }
}
