using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Game.Stage;

/// <summary>The party in play: the spawned heroes and the one the player controls.</summary>
// TODO: spawning, hero switching and the death fallback come with the stage runtime; this is what the scene change
// and the designer components call.
public sealed class GameplayPartyManager : Component
{
    public static GameplayPartyManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action? OnAllHeroSpawned;

    public static bool AllHeroSpawned { get; private set; }

    public GameObject? ActiveHeroObj { get; set; }

    public HeroCombat? ActiveHeroCombatCont => ActiveHeroObj?.GetComponent<HeroCombat>();

    public HeroStatus? ActiveHeroStatusCont => ActiveHeroObj?.GetComponent<HeroStatus>();

    /// <summary>The spawned heroes' objects, in spawn order.</summary>
    public List<GameObject> SpawnedHeroObjs { get; } = [];

    public IEnumerable<HeroStatus> SpawnedHeroStatuses =>
        SpawnedHeroObjs.Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>();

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
