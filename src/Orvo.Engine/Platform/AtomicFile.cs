using System.Text;

namespace Orvo.Engine.Platform;

/// <summary>
/// Writes a file so that a crash or power cut leaves either the old or the new content, never half of each:
/// the text goes to a sibling temporary file, is flushed to disk and then renamed over the target.
/// </summary>
public static class AtomicFile
{
    private static readonly Lock Writing = new();

    /// <param name="userOnly">Readable and writable by the player's own account only (on systems with file modes).</param>
    public static void WriteAllText(string path, string text, bool userOnly = false)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        // Two writers of one file in this process (a start-up and a late background save) take turns: they share the
        // temporary file's name, and one would rename away the other's.
        lock (Writing)
        {
            try
            {
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    if (userOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    var bytes = new UTF8Encoding(false).GetBytes(text);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temporary, path, overwrite: true);
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
        }
    }

    /// <summary>
    /// Renames an unreadable file out of the way so that it can be inspected later and is never read again.
    /// Returns the new path; an existing set-aside copy is kept and a numbered name is used instead.
    /// </summary>
    public static string SetAside(string path)
    {
        var target = path + ".corrupt";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{n}";
        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
