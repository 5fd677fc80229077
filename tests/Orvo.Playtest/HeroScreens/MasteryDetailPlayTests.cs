using Orvo.Engine.Scenes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.HeroScreens;

/// <summary>
/// A player reads the mastery tree with its detail window open and picks another hero beside it: the window tells
/// the new hero's node, never the last hero's, a major node says what it does, a closed one why, and no node of the
/// tree stands empty.
/// </summary>
public sealed class MasteryDetailPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_HERO_SHOTS");

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task The_open_detail_follows_the_hero_chosen_beside_it()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 4000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        await play.Click("Heroes");
        await play.WaitForText("Experience");
        await play.Click("Mastery");
        await play.WaitForText("Mastery points spent");
        var mastery = play.Find<HeroMasteryUI>();
        var heroes = play.Find<HeroInfoUI>();

        // (the node pressed, a hero's text it shows, the next hero's text in the same place, what its button says
        // to a player without materials or points)
        (Func<CombatDataNode> Node, string Zari, string Rivud, string Action)[] cases =
        [
            (() => mastery.nodeNormalAttack!, "Swift rotor-blade cuts", "Twin pistols fire in turn", "Requirements Not Met"),
            (() => mastery.nodeMasteries_NormalAttack[1], "The last cut of his basic chain", "lock-on mark", "Needs 2 mastery points"),
        ];
        foreach (var (node, zari, rivud, action) in cases)
        {
            play.ClickOn(heroes.SpawnedHeroButtons.First(b => b.heroId == "zari"));
            await play.WaitUntil(() => heroes.CurrentInstanceHero?.itemId == "zari", "Zari chosen");
            play.ClickOn(node());
            await play.WaitForText(zari);
            await play.WaitForText(action);
            play.ClickOn(heroes.SpawnedHeroButtons.First(b => b.heroId == "rivud"));
            await play.WaitForText(rivud);
            Assert.False(play.Shows(zari), $"Rivud's detail still tells Zari's \"{zari}\"");
            Assert.False(play.Shows(MajorMasteryNodeBase.UnwrittenDescription));
            var blank = mastery.AllMasteryNodes.Where(n => n.Icon is not { Sprite: not null, GameObject.ActiveSelf: true }).Select(n => n.GameObject.Path).ToList();
            Assert.True(blank.Count == 0, $"nodes without a glyph: {string.Join(", ", blank)}");
            _pictures.Take(play, "mastery-detail-rivud");
            await play.Click("Close");
            await play.WaitForTextGone(rivud);
        }
    }
}
