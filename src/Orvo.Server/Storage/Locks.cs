namespace Orvo.Server.Storage;

/// <summary>
/// The names of the locks a change takes (see <see cref="Database.Write{T}(string, Func{System.Data.Common.DbConnection, System.Data.Common.DbTransaction, T})"/>).
/// Everything a player owns is guarded by the player's id; what exists before an account does, by what names it.
/// </summary>
internal static class Locks
{
    public static string Player(string userId) => userId;

    public static string Email(string address) => "email:" + address;

    public static string Device(string deviceHash) => "device:" + deviceHash;

    public static string Login(string provider, string subject) => $"login:{provider}:{subject}";

    public static string Token(string tokenHash) => "token:" + tokenHash;
}
