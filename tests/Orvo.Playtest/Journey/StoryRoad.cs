using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Journey;

/// <summary>
/// The story as a player follows it from the lobby: continue, clear the stage, take the result's next stage (or the
/// seamless hand-over), and back to the lobby when a chapter's last stage is done. Each stage is a named step.
/// </summary>
public sealed class StoryRoad(Play play, FightDriver fighter, List<string> steps)
{
    /// <summary>Run once a stage is up, before the scripted player clears it, with its chapter/stage id.</summary>
    public Func<string, Task>? OnStageUp { get; init; }

    /// <summary>Run once the result's "Next stage" has brought the next stage up, with the stage left behind.</summary>
    public Func<string, Task>? AfterNextStage { get; init; }

    /// <summary>The stages cleared on the way, as chapter/stage ids.</summary>
    public List<string> Cleared { get; } = [];

    public static Task Step(List<string> steps, string name, Func<Task> step) => Run(steps, name, step);

    private static async Task Run(List<string> steps, string name, Func<Task> step)
    {
        steps.Add("- " + name);
        await step();
        steps[^1] += " ✓";
    }

    /// <summary>A stage is the active scene, no scene change is under way and its bootstrap has finished.</summary>
    public static bool StageUp(Play play) =>
        !play.World.Scenes.Active.Name.Contains("Lobby", StringComparison.Ordinal) && GlobalSceneManager.Instance is not { IsChanging: true }
        && GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayPartyManager.Instance?.ActiveHeroObj is not null;

    private static string StageName => StageManager.Instance?.StageDataSO is { } data ? $"{data.ChapterId}/{data.StageId}" : "(a stage with no record)";

    public async Task Continue()
    {
        await play.Click("Continue the story");
        await play.WaitUntil(() => StageUp(play), "a story stage after \"Continue the story\"");
    }

    /// <summary>Plays stage after stage until the road leads back into the lobby.</summary>
    public async Task PlayOn()
    {
        for (var guard = 0; guard < 20; guard++)
        {
            var stage = StageName;
            if (OnStageUp is { } up) await up(stage);
            stage = StageName;
            await Run(steps, $"the scripted player clears {stage} ({play.World.Scenes.Active.Name})", ClearOrRetry);
            Cleared.Add(stage);
            await play.WaitUntil(() => play.Shows("Stage clear") || !StageUp(play), "the result or the next stage", frames: 900);
            if (!play.Shows("Stage clear"))
            {
                await Run(steps, "the clear hands over to the next stage", () => play.WaitUntil(() => StageUp(play) && StageName != stage, "the next stage"));
                continue;
            }
            play.Wait(1f);
            if (play.Shows("Next stage"))
            {
                await Run(steps, "the result's \"Next stage\" opens the next one", async () =>
                {
                    await play.Click("Next stage");
                    await play.WaitUntil(() => StageUp(play) && StageName != stage, "the next stage");
                    if (AfterNextStage is { } after) await after(stage);
                });
                continue;
            }
            await Run(steps, "the chapter's last result leads back to the lobby", async () =>
            {
                await play.Click("Lobby");
                await Arrival.CloseArrivalGift(play);
                await play.WaitUntil(() => Arrival.InLobby(play), "the lobby");
            });
            return;
        }
        throw new PlayFailedException("twenty stages in a row and never back in the lobby");
    }

    private bool Over() => play.Shows("Stage clear") || !StageUp(play);

    /// <summary>Retries a stage the party lost, from the defeat screen, as a player does.</summary>
    public int Retries { get; private set; }

    private const int RetriesPerStage = 2;

    private async Task ClearOrRetry()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                await ClearWithPassages();
                return;
            }
            catch (PartyFellException) when (attempt < RetriesPerStage)
            {
                await Retry(play);
                Retries++;
                steps[^1] += " (the party fell; Retry)";
            }
        }
    }

    /// <summary>From the defeat screen, the stage again through its Retry, as a player does after a lost fight.</summary>
    public static async Task Retry(Play play)
    {
        await play.WaitForText("Defeated");
        play.Wait(1f);
        await play.Click("Retry");
        await play.WaitUntil(() => StageUp(play) && !play.Shows("Defeated") && GameplayManager.Instance is { currentState: GameplayState.FreeRoam },
            "the stage again after Retry");
    }

    // A stage of several places: once a place is cleared and the stage not yet won, the passage leads on.
    private async Task ClearWithPassages()
    {
        for (var place = 0; place < 5; place++)
        {
            await fighter.ClearStage();
            await play.WaitUntil(() => EnemyGroupManager.Instance is not { ClearedEnemyGroup.Count: > 0 } groups || groups.AllClearedEnemyGroupRewardSent,
                "the place's rewards");
            // The clear's camera shot and slow motion come first; a stage that is not won by this place shows nothing.
            for (var i = 0; i < 600 && !Over(); i++) play.Frame();
            if (Over()) return;
            if (play.World.FindFirst<PortalPoint>() is not { } passage) return;
            var here = play.World.Scenes.Active.Name;
            await fighter.WalkTo(passage.Transform.Position, within: 0.5f);
            await play.WaitUntil(() => StageUp(play) && play.World.Scenes.Active.Name != here, "the place past the passage");
        }
    }
}
