namespace Orvo.Game.Backend;

/// <summary>
/// The backend client's only way to log. Text reaching it is already masked (<see cref="ExchangeLog"/>).
/// </summary>
public static class BackendLog
{
    public static event Action<string>? Logged;

    public static void Info(string message) => Logged?.Invoke(message);

    public static void Warning(string message) => Logged?.Invoke("[Warning] " + message);

    public static void Error(string message) => Logged?.Invoke("[Error] " + message);
}
