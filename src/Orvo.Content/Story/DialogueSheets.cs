using System.Globalization;
using nietras.SeparatedValues;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>A fault of a sheet, named by file, row (the header is row 1) and column.</summary>
public sealed record SheetFault(string File, int Row, string Column, string Message)
{
    public override string ToString() => Column.Length == 0 ? $"{File}:{Row}: {Message}" : $"{File}:{Row}:{Column}: {Message}";
}

/// <summary>
/// Reads dialogue sheets (the eleven columns, in order) and checks every row against the actors, their portraits'
/// expressions and voices and the command table before anything is imported: an unknown actor, command, type,
/// expression or voice, a
/// broken command, an auto-play time that is no number, or a line missing one of its languages is a fault.
/// </summary>
public static class DialogueSheets
{
    /// <summary>An imported sheet as it is written into content/dialogue.</summary>
    public static string Json(DialogueSheetFile file) => Newtonsoft.Json.JsonConvert.SerializeObject(file, Newtonsoft.Json.Formatting.Indented) + "\n";

    public static (DialogueSheetFile? File, List<SheetFault> Faults) Read(string csv, string fileName)
    {
        var faults = new List<SheetFault>();
        var rows = new List<ParsedSheet>();
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true, DisableColCountCheck = true }).FromText(csv);
        var header = reader.Header.ColNames;
        if (!header.SequenceEqual(ParsedSheet.Columns))
        {
            faults.Add(new SheetFault(fileName, 1, "", "the header must be " + string.Join(",", ParsedSheet.Columns)));
            return (null, faults);
        }
        var actors = StoryActors.ById();
        var number = 1;
        foreach (var r in reader)
        {
            number++;
            var cells = new Dictionary<string, string>();
            foreach (var column in ParsedSheet.Columns) cells[column] = r[column].ToString();
            string Cell(string column) => cells[column];
            var row = new ParsedSheet
            {
                ConversationID = Cell("ConversationID"), AutoPlay = Cell("AutoPlay"), Note = Cell("Note"), Command = Cell("Command"),
                Actor = Cell("Actor"), Alias = Cell("Alias"), Expression = Cell("Expression"), Voice = Cell("Voice"),
                English = Cell("English"), Indonesia = Cell("Indonesia"),
                Type = Enum.TryParse<EntryType>(Cell("Type").Length == 0 ? "Dialogue" : Cell("Type"), false, out var type) ? type : (EntryType)(-1),
            };
            void Fault(string column, string message) => faults.Add(new SheetFault(fileName, number, column, message));
            if (row.ConversationID.Trim().Length == 0) Fault("ConversationID", "a row needs its conversation's id");
            if ((int)row.Type < 0) Fault("Type", $"unknown type \"{Cell("Type")}\" (Dialogue or Sequence)");
            if (row.AutoPlay.Length > 0 && !float.TryParse(row.AutoPlay, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                Fault("AutoPlay", $"\"{row.AutoPlay}\" is no number of seconds");
            var actorId = row.Actor.ToLowerInvariant();
            var actor = actorId.Length == 0 ? actors[DialogueActor.NoneId] : actors.GetValueOrDefault(actorId);
            if (actor is null) Fault("Actor", $"unknown actor \"{row.Actor}\"");
            foreach (var text in ConversationGroup.ParseCommands(row.Command))
            {
                if (DialogueUI.ParseQuietly(text) is not { } command) Fault("Command", $"\"{text}\" is not a command: Name(arguments)@seconds");
                else if (!DialogueCommand.Names.Contains(command.method)) Fault("Command", $"unknown command \"{command.method}\"");
            }
            if (row.Expression.Length > 0 && row.Expression != "none" && actor?.halfbodyPortraitPrefab is not null
                && !PortraitArt.Expressions.Contains(row.Expression))
                Fault("Expression", $"unknown expression \"{row.Expression}\" for {actor.actorID} ({string.Join(", ", PortraitArt.Expressions)})");
            // A voice the actor lacks would play nothing, as silently as a misspelt expression shows no face.
            if (row.Voice.Length > 0 && actor is not null && actor.Voices.All(v => v.voiceID != row.Voice))
                Fault("Voice", actor.Voices.Count == 0
                    ? $"{actor.actorID} has no voices, so \"{row.Voice}\" plays nothing"
                    : $"unknown voice \"{row.Voice}\" for {actor.actorID} ({string.Join(", ", actor.Voices.Select(v => v.voiceID))})");
            if (row.English.Length > 0 && row.Indonesia.Length == 0) Fault("Indonesia", "the line has no Indonesian");
            if (row.Indonesia.Length > 0 && row.English.Length == 0) Fault("English", "the line has no English");
            rows.Add(row);
        }
        var group = Path.GetFileNameWithoutExtension(fileName);
        return (faults.Count == 0 ? new DialogueSheetFile(group, rows) : null, faults);
    }
}
