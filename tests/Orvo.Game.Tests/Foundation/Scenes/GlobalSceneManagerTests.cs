/*
 * Drives GlobalSceneManager through whole scene changes and checks the fade, the progress bar, the
 * announcement and the clean-up around them. ChangeScene returns a task that only advances while
 * the world is stepped, so tests start a change and then step frames through Run, RecordBar or
 * StepUntil. The scenes, the overlay and the Changes list, which records the announced scene
 * types, come from SceneRig. Failing loads, refused second changes and components that start a
 * change themselves are covered as well.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Tests.Foundation.Scenes;

public sealed class GlobalSceneManagerTests : SceneRig
{
    private readonly List<float> _bar = [];

    private Task Change(string key, string? teleporter = null) => Scenes.ChangeScene(key, teleporter);

    /// <summary>
    /// Samples the bar once per frame while the overlay is up. The loop goes on until the change
    /// has ended and at least one sample exists; the limit of 3600 frames keeps a stuck change from
    /// hanging the test.
    /// </summary>
    private void RecordBar()
    {
        _bar.Clear();
        for (var i = 0; i < 3600 && (Scenes.IsChanging || _bar.Count == 0); i++)
        {
            Step();
            if (Overlay.IsShown) _bar.Add(Overlay.Progress);
        }
    }

    [Fact]
    public void A_change_to_a_stage_fades_shows_progress_and_announces_itself_once_the_stage_is_up()
    {
        var change = Change("Scenes/Stage1");
        // No frame has been stepped yet: the flag must drop inside the call itself, while the
        // overlay waits for the fade.
        Assert.False(Scenes.IsLoadingAwaitSafe);
        Assert.False(Overlay.IsShown);
        RecordBar();

        Assert.True(change.IsCompletedSuccessfully);
        Assert.Equal("Stage1", Scenes.CurrentSceneName);
        Assert.Equal([SceneType.Gameplay], Changes);
        Assert.Equal([0, 1], Effects.PlayedSequences);
        Assert.False(Overlay.IsShown);
        Assert.True(Scenes.IsLoadingAwaitSafe);
        // Comparing the samples with their sorted copy proves that the bar never moves backwards.
        Assert.Equal(_bar.Order(), _bar);
        // A sample strictly inside each half shows that the bar moves through both and does not
        // jump from 0 to 0.5 to 1.
        Assert.Contains(_bar, p => p > 0f && p < 0.5f);
        Assert.Contains(_bar, p => p > 0.5f && p < 1f);
        Assert.True(Scenes.sceneDependencyInitComplete);
    }

    [Fact]
    public void The_next_change_starts_its_bar_empty()
    {
        Run(Change("Scenes/Stage1"));
        Change("Scenes/Stage1");
        RecordBar();
        // The first change left the bar at its end, so a value carried over would show up in the
        // first samples.
        Assert.All(_bar.Take(3), p => Assert.True(p < 0.5f, $"bar started at {string.Join(", ", _bar)}"));
        Assert.Equal(_bar.Order(), _bar);
    }

    [Fact]
    public void The_lobby_purges_the_stage_ends_the_trial_and_leaves_the_overlay_to_the_lobby()
    {
        Run(Change("Scenes/Stage1"));
        var party = PartyManager.Instance!;
        party.TrialMode = PartyTrialMode.Add;
        var bootstrap = GameplayDependencyManager.Instance!;
        // The bootstrap is kept across scenes on purpose. Unloading the stage then does not
        // destroy it, so its disappearance must be the work of the change to the lobby.
        World.Scenes.KeepAcrossScenes(bootstrap.GameObject);

        Run(Change(Orvo.Game.Foundation.Helpers.OrvoConstants.LOBBY_SCENE_PATH));
        Assert.Equal([SceneType.Gameplay, SceneType.NonGameplay], Changes);
        Assert.False(bootstrap.GameObject.Exists);
        Assert.False(GameplayDependencyManager.AllGameplayDependencyLoaded);
        Assert.Equal(PartyTrialMode.None, party.TrialMode);
        Assert.True(Overlay.IsShown);
    }

    [Fact]
    public void The_rewarded_ad_is_dropped_as_a_load_starts_and_a_new_one_prepared_in_the_lobby()
    {
        var ads = new GameObject("Ads").AddComponent<Orvo.Game.Shop.AdsManager>();
        // The ads object has to survive both loads, otherwise the second check would have nothing
        // to look at.
        World.Scenes.KeepAcrossScenes(ads.GameObject);
        ads.ReinitRewardedAds();
        Run(Change("Scenes/Stage1"));
        Assert.False(ads.HasRewardedAd);
        Run(Change(Orvo.Game.Foundation.Helpers.OrvoConstants.LOBBY_SCENE_PATH));
        Assert.True(ads.HasRewardedAd);
    }

    [Fact]
    public void Back_to_the_lobby_from_a_paused_stage_runs_in_real_time_and_unpauses()
    {
        Run(Change("Scenes/Stage1"));
        // With the time scale at 0 a wait in game time would never end, so the change can finish
        // within its 600 frames only if it waits in real time.
        Time.TimeScale = 0f;
        Run(Change("Scenes/Menu/OrvoLobby"), maxFrames: 600);
        Assert.Equal(SceneType.NonGameplay, Changes[^1]);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_second_change_while_one_runs_is_refused_and_the_first_ends_cleanly()
    {
        var first = Change("Scenes/Stage1");
        Step(3);
        var second = Change("Scenes/Menu/OrvoLobby");
        // The refused call hands back the task of the running change, so a caller awaiting it
        // waits for Stage1 and not for the lobby it asked for.
        Assert.Same(first, second);
        Run(first);
        Assert.Equal([SceneType.Gameplay], Changes);
        Assert.Equal("Stage1", Scenes.CurrentSceneName);
        Assert.False(Overlay.IsShown);
        Assert.Contains(Warnings, w => w.Contains("refused"));
    }

    /// <summary>
    /// Three ways to fail: Broken throws while it is built, Missing is not registered, and Bare
    /// loads but has no bootstrap, so its stage never comes up.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Broken")]
    [InlineData("Scenes/Missing")]
    [InlineData("Scenes/Bare")]
    public void A_stage_that_cannot_load_or_come_up_ends_on_a_message_with_the_way_back_to_the_lobby(string key)
    {
        ExpectErrors = true;
        Run(Change(key));
        Assert.Empty(Changes);
        Assert.True(Overlay.IsShown);
        Assert.Equal("confirmation/error", Overlay.ErrorMessageKey);
        Assert.Equal("confirmation/tolobby", Overlay.ErrorButtonKey);
        // The flag must be raised again after a failure too, or code waiting on it would wait for
        // good.
        Assert.True(Scenes.IsLoadingAwaitSafe);

        Overlay.PressErrorButton();
        // The button starts a change of its own, which is the first to be announced because the
        // failed one was not.
        StepUntil(() => !Scenes.IsChanging);
        Assert.Equal("OrvoLobby", Scenes.CurrentSceneName);
        Assert.Equal([SceneType.NonGameplay], Changes);
        Assert.False(Overlay.HasError);
    }

    [Fact]
    public void A_stage_after_a_stage_that_stayed_up_moves_the_party_to_the_teleporter_and_reinitialises()
    {
        Run(Change("Scenes/Stage1"));
        var bootstrap = GameplayDependencyManager.Instance!;
        // Keeping the bootstrap alive makes the second load find a stage that is already up. The
        // party is then teleported and the loaded event raised again for the existing objects.
        World.Scenes.KeepAcrossScenes(bootstrap.GameObject);
        var party = GameplayPartyManager.Instance!;
        var reinitialised = 0;
        Action up = () => reinitialised++;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += up;

        Run(Change("Scenes/Stage1", "gate_north"));
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= up;
        Assert.Equal(["gate_north"], party.Teleports);
        Assert.Equal(1, reinitialised);
        Assert.Equal([SceneType.Gameplay, SceneType.Gameplay], Changes);
    }

    [Fact]
    public void Scene_components_change_through_the_manager_or_load_directly_after_their_delay()
    {
        var changer = new GameObject("Door").AddComponent<SceneChanger>();
        changer.SceneAddress = "Scenes/Stage1";
        changer.ChangeScene();
        StepUntil(() => !Scenes.IsChanging);
        Assert.Equal([SceneType.Gameplay], Changes);

        var loader = new GameObject("Credits").AddComponent<LoadScene>();
        loader.sceneName = "OrvoLobby";
        // 1.9 seconds is just short of the delay and the further 0.2 passes it, which places the
        // delay between 1.9 and 2.1 seconds.
        StepSeconds(1.9f);
        Assert.Equal("Stage1", Scenes.CurrentSceneName);
        StepSeconds(0.2f);
        Assert.Equal("OrvoLobby", Scenes.CurrentSceneName);
        // LoadScene goes past the manager, so the only announcement is still the one from the
        // door.
        Assert.Single(Changes);
    }

    /// <summary>
    /// The name only has to contain "Lobby" in that exact letter case: "EventLobbyHall" passes and
    /// "orvolobby" does not.
    /// </summary>
    [Theory]
    [InlineData("OrvoLobby", true)]
    [InlineData("EventLobbyHall", true)]
    [InlineData("orvolobby", false)]
    [InlineData("Stage1", false)]
    public void The_lobby_is_told_by_its_name_letter_case_included(string name, bool lobby) =>
        Assert.Equal(lobby, SceneKeys.IsLobby(name));
}
