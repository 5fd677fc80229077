/*
 * Checks how HeroPortraitSetupSO loads portraits and answers those who ask for them. GetPortrait
 * takes a callback: it is kept while a load runs, called once the load ends, and called before
 * GetPortrait returns when the result is already there. The tests register template factories in a
 * catalog of their own, make requests, and use Step to let the loads finish.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.HeroScreens;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>
/// Each test gets its own catalog, empty until Setup or the test registers a key, so what one test
/// registers cannot answer another's request.
/// </summary>
public sealed class PortraitTests : FoundationWorld
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the catalog that was in
    /// place before the constructor swaps in the test's own.
    /// </summary>
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();
    /// <summary>
    /// Counts runs of the template factory, which shows whether two requests shared one load.
    /// </summary>
    private int _builds;

    public PortraitTests() => AddressableLoader.Catalog = _catalog;

    public override void Dispose()
    {
        AddressableLoader.Catalog = _previous;
        base.Dispose();
    }

    /// <summary>
    /// With registered false the entry still names its key but the catalog has no such key, which
    /// makes the load fail.
    /// </summary>
    private HeroPortraitSetupSO Setup(bool registered = true)
    {
        if (registered)
            _catalog.Register<Template>(new ContentKey("portrait/zari"), () =>
            {
                _builds++;
                return new Template("Zari portrait", _ => { });
            });
        return new HeroPortraitSetupSO
        {
            allPortraits =
            [
                new HeroPortraitEntry
                {
                    heroId = "zari",
                    dialoguePortrait = new ContentKey("portrait/zari"),
                    partySetup = new(new Vector2(12, -40), new Vector2(0, 0.8f)),
                    partySelectionGrid = new(new Vector2(3, 4), new Vector2(0.5f, 0.5f)),
                },
            ],
        };
    }

    [Fact]
    public void Requests_during_a_load_share_it_and_each_gets_its_own_placement()
    {
        var portraits = Setup();
        var answers = new List<(Template? Template, HeroPortraitPivotData Pivot)>();
        portraits.GetPortrait("zari", PortraitUsecase.PartySetup, (t, p) => answers.Add((t, p)));
        portraits.GetPortrait("zari", PortraitUsecase.PartySelectionGrid, (t, p) => answers.Add((t, p)));
        // No entry has this id, so the callback is never called: two answers are expected from
        // three requests.
        portraits.GetPortrait("nobody", PortraitUsecase.Lobby, (t, p) => answers.Add((t, p)));
        // While the load is under way nobody is answered, not even with null.
        Assert.Empty(answers);
        Step(2);
        Assert.Equal(1, _builds);
        Assert.Equal(2, answers.Count);
        Assert.Equal(new HeroPortraitPivotData(new(12, -40), new(1, 1)), answers[0].Pivot); // a zero scale reads as (1, 1)
        Assert.Equal(new Vector2(0.5f, 0.5f), answers[1].Pivot.scale);
        Assert.Same(answers[0].Template, answers[1].Template);
        Assert.NotNull(answers[0].Template);

        portraits.GetPortrait("zari", PortraitUsecase.Lobby, (t, p) => answers.Add((t, p)));
        Assert.Equal(3, answers.Count); // loaded: answered before the call returns
    }

    [Fact]
    public void A_failed_load_answers_none_until_released_and_a_release_drops_the_waiting_requests()
    {
        ExpectErrors = true;
        var portraits = Setup(registered: false);
        var answers = new List<Template?>();
        portraits.GetPortrait("zari", PortraitUsecase.Lobby, (t, _) => answers.Add(t));
        Step(2);
        // Asked after the load has failed and checked without another Step, so the null has to
        // arrive during the call itself.
        portraits.GetPortrait("zari", PortraitUsecase.GachaPod, (t, _) => answers.Add(t));
        Assert.Equal([null, null], answers);

        portraits.ReleaseAll();
        _catalog.Register<Template>(new ContentKey("portrait/zari"), () => new Template("Zari portrait", _ => { }));
        // This request is still waiting when ReleaseAll runs, so its callback is dropped. The same
        // request made again afterwards loads afresh and brings the third answer.
        portraits.GetPortrait("zari", PortraitUsecase.Lobby, (t, _) => answers.Add(t));
        portraits.ReleaseAll();
        portraits.GetPortrait("zari", PortraitUsecase.Lobby, (t, _) => answers.Add(t));
        Step(2);
        Assert.Equal(3, answers.Count); // the request made before the release was never answered
        Assert.NotNull(answers[2]);
    }

    [Fact]
    public void A_banner_is_given_the_hero_on_their_stage_and_a_hero_without_one_their_portrait()
    {
        var portraits = Setup();
        _catalog.Register<Template>(new ContentKey("portrait/zari/banner"), () => new Template("Zari banner", _ => { }));
        portraits.allPortraits[0].bannerPortrait = new ContentKey("portrait/zari/banner");
        // This entry has no banner of its own and borrows zari's portrait key, so its banner
        // request must fall back to "Zari portrait".
        portraits.allPortraits.Add(new HeroPortraitEntry { heroId = "rivud", dialoguePortrait = new ContentKey("portrait/zari") });
        var answers = new List<string?>();
        portraits.GetPortrait("zari", PortraitUsecase.GachaBanner, (t, _) => answers.Add(t?.Name));
        portraits.GetPortrait("zari", PortraitUsecase.GachaResult, (t, _) => answers.Add(t?.Name));
        portraits.GetPortrait("rivud", PortraitUsecase.GachaBanner, (t, _) => answers.Add(t?.Name));
        Step(2);
        // The answers come in the order of the requests. Only GachaBanner takes the banner
        // template; GachaResult keeps to the portrait even for a hero who has a banner.
        Assert.Equal(["Zari banner", "Zari portrait", "Zari portrait"], answers);
        // The entry has loaded two templates by now, and neither may leave it marked as loading.
        Assert.False(portraits.allPortraits[0].IsLoading);
    }
}
