namespace Orvo.Game.Backend;

/// <summary>
/// The few device facilities the backend client needs, set by the host at start-up: the protected secret store,
/// the device's random identifier and a way to open a page in the system browser.
/// </summary>
public static class BackendPlatform
{
    public static ISecretStore Secrets { get; set; } = new MemorySecretStore();

    /// <summary>The device's unique identifier. It is the guest's only credential, so it is never logged.</summary>
    public static string DeviceId { get; set; } = Guid.NewGuid().ToString("N");

    /// <summary>Opens an address in the system browser; the default only remembers the last one (headless runs, tests).</summary>
    public static Action<string> OpenUrl { get; set; } = url => LastOpenedUrl = url;

    public static string? LastOpenedUrl { get; private set; }
}
