using System.Diagnostics;
using System.Text.Json;
using Orvo.Content.Items;

namespace Orvo.Playtest.Driver;

/// <summary>
/// The backend as an operator runs it: the service's own executable in a process of its own, on SQLite in a fresh
/// folder with the game's seed written by the tools' seed verb, listening on a free loopback port. Its JSON log lines
/// are kept; disposing stops it and removes the folder.
/// </summary>
public sealed class HostProcess : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly string _seed;
    private Process? _process;

    public HostProcess()
    {
        Directory.CreateDirectory(Folder);
        _seed = Path.Combine(Folder, "seed.json");
        Assert.Equal(0, Orvo.Tools.Seed.SeedVerb.Run(ItemSeed.Create(), _seed, TextWriter.Null));
        Address = Launch("http://127.0.0.1:0");
    }

    /// <summary>Stops the service at once, as a crash or a pulled plug does: whatever it was answering is never answered.</summary>
    public void Stop()
    {
        if (_process is not { } process) return;
        _process = null;
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }

    /// <summary>Starts the stopped service again on its address and its data, as an operator brings it back.</summary>
    public void Restart() => Assert.Equal(Address, Launch(Address.ToString().TrimEnd('/')));

    private Uri Launch(string listen)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Folder };
        foreach (var argument in new[] { Executable(), "--Listen:0", listen, "--SeedFile", _seed, "--DataDirectory", Path.Combine(Folder, "data") })
            start.ArgumentList.Add(argument);
        start.Environment["ORVO_Store"] = "Sqlite";
        var process = Process.Start(start)!;
        _process = process;
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.OutputDataReceived += (_, e) =>
        {
            Keep(e.Data);
            if (e.Data is { } line && Message(line) is { } message && message.StartsWith("backend listening on ", StringComparison.Ordinal))
                listening.TrySetResult(new Uri(message["backend listening on ".Length..].Split(',')[0].Trim().TrimEnd('/') + "/"));
        };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The backend service exited"));
        process.EnableRaisingEvents = true;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            return listening.Task.WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            Dispose();
            throw new InvalidOperationException("The backend service did not start:\n" + string.Join("\n", _lines), e);
        }
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "orvo-play-host", Guid.NewGuid().ToString("N"));

    public Uri Address { get; }

    /// <summary>The messages logged so far, one a line (a request's is "METHOD /path -> status in N ms").</summary>
    public List<string> Messages
    {
        get
        {
            lock (_lines) return _lines.Select(Message).OfType<string>().ToList();
        }
    }

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (_lines) _lines.Add(line);
    }

    private static string? Message(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.TryGetProperty("Message", out var message) ? message.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The service's build beside this one's: the same configuration, under src/Orvo.Server.Host.</summary>
    private static string Executable()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var (framework, configuration) = (here.Name, here.Parent!.Name);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Orvo.slnx"))) root = root.Parent;
        var dll = Path.Combine(root?.FullName ?? "", "src", "Orvo.Server.Host", "bin", configuration, framework, "Orvo.Server.Host.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("Build the backend service first", dll);
    }
}
