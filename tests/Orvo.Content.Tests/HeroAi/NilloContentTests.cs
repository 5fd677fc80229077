/*
 * Checks the companion's authored data without playing a fight. One test authors a game database
 * and looks up the companion and the mastery table in it; the other walks the companion's moves
 * and checks the animation events, logic and links each one carries.
 */
using Orvo.Content.Companion;
using Orvo.Content.Foundation;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.ReruAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;

namespace Orvo.Content.Tests.HeroAi;

public sealed class NilloContentTests : ContentWorld
{
    [Fact]
    public void The_database_files_the_companion_the_party_spawns_and_the_mastery_table()
    {
        var database = new GameObject("database").AddComponent<GameDatabase>();
        GameDatabaseData.Author(database);

        // The party spawns the companion by this id and loads its template by the definition's key.
        Assert.Same(NilloCompanion.Definition, Assert.Single(database.ReruDatabase.AllReru, r => r.BasicInfo.reruId == Orvo.Game.Stage.PartyManager.ReruId));
        Assert.True(ContentCatalog.Shared.Exists<Template>(NilloCompanion.Definition.reruPrefab));
        Assert.NotNull(database.MasteryTableSO);
        Assert.True(database.MasteryTableSO!.MinorStatsB.Values.All(v => v > 0f));
    }

    [Fact]
    public void Every_move_plays_a_clip_that_starts_strikes_and_ends_through_a_companion_logic()
    {
        var data = NilloCompanion.Definition.CombatDataSO!;
        // Takes the whole normal chain from the data, so a move added there is checked without
        // touching the test.
        ReruAttackSO[] moves = [.. data.NormalAttack.Attacks, data.Ultimate.Attack!];
        foreach (var move in moves)
        {
            // Names are kept in the order the clip lists its events, which the checks below depend
            // on. Events with other prefixes may come before the start, but nothing may follow the
            // animation's end.
            var events = move.Animation!.animation!.Events.Select(e => e.FunctionName).ToList();
            Assert.Equal("OnAttack_Start", events.First(e => e.StartsWith("OnAttack", StringComparison.Ordinal)));
            Assert.Contains("OnAttack_ActiveTrigger", events);
            Assert.Equal("OnAttack_AnimationEnd", events.Last());
            Assert.IsAssignableFrom<ReruAttackLogicBase>(Assert.Single(move.Logics));
            Assert.Same(data, move.combatSO);
            Assert.NotNull(move.TalentAttributes());
        }
        // This type check must stay ahead of the cast below, which relies on it.
        Assert.IsType<General_AOE>(data.Ultimate.Attack!.Logics[0]);
        Assert.Equal(Orvo.Game.Abilities.EnemyAttackLogic.AOE_Unique.Leap, ((General_AOE)data.Ultimate.Attack.Logics[0]).aoeUnique);
    }
}
