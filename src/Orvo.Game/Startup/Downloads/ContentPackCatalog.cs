using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Orvo.Game.Startup.Downloads;

/// <summary>One file of a content pack: its path under the pack root, its length and its SHA-256 in hex.</summary>
public sealed record PackFile(string Path, long Size, string Hash);

/// <summary>
/// What a pack source offers: a version that changes whenever any file does, and the files of each pack by content
/// key. The installed copy of the catalogue is what the size query and the download work from.
/// </summary>
public sealed class ContentPackCatalog
{
    public string Version { get; init; } = "";

    public Dictionary<string, List<PackFile>> Packages { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Every file under <paramref name="folder"/> as one pack; the version is a hash of the whole listing.</summary>
    public static ContentPackCatalog Scan(string folder, string packKey)
    {
        var files = new List<PackFile>();
        if (Directory.Exists(folder))
            foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // A copy cut short and the catalogue itself are not content.
                if (path.EndsWith(".part", StringComparison.Ordinal) || System.IO.Path.GetFileName(path) == "catalog.json") continue;
                var relative = System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/');
                files.Add(new PackFile(relative, new FileInfo(path).Length, HashOf(path)));
            }
        var listing = string.Join("\n", files.Select(f => $"{f.Path}|{f.Size}|{f.Hash}"));
        return new ContentPackCatalog
        {
            Version = Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(listing)))[..16],
            Packages = new(StringComparer.Ordinal) { [packKey] = files },
        };
    }

    public static string HashOf(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexString(SHA256.HashData(stream));
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>Null for a missing or unreadable file: the catalogue then counts as not installed.</summary>
    public static ContentPackCatalog? Read(string file)
    {
        try
        {
            return File.Exists(file) ? JsonConvert.DeserializeObject<ContentPackCatalog>(File.ReadAllText(file)) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
