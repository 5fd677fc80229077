/*
 * Checks the data behind the mastery tree: minor node values read from the shared table, major
 * node ids built from the hero id, and descriptions taken from the translations. Tests first put
 * their table, stat definitions or texts into static places, then set up the nodes and read their
 * properties. Those static places outlast a test, so Dispose resets the translations and the stat
 * definitions before the base class cleans up.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Engine.Localisation;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Tests.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroAi;

public sealed class MasteryTreeTests : HeroWorld
{
    public override void Dispose()
    {
        Translations.Use(new TranslationTable(), "en");
        // The stat definitions set for these tests would otherwise outlive them, into tests that build stats without any.
        AttributeData.AllStatSO = null;
        base.Dispose();
    }

    private static void Texts(params (string Key, string Text)[] rows)
    {
        var table = new TranslationTable();
        // The text is quoted so that a comma in it does not split the row; a double quote inside
        // it would. Each call installs a new table, so rows from an earlier call are gone.
        table.AddCsv("Key,en\n" + string.Join("\n", rows.Select(r => $"{r.Key},\"{r.Text}\"")), "test.csv");
        Translations.Use(table, "en");
    }

    private static StatSO Stat(StatAttribute attribute) => new() { statDetail = { attribute = attribute } };

    private GameDatabase Database(MasteryTableSO table)
    {
        // Changes the database instance that is already in place, so one must exist before this is
        // called.
        var database = GameDatabase.Instance!;
        database.MasteryTableSO = table;
        // Only these three stats are defined. A table that names another one, such as
        // SkillDamageBonus, finds no definition for it.
        database.AllStatSO = new StatSetSO { _stats = [Stat(StatAttribute.Attack), Stat(StatAttribute.CriticalRate), Stat(StatAttribute.AttackPercent)] };
        AttributeData.AllStatSO = database.AllStatSO;
        return database;
    }

    [Fact]
    public void Minor_nodes_read_their_position_of_the_one_table()
    {
        var table = new MasteryTableSO();
        table.Init();
        table.MinorStatsA[PercentageStatAttribute.AttackPercent] = 4f;
        table.MinorStatsB[PercentageStatAttribute.AttackPercent] = 6f;
        // With its entry taken out, the node for this stat must read 0 instead of failing.
        table.MinorStatsB.Remove(PercentageStatAttribute.CriticalRate);
        Texts(("general/substat/Attack/name", "ATK"), ("general/substat/CriticalRate/name", "Crit Rate"));
        Database(table);
        var chain = new MasteryNodeChain
        {
            MinorA = { Attribute = PercentageStatAttribute.AttackPercent },
            MinorB = { Attribute = PercentageStatAttribute.AttackPercent },
        };
        var missing = new MinorMasteryNodeB { Attribute = PercentageStatAttribute.CriticalRate };

        chain.Setup();
        missing.Setup();

        // Both minor nodes ask for the same stat, so 4 against 6 shows that A and B read different
        // maps.
        Assert.Equal([4f, 6f, 0f], [chain.MinorA.Value, chain.MinorB.Value, missing.Value]);
        // Percentage stats of attack are named by their flat stat.
        Assert.Equal("ATK Boost", chain.MinorA.NodeTitle);
        Assert.Equal(("Crit Rate +0%", "ATK +6%"), (missing.NodeDescription, chain.MinorB.NodeDescription));
        // The nodes run minor, major, minor, major, which puts the majors at positions 1 and 3.
        Assert.Equal([1, 2, 1, 3], chain.Nodes.Select(n => n.UnlockCost));
        Assert.Equal(["Minor A", "Major A", "Minor B", "Major B"], chain.Nodes.Select(n => n.NodeName));
    }

    [Fact]
    public void Stats_of_both_maps_are_listed_once_in_first_seen_order()
    {
        var table = new MasteryTableSO
        {
            MinorStatsA = { [PercentageStatAttribute.CriticalRate] = 1f, [PercentageStatAttribute.AttackPercent] = 1f },
            MinorStatsB = { [PercentageStatAttribute.AttackPercent] = 2f, [PercentageStatAttribute.SkillDamageBonus] = 2f },
        };
        Database(table);

        var stats = table.GetStats();

        // AttackPercent is in both maps but listed once. SkillDamageBonus keeps its place as null
        // because it has no definition.
        Assert.Equal([StatAttribute.CriticalRate, StatAttribute.AttackPercent, (StatAttribute?)null], stats.Select(s => s?.statDetail.attribute));
    }

    [Fact]
    public void Major_nodes_take_ids_from_the_hero_and_describe_themselves_from_the_translation()
    {
        var data = new HeroCombatDataSO { heroSO = new HeroDataSO { BasicInfo = { heroID = "zari" } } };
        data.SetMasteryReference();
        // An id joins the hero id, a short talent tag and the side: "zari", "sk" and "a" give
        // "zari_sk_a", which is also the middle part of the text key.
        Assert.Equal(["zari_na_a", "zari_na_b", "zari_sk_a", "zari_ult_b"],
            [data.NormalAttackMastery.MajorA.nodeId, data.NormalAttackMastery.MajorB.nodeId, data.SkillMastery.MajorA.nodeId, data.UltimateMastery.MajorB.nodeId]);

        var node = data.SkillMastery.MajorA;
        // Starts with a small letter here, whereas a talent's fallback text starts with a capital.
        Assert.Equal("description not available.", node.NodeDescription);
        Texts(("heroData/zari_sk_a/desc", "Skill hits deal {0}% more for {1}s."));
        node.nodeDescriptionValues = ["20", "3"];
        Assert.Equal("Skill hits deal 20% more for 3s.", node.NodeDescription);

        // One value for two placeholders cannot be formatted. The raw text is shown and a warning
        // logged, so a data mistake does not throw.
        node.nodeDescriptionValues = ["20"];
        Assert.Equal("Skill hits deal {0}% more for {1}s.", node.NodeDescription);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "[MajorMasteryNodeBase] Formatting failed for zari_sk_a with values: 20");
    }

    [Fact]
    public void A_talent_without_a_real_description_says_so()
    {
        var talent = new SkillTalent { talentId = "zari_skill" };
        Assert.Equal("Description not available.", talent.TalentDescription);
        // A text of nothing but spaces counts as missing.
        Texts(("heroData/zari_skill/desc", "   "));
        Assert.Equal("Description not available.", talent.TalentDescription);
        Texts(("heroData/zari_skill/desc", "Two quick cuts."));
        Assert.Equal("Two quick cuts.", talent.TalentDescription);
        Assert.Equal("Skill : zari_skill", HeroCombatDataSO.TalentLabel(HeroAttributeType.Skill, talent));
    }
}
