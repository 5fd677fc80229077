namespace Orvo.Server.Storage;

/// <summary>
/// The backend's files hold players' accounts, items and mail: on systems with file modes they are readable by the
/// owner of the process only (files 0600, folders 0700), also when they were made earlier with wider modes.
/// </summary>
internal static class OwnerOnly
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    public static void Folder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else if (!Directory.Exists(path)) Directory.CreateDirectory(path, FolderMode);
        else System.IO.File.SetUnixFileMode(path, FolderMode);
    }

    /// <summary>Tightens an existing file; a missing one is created empty first when <paramref name="create"/>.</summary>
    public static void File(string path, bool create = false)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!System.IO.File.Exists(path))
        {
            if (!create) return;
            using var _ = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
            return;
        }
        System.IO.File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Writes a new file that only the owner can read.</summary>
    public static void WriteNew(string path, string text)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        using var writer = new StreamWriter(new FileStream(path, options));
        writer.Write(text);
    }
}
