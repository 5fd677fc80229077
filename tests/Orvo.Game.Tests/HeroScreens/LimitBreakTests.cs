/*
 * Checks the rows that HeroAscendUI announces for a limit break: the level cap first, then health,
 * attack and defence. The tests select zari on a hero info screen, hang that screen on the shared
 * context and let SetDatas fill the labels, which are then compared with Rows or with the hero's
 * own totals. The naming test needs no hero and swaps the global translation table instead.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>The limit break's announcement tells what the break changes at once, the level cap, before the stats at the new cap.</summary>
public sealed class LimitBreakTests : HeroScreenWorld
{
    /// <summary>
    /// Both cases fit a cap of 20 × (phase + 1): phase 0 goes from 20 to 40, and phase 2 from 60 to
    /// 80.
    /// </summary>
    [Theory]
    [InlineData(0, "20", "40")]
    [InlineData(2, "60", "80")]
    public void The_announcement_leads_with_the_level_cap_the_break_raises(int phase, string capNow, string capNext)
    {
        var screen = new GameObject("Hero Info").AddComponent<HeroInfoUI>();
        screen.ReceiveContext(Context);
        screen.currentSelectedHeroId = "zari";
        // The ascend screen is handed only the context, so the selected hero has to be reachable
        // from there.
        Context.HeroInfoUI = screen;
        var zari = Inventory.GetInstanceHero("zari")!;
        zari.limitBreak = phase;
        // Runs after limitBreak is set, so that the hero's level is built for that phase and the
        // cap read on the next line belongs to it.
        zari.Init_All();
        // Adding the phase's whole experience cap in one go lifts the hero to the top level of the
        // phase, 20 in the first case. The later assertion on zari.Level relies on this.
        zari.HeroLevel!.AddExp(zari.HeroLevel.CurrentExpCapInPhase, sync: false, refreshStatusData: true, applyInventory: false);

        var ascend = new GameObject("Limit break").AddComponent<HeroAscendUI>();
        ascend.ReceiveContext(Context);
        // Makes a label under the ascend screen. SetDatas writes the stats into these labels, so
        // they must be assigned before it is called.
        Label Text(string name) => new GameObject(name, ascend.Transform).AddComponent<Label>();
        (ascend.nextLevelCapNumberText, ascend.maxHpText, ascend.maxHpUpText, ascend.atkText, ascend.atkUpText, ascend.defText, ascend.defUpText) =
            (Text("Cap"), Text("Hp"), Text("Hp up"), Text("Atk"), Text("Atk up"), Text("Def"), Text("Def up"));
        ascend.SetDatas();

        var rows = ascend.Rows();
        Assert.Equal(("Level cap", capNow, capNext), (rows[0].title, rows[0].previousStat, rows[0].newStat));
        Assert.Equal(capNow, zari.Level.ToString());
        // Row 0 is the level cap, so Skip(1) leaves health, attack and defence in that order. They
        // are compared with the labels rather than with fixed numbers: the announcement and the
        // screen must agree, whatever the stats come to.
        Assert.Equal([ascend.maxHpText.Text, ascend.atkText.Text, ascend.defText.Text], rows.Skip(1).Select(r => r.previousStat));
        Assert.Equal([ascend.maxHpUpText.Text, ascend.atkUpText.Text, ascend.defUpText.Text], rows.Skip(1).Select(r => r.newStat));
    }

    // The announcements name the stats as the profile beside them does, in the player's language, not as "ATK" and "DEF".
    [Fact]
    public void The_announcement_names_its_stats_as_the_profile_does()
    {
        // The header gives the columns: the key, then one text per language. Choosing "id" reads
        // the third column, so Attack must come out as "Serangan".
        var table = new Engine.Localisation.TranslationTable();
        table.AddCsv("Key,en,id\ngeneral/substat/MaxHP/name,Max HP,HP Maks\ngeneral/substat/Attack/name,Attack,Serangan\ngeneral/substat/Defense/name,Defense,Pertahanan", "stats.csv");
        Engine.Localisation.Translations.Use(table, "id");
        try
        {
            // Rows is called with no context and no SetDatas before it, so the titles have to come
            // from the translations and not from a hero.
            var ascend = new GameObject("Limit break").AddComponent<HeroAscendUI>();
            Assert.Equal(["HP Maks", "Serangan", "Pertahanan"], ascend.Rows().Skip(1).Select(r => r.title));
            Assert.Equal("Serangan", StatDetail.NameOf(StatAttribute.Attack));
        }
        finally
        {
            // The translations are global, so an empty English table is put back even when an
            // assertion fails; later tests would otherwise read these names.
            Engine.Localisation.Translations.Use(new Engine.Localisation.TranslationTable(), "en");
        }
    }

    /// <summary>The stats "now" are the hero's totals, gear included, as the profile beside them shows, not the level's alone.</summary>
    [Fact]
    public void The_stats_now_are_the_totals_the_profile_shows()
    {
        var screen = new GameObject("Hero Info").AddComponent<HeroInfoUI>();
        screen.ReceiveContext(Context);
        screen.currentSelectedHeroId = "zari";
        Context.HeroInfoUI = screen;
        // The hero's own stats, and what its weapon adds on top of them.
        var definition = Orvo.Game.Foundation.Data.GameDatabase.Instance!.HeroDatabase!.AllHero.Single(h => h.BasicInfo.heroID == "zari");
        definition.StatAttributesSO!.StatDict = new() { [StatAttribute.MaxHP] = 1000f, [StatAttribute.Attack] = 100f, [StatAttribute.Defense] = 50f };
        definition.WeaponStatAttributesSO!.StatDict = new() { [StatAttribute.MaxHP] = 300f, [StatAttribute.Attack] = 40f, [StatAttribute.Defense] = 20f };
        var zari = Inventory.GetInstanceHero("zari")!;
        // Must follow the two dictionaries above, so that the hero's attributes are built from the
        // new values.
        zari.Init_All();

        var ascend = new GameObject("Limit break").AddComponent<HeroAscendUI>();
        ascend.ReceiveContext(Context);
        Label Text(string name) => new GameObject(name, ascend.Transform).AddComponent<Label>();
        (ascend.maxHpText, ascend.atkText, ascend.defText) = (Text("Hp"), Text("Atk"), Text("Def"));
        ascend.SetDatas();

        // Gives the expected text: the total rounded down and shown without decimals. A total of
        // 1300.9 reads "1300", where the format alone would round it up to "1301".
        string Profile(StatAttribute stat) => Math.Floor(zari.AttributeData!.GetTotalValue(stat)).ToString("0");
        Assert.Equal([Profile(StatAttribute.MaxHP), Profile(StatAttribute.Attack), Profile(StatAttribute.Defense)],
            [ascend.maxHpText.Text, ascend.atkText.Text, ascend.defText.Text]);
        // Guards the comparison above. The weapon's share of MaxHP sets the total apart from the
        // level's own value, so a screen that left the gear out would fail here.
        Assert.NotEqual(Math.Floor(zari.HeroLevel!.AttributeData!.GetTotalValue(StatAttribute.MaxHP)).ToString("0"), ascend.maxHpText.Text);
    }
}
