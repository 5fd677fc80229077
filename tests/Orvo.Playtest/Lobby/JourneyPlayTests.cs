using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Lobby;

/// <summary>
/// A guest plays from the lobby into the first story stage with the mouse and back: journey, chapter, stage, detail,
/// party, the fight's clear and its result, and Back at every step, at two screen sizes. Each screen is pictured in
/// the real window when ORVO_LOBBY_SHOTS names a folder.
/// </summary>
public sealed class JourneyPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_LOBBY_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    public JourneyPlayTests()
    {
        // Play from the title leads a new player into the first stage; this play starts from the lobby.
        Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_guest_goes_from_the_lobby_through_the_journey_into_the_first_stage_and_back(int width, int height)
    {
        // Clicks land by the screens' layout at this size, which headless play lays out as the window does; the window
        // is opened only to take the pictures.
        var options = new PlayOptions { Width = width, Height = height, FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        Shot(play, $"lobby-{width}");

        await play.Click("Journey");
        await play.WaitForText("Main story");
        play.Wait(1.5f);
        Shot(play, $"journey-{width}");
        await Back(play, "Continue the story");
        await play.Click("Journey");
        await play.WaitForText("Main story");

        await play.Click("World map");
        await play.WaitForText("Choose a place on the map");
        play.Wait(1f);
        Shot(play, $"map-{width}");
        await play.Click("Meadow Crossing");
        await play.WaitForText("Travel");
        await play.Click("Glimmer Hollow");
        play.Wait(0.6f);
        Shot(play, $"map-chosen-{width}");
        Assert.Equal("Glimmer Hollow", play.World.FindFirst<Game.Lobby.Journey.JourneyPopUpWindowUI>()!.locationNameUI!.Text);
        await Back(play, "Main story");

        await play.Click("Challenge");
        await play.WaitForText("Enter the trials");
        play.Wait(1f);
        Shot(play, $"challenge-{width}");
        await play.Click("Enter the trials");
        await play.WaitForText("Starts again in");
        play.Wait(0.5f);
        Shot(play, $"trials-{width}");
        await play.Click("Proving Meadow");
        await play.WaitForText("Possible rewards");
        play.Wait(0.5f);
        Shot(play, $"trial-detail-{width}");
        await Back(play, "Enter the trials");
        // The detail window plays out its close before it leaves the screen.
        await play.WaitForTextGone("Possible rewards");
        await Back(play, "Main story");

        await play.Click("Main story");
        await play.WaitForText("Open chapter");
        play.Wait(1.5f);
        Shot(play, $"chapters-{width}");
        await play.Click("Open chapter");
        await play.WaitForText("Quick start");
        play.Wait(0.5f);
        Shot(play, $"stages-{width}");
        Assert.True(play.Shows("Waking Meadow") && play.Shows("Bandit Road"), "the prologue's stages are listed");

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

        // The fight itself is played by the combat play-tests; here each stage is won outright. The prologue goes on
        // into its next stage without a result between them; its last stage ends on the result.
        var first = StageManager.Instance!.StageDataSO!;
        var clear = StageManager.Instance.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true, StageDataSO: { } next } && next != first, "the prologue's next stage", 6000);
        Assert.True(PlayerDataManager.Progress!.GetStage(first.ChapterId, first.StageId)!.IsCompleted);
        var last = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => last.IsCompleted, "the last clear", 6000);
        await play.WaitForText("Stage clear");
        play.Wait(1f);
        Shot(play, $"result-{width}");
        Assert.False(play.Shows("Next stage"), "the prologue's last result offers a next stage");

        await play.Click("Lobby");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby again", 6000);
        await play.WaitForText("Journey");

        // The map's travel takes the party out into the place, to roam it, once the lobby is up again.
        await play.WaitUntil(() => Game.Lobby.LobbyMenuManager.Instance is { isLobbyReady: true } && Game.Startup.LoadingScreen.Instance is not { IsShown: true },
            "the lobby to settle", 6000);
        play.Wait(1f);
        await play.Click("Journey");
        await play.WaitForText("World map");
        await play.Click("World map");
        await play.WaitForText("Choose a place on the map");
        await play.Click("Meadow Crossing");
        await play.WaitForText("Travel");
        await play.Click("Travel");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "Meadow Crossing" && Game.Stage.GameplayDependencyManager.AllGameplayDependencyLoaded,
            "the meadow", 6000);
        play.Wait(1f);
        Shot(play, $"travelled-{width}");
    }

    private static List<string?> PartyIds() => [.. Game.Stage.PartyManager.Instance!.ActivePreset!.partyHeroID];

    /// <summary>The first chapter's hard stage opens once its boss falls: before that no button takes a player in.</summary>
    [Fact]
    public async Task A_new_guest_cannot_start_or_sweep_the_hard_stage_before_the_boss_falls()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = Play.Headless(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        await play.Click("Journey");
        await play.WaitForText("Main story");
        await play.Click("Main story");
        await play.WaitForText("Open chapter");
        await play.Click("Chapter 1");
        await play.WaitForText("Quick start");
        await play.Click("Hard");
        await play.WaitForText("Frostwood at Night");
        play.Wait(0.5f);
        Assert.False(play.CanClick("Quick start"), "quick start offered a locked stage");
        await play.Click("Stage details");
        await play.WaitForText("Clear first: Stormhorn Arena");
        play.Wait(0.5f);
        Assert.False(play.CanClick("Start") || play.Shows("Sweep"), "the detail of a locked stage offers a way in");
    }

    private static async Task Back(Play play, string landsOn)
    {
        await play.Click("Back");
        await play.WaitForText(landsOn);
    }

    private void Shot(Play play, string name) => _pictures.Take(play, name);

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
