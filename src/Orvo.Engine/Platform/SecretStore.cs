using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Newtonsoft.Json;

namespace Orvo.Engine.Platform;

/// <summary>
/// A few small secrets (the stored sign-in) kept in the data folder. Each value is encrypted and authenticated with
/// a key ring that lives in the same folder, so a copied file is useless without its keys and nothing is ever on
/// disk in the clear. Values are never logged.
/// </summary>
public sealed class SecretStore
{
    public const string FileName = "secrets.json";
    public const string KeyFolderName = "keys";

    private const string Purpose = "Orvo.SecretStore.v1";

    private readonly IDataProtector _protector;
    private readonly Dictionary<string, string> _sealed;

    internal SecretStore(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        var keys = new DirectoryInfo(Path.Combine(dataFolder, KeyFolderName));
        // The key ring opens every secret, so only the player's own account may read it.
        if (!OperatingSystem.IsWindows() && !keys.Exists) Directory.CreateDirectory(keys.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _protector = DataProtectionProvider.Create(keys, b => b.SetApplicationName("Orvo")).CreateProtector(Purpose);
        _sealed = Load(FilePath);
    }

    public string FilePath { get; }

    /// <summary>The secret, or null when there is none or it can no longer be opened (keys lost or file tampered).</summary>
    public string? Read(string key)
    {
        if (!_sealed.TryGetValue(key, out var cipher)) return null;
        try
        {
            return _protector.Unprotect(cipher);
        }
        catch (CryptographicException)
        {
            Log.Warning($"Stored secret '{key}' could not be opened and is ignored");
            return null;
        }
    }

    public void Write(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _sealed[key] = _protector.Protect(value);
        Persist();
    }

    public void Delete(string key)
    {
        if (_sealed.Remove(key)) Persist();
    }

    private void Persist() => AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(_sealed, Formatting.Indented), userOnly: true);

    private static Dictionary<string, string> Load(string path)
    {
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path));
            return new(read ?? [], StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            var aside = AtomicFile.SetAside(path);
            Log.Warning($"Stored secrets could not be read ({e.GetType().Name}); the file was moved to {aside}");
            return new(StringComparer.Ordinal);
        }
    }
}
