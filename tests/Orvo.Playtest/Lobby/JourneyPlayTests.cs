using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;
using Orvo.Server.Hosting;

namespace Orvo.Playtest.Lobby;

/// <summary>
/// A guest plays from the lobby into the first story stage with the mouse and back: journey, chapter, stage, detail,
/// party, the fight's clear and its result, and Back at every step. Each screen is pictured when ORVO_LOBBY_SHOTS
/// names a folder.
/// </summary>
public sealed class JourneyPlayTests : IDisposable
{
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "orvo-journey-backend", Guid.NewGuid().ToString("N"));
    private readonly BackendServer _backend;
    private readonly string? _shots = Environment.GetEnvironmentVariable("ORVO_LOBBY_SHOTS");

    public JourneyPlayTests()
    {
        _backend = BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = _backendFolder, Seed = ItemSeed.Create(), PasswordIterations = 1000,
        }).ConfigureAwait(false).GetAwaiter().GetResult();
        ServerConfig.ForAddress(_backend.BaseAddress, "Play test").Use();
        HttpHandler.UseDefaultTransport();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_guest_goes_from_the_lobby_through_the_journey_into_the_first_stage_and_back(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = width, Height = height, FrameBudget = 3000 });
        await IntoLobby(play);
        Shot(play, $"lobby-{width}");

        await play.Click("Journey");
        await play.WaitForText("Main story");
        play.Wait(1.5f);
        Shot(play, $"journey-{width}");
        await Back(play, "Continue the story");
        await play.Click("Journey");
        await play.WaitForText("Main story");

        await play.Click("Main story");
        await play.WaitForText("Open chapter");
        play.Wait(1.5f);
        Shot(play, $"chapters-{width}");
        await play.Click("Open chapter");
        await play.WaitForText("Quick start");
        play.Wait(0.5f);
        Shot(play, $"stages-{width}");
        Assert.True(play.Shows("Meadow Crossing") && play.Shows("Glimmer Hollow"), "the chapter's stages are listed");

        await play.Click("Stage details");
        await play.WaitForText("Possible rewards");
        play.Wait(0.5f);
        Shot(play, $"stage-detail-{width}");
        await play.Click("Start");
        await play.WaitForText("Click a slot to choose its hero.");
        play.Wait(1f);
        Shot(play, $"party-{width}");

        await play.Click("EMPTY");
        await play.WaitForText("Choose a hero");
        play.Wait(0.5f);
        Shot(play, $"party-grid-{width}");
        await play.Click("Rivud");
        await play.WaitForTextGone("Choose a hero");
        Assert.Contains("rivud", PartyIds());
        play.Wait(0.5f);
        Shot(play, $"party-two-{width}");

        await Back(play, "Quick start");
        await play.Click("Quick start");
        await play.WaitForText("Click a slot to choose its hero.");
        await play.Click("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the first stage", 6000);
        play.Wait(2f);
        Shot(play, $"stage-{width}");

        // The fight itself is played by the combat play-tests; here the stage is won outright.
        var clear = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitForText("Next stage");
        play.Wait(1f);
        Shot(play, $"result-{width}");
        Assert.True(PlayerDataManager.Progress!.GetStage("chapter_1", "stage_1_1")!.IsCompleted);

        await play.Click("Lobby");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby again", 6000);
        await play.WaitForText("Journey");
    }

    [Fact]
    public async Task A_guest_clears_a_gold_trail_stage_and_sweeps_it_from_the_lobby()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000 });
        await IntoLobby(play);
        await play.Click("Journey");
        await play.Click("Resources");
        await play.WaitForText("Gold Trail I");
        play.Wait(1.5f);
        Shot(play, "resources-1280");
        await play.Click("Gold Trail I");
        await play.WaitForText("Possible rewards");
        Assert.False(play.Shows("Sweep") && SweepReady(), "a stage never cleared offers no sweep");
        await play.Click("Start");
        await play.WaitForText("Click a slot to choose its hero.");
        await play.Click("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the gold trail", 6000);
        var clear = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitForText("Lobby");
        await play.Click("Lobby");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby again", 6000);

        await play.WaitForText("Journey");
        await play.Click("Journey");
        await play.Click("Resources");
        await play.WaitForText("Gold Trail II");
        await play.Click("Gold Trail I");
        await play.WaitForText("Possible rewards");
        var stamina = Inventory().GetItemCount("stamina");
        var gold = Inventory().GetItemCount("gold");
        await play.Click("Sweep");
        await play.WaitForText("Sweep stage");
        play.Wait(0.5f);
        Shot(play, "sweep-1280");
        var record = PlayerDataManager.Progress!.GetStage("resource_gold", "stage_r_1")!;
        var runs = Game.Progression.Stages.StageSweepUI.Instance!.sweepAmount;
        Assert.Equal(2, runs);
        await play.Click("Sweep stage");
        play.ClickAt(play.ClickPointOf("Close") + new System.Numerics.Vector2(300, 0));
        await play.WaitUntil(() => record.AvailableSweep == 1, "the sweep", 3000);
        await play.WaitUntil(() => Inventory().GetItemCount("gold") >= gold + 2 * 800, "the sweep's gold", 3000);
        Assert.Equal(stamina - 20, Inventory().GetItemCount("stamina"));
        play.Wait(1f);
        Shot(play, "swept-1280");
    }

    private static Game.Inventory.InventoryManager Inventory() => Game.Inventory.InventoryManager.Instance!;

    private static bool SweepReady() => Game.Lobby.StageSelect.GlobalStageInfoUI.Instance?.sweepButton is { Interactable: true } b && b.GameObject.ActiveInHierarchy;

    private static List<string?> PartyIds() => [.. Game.Stage.PartyManager.Instance!.ActivePreset!.partyHeroID];

    private static async Task Back(Play play, string landsOn)
    {
        await play.Click("Back");
        await play.WaitForText(landsOn);
    }

    private static async Task IntoLobby(Play play)
    {
        // Building a place, filming portraits and spawning the party can hold one frame for many seconds under
        // software drawing on a busy machine, which the freeze watch reports; the play goes on all the same.
        play.ExpectError("ANR Detected");
        await play.WaitForText("I understand");
        play.Wait(0.3f);
        await play.Click("I understand");
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        await play.Click("Play");
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, "the player's data");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby");
        await play.WaitForText("Journey");
        play.Wait(1f);
    }

    private void Shot(Play play, string name)
    {
        if (_shots is not null) play.Screenshot(Path.Combine(_shots, name + ".png"));
    }

    public void Dispose()
    {
        _backend.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
        try
        {
            Directory.Delete(_backendFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
