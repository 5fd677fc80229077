/*
 * Checks the before-and-after row in both its forms, built by HeroScreenParts.Compare or
 * instantiated from PopupRow, by laying it out on a canvas and measuring boxes. A second test
 * builds a stat's row against a small table of its own and switches language under it. The
 * translation table and language are shared static state, so that test puts the earlier ones back.
 */
using Orvo.Content.Screens.Heroes;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Tests.Screens;

/// <summary>A before-and-after row of the hero screens and their popups reads on one line: its arrow sits level with the numbers.</summary>
public sealed class CompareRowTests : ContentWorld
{
    [Theory]
    [InlineData("panel")]
    [InlineData("popup")]
    public void The_arrow_sits_level_with_the_numbers(string kind)
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var holder = Kit.Node("Holder").Place(new(0.5f), new(0, 0), new(700, 60)).Column(Theme.Space.S);
        holder.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        GameObject row = kind == "panel" ? HeroScreenParts.Compare("Max HP", out _).Row : HeroScreenParts.PopupRow.Instantiate(holder.Transform).GameObject;
        // The popup row was instantiated under the holder already; the panel row is built on its
        // own and must be added here to be laid out in the same column.
        if (kind == "panel") holder.Add(row);
        holder.SetActive(true);
        row.SetActive(true);
        Step(2);
        float MiddleY(Component c)
        {
            var (min, max) = ScreenBoxes.Box((RectTransform)c.Transform);
            return (min.Y + max.Y) / 2f;
        }
        var arrow = row.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Arrow");
        // The row's first label is its name, so it is skipped and the labels after it are compared
        // with the arrow, within one unit.
        var numbers = row.GetComponentsInChildren<Label>().Skip(1).ToArray();
        Assert.All(numbers, n => Assert.Equal(MiddleY(n), MiddleY(arrow), 1f));
    }

    [Fact]
    public void A_stat_s_row_names_it_in_the_players_language_and_follows_a_change_of_language()
    {
        var (table, language) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            var texts = new Engine.Localisation.TranslationTable();
            texts.AddCsv("Key,en,id\ngeneral/substat/Defense/name,Defense,Pertahanan\n", "test");
            Engine.Localisation.Translations.Use(texts, "en");
            var row = HeroScreenParts.Compare(Game.Units.Stats.StatAttribute.Defense).Row;
            row.SetActive(true);
            Step(1);
            var name = row.GetComponentsInChildren<Label>().First();
            Assert.Equal("Defense", name.Text);
            // Only the language changes and the row is not rebuilt, so the new word has to come
            // from the label following the switch.
            Engine.Localisation.Translations.Language = "id";
            Step(1);
            Assert.Equal("Pertahanan", name.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Use(table, language);
        }
    }
}
