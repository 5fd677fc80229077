using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;
using Orvo.Playtest.Journey;
using Xunit.Abstractions;

namespace Orvo.Playtest.Stage;

/// <summary>
/// A guest clears story stages against the backend service in a process of its own, which goes down the moment a
/// clear's stamina is paid, its answer never reaching the game: once the player closes the game on the lost connection,
/// once the player first tries to give the clear up for the lobby. The game started again with the service back, the
/// same stage is played again: each clear shows its rewards, the lobby's stamina and gold are what the service holds,
/// and each clear's stamina is paid once in all. Pictured in the real window when ORVO_STAGE_SHOTS names a folder.
/// </summary>
public sealed class ClearOutagePlayTests : IDisposable
{
    private const string CutOff = "We couldn't reach the server";

    private readonly ITestOutputHelper _output;
    private readonly HostProcess _host = new();
    private readonly Pictures _pictures = new("ORVO_STAGE_SHOTS");
    private readonly List<string> _steps = [];
    private readonly ServerAnswers _answers = new();

    public ClearOutagePlayTests(ITestOutputHelper output)
    {
        _output = output;
        ServerConfig.ForAddress(_host.Address, "Given").Use();
        HttpHandler.UseDefaultTransport();
    }

    [Fact]
    public async Task A_clear_whose_backend_goes_down_at_its_payment_is_paid_once_and_shows_its_rewards()
    {
        using var play = _pictures.Open(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600, Server = _answers });
        // With the service down the game logs what it could not do, a failed ping among it; the play is about what the
        // player sees after.
        for (var i = 0; i < 20; i++) play.ExpectError("Ping request failed");
        for (var i = 0; i < 4; i++) play.ExpectError("The inventory stays as last read");
        // A chapter save under way as the service goes down (a find's, or the clear's own) fails with it; the clear keeps
        // its record for the next save, and a busy machine decides whether one is on the wire at that moment.
        for (var i = 0; i < 4; i++) play.ExpectError("SaveChapterData: Failed to save chapter");
        var fighter = new FightDriver(play);
        var road = new StoryRoad(play, fighter, _steps);
        try
        {
            await Step("a new guest reaches the lobby", () => Arrival.IntoLobbyAsNewGuest(play));
            _pictures.Take(play, "outage-lobby-start");
            await Step("\"Continue the story\" opens a stage", () => road.Continue());
            // The story's free stages (the prologue's) are played on to the lobby as they come.
            for (var free = 0; free < 3 && Cost() == 0; free++)
            {
                await road.PlayOn();
                await Step("\"Continue the story\" opens a stage", () => road.Continue());
            }

            // The service goes down as the first paid clear's stamina is taken; the player closes the game on it.
            var first = StageName();
            var cost = Cost();
            Assert.True(cost > 0, first + " costs no stamina");
            var cutPaid = await ClearCutOff(play, fighter);
            await Step("the lost connection closes the game", async () =>
            {
                await play.WaitForText("CONNECTION LOST", 1800);
                _pictures.Take(play, "outage-connection-lost", 0.5f);
                await play.Click("Quit");
            });
            var firstPaid = cutPaid + await AgainWithTheServiceBack(play, road, first, "first");

            // The next stage: the service goes down at its payment and the player leaves for the lobby, whose give-back
            // of the stamina does not get through.
            await Step("\"Continue the story\" opens the next stage", () => road.Continue());
            var second = StageName();
            Assert.NotEqual(first, second);
            var secondCost = Cost();
            // The player gives the clear up for the lobby the moment it says the server is out of reach.
            cutPaid = await ClearCutOff(play, fighter, async () =>
            {
                play.Wait(0.3f);
                await play.Click("Back to lobby");
                await play.WaitUntil(() => !play.Shows(CutOff) || play.Shows("CONNECTION LOST"), "the clear given up");
                _output.WriteLine(play.Shows(CutOff) ? "the lost connection came before the clear was given up"
                    : "given up for the lobby; kept: " + string.Join(", ", PendingChanges.Pending));
            });
            await Step("the lost connection closes the game", async () =>
            {
                await play.WaitForText("CONNECTION LOST", 1800);
                _pictures.Take(play, "outage-left-for-lobby", 0.5f);
                await play.Click("Quit");
            });
            var secondPaid = cutPaid + await AgainWithTheServiceBack(play, road, second, "second");

            _output.WriteLine($"{first} costs {cost} and took {firstPaid}; {second} costs {secondCost} and took {secondPaid}");
            // Each clear took its cost once, give or take a point of stamina regained with time between two readings.
            Assert.InRange(firstPaid, cost - 1, cost);
            Assert.InRange(secondPaid, secondCost - 1, secondCost);
        }
        finally
        {
            _output.WriteLine(string.Join("\n", _steps));
            _output.WriteLine(string.Join("\n", _host.Messages.Where(m => m.Contains("/item/", StringComparison.Ordinal))));
        }
    }

    /// <summary>
    /// Clears the stage up, the service stopped the moment its clear's stamina is taken and before the rewards are asked
    /// for; answers the stamina held when the clear began to pay.
    /// </summary>
    private async Task<int> ClearCutOff(Play play, FightDriver fighter, Func<Task>? atOnce = null)
    {
        var settling = Settling(cut: true);
        await Step($"the scripted player clears {StageName()}; the service stops at its payment", async () =>
        {
            // A lost fight costs nothing (a clear pays its stamina), so a party that falls tries again, as a player
            // does, before the clear whose payment the service goes down at.
            for (var attempt = 0; ; attempt++)
            {
                try
                {
                    await fighter.ClearStage();
                    break;
                }
                catch (PartyFellException) when (attempt < 2)
                {
                    _output.WriteLine("the party fell; Retry");
                    await StoryRoad.Retry(play);
                }
            }
            await play.WaitUntil(() => settling.IsCompleted, "the clear's payment", 3000);
            await play.WaitForText(CutOff, 1800);
            if (atOnce is not null)
            {
                await atOnce();
                return;
            }
            _pictures.Take(play, "outage-cut-off-" + StageName().Replace('/', '-'), 0.5f);
        });
        return await settling - InventoryManager.Instance!.GetItemCount("stamina");
    }

    /// <summary>
    /// Starts the service and the game again, signs in and plays <paramref name="stage"/> again to its clear and back to
    /// the lobby; answers the stamina the clear took, from what it held as the clear began to pay to what the service
    /// holds after, plus what the cut-off clear took before the restart.
    /// </summary>
    private async Task<int> AgainWithTheServiceBack(Play play, StoryRoad road, string stage, string which)
    {
        var left = InventoryManager.Instance!.GetItemCount("stamina");
        _host.Restart();
        play.Restart();
        await Step("signed in again with the service back, in the lobby", () => Arrival.IntoLobbySignedIn(play));
        var (backThen, _) = await Agrees(play, $"back after the {which} cut-off");
        _pictures.Take(play, $"outage-lobby-back-{which}");
        var tookBefore = left - backThen;
        await Step($"\"Continue the story\" opens {stage} again", async () =>
        {
            await road.Continue();
            Assert.Equal(stage, StageName());
        });
        var settling = Settling(cut: false);
        await Step($"the scripted player clears {stage} and sees its rewards", async () =>
        {
            await new FightDriver(play).ClearStage();
            await play.WaitForText("Stage clear", 3000);
            play.Wait(1.5f);
        });
        _pictures.Take(play, $"outage-clear-{which}");
        var held = await settling;
        await Step("the result's Lobby leads back to the lobby", async () =>
        {
            await play.Click("Lobby");
            await Arrival.CloseArrivalGift(play);
            await play.WaitUntil(() => Arrival.InLobby(play), "the lobby", 1800);
            play.Wait(1f);
        });
        var (now, _) = await Agrees(play, $"after the {which} clear");
        _pictures.Take(play, $"outage-lobby-after-{which}");
        return tookBefore + held - now;
    }

    /// <summary>
    /// The stamina held as the stage's settlement begins, which follows the fight's own payments for its last group;
    /// with <paramref name="cut"/>, the service is stopped as soon as it has taken the settlement's payment.
    /// </summary>
    private Task<int> Settling(bool cut)
    {
        // The service is stopped from inside the payment's own exchange, before its answer is handed to the game, so
        // however busy the machine, nothing the clear asks after its payment reaches the service.
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cut)
            _answers.Answered = (request, response) =>
            {
                if (StageManager.Instance is not { Settlement: not null } || request.Method != HttpMethod.Post || !response.IsSuccessStatusCode
                    || request.RequestUri?.AbsolutePath.EndsWith("/item/substract/id", StringComparison.Ordinal) != true) return;
                _answers.Answered = null;
                _host.Stop();
                stopped.TrySetResult();
            };
        return Task.Run(async () =>
        {
            while (StageManager.Instance is not { Settlement: not null }) await Task.Delay(1);
            var held = InventoryManager.Instance!.GetItemCount("stamina");
            if (cut) await stopped.Task;
            return held;
        });
    }

    private static int Cost() => StageManager.Instance?.StageDataSO?.EntryCost.Where(c => c.ItemId == "stamina").Sum(c => c.Amount) ?? 0;

    private static string StageName() => StageManager.Instance?.StageDataSO is { } data ? $"{data.ChapterId}/{data.StageId}" : "(no stage)";

    /// <summary>The lobby's stamina and gold are what the service holds.</summary>
    private async Task<(int Stamina, int Gold)> Agrees(Play play, string when)
    {
        var asked = ClientAPI.GetInventory();
        await play.WaitUntil(() => asked.IsCompleted, "the service's inventory");
        var stored = (await asked).Data!;
        int Held(string id) => stored.Where(i => i.ItemID == id).Sum(i => i.Amount);
        var inventory = InventoryManager.Instance!;
        Assert.True(Held("stamina") == inventory.GetItemCount("stamina"), $"{when}: the lobby shows {inventory.GetItemCount("stamina")} stamina, the service holds {Held("stamina")}");
        Assert.True(Held("gold") == inventory.GetItemCount("gold"), $"{when}: the lobby shows {inventory.GetItemCount("gold")} gold, the service holds {Held("gold")}");
        _output.WriteLine($"{when}: stamina {Held("stamina")}, gold {Held("gold")}");
        return (Held("stamina"), Held("gold"));
    }

    private Task Step(string name, Func<Task> step) => StoryRoad.Step(_steps, name, step);

    public void Dispose() => _host.Dispose();
}
