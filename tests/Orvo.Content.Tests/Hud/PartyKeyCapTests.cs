/*
 * Starts stage 1-1 headlessly, lets it run five steps, and inspects the key caps on the HUD it
 * built. One test reads the label on each party card, the other checks the child order within each
 * action button.
 */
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
            // The space after the id keeps an id from matching a longer one that begins with it.
            // Single also fails the test if a hero has no card or two.
            var bar = list._allSpawnedHeroBar.Single(b => b.GameObject.Name.StartsWith(id + " ", StringComparison.Ordinal));
            var hint = bar.GetComponentInChildren<KeyHint>(includeInactive: true)!;
            return hint.label!.Text;
        });
        // Keys follow spawn order, so two heroes must read 1, 2. A party of more than three would
        // fail here.
        Assert.Equal(new[] { "1", "2", "3" }.Take(run.Party.spawnedHeroIdList.Count), keys);
    }
}

public sealed class ActionKeyCapTests
{
    // A cap under a ring or glow of its own button cannot be read: the ultimate's full-gauge glow once hid its "R".
    [Fact]
    public void Every_action_buttons_key_cap_is_drawn_over_the_rest_of_its_button()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        run.Step(5);
        var hud = Game.Hud.Root.GameplayUI.Instance!;
        foreach (var button in new[] { hud.attackButton, hud.skillA, hud.skillB, hud.ultimateButton, hud.dashButton, hud.jumpButton, hud.lockOn })
        {
            var children = button!.Transform.Children.ToList();
            var cap = children.Single(c => c.GetComponent<KeyHint>() is not null);
            // Later siblings draw over earlier ones, so the cap has to be the button's last direct
            // child.
            Assert.True(cap == children[^1], $"{button.GameObject.Name}'s key cap is under its {children[^1].GameObject.Name}");
        }
    }
}
