namespace Orvo.Engine.Platform;

/// <summary>A random identifier made on first run and kept in the data folder; it says nothing about the machine.</summary>
internal static class DeviceId
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            // The id signs the device's guest account in: readable by the player's own account only.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (Guid.TryParseExact(stored, "N", out _)) return stored;
            Log.Warning("The stored device id was unreadable; a new one was made");
        }
        var id = Guid.NewGuid().ToString("N");
        AtomicFile.WriteAllText(path, id, userOnly: true);
        return id;
    }
}
