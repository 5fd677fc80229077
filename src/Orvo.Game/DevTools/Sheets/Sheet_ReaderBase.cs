using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>The growth rows of one ascension phase, as a sheet gives them.</summary>
public sealed class StatGrowthPack
{
    public List<StatGrowth> statGrowthList { get; set; } = [];
}

/// <summary>
/// A stat sheet reader, kept in its stat asset: where its sheet is (an address, or a key of a list), the text last
/// fetched, and the parse of it that the asset's apply step reads. A fetch that fails leaves the text and the parse
/// as they were and reports false, so the caller can leave the asset alone.
/// </summary>
public abstract class Sheet_ReaderBase : Sheet_StatusDataReader
{
    public string csvUrl { get; set; } = "";
    public string csvResult { get; set; } = "";
    public Sheet_Base_UrlListSO? urlSO { get; set; }
    public string urlKey { get; set; } = "";

    /// <summary>
    /// Fetches a sheet's text: http and https addresses over the network, anything else as a file path; null when
    /// nothing came. The tools and tests read their sheets through the same road.
    /// </summary>
    public static Func<string, Task<string?>> Fetch { get; set; } = FetchText;

    public IReadOnlyList<string> Keys => urlSO?.Keys ?? [];

    public void GetUrlFromSO()
    {
        csvUrl = urlSO?.GetUrlByKey(urlKey) ?? "";
        if (string.IsNullOrEmpty(csvUrl)) Log.Error("No URL found for key: " + urlKey);
    }

    public virtual async Task<bool> DownloadCSV(Action? OnSuccess = null)
    {
        Log.Info("Getting data for " + urlKey + " ...");
        var text = await Download(csvUrl);
        if (text is null) return false;
        csvResult = text;
        OnSuccess?.Invoke();
        await OnDownloadSucceed();
        return true;
    }

    public virtual Task OnDownloadSucceed()
    {
        Log.Info("<color=green>Data Fetch Success - " + urlKey + " !!!");
        Parse();
        return Task.CompletedTask;
    }

    /// <summary>Reads <see cref="csvResult"/> into the parse; an empty text keeps the earlier parse.</summary>
    public abstract void Parse();

    protected static async Task<string?> Download(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error("No sheet address to download");
            return null;
        }
        var text = await Fetch(address);
        if (text is null) Log.Error("Could not download the sheet at " + address);
        return text;
    }

    private static async Task<string?> FetchText(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return await HttpHandler.GetBytes(address) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
        try
        {
            return await File.ReadAllTextAsync(uri is { IsFile: true } ? uri.LocalPath : address);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the sheet {address}: {e.Message}");
            return null;
        }
    }
}
