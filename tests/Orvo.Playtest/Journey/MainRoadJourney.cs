using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;
using Xunit.Abstractions;

namespace Orvo.Playtest.Journey;

/// <summary>
/// The main road as a new player walks it, by keyboard and mouse alone, against the game's own backend: a guest signs
/// up, plays the prologue, fills the party in the lobby, plays every stage of the first chapter,
/// quits, comes back and finds stars, items, levels and party as they were left. Runs
/// headless on a fixed frame step, so a minute of play takes seconds. Any error the game logs fails it.
/// </summary>
public sealed class MainRoadJourney(ITestOutputHelper output) : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly List<string> _steps = [];

    private PlayOptions Options => new() { FrameBudget = 3600, Server = _backend.Answers };

    [Fact]
    public async Task A_new_guest_plays_the_road_quits_and_finds_everything_as_it_was()
    {
        using var play = Play.Headless(Desktop.GameStart.Boot, Options);
        var fighter = new FightDriver(play);
        var road = new StoryRoad(play, fighter, _steps);
        try
        {
            await Step("a new guest signs up", () => Arrival.SignUpAsGuest(play));
            await Step("play takes the new player straight into the prologue", async () =>
            {
                await play.Click("Play");
                await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");
            });
            await road.PlayOn();
            List<string> recruits = [];
            await Step("the party screen fills the party's empty slots", async () => recruits = await FillParty(play));
            await Step("\"Continue the story\" opens the first chapter", async () =>
            {
                await road.Continue();
                Assert.Equal(Content.Stages.Chapters.ChapterOne.Id, StageManager.Instance?.StageDataSO?.ChapterId);
            });
            await Step("the new heroes fight in the chapter", () => play.WaitUntil(
                () => GameplayPartyManager.AllHeroSpawned && recruits.All(GameplayPartyManager.Instance!.spawnedHeroIdList.Contains), "the recruits on the stage"));
            await road.PlayOn();
            var kept = KeptProgress.Read();
            Assert.True(kept.Heroes.Count >= 4, "the starters are missing: " + string.Join(", ", kept.Heroes.Keys));
            Assert.True(kept.Items.GetValueOrDefault("gold") > 0, "the stages paid no gold");
            var chapter = Content.Stages.Chapters.ChapterOne.Chapter.StoryStages.Select(st => $"{st.ChapterId}/{st.StageId}");
            Assert.True(chapter.All(road.Cleared.Contains), "stages of the chapter left unplayed: " + string.Join(", ", chapter.Except(road.Cleared)));

            await Step("quit and start again", () =>
            {
                play.Restart();
                return Task.CompletedTask;
            });
            await Step("the guest is signed in silently", () => Arrival.PastDisclaimer(play, "Welcome"));
            await Step("play leads into the lobby with the player's data again", () => IntoLobby(play));
            var differences = KeptProgress.Read().Differences(kept).ToList();
            Assert.True(differences.Count == 0, "not as it was left:\n" + string.Join("\n", differences));
        }
        finally
        {
            output.WriteLine(string.Join("\n", _steps));
            output.WriteLine($"{play.FrameCount} frames ({play.FrameCount * play.Options.FrameSeconds:0} s of play); the fighter: {fighter.Tally}; {road.Retries} retries");
        }
    }

    // Each step is named in the output, so a failure says how far the road went.
    private Task Step(string name, Func<Task> step) => StoryRoad.Step(_steps, name, step);

    // A new player's party holds one hero; each empty slot takes the first owned hero not yet in it, as a player
    // sets out for the chapter with a full party.
    private static async Task<List<string>> FillParty(Play play)
    {
        await play.Click("Party");
        await play.WaitForText("Click a slot to choose its hero.");
        play.Wait(0.5f);
        var recruits = new List<string>();
        while (play.Shows("EMPTY") && recruits.Count < 3)
        {
            var preset = PartyManager.Instance!.ActivePreset!;
            await play.Click("EMPTY");
            await play.WaitForText("Choose a hero");
            play.Wait(0.5f);
            var recruit = (InventoryManager.Instance!.GetAllOwnedHeroId() ?? [])
                .First(id => !preset.IsHeroContained(id) && play.Shows(PortraitData.NameOf(id)));
            await play.Click(PortraitData.NameOf(recruit));
            await play.WaitForTextGone("Choose a hero");
            Assert.Contains(recruit, PartyManager.Instance.ActivePreset!.partyHeroID);
            recruits.Add(recruit);
            play.Wait(0.5f);
        }
        Assert.NotEmpty(recruits);
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby");
        return recruits;
    }

    private static async Task IntoLobby(Play play)
    {
        await play.Click("Play");
        await Arrival.CloseArrivalGift(play);
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true } && Arrival.InLobby(play), "the lobby with the player's data");
    }

    public void Dispose() => _backend.Dispose();
}

