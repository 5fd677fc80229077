/*
 * Reads the game's own translation folder and gathers each loading line that is missing, empty or
 * uses a word from the program's workings, in either language.
 */
using System.Text.RegularExpressions;
using Orvo.Content.Foundation;
using Orvo.Engine.Localisation;

namespace Orvo.Content.Tests.Screens;

public sealed partial class LoadingLineTextTests
{
    // The loading screen's line is read by every player at every load: it tells of the journey, not of the code.
    [Fact]
    public void The_loading_screens_lines_speak_to_the_player_in_each_language_and_name_no_part_of_the_program()
    {
        var table = TranslationTable.FromFolder(GameTexts.Folder);
        var keys = table.Keys.Where(k => k.StartsWith("loading/", StringComparison.Ordinal)).ToList();
        // Without any keys the loop would find nothing wrong and the test would pass unproved.
        Assert.NotEmpty(keys);
        var wrong = new List<string>();
        foreach (var key in keys)
            foreach (var language in new[] { "en", "id" })
            {
                if (!table.TryGet(key, language, out var text) || text.Length == 0) wrong.Add($"{key} has no {language} line");
                else if (Internals().IsMatch(text)) wrong.Add($"{key} ({language}) reads \"{text}\"");
            }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The word boundaries match whole words only, in any case: "UI" is caught, while "guide",
    /// which merely contains those letters, is not.
    /// </summary>
    [GeneratedRegex(@"\b(manager|managers|pengelola|depedency|dependency|asset|aset|obj|reru|npc|npcs|ui|antarmuka|global)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Internals();
}
