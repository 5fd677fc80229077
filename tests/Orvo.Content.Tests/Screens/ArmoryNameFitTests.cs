/*
 * Measures whether gear names fit on the hero screen's armory card. The test builds the screen
 * once for each language, then writes every weapon, armor and subarmor name from the translation
 * table into the same label. After each it compares where the drawn text ends with where the
 * ascension label's text begins.
 */
using System.Numerics;
using Orvo.Content.Screens.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Localisation;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.HeroInfo;

namespace Orvo.Content.Tests.Screens;

/// <summary>An armory card holds its piece's name beside the ascension: every hero's gear names, in either language, end before "Ascension".</summary>
public sealed class ArmoryNameFitTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_gear_name_ends_before_the_cards_ascension(string language)
    {
        LobbyTextTests.In(language, () =>
        {
            var canvas = Kit.Overlay("Screens");
            canvas.SetActive(true);
            HeroInfoScreen.Template.Instantiate(canvas.Transform);
            var card = World.FindFirst<HeroArmoryTypeButton>(includeInactive: true)!;
            // The card may be found inactive, and one inactive ancestor would keep it inactive
            // too, so the whole chain up to the root is switched on.
            for (var t = card.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
            var name = card.equipmentNameText!;
            var phase = name.Transform.Parent!.GetComponentsInChildren<Label>().Single(l => l.Key == "menu/heroinfo/phase");
            var names = Translations.Table.Keys.Where(k => k.StartsWith("heroData/", StringComparison.Ordinal)
                && (k.EndsWith("/weapon", StringComparison.Ordinal) || k.EndsWith("/armor", StringComparison.Ordinal) || k.EndsWith("/subarmor", StringComparison.Ordinal)));
            // Without this, a change to the key pattern would leave the loop empty and the test
            // passing.
            Assert.NotEmpty(names);
            foreach (var key in names)
            {
                name.Text = Translations.Get(key);
                // The text bounds are read only after these frames, so that they belong to the new
                // name.
                Step(2);
                Assert.True(Right(name) <= Left(phase) + 0.5f, $"\"{name.Text}\" runs under \"{phase.PlainText}\": {Right(name)} > {Left(phase)}");
            }
        });
    }

    /// <summary>
    /// The edge comes from the drawn text, not the label's box, and is taken to world space because
    /// the two labels have different local origins.
    /// </summary>
    private static float Right(Label label) => label.Transform.TransformPoint(new Vector3(label.TextBounds.X + label.TextBounds.Width, 0, 0)).X;

    private static float Left(Label label) => label.Transform.TransformPoint(new Vector3(label.TextBounds.X, 0, 0)).X;
}
