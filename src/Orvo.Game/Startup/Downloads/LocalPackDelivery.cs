using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Startup.Downloads;

/// <summary>
/// Content packs delivered from a folder: the source offers a catalogue (its own "catalog.json", or one scanned from
/// its files), the cache is the folder the game reads its content from, and the installed catalogue is kept in the
/// player's data folder. A file counts as cached when it is there with the catalogue's length and hash; a download
/// copies the missing ones a chunk per frame and checks each hash before it takes the file's place.
/// </summary>
public sealed class LocalPackDelivery(string sourceFolder, string cacheFolder, Func<string> installedCatalogFile) : ContentDelivery
{
    public const string CatalogId = "catalog";
    public const string CatalogFileName = "catalog.json";
    public const string InitialBundle = "initial_bundle";

    /// <summary>Bytes copied per frame, so the bar moves and the window stays live.</summary>
    public int ChunkBytes { get; set; } = 256 * 1024;

    public string SourceFolder { get; } = sourceFolder;
    public string CacheFolder { get; } = cacheFolder;

    /// <summary>
    /// The desktop form: the packs ship beside the executable, so source and cache are one folder and a start with
    /// intact files finds nothing to fetch. <c>ORVO_PACK_SOURCE</c> names another folder to fetch from instead.
    /// </summary>
    public static LocalPackDelivery Installed()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var source = Environment.GetEnvironmentVariable("ORVO_PACK_SOURCE") is { Length: > 0 } mirror ? mirror : shipped;
        return new LocalPackDelivery(source, shipped, () => Path.Combine(App.DataFolder, "content-" + CatalogFileName));
    }

    public ContentPackCatalog SourceCatalog()
    {
        var authored = Path.Combine(SourceFolder, CatalogFileName);
        return ContentPackCatalog.Read(authored) ?? ContentPackCatalog.Scan(SourceFolder, InitialBundle);
    }

    public ContentPackCatalog? InstalledCatalog => ContentPackCatalog.Read(installedCatalogFile());

    public override Task<IReadOnlyList<string>> CheckForCatalogUpdates()
    {
        IReadOnlyList<string> newer = SourceCatalog().Version == InstalledCatalog?.Version ? [] : [CatalogId];
        return Task.FromResult(newer);
    }

    public override Task<bool> UpdateCatalogs(IReadOnlyList<string> catalogs)
    {
        try
        {
            if (catalogs.Contains(CatalogId)) AtomicFile.WriteAllText(installedCatalogFile(), SourceCatalog().ToJson());
            return Task.FromResult(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Packs] The catalogue could not be installed: " + e.Message);
            return Task.FromResult(false);
        }
    }

    public override Task<long?> GetDownloadSize(string key) =>
        Task.FromResult(InstalledCatalog?.Packages.GetValueOrDefault(key) is { } files ? Missing(files).Sum(f => f.Size) : (long?)null);

    /// <summary>The pack's files that are absent from the cache or differ from the catalogue.</summary>
    public IEnumerable<PackFile> Missing(IEnumerable<PackFile> files) => files.Where(f => !IsCached(f));

    public override PackDownload DownloadDependencies(string key)
    {
        var download = new PackDownload();
        if (InstalledCatalog?.Packages.GetValueOrDefault(key) is not { } files)
        {
            download.Finish(false, $"no pack '{key}' in the installed catalogue");
            return download;
        }
        var missing = Missing(files).ToList();
        download.TotalBytes = missing.Sum(f => f.Size);
        Copy(download, missing).Forget("downloading content pack " + key);
        return download;
    }

    public override void ClearCache()
    {
        // The packs themselves are the game's content here; forgetting the installed catalogue makes the next start
        // check every file against the source again.
        try { File.Delete(installedCatalogFile()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("[Packs] " + e.Message); }
    }

    private bool IsCached(PackFile file)
    {
        var path = CachePath(file.Path);
        return path is not null && File.Exists(path) && new FileInfo(path).Length == file.Size
            && string.Equals(ContentPackCatalog.HashOf(path), file.Hash, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A catalogue comes from outside the game: a path that leaves the cache folder is refused.</summary>
    private string? CachePath(string relative) => Inside(CacheFolder, relative);

    private static string? Inside(string root, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    private async Task Copy(PackDownload download, List<PackFile> files)
    {
        try
        {
            foreach (var file in files)
            {
                if (download.IsReleased) { download.Finish(false, "released"); return; }
                if (!await CopyOne(download, file)) return;
            }
            download.Finish(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            download.Finish(false, e.Message);
        }
    }

    private async Task<bool> CopyOne(PackDownload download, PackFile file)
    {
        var from = Inside(SourceFolder, file.Path);
        var to = CachePath(file.Path);
        if (from is null || to is null || !File.Exists(from))
        {
            download.Finish(false, "the source has no " + file.Path);
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        var part = to + ".part";
        await using (var input = File.OpenRead(from))
        await using (var output = File.Create(part))
        {
            var buffer = new byte[Math.Max(1, ChunkBytes)];
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, read);
                download.DownloadedBytes += read;
                if (World.CurrentOrNull is not null) await GameTasks.NextFrame();
                if (download.IsReleased) break;
            }
        }
        if (download.IsReleased || !string.Equals(ContentPackCatalog.HashOf(part), file.Hash, StringComparison.OrdinalIgnoreCase))
        {
            File.Delete(part);
            download.Finish(false, download.IsReleased ? "released" : file.Path + " arrived damaged");
            return false;
        }
        File.Move(part, to, overwrite: true);
        return true;
    }
}
