namespace Orvo.Game.Startup.Device;

/// <summary>
/// Links that open the game ("orvo://..."): the one the game was launched with, and those that arrive while it runs
/// (the host raises them). Subscribers must leave when their screen goes.
/// </summary>
public static class DeepLinks
{
    public static event Action<string>? Activated;

    /// <summary>The address the game was launched through; empty for an ordinary start.</summary>
    public static string LaunchAddress { get; set; } = "";

    public static void Raise(string address) => Activated?.Invoke(address);
}
