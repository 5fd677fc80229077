using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Game.Enemies;

namespace Orvo.Content.Tests.Chapters;

public sealed class FallenPartyTests
{
    // The hero falls in the clearing while Nillo is biting the pups: the defeat is the end of the run, so Nillo stands
    // by behind the failed screen instead of winning the fight on, with drops and stamina paid for a stage that was lost.
    [Fact]
    public void The_companion_stops_fighting_once_the_party_has_fallen()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var fight = (Pack)run.Plan.Fights.First(f => f is Pack { Name: "Pups in the clearing" });
        var player = new ScriptedPlayer(run);
        Assert.True(player.Engage(fight), "the clearing's fight never began");
        var pups = run.Groups.AllEnemyGroup.First(g => g.GameObject.Name == fight.Name).Enemies.Select(e => e.GetComponent<EnemyStatus>()!).ToList();
        float Left() => pups.Sum(p => p.CurrentHP);
        var full = Left();
        for (var i = 0; i < 1500 && Left() == full; i++) run.Step();
        Assert.True(Left() < full, "Nillo never bit a pup");

        var hero = run.Party.ActiveHeroStatusCont!;
        hero.TakeDamage(hero.MaxHP * 10f);
        run.Step(100);
        Assert.False(run.PartyAlive);
        var left = Left();
        run.Step(1500);
        Assert.Equal(left, Left());
        Assert.False(run.Groups.AllEnemyGroup.First(g => g.GameObject.Name == fight.Name).IsCleared);
    }
}
