/*
 * Checks how loading messages are translated, using a small table of its own; the previous table
 * and language are static state and return in Dispose.
 */
using Orvo.Engine.Localisation;
using Orvo.Game.Startup;

namespace Orvo.Game.Tests.Lobby;

public sealed class LoadingLineTests : IDisposable
{
    private readonly (TranslationTable Table, string Language) _previous = (Translations.Table, Translations.Language);

    public LoadingLineTests()
    {
        var table = new TranslationTable();
        table.AddCsv("Key,en,id\nloading/Loading Scene Asset,Loading Scene Asset,Memuat aset adegan\nloading/Initializing,Initializing,Menyiapkan\n", "test");
        Translations.Use(table, "id");
    }

    public void Dispose() => Translations.Use(_previous.Table, _previous.Language);

    /// <summary>
    /// The whole line is looked up under the loading/ prefix, or else the part before the colon,
    /// whose remainder is kept. Lines without a key pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Loading Scene Asset", "Memuat aset adegan")]
    [InlineData("Initializing: PlayerDataManager", "Menyiapkan: PlayerDataManager")]
    [InlineData("Loaded -> Zari", "Loaded -> Zari")]
    [InlineData("Something new", "Something new")]
    public void A_loading_line_shows_in_the_language_whole_or_by_its_lead_and_an_unknown_one_as_it_came(string line, string shown) =>
        Assert.Equal(shown, LoadingScreen.Shown(line));
}
