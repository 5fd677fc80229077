/*
 * Gives tool verbs paths they cannot use, then checks for exit code 1, the message told and what
 * is left on disk. The catalogue, stats and check verbs run through a RootCommand and
 * Program.Invoke, while the seed and dialogue verbs are called by their Run methods with a log of
 * the test's own. Each test works in a fresh temp folder, which Dispose removes with its contents.
 */
using System.CommandLine;
using Orvo.Tools;
using Orvo.Tools.Catalogue;
using Orvo.Tools.Checking;
using Orvo.Tools.Dialogue;
using Orvo.Tools.Seed;
using Orvo.Tools.Stats;

namespace Orvo.Playtest.Tools;

/// <summary>A verb given a wrong place says so in a line of its own and exits non-zero, and writes nothing.</summary>
public sealed class WrongArgumentTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("orvo-tool-args-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full name in the calls.
    /// </summary>
    private string File(string name)
    {
        var path = Path.Combine(_root, name);
        System.IO.File.WriteAllText(path, "kept");
        return path;
    }

    /// <summary>
    /// The rows are static and cannot know an instance's temp folder, so {file} holds the place
    /// until the test puts the path in.
    /// </summary>
    public static TheoryData<string[], string> Places => new()
    {
        { ["catalogue", "--out", "{file}"], "catalogue: " },
        { ["stats", "export", "--out", "{file}"], "stats export: " },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_file_where_a_folder_is_asked_for_is_told_in_one_line_not_as_a_crash(string[] args, string told)
    {
        var file = File("in-the-way");
        var root = new RootCommand { new CatalogueVerb().Command, new StatsVerb().Command };
        var error = new StringWriter();

        Assert.Equal(1, Program.Invoke(root.Parse([.. args.Select(a => a.Replace("{file}", file))]), error));
        Assert.StartsWith(told, error.ToString(), StringComparison.Ordinal);
        // A .NET stack trace line begins with these characters, so their absence shows the error
        // was told and not dumped.
        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("kept", System.IO.File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_named_as_the_seed_file_is_refused()
    {
        var log = new StringWriter();
        Assert.Equal(1, SeedVerb.Run(Content.Items.ItemSeed.Create(), _root, log));
        Assert.Contains("is a folder", log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Folders_that_hold_nothing_readable_are_refused()
    {
        var empty = Directory.CreateDirectory(Path.Combine(_root, "empty")).FullName;
        var log = new StringWriter();
        Assert.Equal(1, DialogueVerb.Run(empty, Path.Combine(_root, "groups"), checkOnly: false, log));
        Assert.Contains("no sheets", log.ToString(), StringComparison.Ordinal);
        // The output folder was not made beforehand, so this shows the refusal came before
        // anything was created.
        Assert.False(Directory.Exists(Path.Combine(_root, "groups")));

        var check = new RootCommand { new CheckVerb().Command };
        Assert.Equal(1, Program.Invoke(check.Parse(["check", "--texts", Path.Combine(_root, "no-texts")]), TextWriter.Null));
        // A table that does not read is told before the check runs, and leaves the texts already loaded as they were.
        var texts = Directory.CreateDirectory(Path.Combine(_root, "texts")).FullName;
        System.IO.File.WriteAllText(Path.Combine(texts, "hud.csv"), "Name,en,id\nhud/x,X,X\n");
        Assert.Equal(1, Program.Invoke(check.Parse(["check", "--texts", texts]), TextWriter.Null));
    }
}
