using Orvo.Engine.Localisation;

namespace Orvo.Content.Foundation;

/// <summary>
/// The game's translation tables, copied beside the program from the repository's content folder. They load once at
/// start, in English; the player's own language is chosen later from the settings.
/// </summary>
public static class GameTexts
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "translations");

    public static void EnsureLoaded()
    {
        if (Translations.Table.Languages.Count > 0 || !Directory.Exists(Folder)) return;
        Translations.LoadFolder(Folder, "en");
    }
}
