/*
 * Builds the store in English, switches the language while it is open and checks that the tab
 * labels change with it. The static translation table and language are restored at the end.
 */
using Orvo.Content.Foundation;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Localisation;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Tests.Screens;

public sealed class StoreTabTextTests : ContentWorld
{
    // A player who opened the store, then changed the language in the settings, finds its tabs in the new language.
    [Fact]
    public void The_store_s_tabs_follow_a_change_of_language()
    {
        var (previous, was) = (Translations.Table, Translations.Language);
        Translations.Use(TranslationTable.FromFolder(GameTexts.Folder), "en");
        try
        {
            var canvas = Kit.Overlay("Screens");
            canvas.SetActive(true);
            var store = StoreScreen.Template.Instantiate(canvas.Transform);
            // Reads the labels afresh on each call, so the second check sees the current text.
            string[] Tabs() => [.. store.GetComponentsInChildren<Toggle>(includeInactive: true).Select(t => t.GetComponentInChildren<Label>(includeInactive: true)!.Text)];
            Assert.Equal(["Supply", "Limited", "Freebies"], Tabs());
            // No step follows, so the labels have to change as soon as the language is set.
            Translations.Language = "id";
            Assert.Equal(["Persediaan", "Terbatas", "Gratis"], Tabs());
        }
        finally
        {
            Translations.Use(previous, was);
        }
    }
}
