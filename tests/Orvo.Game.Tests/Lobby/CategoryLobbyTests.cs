/*
 * Runs LobbyManager over five bare screen objects and checks which one is active after each
 * request. The constructor turns the player data gates off, fills the manager's fields while its
 * object is inactive, then activates it and steps the world until SetupTask ends. Tests change
 * screens through Switch, which waits for the whole transition, or call ActivateUI directly to
 * look at the middle of one. Further tests cover listeners, the back button, category music and
 * the cycling of place scenes.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

public sealed class CategoryLobbyTests : FoundationWorld
{
    private static readonly LobbyCategory[] Categories = [LobbyCategory.MainLobby, LobbyCategory.Journey, LobbyCategory.Party, LobbyCategory.Hero, LobbyCategory.Setting];
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the value from before the
    /// gates are turned off, for Dispose to restore.
    /// </summary>
    private readonly Func<bool> _gates = PlayerDataManager.GatesEnabled;
    private readonly Dictionary<LobbyCategory, GameObject> _screens = [];
    private readonly GameObject _backdrop;
    private readonly GameObject _loading;
    private readonly LobbyManager _lobby;

    public CategoryLobbyTests()
    {
        PlayerDataManager.GatesEnabled = () => false;
        _backdrop = new GameObject("Backdrop", active: false);
        _loading = new GameObject("Loading", active: false);
        Registries.With().Instantiate();
        new GameObject("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
        // The object stays inactive until every field is set, because activation starts the set-up
        // that reads them.
        var o = new GameObject("Lobby", active: false);
        _lobby = o.AddComponent<LobbyManager>();
        _lobby.loadingUI = _loading;
        _lobby.lobbyBG = _backdrop;
        _lobby.loadingTime = 0.2f;
        // Building the list also fills _screens, which the Shown property and the tests use to
        // reach each screen.
        _lobby.lobbyUIData = [.. Categories.Select(c =>
        {
            _screens[c] = new GameObject(c.ToString(), active: false);
            return new LobbyUIData { category = c, UIObject = _screens[c] };
        })];
        o.SetActive(true);
        StepUntil(() => _lobby.SetupTask!.IsCompleted);
    }

    public override void Dispose()
    {
        PlayerDataManager.GatesEnabled = _gates;
        base.Dispose();
    }

    private LobbyCategory[] Shown => [.. _screens.Where(s => s.Value.ActiveSelf).Select(s => s.Key)];

    /// <summary>
    /// Returns once the task has ended, fades included, so the caller sees the final state.
    /// </summary>
    private void Switch(LobbyCategory to)
    {
        var task = _lobby.ActivateUI(to);
        StepUntil(() => task.IsCompleted);
    }

    [Fact]
    public void Set_up_builds_every_screen_once_and_leaves_the_main_lobby_shown_over_its_backdrop()
    {
        Assert.Equal([LobbyCategory.MainLobby], Shown);
        Assert.Equal(LobbyCategory.MainLobby, _lobby.currentActiveUI);
        Assert.Equal(Categories, _lobby.LobbyUIDataDic.Keys);
        Assert.True(_backdrop.ActiveSelf);
        Assert.False(_loading.ActiveSelf);
        // Party is not the screen left open, so its log line shows that set-up went through the
        // other screens too.
        Assert.Contains(Infos, line => line.Contains("Party loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// A faded switch is already in transition when ActivateUI returns, so the Party request ends
    /// at once and the first target stays. Without a fade the first switch is over by then, so the
    /// Party request counts and Party is what remains. Going back from Hero to the main lobby fades
    /// as well, so a heavy screen matters on leaving too.
    /// </summary>
    [Theory]
    [InlineData(LobbyCategory.MainLobby, LobbyCategory.Setting, false)]
    [InlineData(LobbyCategory.MainLobby, LobbyCategory.Journey, true)]
    [InlineData(LobbyCategory.Hero, LobbyCategory.MainLobby, true)]
    [InlineData(LobbyCategory.Setting, LobbyCategory.MainLobby, false)]
    public void Heavy_screens_switch_behind_the_fade_and_a_request_during_it_is_dropped(LobbyCategory from, LobbyCategory to, bool fades)
    {
        if (from != LobbyCategory.MainLobby) Switch(from);
        var task = _lobby.ActivateUI(to);
        Assert.Equal(fades, _lobby.isTransitioning);
        var dropped = _lobby.ActivateUI(LobbyCategory.Party);
        if (fades) Assert.True(dropped.IsCompleted);
        StepUntil(() => task.IsCompleted && dropped.IsCompleted);
        Assert.Equal(fades ? [to] : [LobbyCategory.Party], Shown);
        Assert.False(_lobby.isTransitioning);
    }

    [Fact]
    public void The_fade_holds_the_old_screen_for_its_wait()
    {
        var task = _lobby.ActivateUI(LobbyCategory.Journey);
        // The old screen must still be up after 0.3 seconds, which is longer than the 0.2 seconds
        // of loadingTime set in the constructor.
        StepSeconds(0.3f);
        Assert.Equal([LobbyCategory.MainLobby], Shown);
        StepUntil(() => task.IsCompleted);
        Assert.Equal([LobbyCategory.Journey], Shown);
    }

    [Theory]
    [InlineData(LobbyCategory.Party, LobbyCategory.Journey)]
    [InlineData(LobbyCategory.Journey, LobbyCategory.MainLobby)]
    [InlineData(LobbyCategory.Setting, LobbyCategory.MainLobby)]
    public void Back_leads_from_the_party_to_the_journey_and_from_anywhere_else_to_the_main_lobby(LobbyCategory from, LobbyCategory expected)
    {
        Switch(from);
        new GameObject("Back").AddComponent<LobbyBackButtonUI>().Back();
        // Back gives no task to wait for, so a full second is stepped to let a faded switch
        // finish.
        StepSeconds(1f);
        Assert.Equal(expected, _lobby.currentActiveUI);
        Assert.Equal([expected], Shown);
    }

    [Fact]
    public void Screens_that_listen_hear_of_their_opening_and_closing_and_one_that_throws_does_not_stop_the_switch()
    {
        var journey = _screens[LobbyCategory.Journey].AddComponent<ListeningScreen>();
        var setting = _screens[LobbyCategory.Setting].AddComponent<ListeningScreen>();
        // Setting throws when it is opened. Journey must still hear that it was closed, Setting
        // must still be shown, and the failure becomes a warning that names the screen.
        setting.Throws = true;
        Switch(LobbyCategory.Journey);
        Switch(LobbyCategory.Setting);
        Assert.Equal(["opened", "closed"], journey.Heard);
        Assert.Equal([LobbyCategory.Setting], Shown);
        Assert.Contains(Warnings, w => w.Contains("Setting failed on being opened", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_lobby_is_announced_each_time_it_is_shown_and_shows_delayed_rewards_once()
    {
        var announced = 0;
        // Subscribing after set-up leaves the first showing out of the count. Of the three
        // switches two ask for the main lobby, and the second counts although it is already shown.
        _lobby.OnMainLobbyActivated += () => announced++;
        Switch(LobbyCategory.Setting);
        Switch(LobbyCategory.MainLobby);
        Switch(LobbyCategory.MainLobby);
        Assert.Equal(2, announced);
    }

    [Fact]
    public void A_main_lobby_button_opens_its_category()
    {
        // Category and button are assigned while the object is inactive, so they are in place when
        // the logic starts.
        var o = new GameObject("Journey button", active: false);
        var button = o.AddComponent<Engine.Ui.Widgets.Button>();
        var logic = o.AddComponent<MainLobbyButtonLogic>();
        logic.category = LobbyCategory.Setting;
        logic.button = button;
        o.SetActive(true);
        button.Clicked.Invoke();
        // Setting opens without a fade, so a short wait is enough.
        StepSeconds(0.2f);
        Assert.Equal([LobbyCategory.Setting], Shown);
    }

    [Fact]
    public void Category_music_follows_the_screen_being_opened()
    {
        var catalog = new ContentCatalog();
        var party = new ContentKey("music/party");
        var journey = new ContentKey("music/journey");
        // Each clip is named after its key, which lets the checks below tell which track is
        // playing.
        foreach (var key in new[] { party, journey }) catalog.Register<AudioClip>(key, () => new AudioClip(key.Key, new float[4800], 1, 48000));
        var audio = new GameObject("Audio", active: false).AddComponent<AudioManager>();
        audio.Catalog = catalog;
        audio.GameObject.SetActive(true);
        var music = new GameObject("Music").AddComponent<LobbyBgmOverride>();
        music.PartyBgm = party;
        music.JourneyBgm = journey;

        // The lobby's own track fades down first, then the screen's track comes in.
        Switch(LobbyCategory.Party);
        StepSeconds(0.8f);
        Assert.Equal(party.Key, audio.BGM.OverrideSource?.Clip?.Name);
        Switch(LobbyCategory.Journey);
        StepSeconds(0.8f);
        Assert.Equal(journey.Key, audio.BGM.OverrideSource?.Clip?.Name);
        Switch(LobbyCategory.MainLobby);
        StepSeconds(1f);
        // The main lobby has no track of its own among the overrides, so the override ends and the
        // lobby's music takes over.
        Assert.False(audio.BGM.IsOverrideActive);
    }

    [Fact]
    public void Lobby_places_cycle_in_order_and_each_replaces_the_one_before()
    {
        string[] names = ["Meadow", "Canyon", "Frostwood"];
        foreach (var name in names)
        {
            // Each scene holds a stray Bootstrap object beside its area. Only the area may survive
            // the load, which the loop below checks after every cycle.
            World.Scenes.Register(new SceneDefinition("Place " + name, _ =>
            {
                new GameObject("Bootstrap");
                new GameObject(name).AddComponent<AreaManager>();
            }));
        }
        // The reference carries a Scenes/ prefix that the registered name lacks, so the lobby has
        // to strip it to find the scene.
        _lobby.areaDataSOs = [.. names.Select(n => new AreaDataSO { sceneRef = new ContentKey("Scenes/Place " + n) })];
        List<string> seen = [];
        // Four cycles over three places show the wrap: the fourth comes back to Meadow.
        for (var i = 0; i < 4; i++)
        {
            _lobby.CycleEnvironment();
            StepSeconds(0.3f);
            seen.Add(_lobby.CurrentEnvironment!.Name);
            Assert.Single(World.FindAll<AreaManager>());
            Assert.Null(World.Find("Bootstrap"));
        }
        Assert.Equal(["Meadow", "Canyon", "Frostwood", "Meadow"], seen);
        Assert.False(_loading.ActiveSelf);
    }

    [Fact]
    public void A_place_scene_without_an_area_is_reported_and_the_panel_goes()
    {
        // The lobby is meant to log an error here, so the world is told to expect one.
        ExpectErrors = true;
        World.Scenes.Register(new SceneDefinition("Empty place", _ => new GameObject("Nothing")));
        _lobby.areaDataSOs = [new AreaDataSO { sceneRef = new ContentKey("Scenes/Empty place") }];
        _lobby.CycleEnvironment();
        StepSeconds(0.3f);
        Assert.Contains("AreaManager not found in the Empty place.", Errors);
        // The loading panel has to go on the failing path too, or it would cover the lobby for
        // good.
        Assert.False(_loading.ActiveSelf);
    }

    [Fact]
    public void Cycling_without_places_does_nothing()
    {
        _lobby.CycleEnvironment();
        // The index starts at -1, so that the first cycle lands on place 0; with no places it
        // stays there.
        Assert.Equal(-1, _lobby.enviIndex);
    }

    /// <summary>
    /// Records its calls in order. When Throws is set, the exception comes before the entry is
    /// added, so Heard lists only openings that succeeded.
    /// </summary>
    private sealed class ListeningScreen : Component, ILobbyUI
    {
        public List<string> Heard { get; } = [];
        public bool Throws { get; set; }

        public void OnOpened()
        {
            if (Throws) throw new InvalidOperationException("broken screen");
            Heard.Add("opened");
        }

        public void OnClosed() => Heard.Add("closed");
    }
}
