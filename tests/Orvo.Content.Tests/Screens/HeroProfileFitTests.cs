/*
 * Lays out the hero screen's profile band in each language, writes each roster hero's name into it
 * in turn and checks that the drawn text ends no further right than the level's caption begins.
 * LobbyTextTests.In loads the game's texts for the run and restores the earlier ones afterwards.
 */
using System.Numerics;
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Localisation;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Profile;

namespace Orvo.Content.Tests.Screens;

/// <summary>The profile's band holds a hero's name beside the level: the longest name, in either language, ends before "Lv.".</summary>
public sealed class HeroProfileFitTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_heros_name_ends_before_the_profiles_level(string language)
    {
        LobbyTextTests.In(language, () =>
        {
            var canvas = Kit.Overlay("Screens");
            canvas.SetActive(true);
            HeroInfoScreen.Template.Instantiate(canvas.Transform);
            var profile = World.FindFirst<PlayerProfileUI>(includeInactive: true)!;
            for (var t = profile.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
            var name = profile.nameText!;
            // The caption is reached through the level number's parent, as the first label found
            // beneath it.
            var lv = profile.levelText!.Transform.Parent!.GetComponentInChildren<Label>()!;
            profile.levelText.Text = "20";
            foreach (var hero in HeroRoster.All)
            {
                name.Text = Translations.Get($"heroData/{hero.Id}/name");
                Step(2);
                Assert.True(Right(name) <= Left(lv), $"\"{name.Text}\" runs under \"{lv.PlainText}\": {Right(name)} > {Left(lv)}");
            }
        });
    }

    /// <summary>
    /// Measures the drawn text rather than the label's box, and in world space, so that labels
    /// under different parents can be compared.
    /// </summary>
    private static float Right(Label label) => label.Transform.TransformPoint(new Vector3(label.TextBounds.X + label.TextBounds.Width, 0, 0)).X;

    private static float Left(Label label) => label.Transform.TransformPoint(new Vector3(label.TextBounds.X, 0, 0)).X;
}
