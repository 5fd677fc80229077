using System.CommandLine;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Checking;

/// <summary><c>check</c>: builds all content headless and exits non-zero naming every fault found.</summary>
public sealed class CheckVerb : IVerb
{
    public Command Command
    {
        get
        {
            var command = new Command("check", "Build every template, scene and asset headless and name each unwired reference, dangling id, missing translation or unreceived clip event");
            var texts = new Option<DirectoryInfo?>("--texts") { Description = "Folder of translation tables (CSV); the repository's content/translations by default" };
            command.Options.Add(texts);
            command.SetAction(parse =>
            {
                // Checking against tables that are not there would name every text as missing, or none.
                if (parse.GetValue(texts) is { Exists: false } absent)
                {
                    Console.Error.WriteLine($"check: no translation tables at {absent.FullName}");
                    return 1;
                }
                if (!LoadTexts(parse.GetValue(texts)?.FullName)) return 1;
                return Run(ContentIndex.OfContent(), Console.Out);
            });
            return command;
        }
    }

    /// <summary>
    /// Loads the translation tables the content is checked against: a given folder, or the repository's own. A table
    /// that does not read is named on standard error and false returned, for the verb to stop on.
    /// </summary>
    public static bool LoadTexts(string? folder = null, string language = "en")
    {
        if ((folder ?? RepositoryFolder(Path.Combine("content", "translations"))) is not { } found || !Directory.Exists(found)) return true;
        try
        {
            Engine.Localisation.Translations.LoadFolder(found, language);
            return true;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"the translation tables at {found} do not read: {e.Message}");
            return false;
        }
    }

    /// <summary>A folder of the repository this tool runs in, found by walking up to the solution file.</summary>
    private static string? RepositoryFolder(string name)
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx"))) return Path.Combine(dir.FullName, name);
        return null;
    }

    public static int Run(ContentIndex index, TextWriter output)
    {
        Engine.Platform.Log.EchoToConsole = false;
        // The tools run without a backend: content that would call it keeps to the device, as in the offline mode.
        Game.Progress.PlayerDataManager.IsOfflineMode = Game.Progress.PlayerDataManager.AlwaysOffline = true;
        var findings = ContentCheck.Run(index).Concat(StatSheetRows.Check(Content.Foundation.StatSheets.Folder)).ToList();
        foreach (var finding in findings) output.WriteLine(finding);
        output.WriteLine(findings.Count == 0
            ? $"check: {index.Templates.Count} templates, {index.SceneRegistrars.Count} scene lists and {index.CatalogRegistrars.Count} asset lists, no faults"
            : $"check: {findings.Count} fault(s)");
        return findings.Count == 0 ? 0 : 1;
    }
}
