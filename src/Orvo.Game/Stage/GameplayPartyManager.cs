using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Stage;

/// <summary>
/// The party in play: the spawned heroes and companion, the one the player controls and the ones the party AI
/// drives. It outlives a change from stage to stage and is purged on the way to the lobby.
/// </summary>
public sealed partial class GameplayPartyManager : Component, IGameplayObject, IHeroParty
{
    public static GameplayPartyManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action? OnAllHeroSpawned;
    public static event Action? OnAllHeroDie;
    public static event Action<string>? OnSwitchHero;
    public static event Action<float, float>? OnSwitchHeroCooldownChange;

    public static bool AllHeroSpawned { get; private set; }
    public static bool AllReruSpawned { get; private set; }

    /// <summary>The tuning asset the party AI reads; authored with the stage's managers.</summary>
    public Heroes.Followers.TeamHeroAIProfileSO TeamHeroAIProfile { get; set; } = new();

    public Template? HeroUtilPrefab { get; set; }

    /// <summary>The controlled hero's helper object (team pin points, dodge collider); the hero code builds one when unset.</summary>
    public Template? ActiveHeroUtilPrefab { get; set; }

    /// <summary>The follower's helper object; without one a bare sensor is made in code.</summary>
    public Template<Heroes.Followers.TeamHeroUtility>? TeamHeroUtilPrefab { get; set; }

    /// <summary>The spawned heroes' objects by hero id, in spawn order; a trial hero under its base hero id.</summary>
    public Dictionary<string, GameObject> SpawnedHeroObjDict { get; private set; } = [];
    public List<string> spawnedHeroIdList { get; private set; } = [];
    public Dictionary<string, GameObject> SpawnedReruObjDict { get; private set; } = [];
    public List<string> spawnedReruIdList { get; private set; } = [];

    public GameObject? ActiveHeroObj { get; set; }

    private int _spawnIndex;

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public Transform? HeroParent => GameplayDependencyManager.Instance?.heroParent;

    public IEnumerable<GameObject> SpawnedHeroObjs => SpawnedHeroObjDict.Values;

    public IEnumerable<HeroStatus> SpawnedHeroStatuses =>
        SpawnedHeroObjs.Where(o => o.Exists).Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>();

    public List<GameObject> SpawnedTeamHeroObj => SpawnedHeroObjs.Where(o => o != ActiveHeroObj).ToList();

    public HeroController? GetSpawnedHeroController(string heroId) => SpawnedHeroObjDict.GetValueOrDefault(heroId)?.GetComponent<HeroController>();
    public HeroCombat? GetSpawnedHeroCombatCont(string heroId) => SpawnedHeroObjDict.GetValueOrDefault(heroId)?.GetComponent<HeroCombat>();
    public HeroStatus? GetSpawnedHeroStatusCont(string heroId) => SpawnedHeroObjDict.GetValueOrDefault(heroId)?.GetComponent<HeroStatus>();
    public HeroMovement? GetSpawnedHeroMovementCont(string heroId) => SpawnedHeroObjDict.GetValueOrDefault(heroId)?.GetComponent<HeroMovement>();

    private GameObject? Active => ActiveHeroObj.Exists ? ActiveHeroObj : null;
    public ActiveHero? ActiveHeroComp => Active?.GetComponent<ActiveHero>();
    public HeroController? ActiveHeroController => Active?.GetComponent<HeroController>();
    public string ActiveHeroID => ActiveHeroController?.HeroID ?? "Unknown";
    public string ActiveHeroName => ActiveHeroController?.UnitName ?? "Unknown";
    public HeroCombat? ActiveHeroCombatCont => Active?.GetComponent<HeroCombat>();
    public HeroStatus? ActiveHeroStatusCont => Active?.GetComponent<HeroStatus>();
    public HeroMovement? ActiveHeroMovementCont => Active?.GetComponent<HeroMovement>();

    UnitCombat? IParty.ActiveHeroCombatCont => ActiveHeroCombatCont;
    UnitStatus? IParty.ActiveHeroStatusCont => ActiveHeroStatusCont;
    IEnumerable<UnitStatus> IParty.SpawnedHeroStatuses => SpawnedHeroStatuses;

    /// <summary>Teleporter ids the party was last moved to, newest last.</summary>
    public List<string?> Teleports { get; } = [];

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        Party.Current = this;
        AllHeroSpawned = false;
        DodgeCollider.AttackDodged -= ControlledHeroDodged;
        DodgeCollider.AttackDodged += ControlledHeroDodged;
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        UnsubscribeKeys();
        PlayerInputManager.OnHeroA_Change += HeroAHandler;
        PlayerInputManager.OnHeroB_Change += HeroBHandler;
        PlayerInputManager.OnHeroC_Change += HeroCHandler;
        PlayerInputManager.OnHeroD_Change += HeroDHandler;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    /// <summary>Marks the party spawned without spawning, for stages whose heroes are placed by hand.</summary>
    public void MarkAllHeroSpawned()
    {
        AllHeroSpawned = true;
        OnAllHeroSpawned?.Invoke();
    }

    private static void ControlledHeroDodged() => Instance?.ActiveHeroCombatCont?.PerfectDodge();

    private void UnsubscribeKeys()
    {
        PlayerInputManager.OnHeroA_Change -= HeroAHandler;
        PlayerInputManager.OnHeroB_Change -= HeroBHandler;
        PlayerInputManager.OnHeroC_Change -= HeroCHandler;
        PlayerInputManager.OnHeroD_Change -= HeroDHandler;
    }

    protected override void OnDestroy()
    {
        UnsubscribeKeys();
        if (Instance is null) AllHeroSpawned = false;
    }
}
