/*
 * Runs a fresh HeroLevel over each roster hero's raw stat dictionary and expects the sheet's level
 * 1 max HP and attack.
 */
using Orvo.Content.Heroes;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Heroes;

public sealed class HeroLevelTests : HeroFightWorld
{
    [Fact]
    public void An_owned_hero_levelled_from_its_definition_starts_at_its_sheet_s_first_level()
    {
        foreach (var hero in HeroRoster.All)
        {
            // Attack enters here as positive infinity, the mark of a stat taken from growth, so
            // Init must replace it with a finite value.
            var record = new Orvo.Game.Inventory.InstanceHero { heroID = hero.Id, heroAttributeData = new AttributeData(hero.Definition.StatAttributesSO!.StatDict) };
            new HeroLevel().Init(record);
            Assert.Equal(hero.Sheet.MaxHp.Lv1, record.heroAttributeData.GetTotalValue(StatAttribute.MaxHP));
            Assert.Equal(hero.Sheet.Attack.Lv1, record.heroAttributeData.GetTotalValue(StatAttribute.Attack));
        }
    }

}
