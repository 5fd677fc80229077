/*
 * Runs the dialogue import on a temporary folder of sheets and reads its exit code, its log and
 * the files it leaves. The steps build on each other: a clean import first, then a check of that
 * result, then a stray group added beside it.
 */
using Orvo.Tools.Dialogue;

namespace Orvo.Playtest.Tools;

/// <summary>The dialogue import writes a group a sheet, and names a group whose sheet is gone, which the game would still play.</summary>
public sealed class DialogueVerbTests : IDisposable
{
    private const string Header = "ConversationID,Type,AutoPlay,Note,Command,Actor,Alias,Expression,Voice,English,Indonesia\n";

    private readonly string _root = Directory.CreateTempSubdirectory("orvo-dialogue-verb-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_sheet_becomes_its_group_and_a_group_left_without_its_sheet_fails_the_import_and_the_check()
    {
        var sheets = Directory.CreateDirectory(Path.Combine(_root, "sheets")).FullName;
        var groups = Path.Combine(_root, "groups");
        // The row fills the header's eleven columns, empty ones included, so "zari" falls under
        // Actor and "Halo" under Indonesia.
        File.WriteAllText(Path.Combine(sheets, "camp.csv"), Header + "hello,Dialogue,,,,zari,,,,Hello,Halo\n");

        var log = new StringWriter();
        Assert.Equal(0, DialogueVerb.Run(sheets, groups, checkOnly: false, log));
        Assert.True(File.Exists(Path.Combine(groups, "camp.json")), log.ToString());
        Assert.Equal(0, DialogueVerb.Run(sheets, groups, checkOnly: true, TextWriter.Null));

        File.WriteAllText(Path.Combine(groups, "retired.json"), "{}");
        foreach (var checkOnly in new[] { true, false })
        {
            // A fresh log for each mode, so the message must come from this run and not the one
            // before.
            log = new StringWriter();
            Assert.Equal(1, DialogueVerb.Run(sheets, groups, checkOnly, log));
            Assert.Contains("retired.json: no sheet makes this group", log.ToString(), StringComparison.Ordinal);
        }
        // The import reports the stray group but neither deletes nor rewrites it.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(groups, "retired.json")));
    }
}
