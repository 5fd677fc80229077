/*
 * Takes a stage from an empty registry to a playable one: its steps spawn objects from templates
 * or find them in the scene, enter them in AllGameplayObjects, and initialise them kind by kind
 * through InitAndWait, which starts an object and polls IsInitDone. Initialize chains the steps
 * inside Guard; the scene-change and trial roads run a selection of them again. Later steps read
 * what earlier ones left behind, so the order matters: heroes are put at the area's spawn point,
 * and companions beside the active hero. A step reports trouble by throwing, which ends the road
 * it runs on.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Root;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Stage;

// The bring-up, in the order the rest of the stage relies on: registry, managers and UI, area, managers, enemies,
// heroes, companion, the quick-time-event relay, UI, NPCs, everything else, cutscenes.
public sealed partial class GameplayDependencyManager
{
    /// <summary>
    /// With rethrow false a failed step does not reach whoever awaits this: the task completes
    /// normally and the reason stays in InitFailure. Completion alone therefore does not prove that
    /// the stage came up.
    /// </summary>
    public Task Initialize() => Guard("bring-up", async () =>
    {
        // Lowered before anything spawns, because SetupActiveHero keeps the controlled hero's body
        // off until this flag is up.
        AllGameplayDependencyLoaded = false;
        // A fresh list forgets what was registered before; a scene change keeps the list instead,
        // so the managers and UI that survive stay registered.
        AllGameplayObjects = [];
        await Spawn_GlobalManager();
        await Spawn_All_GameplayManager();
        await Spawn_All_UI();
        await RegisterAndInit_AreaManager();
        await Init_All_GameplayManager();
        await Init_All_Enemy();
        // SpawnSelectedHero reads the selection once and does not wait for it, so an unloaded
        // party could leave the stage with a fallback party or none.
        await WaitUntil(() => PartyManager.Instance is { IsLoaded: true }, "the party setup to load");
        await Require(GameplayPartyManager.Instance, "party in play").SpawnSelectedHero();
        Log.Info("<color=yellow>SPAWN - All Hero");
        await Init_All_Hero();
        await Require(GameplayPartyManager.Instance, "party in play").SpawnSelectedReru();
        Log.Info("<color=yellow>SPAWN - All Reru");
        await Init_All_Reru();
        // The relay is of the Manager kind, but Init_All_GameplayManager passes it over; its turn
        // comes here, once heroes and companions are initialised.
        await InitAndWait(Require(QteManager.Instance, "quick-time-event relay"));
        await Init_All_UI(true);
        await RegisterAndInit_All_Npc();
        await Init_All_Undefined();
        await Init_All_Cutscene();
        Progress(() => "Gameplay Depedency Manager Done Initializing.");
        CompleteBringUp();
        Log.Info("<color=yellow>Dependency dah REDI !!!");
        GlobalSceneManager.Instance?.CheckCurrentSceneType();
        DamageCalculator.Prewarm();
    }, rethrow: false);

    public async Task Spawn_GlobalManager()
    {
        if (GlobalGameManager.Instance is null && GlobalGameManagerTemplate is { } template) template.Instantiate();
        Log.Info("<color=yellow>SPAWN - Global Manager");
        // Without a template the registry can only come from the start scene; it gets the usual time to appear.
        bool Settled() => GlobalGameManager.Instance is { } r && (r.IsInitDone || r.InitFailure is not null);
        // Tested once before waiting, since WaitUntil lets a frame pass before its first test; a
        // registry already up costs no frame.
        if (!Settled()) await WaitUntil(Settled, "the global registry");
        // A failed registry counts as settled, so its own message ends the bring-up at once
        // instead of a timeout after StepTimeout seconds.
        if (GlobalGameManager.Instance!.InitFailure is { } failure) throw new InvalidOperationException(failure);
    }

    public async Task Spawn_All_GameplayManager()
    {
        SpawnUnder(gameplayManagers, managerParent);
        await NextFrame();
        Log.Info("<color=yellow>SPAWN - All Gameplay Manager");
    }

    public async Task Spawn_All_UI()
    {
        SpawnUnder(gameplayUI, canvasParent);
        await NextFrame();
        Log.Info("<color=yellow>SPAWN - All Gameplay UI");
    }

    // A parent that already holds a child of the template's name keeps it: managers and UI survive stage to stage.
    private void SpawnUnder(List<Template> templates, Transform? parent)
    {
        foreach (var template in templates)
        {
            // The name alone decides, and a skipped template registers nothing here. Without a
            // parent there is nothing to compare, so each template is instantiated.
            if (parent is not null && parent.Children.Any(c => c.GameObject.Name == template.Name)) continue;
            var root = template.Instantiate(parent);
            if (root.GetComponent<IGameplayObject>() is { } o) RegisterGameplayObject(o);
        }
    }

    public async Task RegisterAndInit_AreaManager()
    {
        var area = World.FindFirst<AreaManager>();
        // The condition stores what it finds in the captured variable, so area is set once the
        // wait returns; if none appears, the wait throws.
        if (area is null) await WaitUntil(() => (area = World.FindFirst<AreaManager>()) is not null, "the scene's area manager");
        RegisterGameplayObject(area!);
        Progress(() => "Initializing Area Manager.");
        await InitAndWait(area!);
        // The stage controller reports the area kind too; it is optional.
        if (World.FindAll<IGameplayObject>().FirstOrDefault(o => o.GameplayObjectType == GameplayObjectType.Area && o is not AreaManager) is { } stage)
        {
            RegisterGameplayObject(stage);
            Progress(() => "Initializing Stage Manager.");
            await InitAndWait(stage);
        }
        await NextFrame();
        // Cleared on each run, so a scene without a trial party does not inherit the answer of the
        // scene before it.
        spawnTrialPartyForChangeSceneReinitialize = false;
        // The trial party must be set before heroes are spawned from the selection. The flag tells
        // ChangeGameplayScene_Reinitialize to respawn heroes and companions; when it stays false,
        // that road keeps the ones already in play.
        if (World.FindFirst<OpenWorld.TrialParty_Bus>() is { interceptPlayerParty: true, trialSO: { } trial } && PartyManager.Instance is { } party)
        {
            await party.SetTrialParty(trial, false, true);
            spawnTrialPartyForChangeSceneReinitialize = true;
        }
        Log.Info("<color=yellow>INIT - Area Manager");
    }

    /// <summary>
    /// The list is copied before the loop, here and in the steps below, because an Init that
    /// registers another object would otherwise change the list under enumeration. An object added
    /// meanwhile is not initialised by the running pass.
    /// </summary>
    public async Task Init_All_GameplayManager()
    {
        foreach (var o in Registered(GameplayObjectType.Manager).Where(o => o is not EnemyGroupManager and not QteManager).ToList())
            await InitAndWait(o);
        Log.Info("<color=yellow>INIT - All Gameplay Manager");
    }

    public async Task Init_All_Hero()
    {
        foreach (var o in Registered(GameplayObjectType.Hero).ToList())
        {
            Progress(() => "Initializing Hero Obj: " + NameOf(o));
            await InitAndWait(o);
        }
        var party = Require(GameplayPartyManager.Instance, "party in play");
        foreach (var hero in party.SpawnedHeroObjDict.Values) hero.GetComponent<HeroStatus>()?.SetAlive(false);
        // Comes after the loop because the buff is requested on each team hero's status, which
        // should have finished initialising by then.
        party.SendSkillRefillBuffToTeamHero();
        Log.Info("<color=yellow>INIT - All Hero");
    }

    public async Task Init_All_Reru()
    {
        foreach (var o in Registered(GameplayObjectType.Reru).ToList())
        {
            Progress(() => "Initializing Reru: " + NameOf(o));
            await InitAndWait(o);
        }
        Log.Info("<color=yellow>INIT - All Reru");
    }

    /// <summary>
    /// The overlay manager is optional and initialised without a wait, after the registered UI is
    /// done. The trial road passes false, so it does not open the mobile controls itself.
    /// </summary>
    public async Task Init_All_UI(bool openMobileControl)
    {
        foreach (var o in Registered(GameplayObjectType.UI).ToList())
        {
            Progress(() => "Initializing UI: " + NameOf(o));
            await InitAndWait(o);
        }
        Log.Info("<color=yellow>INIT - All UI");
        Progress(() => "Initializing Gameplay UI manager.");
        if (GameplayUIManager.Instance is { } overlays)
        {
            overlays.Init();
            if (openMobileControl) GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
        }
        Log.Info("<color=yellow>INIT - Gameplay UI Manager");
    }

    public async Task RegisterAndInit_All_Npc()
    {
        Progress(() => "Registering NPCs.");
        // NPCs are looked up in the loaded scene, not spawned from templates, so each new scene
        // needs this search. One already registered is not added twice.
        foreach (var npc in World.FindAll<IGameplayObject>().Where(o => o.GameplayObjectType == GameplayObjectType.Npc))
            RegisterGameplayObject(npc);
        await NextFrame();
        foreach (var o in Registered(GameplayObjectType.Npc).ToList())
        {
            Progress(() => "Initializing NPC: " + NameOf(o));
            await InitAndWait(o);
        }
        Log.Info("<color=yellow>INIT - All NPC");
    }

    /// <summary>
    /// Undefined is the enum's zero value, so an object that leaves its kind at the default is
    /// initialised here.
    /// </summary>
    public async Task Init_All_Undefined()
    {
        foreach (var o in Registered(GameplayObjectType.Undefined).ToList()) await InitAndWait(o);
        Log.Info("<color=yellow>INIT - All Undefined");
    }

    public async Task Init_All_Cutscene()
    {
        // The time limit holds for each object, not for the step: at 30 seconds, three cutscenes
        // taking 25 each pass, though together they need 75.
        foreach (var o in Registered(GameplayObjectType.Cutscene).ToList())
        {
            Progress(() => "Initializing Cutscene: " + NameOf(o));
            await InitAndWait(o);
        }
        Log.Info("<color=yellow>INIT - All Cutscene");
    }

    /// <summary>
    /// Turns a missing instance into an exception that Guard can report by name, such as "the stage
    /// has no party in play".
    /// </summary>
    private static T Require<T>(T? instance, string what) where T : class =>
        instance ?? throw new InvalidOperationException($"the stage has no {what}");
}
