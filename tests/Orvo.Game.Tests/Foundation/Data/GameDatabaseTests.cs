/*
 * Checks that the database turns its authored lists into lookup tables, saves the id lists as
 * preferences, and reports bad data at start-up. Most tests fill a database through NewDatabase
 * and then call Init themselves; the repeated id test goes through GlobalGameManager instead, to
 * see the failure reach its event. GameDatabase.Instance and the events are static, so handlers
 * are taken off again within the test.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Foundation.Data;

public sealed class GameDatabaseTests : FoundationWorld
{
    /// <summary>
    /// The lists must be filled before Init reads them, so the author callback runs here and Init
    /// is left to the caller.
    /// </summary>
    private static GameDatabase NewDatabase(Action<GameDatabase> author)
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        author(database);
        return database;
    }

    /// <summary>
    /// The nested initialiser sets the id on the EnemyBasicInfo the new object already has; it does
    /// not create one.
    /// </summary>
    private static EnemyDataSO Enemy(string id) => new() { EnemyBasicInfo = { enemyID = id } };

    [Fact]
    public void Init_builds_the_tables_and_writes_the_id_lists()
    {
        var shortClips = new HeroAnimationClipsSO { gender = Gender.Female, bodyType = BodyType.Short };
        var database = NewDatabase(d =>
        {
            d.HeroDatabase.AllHero.Add(new HeroDataSO { BasicInfo = { heroID = "zari" } });
            d.EnemyDatabase.AllEnemy.AddRange([Enemy("slime"), Enemy("golem")]);
            d.AreaDatabase.AllArea.Add(new AreaDataSO { areaData = { areaId = "meadow" } });
            // Both sets have the key Female_Short. The first one is kept, and a repeated clip key,
            // unlike a repeated enemy id, does not stop Init.
            d.HeroAnimationClips = [shortClips, new HeroAnimationClipsSO { gender = Gender.Female, bodyType = BodyType.Short }];
        });
        var raised = 0;
        // Held in a variable so that the same delegate can be removed from the static event.
        Action changed = () => raised++;
        EnemyDatabaseSO.OnEnemyDatabaseChange += changed;
        database.Init();
        EnemyDatabaseSO.OnEnemyDatabaseChange -= changed;

        Assert.Same(database, GameDatabase.Instance);
        Assert.True(database.IsInitDone);
        Assert.Equal(["zari"], database.AllHeroDict.Keys);
        Assert.Same(shortClips, database.AllHeroAnimationClipDict["Female_Short"]);
        Assert.Equal("""["slime","golem"]""", App.Preferences.GetString("AllEnemyID"));
        Assert.Equal("""["meadow"]""", App.Preferences.GetString("AllAreaID"));
        Assert.Equal(1, raised);
        Assert.Null(database.GetIconPreset(IconPreset.Talk));
    }

    [Fact]
    public void An_empty_database_without_clip_sets_still_comes_up()
    {
        var database = NewDatabase(_ => { });
        database.Init();
        Assert.Equal("[]", App.Preferences.GetString("AllEnemyID"));
        Assert.Empty(database.AllHeroAnimationClipDict);
        Assert.True(database.IsInitDone);
    }

    [Fact]
    public void A_second_database_builds_nothing_but_reports_done()
    {
        NewDatabase(_ => { }).Init();
        var second = NewDatabase(d => d.EnemyDatabase.AllEnemy.Add(Enemy("slime")));
        second.Init();
        // Done is reported although the tables stay empty, because the first database remains the
        // instance.
        Assert.True(second.IsInitDone);
        Assert.Empty(second.AllEnemyDict);
        Assert.NotSame(second, GameDatabase.Instance);
    }

    [Fact]
    public void A_repeated_id_stops_start_up_with_a_message_that_names_it()
    {
        ExpectErrors = true;
        string? failure = null;
        Action<string> failed = f => failure = f;
        GlobalGameManager.OnInitFailed += failed;
        var registry = new Template<GlobalGameManager>("Global Game Manager", (o, r) =>
        {
            var child = new GameObject("Game Database", o.Transform);
            child.AddComponent<GameDatabase>().EnemyDatabase.AllEnemy.AddRange([Enemy("slime"), Enemy("slime")]);
            r.GlobalManagers.Add(child);
        }).Instantiate();
        Step(5);
        // Removed before the asserts, so a failing assert can't leave the handler on the static
        // event.
        GlobalGameManager.OnInitFailed -= failed;

        Assert.False(registry.IsInitDone);
        Assert.Contains("Game Database", failure);
        Assert.Contains("'slime'", failure);
    }

    [Fact]
    public void Tables_of_the_floors_above_give_a_new_players_characters_and_a_hero_items_grade()
    {
        var database = NewDatabase(d =>
        {
            d.StartingHeroes.Add("zari");
            d.HeroDatabase.AllHero.Add(new HeroDataSO { BasicInfo = { heroID = "zari", rarity = Rarity.B5 } });
            d.ReruDatabase.AllReru.Add(new ReruDataSO { BasicInfo = new ReruBasicInfo { reruId = "nillo" } });
        });
        database.Init();
        // "nillo" is not among the starting heroes; it comes from the reru table and follows them.
        Assert.Equal(["zari", "nillo"], database.StartingCharacters);
        // "zari" has its grade in the table, "zari_trial_40" gets the grade of "zari", and "mira",
        // which is in no table, falls back to B4.
        Assert.Equal([Rarity.B5, Rarity.B5, Rarity.B4], new[] { "zari", "zari_trial_40", "mira" }.Select(id => new HeroSO { itemId = id }.Rarity));
        // Two tables of one type stand apart by name.
        database.HeroExpTableSO = new ExpTableSO();
        Assert.Null(database.ReruExpTableSO);
    }
}
