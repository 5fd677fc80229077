namespace Orvo.Server.Storage;

/// <summary>
/// The backend's database could not be used: it failed SQLite's quick check or did not open at all. It has been moved
/// aside to <see cref="MovedTo"/> (with its write-ahead log), so that a new one can start in its place.
/// </summary>
public sealed class DamagedDatabaseException(string movedTo, string reason)
    : Exception("The backend's database was damaged (" + reason + ") and has been moved to " + movedTo)
{
    public string MovedTo { get; } = movedTo;
    public string Reason { get; } = reason;
}
