using Orvo.Game.Heroes;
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
/// up, plays the prologue with one hero and no grinding, fills the party in the lobby, plays every stage of the first
/// chapter (leaving the first for the lobby through the pause and coming back to it, and going on to the next after
/// a hero fell), is told the story is won when it asks to go on, quits, comes back and finds stars, items, levels and
/// party as they were left. All the way the camera keeps the hero in sight, and the heroes' level-ups are noticed;
/// every grant is written down by the run it came in, so each first clear is paid once, what the player holds is what
/// landed and each result lists what its run paid. Runs headless on a fixed frame step, so a minute of play takes
/// seconds. Any error the game logs fails it.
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
        var grants = new GrantWatch();
        grants.Watch(play, _backend.Answers);
        var fighter = new FightDriver(play) { ReadsTheStory = true };
        var road = new StoryRoad(play, fighter, _steps);
        StoryRoad? chapterRoad = null;
        var chapter = chapterRoad = new StoryRoad(play, fighter, _steps)
        {
            OnStageUp = stage => stage == FirstChapterStage ? LeaveThroughThePauseAndCome(play, chapterRoad!, fighter) : Task.CompletedTask,
            AfterNextStage = stage => stage == FirstChapterStage ? Step("the next stage starts with the fallen hero up and everyone at full health", () => EveryoneUp()) : Task.CompletedTask,
        };
        var camera = new CameraWatch();
        play.AfterEachFrame.Add(camera.Check);
        var levelUps = new List<string>();
        var noticeSeen = false;
        Action<HeroStatus> levelled = h => levelUps.Add(h.InstanceHero?.heroID ?? "?");
        HeroStatus.OnHeroLeveledUp += levelled;
        play.AfterEachFrame.Add(() => noticeSeen |= play.World.FindFirst<Game.Hud.Results.HeroLevelUpNotifUI>() is not null);
        try
        {
            await Step("a new guest signs up", () => Arrival.SignUpAsGuest(play));
            await Step("play takes the new player straight into the prologue", async () =>
            {
                await play.Click("Play");
                await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");
            });
            await road.PlayOn();
            Assert.Equal(0, road.Retries);
            List<string> recruits = [];
            await Step("the party screen fills the party's empty slots", async () => recruits = await FillParty(play));
            await Step("\"Continue the story\" opens the first chapter", async () =>
            {
                await chapter.Continue();
                Assert.Equal(Content.Stages.Chapters.ChapterOne.Id, StageManager.Instance?.StageDataSO?.ChapterId);
            });
            await Step("the new heroes fight in the chapter", () => play.WaitUntil(
                () => GameplayPartyManager.AllHeroSpawned && recruits.All(GameplayPartyManager.Instance!.spawnedHeroIdList.Contains), "the recruits on the stage"));
            await chapter.PlayOn();
            Assert.True(levelUps.Count > 0 && noticeSeen, $"no level-up seen on the road ({levelUps.Count} level-ups, notice shown: {noticeSeen})");
            Assert.True(camera.Frames > 10000, "the camera was hardly watched: " + camera);
            Assert.True(fighter.Tally.Ultimates > 0, "the road was fought without an ultimate: " + fighter.Tally);
            var kept = KeptProgress.Read();
            Assert.True(kept.Heroes.Count >= 4, "the starters are missing: " + string.Join(", ", kept.Heroes.Keys));
            Assert.True(kept.Items.GetValueOrDefault("gold") > 0, "the stages paid no gold");
            var stages = Content.Stages.Chapters.ChapterOne.Chapter.StoryStages.Select(st => $"{st.ChapterId}/{st.StageId}");
            Assert.True(stages.All(chapter.Cleared.Contains), "stages of the chapter left unplayed: " + string.Join(", ", stages.Except(chapter.Cleared)));
            await Step("every grant is paid once and adds up to what the player holds, and each result showed what its run paid", () =>
                PaidOnce(grants, kept));

            await Step("with the whole story won, \"Continue the story\" says so and opens the chapters, the last in the middle", async () =>
            {
                await play.Click("Continue the story");
                await play.WaitUntil(() => play.Shows("The story so far is won to its end") && play.Shows("Choose a chapter"), "the story's end told and its chapters");
                Assert.Equal("OrvoLobby", play.World.Scenes.Active.Name);
                Assert.Equal(Content.Stages.Chapters.ChapterOne.Chapter, play.World.FindFirst<Game.Lobby.StageSelect.StoryMenu_Chapter>() is { } list
                    ? list.CurrentChapterList[list.scrollSnap!.currentSnappedIndex] : null);
            });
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
            HeroStatus.OnHeroLeveledUp -= levelled;
            output.WriteLine($"camera: {camera}; level-ups: {string.Join(", ", levelUps)}");
            output.WriteLine(string.Join("\n", _steps));
            output.WriteLine($"{play.FrameCount} frames ({play.FrameCount * play.Options.FrameSeconds:0} s of play); the fighter: {fighter.Tally}; {road.Retries} retries");
        }
    }

    private static readonly string FirstChapterStage = $"{Content.Stages.Chapters.ChapterOne.Id}/{Content.Stages.Chapters.ChapterOne.MeadowCrossing.StageId}";

    private bool _leftThroughThePause;

    // The first chapter stage is left for the lobby through the pause and entered again, where the keys must move the
    // hero at once; then its leader falls (the party plays on with the others), so the next stage starts after a fall.
    private async Task LeaveThroughThePauseAndCome(Play play, StoryRoad road, FightDriver fighter)
    {
        if (_leftThroughThePause) return;
        _leftThroughThePause = true;
        await Step("Esc, the pause's Lobby and Proceed lead back to the lobby", async () =>
        {
            play.Wait(1f);
            fighter.ReadTheStory();
            play.Press(Orvo.Engine.Input.Key.Escape);
            await play.WaitForText("Paused");
            play.Wait(0.3f);
            await play.Click("Lobby");
            await play.WaitForText("Proceed");
            play.Wait(0.6f);
            await play.Click("Proceed");
            await Arrival.CloseArrivalGift(play);
            await play.WaitUntil(() => Arrival.InLobby(play), "the lobby after the pause's Lobby");
        });
        await Step("the stage again takes the keyboard at once", async () =>
        {
            await road.Continue();
            play.Wait(1.5f);
            fighter.ReadTheStory();
            var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform;
            var from = hero.Position;
            play.Hold(Orvo.Engine.Input.Key.W, 1f);
            Assert.True(System.Numerics.Vector3.Distance(from, hero.Position) > 1.5f,
                $"W moved the hero from {from} only to {hero.Position} (keyboard taken: {Game.Stage.Input.PlayerInputManager.Instance?.enableKeyboardInput})");
        });
        await Step("the party's leader falls and the others fight on", () =>
        {
            var leader = GameplayPartyManager.Instance!.ActiveHeroStatusCont!;
            var request = new Game.Units.Damage.DamageRequest { Defender = leader, BaseDamage = 1e6f, IgnoreDefense = true, IgnoreFluctuation = true, TypingModifier = 1f };
            var result = new Game.Units.Damage.DamageResult();
            leader.TakeDamage(request, ref result, false);
            Assert.False(leader.IsAlive);
            return play.WaitUntil(() => FightDriver.Hero is { } next && next != leader, "another hero to take over");
        });
    }

    // Each stage's first clear is its own grant: one landed key a stage, whatever the road. What the player holds is
    // the sum of what landed; a hero is an owned instance and counts apart.
    private Task PaidOnce(GrantWatch grants, KeptProgress kept)
    {
        output.WriteLine(grants.Ledger.ToString());
        var firstClears = Content.Stages.Chapters.Prologue.Chapter.StoryStages.Concat(Content.Stages.Chapters.ChapterOne.Chapter.StoryStages);
        foreach (var stage in firstClears)
        {
            var reward = stage.FirstCompletionReward.Select(r => (r.ItemId, r.Amount)).Order().ToList();
            var paid = grants.Ledger.Landed.Count(e => e.Path == "item/add/id" && e.Items.Order().SequenceEqual(reward));
            Assert.True(paid == 1, $"the first clear of {stage.StageId} was paid {paid} times");
        }
        var sum = grants.Ledger.Sum();
        var heroes = kept.Heroes.Keys.Append("nillo").ToHashSet();
        var unlike = kept.Items.Keys.Union(sum.Keys).Where(i => !heroes.Contains(i) && kept.Items.GetValueOrDefault(i) != sum.GetValueOrDefault(i))
            .Select(i => $"{i}: held {kept.Items.GetValueOrDefault(i)}, granted {sum.GetValueOrDefault(i)}").ToList();
        Assert.True(unlike.Count == 0, string.Join("\n", unlike));
        Assert.NotEmpty(grants.Shown);
        var shown = grants.ShownUnlikePaid().ToList();
        Assert.True(shown.Count == 0, string.Join("\n", shown));
        return Task.CompletedTask;
    }

    private static Task EveryoneUp()
    {
        var heroes = GameplayPartyManager.Instance!.SpawnedHeroStatuses.ToList();
        Assert.All(heroes, h => Assert.True(h.IsAlive && h.CurrentHP >= h.MaxHP, $"{h.GameObject.Name}: alive {h.IsAlive}, {h.CurrentHP}/{h.MaxHP}"));
        return Task.CompletedTask;
    }

    // Each step is named in the output, so a failure says how far the road went.
    private Task Step(string name, Func<Task> step) => StoryRoad.Step(_steps, name, step);

    // A new player's party holds one hero; each empty slot takes the first owned hero not yet in it, as a player
    // sets out for the chapter with a full party.
    private static async Task<List<string>> FillParty(Play play)
    {
        const string choose = "Click a slot to choose its hero.";
        await play.Click("Party");
        // Back from a stage, the first click may only bring the freed pointer to the button, as it does for a player,
        // who then presses again.
        for (var i = 0; i < 120 && !play.Shows(choose); i++) play.Frame();
        // The screen may still be on its way in, its fade over the lobby, or something may lie over the button for a
        // moment: a player waits for one or the other before pressing again.
        await play.WaitUntil(() => play.Shows(choose) || play.CanClick("Party"), "the party screen, or the lobby's Party button free to take a click");
        if (!play.Shows(choose)) await play.Click("Party");
        await play.WaitForText(choose);
        play.Wait(0.5f);
        var recruits = new List<string>();
        while (play.Shows("EMPTY") && recruits.Count < 3)
        {
            var preset = PartyManager.Instance!.ActivePreset!;
            // Something fading over the slots as the screen comes up can take the pointer for a moment; a player waits
            // until a slot takes the click.
            await play.WaitUntil(() => play.CanClick("EMPTY"), "an empty slot free to take a click");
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

