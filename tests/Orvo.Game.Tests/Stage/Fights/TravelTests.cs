/*
 * Registers two small scenes and travels between them through the scene manager, checking what
 * must survive a change of scene and what must not pile up. The constructor registers the scenes
 * and builds the services that persist; the scene contents are created on each load by the
 * registered callback. Travel performs one complete change, after which the tests inspect the new
 * scene or fight its wave. Handler counts are read by reflection and compared between trips.
 */
using System.Numerics;
using System.Reflection;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.ScreenEffects;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Startup;

namespace Orvo.Game.Tests.Stage.Fights;

/// <summary>Stage to stage through the scene manager, as portals take the player: the managers and party stay, each scene fights anew.</summary>
public sealed class TravelTests : FightRig
{
    private readonly GlobalSceneManager _scenes;

    public TravelTests()
    {
        // The loop variable is new in each round, so each callback keeps its own name and the suns
        // are called "Meadow sun" and "Glade sun".
        foreach (var name in new[] { "Meadow", "Glade" })
            World.Scenes.Register(new SceneDefinition(name, _ =>
            {
                Floor();
                var area = Area(Vector3.Zero);
                var gate = new GameObject("Gate", area.Transform).AddComponent<TeleporterData>();
                gate.TeleporterId = "gate";
                gate.TeleportPosition = new GameObject("Gate point", gate.Transform).Transform;
                // The arrival point that the later test compares with the hero's position after
                // each trip through the gate.
                gate.TeleportPosition.Position = new Vector3(2f, 0f, 1f);
                area.TeleporterPoints.Add(gate);
                Group("Slimes", new Vector3(0f, 0f, 8f), 2);
                // Placed behind the player, opposite the slimes, with two groups of one enemy.
                // These numbers give the 4 experience and 2 gel a trip counted below.
                WaveTests.Wave(new Vector3(0f, 0f, -10f), 2, enemies: 1);
                // Each place lights itself with a sun of its own, shadowed as authored.
                var sun = new GameObject(name + " sun").AddComponent<Engine.Graphics.Light>();
                sun.Shadows = Engine.Graphics.LightShadows.Soft;
                // Added once the light is authored soft, so what it records in its Start is the
                // effect of the player's setting and not of a missing value.
                sun.AddComponent<FirstFrameShadows>();
                FightBootstrap(b => b.gameplayUI.Add(new Template<Orvo.Game.Lobby.Settings.CameraOverrider>("Settings holder", (_, _) => { }))).Instantiate();
            })
            { Prepare = () => GameTasks.Frames(2) });
        var services = new GameObject("Services");
        services.AddComponent<PersistAcrossScenes>();
        services.AddComponent<LoadingScreen>();
        var effects = services.AddComponent<PostProcessingManager>();
        for (var i = 0; i < 4; i++) effects.postProcessingEffects.Add(new PostProSwitch { transitionDuration = 0.05f });
        for (var i = 0; i < 4; i++) effects.Sequences.Add(new PostProcessingSequence());
        _scenes = services.AddComponent<GlobalSceneManager>();
        // Runs last, when the loading screen and the effects already stand on the same object.
        _scenes.Init();
    }

    /// <summary>
    /// Changes scene and steps until the change has ended, within a bound of 3600. The wait also
    /// ends on a failed task, hence the check for success, and the last check makes sure the stage
    /// is ready before the caller touches it. A null teleporter names no gate and serves for the
    /// first arrival.
    /// </summary>
    private void Travel(string scene, string? teleporter)
    {
        var change = _scenes.ChangeScene("Scenes/" + scene, teleporter);
        StepUntil(() => change.IsCompleted, 3600);
        Assert.True(change.IsCompletedSuccessfully);
        Assert.True(GameplayDependencyManager.AllGameplayDependencyLoaded);
    }

