namespace Orvo.Game.Startup.Downloads;

/// <summary>
/// The content system's delivery side: catalogue check and renewal, the size still missing from the device's cache,
/// the download into that cache, and clearing it. A failure it can state is a result; a broken source throws.
/// </summary>
public abstract class ContentDelivery
{
    /// <summary>The delivery the title's content step uses; the desktop host sets it, tests replace it.</summary>
    public static ContentDelivery Current { get; set; } = LocalPackDelivery.Installed();

    /// <summary>The ids of the catalogues the source has a newer version of.</summary>
    public abstract Task<IReadOnlyList<string>> CheckForCatalogUpdates();

    public abstract Task<bool> UpdateCatalogs(IReadOnlyList<string> catalogs);

    /// <summary>Bytes of <paramref name="key"/> not yet in the cache, or null when the query failed.</summary>
    public abstract Task<long?> GetDownloadSize(string key);

    /// <summary>Starts fetching what <paramref name="key"/> still lacks; the caller polls the download once a frame.</summary>
    public abstract PackDownload DownloadDependencies(string key);

    public abstract void ClearCache();
}

/// <summary>A running download: bytes so far of the total, and whether it ended well.</summary>
public sealed class PackDownload
{
    public long DownloadedBytes { get; internal set; }
    public long TotalBytes { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Succeeded { get; internal set; }
    public string? Error { get; internal set; }
    public bool IsReleased { get; private set; }

    /// <summary>Releasing a running download stops it after the chunk in hand.</summary>
    public void Release() => IsReleased = true;

    internal void Finish(bool succeeded, string? error = null)
    {
        Succeeded = succeeded;
        Error = error;
        IsDone = true;
    }
}
