using System.CommandLine;
using Orvo.Content.Story;

namespace Orvo.Tools.Dialogue;

/// <summary>
/// <c>dialogue</c>: imports the dialogue sheets (content/dialogue/sheets/*.csv, the eleven columns) as the game's
/// conversation groups (content/dialogue/*.json). Every sheet is read and checked first; a sheet with a bad row is
/// refused with its file, row and column named, and then nothing at all is written. A group in the folder that no
/// sheet makes any more is named, and fails the run, as the game would go on playing it.
/// </summary>
public sealed class DialogueVerb : IVerb
{
    public Command Command
    {
        get
        {
            var command = new Command("dialogue", "Import the dialogue sheets as conversation groups, refusing a sheet with a bad row");
            var sheets = new Option<DirectoryInfo?>("--sheets") { Description = "Folder of the sheets; content/dialogue/sheets of the repository by default" };
            var output = new Option<DirectoryInfo?>("--out") { Description = "Folder the groups are written to; content/dialogue of the repository by default" };
            var check = new Option<bool>("--check") { Description = "Only check that the written groups match the sheets" };
            command.Options.Add(sheets);
            command.Options.Add(output);
            command.Options.Add(check);
            command.SetAction(parse =>
            {
                var root = RepositoryRoot();
                var from = parse.GetValue(sheets)?.FullName ?? Path.Combine(root, "content", "dialogue", "sheets");
                var to = parse.GetValue(output)?.FullName ?? Path.Combine(root, "content", "dialogue");
                return Run(from, to, parse.GetValue(check), Console.Out);
            });
            return command;
        }
    }

    public static int Run(string sheetFolder, string outFolder, bool checkOnly, TextWriter log)
    {
        Engine.Platform.Log.EchoToConsole = false;
        if (!Directory.Exists(sheetFolder))
        {
            log.WriteLine($"dialogue: no sheets at {sheetFolder}");
            return 1;
        }
        var sheets = Directory.GetFiles(sheetFolder, "*.csv").Order(StringComparer.Ordinal).ToList();
        if (sheets.Count == 0)
        {
            log.WriteLine($"dialogue: no sheets (*.csv) in {sheetFolder}");
            return 1;
        }
        var files = new List<(string Path, string Json)>();
        var faults = new List<SheetFault>();
        foreach (var path in sheets)
        {
            var (file, found) = DialogueSheets.Read(File.ReadAllText(path), Path.GetFileName(path));
            faults.AddRange(found);
            if (file is not null) files.Add((Path.Combine(outFolder, file.groupId + ".json"), Json(file)));
        }
        if (faults.Count > 0)
        {
            foreach (var fault in faults) log.WriteLine(fault);
            log.WriteLine($"dialogue: {faults.Count} fault(s); nothing was written");
            return 1;
        }
        // The game loads every group in the folder, so a group whose sheet is gone still plays.
        var made = files.Select(f => Path.GetFileName(f.Path)).ToHashSet(StringComparer.Ordinal);
        var orphans = Directory.Exists(outFolder)
            ? Directory.GetFiles(outFolder, "*.json").Select(Path.GetFileName).OfType<string>().Where(n => !made.Contains(n)).Order(StringComparer.Ordinal).ToList()
            : [];
        foreach (var name in orphans) log.WriteLine($"{name}: no sheet makes this group, yet the game loads it; delete it or bring its sheet back");
        if (checkOnly)
        {
            var stale = files.Where(f => !File.Exists(f.Path) || File.ReadAllText(f.Path) != f.Json).Select(f => Path.GetFileName(f.Path)).ToList();
            foreach (var name in stale) log.WriteLine($"{name}: differs from its sheet; run the dialogue verb");
            var wrong = stale.Count + orphans.Count;
            log.WriteLine(wrong == 0 ? $"dialogue: {files.Count} group(s) match their sheets" : $"dialogue: {wrong} group(s) do not match the sheets");
            return wrong == 0 ? 0 : 1;
        }
        Directory.CreateDirectory(outFolder);
        foreach (var (path, json) in files) File.WriteAllText(path, json);
        log.WriteLine($"dialogue: {files.Count} group(s) written to {outFolder}");
        return orphans.Count == 0 ? 0 : 1;
    }

    public static string Json(DialogueSheetFile file) => DialogueSheets.Json(file);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
