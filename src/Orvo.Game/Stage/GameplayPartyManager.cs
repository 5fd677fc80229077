using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Game.Stage;

/// <summary>The party in play: the spawned heroes and the one the player controls.</summary>
// TODO: spawning, hero switching and the death fallback come with the stage runtime; this is what the scene change
// and the designer components call.
public sealed class GameplayPartyManager : Component, IGameplayObject
{
    public static GameplayPartyManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action? OnAllHeroSpawned;

    public static bool AllHeroSpawned { get; private set; }

    public GameObject? ActiveHeroObj { get; set; }

    public HeroCombat? ActiveHeroCombatCont => ActiveHeroObj?.GetComponent<HeroCombat>();

    public HeroStatus? ActiveHeroStatusCont => ActiveHeroObj?.GetComponent<HeroStatus>();

    /// <summary>The spawned heroes' objects by hero id, in spawn order.</summary>
    public Dictionary<string, GameObject> SpawnedHeroObjDict { get; } = [];

    public IEnumerable<GameObject> SpawnedHeroObjs => SpawnedHeroObjDict.Values;

    public IEnumerable<HeroStatus> SpawnedHeroStatuses =>
        SpawnedHeroObjs.Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>();

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public void Init(Action? onInitDone = null) => IsInitDone = true;

    public void ChangeGameplaySceneHandler() { }

    // TODO: creates the selected preset's heroes under the bootstrap's hero parent and registers them, once the
    // party in play spawns heroes.
    public Task SpawnSelectedHero() => Task.CompletedTask;

    // TODO: creates the companion and registers it, once the party in play spawns it.
    public Task SpawnSelectedReru() => Task.CompletedTask;

    /// <summary>Every team hero gets the skill-point refill buff.</summary>
    public void SendSkillRefillBuffToTeamHero()
    {
        if (GeneralStatusEffectManager.Instance is not { } general) return;
        foreach (var hero in SpawnedHeroStatuses.ToList())
            general.RequestStatusEffect(GeneralStatusEffectType.SkillPoinRefillBuff, hero, hero, out _);
    }

    /// <summary>While set, hero switches are refused; attack clips set and clear it.</summary>
    public bool BlockSwitchAttack { get; set; }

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
    }

    public void MarkAllHeroSpawned()
    {
        AllHeroSpawned = true;
        OnAllHeroSpawned?.Invoke();
    }

    public Task MoveHeroToSpawnPoint(string? teleporterId)
    {
        Teleports.Add(teleporterId);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        if (Instance is null) AllHeroSpawned = false;
    }
}
