/*
 * Finds the game's dll under the repository, builds it if absent, and runs it through dotnet with
 * a throwaway data folder. Run reads Assembly, which gets the solution folder from Repository.Root
 * and calls Build when needed; the child's standard output is the result.
 */
using System.Diagnostics;

namespace Orvo.Tools.Bench;

/// <summary>The game's own executable, built in Release, run as a child process with its output read back.</summary>
internal static class DesktopProcess
{
    public static string Assembly
    {
        get
        {
            var repository = Repository.Root ?? throw new InvalidOperationException("run the bench from inside the repository");
            var path = Path.Combine(repository, "src", "Orvo.Desktop", "bin", "Release", "net10.0", "Orvo.dll");
            // A dll already there is run as it stands, with no comparison against the sources.
            if (!File.Exists(path)) Build(repository);
            return path;
        }
    }

    /// <summary>Runs the game with the arguments and returns what it printed; a fresh data folder each time.</summary>
    public static string Run(string arguments, TimeSpan limit)
    {
        var data = Path.Combine(Path.GetTempPath(), "orvo-bench", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet", $"\"{Assembly}\" --data \"{data}\" {arguments}")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Both streams are read while the child runs: an unread pipe can fill up, block the
        // child's writes and keep it from exiting.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {limit.TotalSeconds:0} s");
        }
        // A folder the game never made is covered by the catch too, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
        // Exit code 2 is taken to mean no display, with the child's error text as the detail.
        if (process.ExitCode == 2) throw new InvalidOperationException("no display: " + errors.Result.Trim());
        return output.Result;
    }

    private static void Build(string repository)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", "build src/Orvo.Desktop -c Release -nologo -v q")
        {
            WorkingDirectory = repository, UseShellExecute = false,
        })!;
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("the game's Release build failed");
    }
}

internal static class Repository
{
    /// <summary>The folder holding the solution file, found by walking up from the working folder.</summary>
    public static string? Root
    {
        get
        {
            // Passing the file system's root without a match gives null, which Assembly turns into
            // an exception.
            for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx"))) return dir.FullName;
            return null;
        }
    }
}
