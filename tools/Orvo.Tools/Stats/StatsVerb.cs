using System.CommandLine;
using Orvo.Content.Foundation;

namespace Orvo.Tools.Stats;

/// <summary>
/// <c>stats export</c> writes the game's stat sheets (heroes with their equipment, the shared sub-stats, enemies and the
/// enemy table) as CSV; <c>stats import --sheets DIR|URL</c> reads sheets of the same columns from a folder or an
/// address, refuses them all when a row is wrong (file, row and column named) and otherwise writes them into
/// content/stats, which the game reads its stats from.
/// </summary>
public sealed class StatsVerb : IVerb
{
    public Command Command
    {
        get
        {
            var command = new Command("stats", "Export the stat sheets, or import edited ones into content/stats");
            var exportOut = new Option<DirectoryInfo?>("--out") { Description = "Folder the sheets are written to; content/stats of the repository by default" };
            var export = new Command("export", "Write the game's stat sheets as CSV") { exportOut };
            export.SetAction(parse =>
            {
                Engine.Platform.Log.EchoToConsole = false;
                var to = parse.GetValue(exportOut)?.FullName ?? DefaultFolder();
                var sheets = StatSheetImport.Export();
                StatSheetImport.Write(sheets, to);
                Console.WriteLine($"stats: {sheets.Count} sheet(s) exported to {to}");
                return 0;
            });
            var from = new Option<string>("--sheets") { Description = "Folder or web address holding heroes/, enemies/, sub_stat_growth.csv and enemy_growth.csv", Required = true };
            var importOut = new Option<DirectoryInfo?>("--out") { Description = "Folder the sheets are written to; content/stats of the repository by default" };
            var import = new Command("import", "Check the sheets and write them where the game reads its stats") { from, importOut };
            import.SetAction(parse => Import(parse.GetValue(from)!, parse.GetValue(importOut)?.FullName ?? DefaultFolder(), Console.Out));
            command.Subcommands.Add(export);
            command.Subcommands.Add(import);
            return command;
        }
    }

    public static int Import(string source, string outFolder, TextWriter log)
    {
        Engine.Platform.Log.EchoToConsole = false;
        var faults = StatSheetImport.Import(source, outFolder, log).GetAwaiter().GetResult();
        foreach (var fault in faults) log.WriteLine(fault);
        if (faults.Count > 0) log.WriteLine($"stats: {faults.Count} fault(s); nothing was written");
        return faults.Count == 0 ? 0 : 1;
    }

    private static string DefaultFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx"))) return Path.Combine(dir.FullName, "content", "stats");
        return Path.Combine(Directory.GetCurrentDirectory(), "content", "stats");
    }
}
