/*
 * Tests the road from a dialogue sheet's CSV text to the conversations the game plays.
 * DialogueSheets.Read gives back either a parsed file or the faults it found, and
 * DialogueContent.Group turns a parsed file into conversations. The first two tests feed it small
 * sheets written here, one bad and one good. The last reads the shipped sheets and holds the JSON
 * imported from them, and the database, to what they say.
 */
using Orvo.Content.Story;
using Orvo.Game.Progress;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Story;

public sealed class DialogueSheetTests
{
    /// <summary>
    /// The rows below are written by position, so a column added or moved here shifts the meaning
    /// of each of them.
    /// </summary>
    private const string Header = "ConversationID,Type,AutoPlay,Note,Command,Actor,Alias,Expression,Voice,English,Indonesia\n";

    private static string Sheets => Path.Combine(AppContext.BaseDirectory, "content", "dialogue", "sheets");

    [Theory]
    [InlineData("a,Dialogue,,,,nobody,,,,Hi,Hai", 2, "Actor")]
    [InlineData("a,Dialogue,,,\"Spawn(zari,1);Wiggle(zari)\",zari,,,,Hi,Hai", 2, "Command")]
    [InlineData("a,Dialogue,,,spawn(zari),zari,,,,Hi,Hai", 2, "Command")]
    [InlineData("a,Dialogue,,,Spawn zari,zari,,,,Hi,Hai", 2, "Command")]
    [InlineData("a,Speech,,,,zari,,,,Hi,Hai", 2, "Type")]
    [InlineData("a,Dialogue,,,,zari,,smirking,,Hi,Hai", 2, "Expression")]
    [InlineData("a,Dialogue,soon,,,zari,,,,Hi,Hai", 2, "AutoPlay")]
    [InlineData("a,Dialogue,,,,zari,,,,Hi,", 2, "Indonesia")]
    [InlineData("a,Dialogue,,,,zari,,,hmm,Hi,Hai", 2, "Voice")]
    [InlineData("a,Dialogue,,,,none,,,hey,Hi,Hai", 2, "Voice")]
    public void A_bad_row_is_refused_with_its_file_row_and_column(string row, int line, string column)
    {
        var (file, faults) = DialogueSheets.Read(Header + "a,Dialogue,,,,zari,,,,Fine,Baik\n" + row.Replace("\n", "") + "\n", "test.csv");
        // One bad row refuses the whole file, even with a good row before it.
        Assert.Null(file);
        var fault = Assert.Single(faults);
        // Rows count from 1 with the header included: the good row is 2, so the bad one, given as
        // 2 among the data rows, is reported as 3.
        Assert.Equal(("test.csv", line + 1, column), (fault.File, fault.Row, fault.Column));
    }

    [Fact]
    public void Rows_join_their_conversation_wherever_they_stand_with_the_sheet_rules()
    {
        var csv = Header
            + "b,Dialogue,2.5,,\" Sfx(a) ;; Face(ZARI,happy) ; \",ZARI,,happy,,One,Satu\n"
            + "c,Dialogue,,,,none,,,,Two,\n"
            + "b,Dialogue,0,,,zari,,,,Three,Tiga\n";
        // The narrator's line gets its Indonesian here, since a row with English alone is refused.
        var (file, faults) = DialogueSheets.Read(csv.Replace("Two,\n", "Two,Dua\n"), "group.csv");
        Assert.Empty(faults);
        var group = DialogueContent.Group(file!);
        // Conversations stand in the order they first appear; b's second row joins its first
        // across the row of c between them.
        Assert.Equal(["b", "c"], group.conversations.Select(c => c.conversationID));
        var b = group.conversations[0];
        Assert.Equal(["One", "Three"], b.entries.Select(e => e.dialogue.en));
        // Commands are split at semicolons and trimmed, and the empty one between two semicolons
        // is dropped. The case of the arguments stays.
        Assert.Equal(["Sfx(a)", "Face(ZARI,happy)"], b.entries[0].command);
        Assert.Equal((2.5f, 0f), (b.entries[0].autoplayDuration, b.entries[1].autoplayDuration));
        // An empty AutoPlay cell means 1, while a written 0 stays 0.
        Assert.Equal(1f, group.conversations[1].entries[0].autoplayDuration);
        // Actors are found whatever the case: ZARI in the sheet gives zari.
        Assert.Equal("zari", b.entries[0].actor!.actorID);
        // A language the sheet has no column for falls back to English.
        Assert.Equal("One", b.entries[0].dialogue.GetDialogue(Language.Japanese));
        Assert.Equal("Satu", b.entries[0].dialogue.GetDialogue(Language.Indonesian));
    }

    [Fact]
    public void The_game_s_sheets_are_whole_in_both_languages_and_their_imported_groups_are_up_to_date()
    {
        var files = Directory.GetFiles(Sheets, "*.csv");
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var (file, faults) = DialogueSheets.Read(File.ReadAllText(path), Path.GetFileName(path));
            Assert.Empty(faults);
            var imported = Path.Combine(Path.GetDirectoryName(Sheets)!, file!.groupId + ".json");
            // Compared character for character, so a sheet edited without importing it again fails
            // here.
            Assert.Equal(DialogueSheets.Json(file), File.ReadAllText(imported));
            Assert.All(file.rows.Where(r => r.English.Length > 0), r => Assert.NotEmpty(r.Indonesia));
        }
        var database = DialogueContent.Database;
        // An exact count: adding or removing a command means changing this number too.
        Assert.Equal(32, database.allDialogueCommands.Count);
        Assert.Equal(6, database.DialoguiUis.Select(u => u.style).Distinct().Count());
        Assert.True(database.ConversationExist("prologue_awakening"));
        Assert.True(database.actors.Count(a => a.halfbodyPortraitPrefab is not null) >= 3);
    }
}
