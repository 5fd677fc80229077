namespace Orvo.Game.Backend;

/// <summary>
/// The backend client: one operation per endpoint. Each starts its request at once, returns the layer's record
/// unchanged and never retries; callers test <see cref="APIResult.HttpCode"/> first.
/// </summary>
public static partial class ClientAPI
{
    /// <summary>The backend's base address; it must end with "/" because paths are appended to it as they are.</summary>
    public static string BaseURL { get; set; } = "http://127.0.0.1:5080/";

    private static Task<T> Get<T>(string path, bool auth = true) where T : APIResult, new() =>
        HttpHandler.Get<T>(BaseURL + path, auth, false);

    private static Task<T> Post<TBody, T>(string path, TBody? body, bool auth = true, bool crucial = false) where T : APIResult, new() =>
        HttpHandler.Post<TBody, T>(BaseURL + path, body, auth, crucial);

    private static Task<T> Put<TBody, T>(string path, TBody? body, bool auth = true) where T : APIResult, new() =>
        HttpHandler.Put<TBody, T>(BaseURL + path, body, auth, false);

    /// <summary>A change to the player's items or records, sent idempotently (see <see cref="PendingChanges"/>).</summary>
    private static Task<T> Change<TBody, T>(string path, TBody? body, bool crucial = false) where T : APIResult, new() =>
        HttpHandler.Change<TBody, T>(HttpMethod.Post, BaseURL, path, body, crucial);

    private static Task<T> ChangePut<TBody, T>(string path, TBody? body) where T : APIResult, new() =>
        HttpHandler.Change<TBody, T>(HttpMethod.Put, BaseURL, path, body, false);
}