    /// <summary>
    /// A plain C# event keeps its subscribers in a private static field of the same name, which is
    /// null while nobody listens and counts as 0. A name without such a field gives 0 as well, so
    /// an event with accessors of its own would not be measured here.
    /// </summary>
    private static int Listeners(Type owner, string name) =>
        (owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Packed into a tuple so that two moments compare by value in one assertion.
    /// </summary>
    private static (int, int, int, int, int, int) Handlers() => (
        Listeners(typeof(GameplayManager), nameof(GameplayManager.OnGameplayStateChange)),
        Listeners(typeof(GameplayPartyManager), nameof(GameplayPartyManager.OnSwitchHero)),
        Listeners(typeof(BattleResultManager), nameof(BattleResultManager.OnExpSent)),
        Listeners(typeof(PlayerInputManager), nameof(PlayerInputManager.OnInteract_Change)),
        Listeners(typeof(InteractionManager), nameof(InteractionManager.OnObservedListAdded)),
        Listeners(typeof(GameplayDependencyManager), nameof(GameplayDependencyManager.OnAllGameplayDependencyLoaded)));

    /// <summary>
    /// The screens stay from stage to stage; every stage's sun, authored soft, still shadows as the player chose, from its
    /// first frame under the loading cover to the fight.
    /// </summary>
    [Fact]
    public void Every_stage_s_sun_takes_the_stored_shadows_though_the_settings_stay_from_stage_to_stage()
    {
        // As the start-up applies the stored settings before any place is loaded.
        new Orvo.Game.Progress.UserSettings().ChangeShadowType(1f);
        // Ends where it began, so a scene loaded for the second time is covered too.
        foreach (var (scene, teleporter) in new[] { ("Meadow", (string?)null), ("Glade", "gate"), ("Meadow", "gate") })
        {
            Travel(scene, teleporter);
            // Single fails if the sun is missing or if an earlier load left one of the same name
            // behind.
            var sun = World.FindAll<Engine.Graphics.Light>().Single(l => l.GameObject.Name == scene + " sun");
            Assert.Equal((Engine.Graphics.LightShadows.Hard, Engine.Graphics.LightShadows.Hard), (sun.GetComponent<FirstFrameShadows>()!.Drawn, Drawn(sun)));
        }
        Assert.Single(World.FindAll<Orvo.Game.Lobby.Settings.CameraOverrider>());
    }

    // The shadows a sun is drawn with: its own, bounded by the render settings' (as the renderer takes them).
    private static Engine.Graphics.LightShadows Drawn(Engine.Graphics.Light sun) =>
        (Engine.Graphics.LightShadows)Math.Min((int)sun.World.System<Engine.Graphics.GraphicsWorld>().Settings.ShadowMode, (int)sun.Shadows);

    private sealed class FirstFrameShadows : Component
    {
        /// <summary>
        /// Stays null until Start has run, so a sun that never started cannot pass for one with the
        /// right shadows.
        /// </summary>
        public Engine.Graphics.LightShadows? Drawn { get; private set; }

        /// <summary>
        /// The outer class is named because the property hides its method of the same name.
        /// </summary>
        protected override void Start() => Drawn = TravelTests.Drawn(GetComponent<Engine.Graphics.Light>()!);
    }

    [Fact]
    public void Twenty_stages_in_a_row_leave_no_handler_behind_and_pay_every_group_once()
    {
        Travel("Meadow", null);
        ReadyToFight();
        var party = PartyInPlay;
        var heroes = party.SpawnedHeroObjs.ToList();
        (int, int, int, int, int, int)? settled = null;
        for (var trip = 0; trip < 20; trip++)
        {
            if (trip > 0) Travel(trip % 2 == 0 ? "Meadow" : "Glade", "gate");
            // Party and heroes were taken once before the loop: the same objects must return after
            // each trip, not equal new ones.
            Assert.Same(party, GameplayPartyManager.Instance);
            Assert.Equal(heroes, party.SpawnedHeroObjs);
            // Height is set to zero because only the place on the ground is compared with the gate
            // point.
            if (trip > 0) Assert.Equal(new Vector3(2f, 0f, 1f), ActiveHero.Transform.Position with { Y = 0f });

            var wave = World.FindFirst<EnemyGroupWave>()!;
            wave.StartWave();
            foreach (var group in wave.enemyGroups)
            {
                // The second group joins the combat only after the first is down, so the groups
                // are fought one by one, each with the wall up before its enemy is struck.
                StepUntil(() => group.IsCombat, 600);
                StepSeconds(0.5f);
                Assert.True(Groups.TheWall!.GameObject.ActiveSelf, $"trip {trip}: no wall around {group.GameObject.Name}");
                foreach (var enemy in EnemiesOf(group)) Strike(enemy);
                StepSeconds(1.7f);
            }
            StepSeconds(1.5f);
            StepUntil(() => Groups.AllClearedEnemyGroupRewardSent, 600);
            // The count is that of this trip alone; a list carried over from the last scene would
            // show 4 on the second trip.
            Assert.True(Groups.ClearedEnemyGroup.Count == 2, $"trip {trip}: cleared {string.Join(",", Groups.ClearedEnemyGroup.Select(g => g.GameObject.Name))}");
            // Two wave groups of one level-2 enemy a trip.
            Assert.All(Party, id => Assert.Equal(4.0 * (trip + 1), HeroStatusOf(id).InstanceHero!.exp));
            // The first finished trip sets the measure. One handler left behind by a scene load
            // would raise a count on the next trip and fail there.
            settled ??= Handlers();
            Assert.Equal(settled, Handlers());
        }
        // Twenty trips with two enemies each, one gel from each enemy.
        Assert.Equal(40, Bag.GetItemQuantity("gel"));
    }
}
