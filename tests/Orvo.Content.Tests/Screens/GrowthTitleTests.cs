using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Screens;

/// <summary>The growth windows' headings, the popups that announce a step and the buttons that change with the hero read in the player's language.</summary>
public sealed class GrowthTitleTests
{
    private static string[] Titles() =>
    [
        GrowthTitles.LimitBreak, GrowthTitles.DataCoreUpgraded, GrowthTitles.MasteryUnlocked, GrowthTitles.TalentUp, GrowthTitles.Max,
        GrowthTitles.Equip(true), GrowthTitles.Equip(false), GrowthTitles.Upgrade(true), GrowthTitles.Upgrade(false),
        .. Enum.GetValues<EquipmentType>().SelectMany(p => new[] { GrowthTitles.AscendHeading(p), GrowthTitles.Ascended(p) }),
    ];

    [Theory]
    [InlineData("en", "LIMIT BREAK!", "Armour Ascension", "WEAPON ASCENDED!")]
    [InlineData("id", "TEMBUS BATAS!", "Kenaikan Zirah", "SENJATA NAIK TINGKAT!")]
    public void Growth_titles_read_in_the_players_language(string language, string limitBreak, string armourHeading, string weaponAscended)
    {
        string[] english = [];
        LobbyTextTests.In("en", () => english = Titles());
        LobbyTextTests.In(language, () =>
        {
            Assert.Equal((limitBreak, armourHeading, weaponAscended),
                (GrowthTitles.LimitBreak, GrowthTitles.AscendHeading(EquipmentType.Armor), GrowthTitles.Ascended(EquipmentType.Weapon)));
            var titles = Titles();
            Assert.All(titles, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            Assert.Equal(titles.Length, titles.Distinct().Count());
            // Every title has a text of its own in the language, none left in English.
            if (language != "en") Assert.All(titles.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        });
    }
}
