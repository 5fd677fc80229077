/*
 * Follows the stage bootstrap from creation to a loaded or failed stage, with pieces that log when
 * they are initialised. A test places its objects, instantiates the bootstrap, may register more,
 * then steps the world until the static loaded flag or InitFailure is set. Other tests look at the
 * registry alone: its progress figure, its handling of duplicates and the removal of destroyed
 * objects.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Startup;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage;

public sealed class StageBootstrapTests : StageRig
{
    [Fact]
    public void A_stage_comes_up_kind_by_kind_and_announces_itself_once_with_the_flag_still_false()
    {
        var texts = new List<string>();
        // Assigned rather than added, so it replaces any earlier progress callback; the loaded
        // event is subscribed to and has to be taken off again.
        GameplayDependencyManager.OnLoadingProgress = texts.Add;
        bool? flagSeen = null;
        var raised = 0;
        // Reads the flag from inside the handler. The event comes first and the flag turns true
        // only afterwards, so a listener cannot use the flag to tell that the stage is up.
        Action up = () => { raised++; flagSeen = GameplayDependencyManager.AllGameplayDependencyLoaded; };
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += up;

        Place("npc", GameplayObjectType.Npc);
        var group = new GameObject("Wolves").AddComponent<EnemyGroup>();
        PlaceEnemy("wolf", group.Transform);
        // An enemy that sits in no enemy group is expected to be passed over.
        Place("stray", GameplayObjectType.Enemy);
        var bootstrap = Stage();
        // Pieces that register themselves when created, as heroes, widgets, followers and cutscenes do.
        foreach (var (name, kind) in new[] { ("cutscene", GameplayObjectType.Cutscene), ("follower", GameplayObjectType.Undefined),
                     ("widget", GameplayObjectType.UI), ("hero", GameplayObjectType.Hero), ("reru", GameplayObjectType.Reru) })
            bootstrap.RegisterGameplayObject(Place(name, kind));
        UntilLoaded();
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= up;

        // Bring-up goes by kind, not by order of registration: the cutscene was registered first
        // and comes last, while the wolf leads.
        Assert.Equal(["wolf", "hero", "reru", "widget", "npc", "follower", "cutscene"], Piece.Order);
        Assert.Equal((1, false), (raised, flagSeen));
        Assert.True(GameplayDependencyManager.AllGameplayDependencyLoaded);
        Assert.Null(bootstrap.InitFailure);
        Assert.Equal(GameplayState.FreeRoam, GameplayManager.Instance!.currentState);
        Assert.True(QteManager.Instance!.IsInitDone);
        Assert.Contains("Initializing Enemy: Wolves - wolf", texts);
        Assert.Equal("Gameplay Depedency Manager Done Initializing.", texts[^1]);
        Assert.DoesNotContain("stray", Piece.Order);
    }

    [Fact]
    public void Town_characters_and_cutscene_players_placed_in_the_scene_come_up_and_leave_the_registry_with_their_objects()
    {
        var npc = new GameObject("townsfolk").AddComponent<Orvo.Game.OpenWorld.NpcController>();
        var cutscene = new GameObject("opening").AddComponent<Orvo.Game.Story.Cutscenes.CutscenePlayer>();
        var bootstrap = Stage();
        UntilLoaded();
        Assert.True(npc.IsInitDone && cutscene.IsInitDone);
        Assert.Contains(npc, bootstrap.GameplayObjects);
        // Destroying the objects has to take them out of the registry by the next step, or the
        // bootstrap would go on holding dead entries.
        World.Destroy(npc.GameObject);
        World.Destroy(cutscene.GameObject);
        Step();
        Assert.DoesNotContain(npc, bootstrap.GameplayObjects);
        Assert.DoesNotContain(cutscene, bootstrap.GameplayObjects);
    }

    [Fact]
    public void Progress_counts_done_objects_against_the_registry_the_enemy_list_and_one()
    {
        var bootstrap = Bootstrap(b => b.enemySoList.AddRange([new(), new(), new()])).Instantiate();
        Assert.Equal(0f, bootstrap.InitProgressPercentage);
        // Clears whatever the bootstrap registered on its own so that the counts below are known.
        // The copy is needed because removal changes the list being walked.
        foreach (var o in bootstrap.GameplayObjects.ToList()) bootstrap.RemoveGameplayObject(o);
        for (var i = 0; i < 12; i++) bootstrap.RegisterGameplayObject(Place($"p{i}", GameplayObjectType.Npc));
        for (var i = 0; i < 9; i++) ((Piece)bootstrap.GameplayObjects[i]).IsInitDone = true;
        // 12 pieces, 3 enemy entries and 1 make 16 processes, and 9 done give 9/16. Registering
        // the same piece again must leave the total at 16.
        Assert.Equal(9f / 16f, bootstrap.InitProgressPercentage);
        Assert.Equal(16, bootstrap.AllProcess);
        bootstrap.RegisterGameplayObject(bootstrap.GameplayObjects[0]);
        Assert.Equal(16, bootstrap.AllProcess);

        bootstrap.enemySoList.Clear();
        foreach (var o in bootstrap.GameplayObjects.Skip(4).ToList()) bootstrap.RemoveGameplayObject(o);
        // Four pieces are left, all done, with no enemy entries: 4 / (4 + 0 + 1) = 0.8. The extra
        // one keeps this figure below 1 even with every object done.
        Assert.Equal(0.8f, bootstrap.InitProgressPercentage);
    }

    [Fact]
    public void A_second_bootstrap_destroys_itself_and_hand_placed_heroes_are_removed()
    {
        var hero = new GameObject("placed hero").AddComponent<Orvo.Game.Heroes.HeroController>();
        var first = Stage();
        // No step has run yet, so the removal has to happen while the bootstrap is being
        // instantiated; the same goes for the second bootstrap below.
        Assert.False(hero.Exists);
        var second = Bootstrap().Instantiate();
        Assert.False(second.Exists);
        Assert.Same(first, GameplayDependencyManager.Instance);
        UntilLoaded();
    }

    public static TheoryData<string, Action<GameplayDependencyManager>> Failures => new()
    {
        { "throws", b => b.RegisterGameplayObject(Broken(throws: true)) },
        { "never done", b => b.RegisterGameplayObject(Broken(throws: false)) },
    };

    /// <summary>
    /// The piece fails in one of two ways: it throws from Init, or it returns with IsInitDone still
    /// false, which shows up only through the step timeout.
    /// </summary>
    private static Piece Broken(bool throws)
    {
        var piece = Place("broken", GameplayObjectType.Undefined);
        piece.Throws = throws;
        piece.NeverDone = !throws;
        return piece;
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_step_ends_on_a_message_with_the_way_back_to_the_lobby(string _, Action<GameplayDependencyManager> breakIt)
    {
        ExpectErrors = true;
        var overlay = new GameObject("Overlay").AddComponent<LoadingScreen>();
        string? reported = null;
        Action<string> failed = f => reported = f;
        GameplayDependencyManager.OnInitFailed += failed;
        var raised = false;
        Action up = () => raised = true;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += up;

        // The two-second timeout lets the never-done case fail within the 300 frames allowed
        // below. The broken piece is registered before the first step, so bring-up is sure to meet
        // it.
        var bootstrap = Stage(b => b.StepTimeout = 2f);
        breakIt(bootstrap);
        StepUntil(() => bootstrap.InitFailure is not null, 300);
        GameplayDependencyManager.OnInitFailed -= failed;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= up;

        Assert.Contains("broken", reported);
        Assert.False(raised);
        Assert.False(GameplayDependencyManager.AllGameplayDependencyLoaded);
        Assert.Equal((GameplayDependencyManager.ErrorKey, GlobalSceneManager.ToLobbyKey), (overlay.ErrorMessageKey, overlay.ErrorButtonKey));
    }

    [Fact]
    public void A_scene_without_an_area_times_out_instead_of_loading_for_ever()
    {
        ExpectErrors = true;
        // Instantiates the bootstrap without the area that Stage would add first. The one-second
        // timeout runs out within the 1.5 seconds stepped.
        var bootstrap = Bootstrap(b => b.StepTimeout = 1f).Instantiate();
        StepSeconds(1.5f);
        Assert.Contains("area manager", bootstrap.InitFailure);
    }
}
