/*
 * Checks how a kit text decides between a translation key and plain words, with a small table
 * swapped into the static Translations for the length of the case.
 */
using Orvo.Content.Theme;
using Orvo.Engine.Localisation;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Tests.Lobby;

public sealed class TextKeyTests : ContentWorld
{
    [Theory]
    [InlineData("menu/back", true)]
    [InlineData("stageData/challenges/JustComplete", true)]
    [InlineData("hud/gauge/soldier_a/title", true)]
    [InlineData("https://…", false)]
    [InlineData("http://example.com/a", false)]
    [InlineData("1/3", false)]
    [InlineData("HP / SP", false)]
    [InlineData("title/", false)]
    [InlineData("Sign in", false)]
    public void A_kit_text_given_a_key_follows_the_language_and_any_other_text_shows_as_written(string text, bool key)
    {
        // Table and language are static, so both are kept here and restored at the end for later
        // tests.
        var (previous, language) = (Translations.Table, Translations.Language);
        var table = new TranslationTable();
        table.AddCsv("Key,en,id\nmenu/back,Back,Kembali\n", "test");
        Translations.Use(table, "en");
        var o = Kit.Text(text, TypeScale.Label);
        o.SetActive(true);
        var label = o.GetComponent<Label>()!;
        // One comparison serves both outcomes: a key must be stored on the label as given, other
        // text must not be. Only menu/back is in the table, so the other keys are checked no
        // further than this.
        Assert.Equal(key, label.Key == text);
        if (text == "menu/back")
        {
            Assert.Equal("Back", label.Text);
            Translations.Language = "id";
            Assert.Equal("Kembali", label.Text);
        }
        else if (!key) Assert.Equal(text, label.Text);
        Translations.Use(previous, language);
    }
}
