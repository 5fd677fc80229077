namespace Orvo.Tools;

/// <summary>
/// A data folder of the game's own for one tool run, under the temporary folder, so a run never reads or writes a
/// player's saves; it is deleted when the run is done, as every run would otherwise leave its saves and caches behind.
/// </summary>
public sealed class ScratchData : IDisposable
{
    public string Folder { get; }

    public ScratchData(string tool)
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvo-" + tool, Guid.NewGuid().ToString("N"));
        Engine.Platform.App.Configure(Folder);
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something still holds a file in it; the temporary folder is the system's to clear.
        }
    }
}
