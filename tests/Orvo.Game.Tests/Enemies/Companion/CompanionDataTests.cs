/*
 * Checks the companion's data assets without building a companion: default values, the links from
 * attacks back to their combat data, the talent table an attack scales with, and the ascension
 * material names drawn from the item database. The links must be set before an attack can find its
 * talent table, and the database must be assigned before names can be listed.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Inventory;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.Enemies.Companion;

public sealed class CompanionDataTests : UnitWorld
{
    [Fact]
    public void New_assets_carry_their_defaults_and_the_back_links_skip_a_missing_ultimate()
    {
        var a = new ReruAttackSO { Name = "swipe" };
        var b = new ReruAttackSO { Name = "pounce" };
        var data = new ReruCombatDataSO { NormalAttack = { Attacks = [a, b] } };
        var logged = new List<string>();
        Log.Logged += e => logged.Add(e.Message);

        // No ultimate attack was assigned, so only the two normal attacks are linked and logged.
        data.SetAllAttackDataReference();

        Assert.Equal((4f, 15f, 12f), (a.attackDistanceToCommence, a.cooldown, data.attackDelay));
        Assert.Same(data, a.combatSO);
        Assert.Same(data, b.combatSO);
        Assert.Equal(["swipe - reference has been set", "pounce - reference has been set"], logged);
    }

    [Fact]
    public void A_hit_record_scales_with_the_table_of_the_talent_the_attack_names()
    {
        var normal = new AttackAttributeSO();
        var ultimate = new AttackAttributeSO();
        var attack = new ReruAttackSO();
        var data = new ReruCombatDataSO { NormalAttack = { AttackAttributeSO = normal, Attacks = [attack] }, Ultimate = { AttackAttributeSO = ultimate } };
        data.SetAllAttackDataReference();
        attack.AddAttackData();

        Assert.Same(normal.attackAttributes, attack.TalentAttributes());
        // The table is looked up at each call, so changing the attribute takes effect without
        // linking again.
        attack.UsedAttribute = ReruAttributeType.Ultimate;
        Assert.Same(ultimate.attackAttributes, attack.TalentAttributes());
    }

    [Fact]
    public void Ascension_material_names_are_the_distinct_middle_parts_in_database_order()
    {
        var items = new ItemDatabase();
        foreach (var id in new[] { "BAI_moss_1", "BAI_moss_2", "BAI_ember", "plain" })
            items.Add(new MaterialSO { itemId = id, type = MaterialType.ReruAscendItem });
        items.Add(new MaterialSO { itemId = "BAI_hero", type = MaterialType.HeroAscendItem });
        var reru = new ReruDataSO { reruAscensionMatName = "ember" };

        Assert.Null(reru.ReruAscensionMatNames);
        reru._itemDb = items;
        // Both moss ids collapse into one name, "plain" has no middle part and gives an empty
        // name, and the hero material is left out by its type.
        Assert.Equal(["moss", "ember", ""], reru.ReruAscensionMatNames);
        reru.ApplyMat();
        Assert.Equal("BAI_ember", reru.ReruAscensionMat?.itemId);
    }
}
