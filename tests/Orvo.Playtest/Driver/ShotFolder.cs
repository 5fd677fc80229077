namespace Orvo.Playtest.Driver;

/// <summary>
/// A folder of one run's own for the pictures a play takes, named afresh each time, so two runs side by side never
/// write the same file. It goes when the play ends, unless the environment variable names a folder to keep the
/// pictures in; there each run still has its own folder.
/// <code>using var shots = new ShotFolder("ORVO_COMBAT_SHOTS"); play.Screenshot(shots.File("chain-00"));</code>
/// </summary>
public sealed class ShotFolder : IDisposable
{
    private readonly bool _kept;

    public ShotFolder(string variable)
    {
        var keep = Environment.GetEnvironmentVariable(variable);
        _kept = !string.IsNullOrEmpty(keep);
        var root = _kept ? keep! : System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvo-play-shots");
        Path = System.IO.Path.Combine(root, $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Where the picture NAME.png goes.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name + ".png");

    public void Dispose()
    {
        if (_kept) return;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
