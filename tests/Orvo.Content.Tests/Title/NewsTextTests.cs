/*
 * Checks in both languages that the welcome news contains the translated name of each hero marked
 * Featured, so changing the featured heroes also means changing that text.
 */
using Orvo.Content.Heroes;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Localisation;

namespace Orvo.Content.Tests.Title;

public sealed class NewsTextTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_welcome_news_names_the_hero_the_banner_features(string language)
    {
        LobbyTextTests.In(language, () =>
        {
            var body = Translations.Get("news/news_welcome/body");
            foreach (var hero in HeroRoster.All.Where(h => h.Featured))
                Assert.Contains(Translations.Get($"heroData/{hero.Id}/name"), body);
        });
    }
}
