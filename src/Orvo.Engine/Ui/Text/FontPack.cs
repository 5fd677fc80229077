using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Orvo.Engine.Ui.Text;

/// <summary>
/// The game's typeface files. They arrive inside a packaged assembly, copied beside the program as fonts/Inter.pack
/// (or read from the package cache during development), whose "!AvaloniaResources" stream holds an index
/// (int32 length, then version, count, and per file a path, an int32 offset and an int32 size) followed by the data.
/// </summary>
public static class FontPack
{
    private const string PackageAssembly = "avalonia.fonts.inter/12.1.6/lib/net10.0/Avalonia.Fonts.Inter.dll";
    private static IReadOnlyDictionary<string, byte[]>? s_files;

    /// <summary>Font files by file name ("Inter-Regular.ttf"...); empty when the pack cannot be found.</summary>
    public static IReadOnlyDictionary<string, byte[]> Files => s_files ??= Load();

    public static byte[]? Find(string nameContains) =>
        Files.Where(f => f.Key.Contains(nameContains, StringComparison.OrdinalIgnoreCase)).Select(f => f.Value).FirstOrDefault();

    private static IReadOnlyDictionary<string, byte[]> Load()
    {
        foreach (var path in Candidates())
        {
            if (!File.Exists(path)) continue;
            var files = ReadAssembly(File.ReadAllBytes(path));
            if (files.Count > 0) return files;
        }
        return new Dictionary<string, byte[]>();
    }

    private static IEnumerable<string> Candidates()
    {
        yield return Path.Combine(AppContext.BaseDirectory, "fonts", "Inter.pack");
        var root = Environment.GetEnvironmentVariable("NUGET_PACKAGES");
        if (!string.IsNullOrEmpty(root)) yield return Path.Combine(root, PackageAssembly);
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages", PackageAssembly);
    }

    internal static Dictionary<string, byte[]> ReadAssembly(byte[] image)
    {
        using var pe = new PEReader(new MemoryStream(image));
        var reader = pe.GetMetadataReader();
        foreach (var handle in reader.ManifestResources)
        {
            var resource = reader.GetManifestResource(handle);
            if (reader.GetString(resource.Name) != "!AvaloniaResources" || !resource.Implementation.IsNil) continue;
            var resources = pe.GetSectionData(pe.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);
            var blob = resources.GetReader((int)resource.Offset, resources.Length - (int)resource.Offset);
            var length = blob.ReadInt32();
            return ReadIndex(blob.ReadBytes(length));
        }
        return [];
    }

    /// <summary>Parses the stream itself: int32 index length, index, data.</summary>
    internal static Dictionary<string, byte[]> ReadIndex(byte[] stream)
    {
        using var reader = new BinaryReader(new MemoryStream(stream), Encoding.UTF8);
        var indexLength = reader.ReadInt32();
        reader.ReadInt32(); // format version
        var count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>();
        for (var i = 0; i < count; i++) entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var dataStart = 4 + indexLength;
        var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        foreach (var (path, offset, size) in entries)
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            if (dataStart + offset + size > stream.Length) continue;
            files[Path.GetFileName(path)] = stream.AsSpan(dataStart + offset, size).ToArray();
        }
        return files;
    }
}
