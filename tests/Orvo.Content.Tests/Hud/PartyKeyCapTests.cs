using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Party;

namespace Orvo.Content.Tests.Hud;

public sealed class PartyKeyCapTests
{
    [Fact]
    public void Each_heros_card_in_the_party_column_shows_the_key_that_calls_that_hero_in()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        run.Step(5);
        var list = run.World.FindFirst<PartyHeroListUI>()!;
        Assert.True(run.Party.spawnedHeroIdList.Count > 1);
        var keys = run.Party.spawnedHeroIdList.Select(id =>
        {
            var bar = list._allSpawnedHeroBar.Single(b => b.GameObject.Name.StartsWith(id + " ", StringComparison.Ordinal));
            var hint = bar.GetComponentInChildren<KeyHint>(includeInactive: true)!;
            return hint.label!.Text;
        });
        Assert.Equal(new[] { "1", "2", "3" }.Take(run.Party.spawnedHeroIdList.Count), keys);
    }
}
