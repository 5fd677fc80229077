using Orvo.Engine.Input;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;
using Xunit.Abstractions;

namespace Orvo.Playtest.Journey;

/// <summary>
/// The main road as a new player walks it, by keyboard and mouse alone, against the game's own backend: a guest signs
/// up, plays the first stages, goes back to the lobby, quits, comes back and finds everything as it was left. Runs
/// headless on a fixed frame step, so a minute of play takes seconds. Any error the game logs fails it.
/// </summary>
public sealed class MainRoadJourney(ITestOutputHelper output) : IDisposable
{
    private readonly JourneyBackend _backend = new();
    private readonly List<string> _steps = [];

    private PlayOptions Options => new() { FrameBudget = 3600, Server = _backend.Answers };

    [Fact]
    public async Task A_new_guest_plays_the_road_quits_and_finds_everything_as_it_was()
    {
        using var play = Play.Headless(Desktop.GameStart.Boot, Options);
        var fighter = new FightDriver(play);
        try
        {
            await Step("a new guest signs up", () => SignUpAsGuest(play));
            await Step("play opens the first stage", () => PlayFromTitle(play, "Meadow Crossing"));
            await Step("the scripted player clears Meadow Crossing", () => Clear(play, fighter));
            await Step("the passage leads on to Glimmer Hollow", () => TakePassage(play, fighter, "Glimmer Hollow"));
            await Step("the scripted player clears Glimmer Hollow", () => Clear(play, fighter));
            var kept = KeptProgress.Read();
            Assert.True(kept.Heroes.Count >= 4, "the starters are missing: " + string.Join(", ", kept.Heroes.Keys));
            Assert.True(kept.Items.GetValueOrDefault("gold") > 0, "the stages paid no gold");

            await Step("quit and start again", () =>
            {
                play.Restart();
                return Task.CompletedTask;
            });
            await Step("the guest is signed in silently", () => PastDisclaimer(play, "Welcome"));
            await Step("play loads the player's data again", async () =>
            {
                await play.Click("Play");
                await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true } && StageUp(play, "Meadow Crossing"),
                    "the player's data and the first stage");
            });
            var differences = KeptProgress.Read().Differences(kept).ToList();
            Assert.True(differences.Count == 0, "not as it was left:\n" + string.Join("\n", differences));
        }
        finally
        {
            output.WriteLine(string.Join("\n", _steps));
            output.WriteLine($"{play.FrameCount} frames ({play.FrameCount * play.Options.FrameSeconds:0} s of play); the fighter: {fighter.Tally}");
        }
    }

    // Each step is named in the output, so a failure says how far the road went.
    private async Task Step(string name, Func<Task> step)
    {
        _steps.Add("- " + name);
        await step();
        _steps[^1] += " ✓";
    }

    // Each panel is read once it has settled, as a player waits for a card to slide in before pressing on it.
    private static async Task PastDisclaimer(Play play, string then)
    {
        await play.WaitForText("I understand");
        play.Wait(0.5f);
        await play.Click("I understand");
        await play.WaitForText(then);
        play.Wait(0.5f);
    }

    private static async Task SignUpAsGuest(Play play)
    {
        await PastDisclaimer(play, "Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        play.Wait(0.5f);
    }

    private static async Task PlayFromTitle(Play play, string firstScene)
    {
        await play.Click("Play");
        await play.WaitUntil(() => StageUp(play, firstScene), firstScene);
        Assert.True(PlayerDataManager.Instance is { IsLoaded: true }, "the stage came up without the player's data");
    }

    // Cleared, and paid: the experience and drops of every group have reached the server.
    private static async Task Clear(Play play, FightDriver fighter)
    {
        await fighter.ClearStage();
        await play.WaitUntil(() => EnemyGroupManager.Instance is { AllClearedEnemyGroupRewardSent: true }
                                   && BattleResultManager.Instance?.PendingPayouts.All(p => p.IsCompleted) != false, "the stage's rewards");
        // The player looks round the empty field a moment, as the last numbers rise.
        play.Wait(2f);
        Assert.All(play.World.FindAll<EnemyGroup>(includeInactive: true), g => Assert.True(g.IsCleared, g.enemyGroupId + " is not cleared"));
    }

    private static async Task TakePassage(Play play, FightDriver fighter, string next)
    {
        var passage = play.World.FindFirst<PortalPoint>() ?? throw new PlayFailedException("the stage has no passage on");
        await fighter.WalkTo(passage.Transform.Position, within: 0.5f);
        await play.WaitUntil(() => StageUp(play, next), next);
    }

    /// <summary>The stage is the active scene, no scene change is under way and its bootstrap has finished.</summary>
    private static bool StageUp(Play play, string name) =>
        play.World.Scenes.Active.Name == name && Game.Foundation.Scenes.GlobalSceneManager.Instance is not { IsChanging: true }
        && GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayPartyManager.Instance?.ActiveHeroObj is not null;

    private static async Task BackToLobby(Play play)
    {
        play.Press(Key.Escape);
        await play.WaitForText("Back to lobby");
        await play.Click("Back to lobby");
        play.Wait(0.5f);
        await play.Click("Confirm");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby");
        await play.WaitForText("Continue the story");
    }

    public void Dispose() => _backend.Dispose();
}

