using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Results;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// A stage of the first chapter won, headless: each hero's card on the clear screen says how much experience the run
/// brought the hero, its won fight and the clear together, and the level the hero stands at after it.
/// </summary>
public sealed class ResultGainTests
{
    [Fact]
    public async Task Each_heros_clear_card_shows_the_experience_its_record_gained_and_the_level_reached()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        var heroes = run.Heroes.ToList();
        var before = heroes.ToDictionary(h => h, h => h.InstanceHero!.exp);
        // The first fight played and won as a player would, then the clear settled the way the stage settles it.
        var fight = (Pack)run.Plan.Fights[0];
        Assert.True(new ScriptedPlayer(run).Play(fight, 90f), "the first fight was not won");
        var group = run.Groups.AllEnemyGroup.First(g => g.GameObject.Name == fight.Name);
        for (var i = 0; i < 600 && !group.IsExpSent; i++) run.Step();
        Assert.True(group.IsExpSent, "the won fight paid no experience");
        run.Stage.HandleStageExpAndChallenges();
        run.Step(5);
        await StageResultUI_Manager.Instance!.Setup();
        run.Step(5);

        var rows = StageResultUI_Manager.Instance.heroLevels.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(heroes.Count, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var hero = heroes[i];
            var gained = (int)(hero.InstanceHero!.exp - before[hero]);
            Assert.True(gained > (run.Plan.Stage.ExpHeroes), $"{hero.GameObject.Name} gained {gained}, no more than the clear's own");
            Assert.Equal($"+{gained} EXP · Lv. {hero.InstanceHero.Level}", rows[i].expGained!.Text);
        }
    }
}
