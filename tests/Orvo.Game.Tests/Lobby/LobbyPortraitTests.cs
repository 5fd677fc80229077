/*
 * Checks the lobby's hero portrait view: stepping through the party with wrap-around, hiding the
 * step buttons for a single hero, and restarting the steps when the main lobby is shown. The
 * constructor registers one portrait template per hero id and builds the database, party and
 * player data the view reads. View then writes the heroes into the active preset, activates a new
 * view and steps until its portraits have spawned. The catalog and the gate delegate are static,
 * so Dispose restores both.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

public sealed class LobbyPortraitTests : FoundationWorld
{
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();
    private readonly PartyManager _party;
    private readonly Func<bool> _gates = PlayerDataManager.GatesEnabled;

    public LobbyPortraitTests()
    {
        AddressableLoader.Catalog = _catalog;
        PlayerDataManager.GatesEnabled = () => false;
        var database = new GameObject("Database").AddComponent<GameDatabase>();
        foreach (var id in new[] { "zari", "rivud", "soldiera" })
        {
            _catalog.Register<Template>(new ContentKey("portrait/" + id), () => new Template(id, o => PortraitOf(o)));
            // The entry's key has to equal the one registered just above, since the view reaches a
            // portrait from hero id to key to template. The entries go in before Init runs on the
            // database.
            database.HeroPortraitSetup.allPortraits.Add(new HeroPortraitEntry { heroId = id, dialoguePortrait = new ContentKey("portrait/" + id) });
        }
        database.Init();
        _party = new GameObject("Party").AddComponent<PartyManager>();
        _party.Init();
        _party.SetPartySetup(null);
        new GameObject("Player data").AddComponent<PlayerDataManager>().PartyDataLoaded = true;
    }

    public override void Dispose()
    {
        AddressableLoader.Catalog = _previous;
        PlayerDataManager.GatesEnabled = _gates;
        base.Dispose();
    }

    private LobbyHeroPortraitViewUI View(params string?[] heroes)
    {
        // The preset is filled before the view's object is activated, so the view finds this party
        // when it starts.
        _party.ActivePreset!.partyHeroID = [.. heroes];
        var o = new GameObject("Portraits", active: false);
        var view = o.AddComponent<LobbyHeroPortraitViewUI>();
        view.spawnPoint = new GameObject("Spawn", o.Transform).Transform;
        view.prevButton = new GameObject("Previous", o.Transform).AddComponent<Button>();
        view.nextButton = new GameObject("Next", o.Transform).AddComponent<Button>();
        view.heroClickButton = new GameObject("Hero", o.Transform).AddComponent<Button>();
        o.SetActive(true);
        // Spawning takes several frames. The check for more than zero keeps the wait from ending
        // at once while both counts are still 0, so a party without heroes would never meet this
        // condition.
        StepUntil(() => view.PartyCount == view.spawnedHeroCount && view.PartyCount > 0, 60);
        return view;
    }

    /// <summary>A portrait template's root as the hero screens author it: a portrait set with its resting look.</summary>
    private static void PortraitOf(GameObject o) =>
        o.AddComponent<Game.Story.Dialogue.DialoguePortraitSet>().Presets.Add(new Game.Story.Dialogue.PortraitPreset { presetName = Game.Story.Dialogue.DialoguePortraitSet.DefaultPreset });

    /// <summary>
    /// Single throws unless exactly one portrait is active, so each use also checks that the other
    /// portraits are hidden.
    /// </summary>
    private static string Shown(LobbyHeroPortraitViewUI view) => view.spawnedHeroPortraits.Single(p => p.GameObject.ActiveSelf).Name;

    [Fact]
    public void Stepping_wraps_both_ways_and_one_hero_hides_the_steps()
    {
        var three = View("zari", "rivud", "soldiera");
        Assert.Equal(3, three.PartyCount);
        Assert.All(three.spawnedHeroPortraits, p => Assert.Equal(Game.Story.Dialogue.DialoguePortraitSet.DefaultPreset, p.CurrentPreset));
        Assert.True(three.nextButton!.GameObject.ActiveSelf);
        // With three heroes, previous from index 0 wraps to 2 (soldiera); two nexts then go
        // through 0 (zari) to 1 (rivud).
        three.prevButton!.Clicked.Invoke();
        Assert.Equal("soldiera", Shown(three));
        three.nextButton.Clicked.Invoke();
        three.nextButton.Clicked.Invoke();
        Assert.Equal("rivud", Shown(three));

        // Empty and null slots are not counted, so three slots give a party of one.
        var one = View("zari", "", null);
        Assert.Equal(1, one.PartyCount);
        Assert.False(one.prevButton!.GameObject.ActiveSelf || one.nextButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_category_lobby_showing_its_main_lobby_starts_the_steps_from_the_first_portrait_again()
    {
        var lobby = new GameObject("Lobby", active: false).AddComponent<LobbyManager>();
        lobby.GameObject.SetActive(true);
        var view = View("zari", "rivud", "soldiera");
        view.nextButton!.Clicked.Invoke();
        view.nextButton.Clicked.Invoke();
        Assert.Equal(2, view.currentHeroIndex);
        var shown = lobby.ActivateUI(LobbyCategory.MainLobby);
        StepUntil(() => shown.IsCompleted);
        Assert.Equal(0, view.currentHeroIndex);
        // Only the index goes back to 0; the portrait on show stays soldiera until the next click.
        // That click moves from 0 to 1 and so shows rivud, not zari.
        Assert.Equal("soldiera", Shown(view));
        view.nextButton.Clicked.Invoke();
        Assert.Equal("rivud", Shown(view));
    }
}
