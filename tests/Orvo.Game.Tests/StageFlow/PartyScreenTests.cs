/*
 * Checks the party screen against a real PartyManager: which heroes its cards show, when it
 * reports a change, and when it refuses to start a stage. The constructor builds a three-card
 * screen and a saved party with zari in the first slot. Tests then either open the screen, which
 * finds the manager by itself over some steps, or assign the manager directly and act at once.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>The party screen: the trial party on its first showing, a filled slot announced, and no start without heroes.</summary>
public sealed class PartyScreenTests : StageFlowWorld
{
    private readonly PartyManager _party;
    private readonly PartySetupUI _screen;
    private int _changes;

    public PartyScreenTests()
    {
        // Both heroes need an entry in the item database before the party refers to them by id.
        foreach (var id in new[] { "zari", "rivud" }) ItemDatabase.Instance!.Add(new HeroSO { itemId = id });
        _party = new GameObject("Party").AddComponent<PartyManager>();
        _party.Init();
        _party.SetPartySetup(null);
        _party.ActivePreset!.partyHeroID = ["zari", "", ""];
        var o = new GameObject("Party Screen");
        // Kept inactive while the cards, grid and template are assigned, so that Init finds them
        // in place.
        o.SetActive(false);
        _screen = o.AddComponent<PartySetupUI>();
        _screen.heroCards = [.. Enumerable.Range(0, 3).Select(i => new GameObject("Card " + i, o.Transform).AddComponent<PartySelectionCardUI>())];
        _screen.heroSelectionGrid = new GameObject("Grid", o.Transform).Transform;
        _screen.heroSelectionTemplate = new Template<PartySelectionPopUpUI>("Entry", (_, _) => { });
        _screen.Init();
        // Subscribed after Init, so the counter starts at zero with the setup already done.
        _screen.OnPartyChanged += () => _changes++;
    }

    private string[] Shown => [.. _screen.heroCards.Select(c => c.HeroID)];

    [Fact]
    public void The_first_showing_of_a_trial_shows_the_trial_party_once_the_services_are_ready()
    {
        var trial = new TrialPartyDataSO { heroTrialMode = PartyTrialMode.Replace };
        trial.trialHeroSoList.Add(new HeroSO { itemId = "rivud" });
        var entering = _party.SetTrialParty(trial, false, false);
        StepUntil(() => entering.IsCompleted);
        // The trial flag has to be set before Open, since the first showing decides between the
        // trial party and the saved one.
        _screen.IsTrial = true;
        _screen.Open(null);
        StepUntil(() => _screen.partyManager is not null);
        Step(2);
        Assert.Equal(["rivud", "", ""], Shown);
        // The trial brings one hero for three cards. Slots 1 and 2 have no id to read, so each
        // gives one warning and shows empty.
        Assert.Equal(2, Warnings.Count(w => w.Contains("is out of range for SelectedHeroIds.")));
    }

    [Fact]
    public void Putting_a_hero_into_a_slot_or_taking_one_out_tells_the_lobby()
    {
        _screen.partyManager = _party;
        _screen.OnHeroButtonClicked(1);
        _screen.OnChangeHero("rivud");
        Assert.Equal(["zari", "rivud", ""], Shown);
        Assert.Equal(1, _changes);
        _screen.OnHeroButtonClicked(0);
        _screen.RemoveHeroFromParty();
        // Taking out the hero in slot 0 closes the gap: zari, rivud, empty becomes rivud, empty,
        // empty.
        Assert.Equal(["rivud", "", ""], Shown);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void A_party_without_heroes_is_not_taken_into_the_stage()
    {
        var scenes = new GameObject("Scenes").AddComponent<GlobalSceneManager>();
        _screen.partyManager = _party;
        _party.ActivePreset!.partyHeroID = ["", "", ""];
        _screen.selectedStage = First;
        var start = _screen.OpenStageAsync();
        // The refusal also has to finish the task; afterwards the opening flag is down, so the
        // player can try again.
        StepUntil(() => start.IsCompleted);
        Assert.Equal("party/empty/desc", Popups.Single().ContentId);
        Assert.False(_screen.isStageOpening);
        Assert.False(scenes.IsChanging);
    }

    [Fact]
    public void A_layout_with_a_fourth_card_opens_and_closes_its_slot_and_shows_it_empty()
    {
        // The saved party still holds three ids, so the fourth card has none behind it and must
        // come out empty instead of failing.
        _screen.heroCards = [.. _screen.heroCards, new GameObject("Card 3", _screen.Transform).AddComponent<PartySelectionCardUI>()];
        _screen.heroSelectionPanel = new GameObject("Panel", _screen.Transform);
        _screen.partyManager = _party;
        _screen.SetupPartyInfo(false);
        Assert.Equal(["zari", "", "", ""], Shown);
        _screen.OnHeroButtonClicked(3);
        Assert.True(_screen.IsSelectionPanelOpen);
        _screen.CloseSelectionPanel(3);
        Assert.False(_screen.IsSelectionPanelOpen);
    }
}
