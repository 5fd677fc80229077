/*
 * Takes the bootstrap through scene loads to see what survives a stage change and what a purge
 * removes. Two scene names share one builder, so the second load brings a bootstrap of its own,
 * which has to give way to the first. After that load the test calls
 * ChangeGameplayScene_Reinitialize to bring the new scene's objects up; Purge instead ends the
 * managers and the bootstrap itself.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Stage;

/// <summary>From stage to stage the bootstrap, its managers and the party carry on; on the way to the lobby all goes.</summary>
public sealed class StageChangeTests : StageRig
{
    /// <summary>
    /// The bootstrap comes last, so the area, the wolf and the deer already exist when it is
    /// created.
    /// </summary>
    private static void Forest(Scene _)
    {
        new GameObject("Area").AddComponent<AreaManager>();
        var group = new GameObject("Wolves").AddComponent<EnemyGroup>();
        PlaceEnemy("wolf", group.Transform);
        new GameObject("deer").AddComponent<Walker>();
        Bootstrap().Instantiate();
    }

    public StageChangeTests()
    {
        World.Scenes.Register(new SceneDefinition("Forest", Forest));
        World.Scenes.Register(new SceneDefinition("Cave", Forest));
    }

    /// <summary>
    /// Returns the static Instance, not the bootstrap the scene has just built; after a second load
    /// that is still the first one.
    /// </summary>
    private GameplayDependencyManager Load(string scene)
    {
        var load = World.Scenes.Load(scene);
        StepUntil(() => load.IsDone);
        World.Scenes.SetActive(scene);
        return GameplayDependencyManager.Instance!;
    }

    [Fact]
    public void Stage_to_stage_keeps_the_managers_renews_the_scene_objects_and_leaves_no_handler_behind()
    {
        var bootstrap = Load("Forest");
        UntilLoaded();
        // Sitting under heroParent, the follower belongs to the bootstrap and not to the scene, so
        // it must still be in the time scale list after the change.
        var follower = Place("follower", GameplayObjectType.Undefined, bootstrap.heroParent).AddComponent<Walker>();
        bootstrap.RegisterGameplayObject(follower);
        follower.Init();
        var manager = GameplayManager.Instance;
        // The test never takes this handler off, so the listener count of zero below has to come
        // from the scene change.
        EnemyGroupManager.OnCombatEngage += _ => { };
        // Counting starts after the first stage is up, so the one expected call belongs to the
        // second stage.
        var raised = 0;
        Action up = () => raised++;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += up;

        Assert.Same(bootstrap, Load("Cave"));
        var reinit = bootstrap.ChangeGameplayScene_Reinitialize();
        StepUntil(() => reinit.IsCompleted);
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= up;

        Assert.True(reinit.IsCompletedSuccessfully);
        Assert.Equal(1, raised);
        Assert.Same(manager, GameplayManager.Instance);
        Assert.Equal(0, EnemyGroupManager.CombatListenerCount);
        var scales = ObjectTimeScaleManager.Instance!.AllObjects;
        Assert.Contains(follower, scales);
        Assert.All(scales, o => Assert.True(o.Exists));
        // One wolf for each stage: the new scene's wolf is initialised, and the old one is not
        // initialised again.
        Assert.Equal(2, Piece.Order.Count(n => n == "wolf"));
        Assert.Single(bootstrap.GameplayObjects.OfType<AreaManager>());
        Assert.True(QteManager.Instance!.IsSubscribed);
    }

    [Fact]
    public void A_purge_destroys_each_manager_empties_every_instance_and_ends_the_bootstrap()
    {
        var bootstrap = Load("Forest");
        UntilLoaded();
        Place("vfx", GameplayObjectType.Undefined, bootstrap.vfxPoolParent);
        EnemyGroupManager.OnCombatDisengage += () => { };
        var destroyed = new List<string>();
        Action<Orvo.Engine.Platform.LogEntry> record = e => destroyed.Add(e.Message);
        Orvo.Engine.Platform.Log.Logged += record;
        var done = false;
        var purge = bootstrap.Purge(() => done = true);
        Step(3);

        Orvo.Engine.Platform.Log.Logged -= record;
        Assert.True(purge.IsCompletedSuccessfully);
        Assert.True(done);
        Assert.Null(GameplayDependencyManager.Instance);
        Assert.False(GameplayDependencyManager.AllGameplayDependencyLoaded);
        Assert.All(new object?[] { GameplayManager.Instance, QteManager.Instance, ObjectTimeScaleManager.Instance,
            GeneralStatusEffectManager.Instance, GameplayPartyManager.Instance, EnemyGroupManager.Instance }, Assert.Null);
        // The prefix has to match the logged text letter for letter. Six is the number of manager
        // templates in the rig's bootstrap.
        Assert.Equal(6, destroyed.Count(m => m.StartsWith("Deestroying ")));
        Assert.Equal(0, EnemyGroupManager.CombatListenerCount);
        Assert.False(bootstrap.vfxPoolParent!.Exists);
    }
}
