using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Progress;

namespace Orvo.Game.Stage;

/// <summary>
/// The area a stage scene plays in, the first stage object the bootstrap brings up: it makes sure the scene can
/// catch what falls out of the world, applies the area's sky, and holds where the party is placed.
/// </summary>
public class AreaManager : Component, IGameplayObject
{
    public static AreaManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Nothing in the stage raises it; kept for passages that announce themselves.</summary>
    public static event Action<string, string>? OnPortalEntered;

    public AreaDataSO? areaDataSO { get; set; }

    /// <summary>Where the party stands when no teleporter is named, and where it returns after falling out of the world.</summary>
    public Transform? defaultSpawnPoint { get; set; }

    public List<TeleporterData> TeleporterPoints { get; } = [];

    /// <summary>The box whose bounds the minimap and the full map use.</summary>
    public BoxCollider? minimapAreaCollider { get; set; }

    public BoxCollider? GetMinimapAreaCollider => minimapAreaCollider;

    /// <summary>
    /// How many metres the minimap shows either side of the hero here; 0 keeps its camera's own. A place whose ground
    /// is one plain colour between walls further apart than that (a canyon's sand floor) shows them only from wider.
    /// </summary>
    public float minimapReach { get; set; }

    /// <summary>Applies the area's own sky; unset, the player data's default sky is used.</summary>
    public Action<World>? SkyboxCustom { get; set; }

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public virtual GameplayObjectType GameplayObjectType => GameplayObjectType.Area;

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable() => ApplySceneEnvironment().Forget("applying the area's sky");

    private async Task ApplySceneEnvironment()
    {
        if (SkyboxCustom is { } sky)
        {
            sky(World);
            return;
        }
        if (PlayerDataManager.Instance is null) await GameTasks.WaitUntil(() => PlayerDataManager.Instance is not null, DestroyToken);
        if (PlayerDataManager.Instance?.SkyboxDefault is { } material) ApplySky(World, material);
    }

    public const string SkyTopProperty = "_SkyTop", SkyHorizonProperty = "_SkyHorizon", SkyBottomProperty = "_SkyBottom";

    /// <summary>Takes a sky material's gradient into the world; a colour the material lacks stays as the scene had it.</summary>
    public static void ApplySky(World world, Engine.Graphics.Material sky)
    {
        var s = world.System<Engine.Graphics.GraphicsWorld>().Settings;
        if (sky.HasProperty(SkyTopProperty)) s.SkyTop = sky.GetColor(SkyTopProperty);
        if (sky.HasProperty(SkyHorizonProperty)) s.SkyHorizon = sky.GetColor(SkyHorizonProperty);
        if (sky.HasProperty(SkyBottomProperty)) s.SkyBottom = sky.GetColor(SkyBottomProperty);
    }

    /// <summary>The scene's environment spawner; found among the area's children when not authored.</summary>
    public Foundation.Content.QuenEnvironment? environmentSpawner { get; set; }

    /// <summary>Done once the environment spawner has started every load; a scene without one is done at once.</summary>
    public virtual void Init(Action? onInitDone = null)
    {
        environmentSpawner ??= GetComponentInChildren<Foundation.Content.QuenEnvironment>(true);
        if (GetComponent<GroundTriggerCreator>() is null) AddComponent<GroundTriggerCreator>();
        if (environmentSpawner is { } spawner) spawner.SpawnEnvironment(devPreview: false, () => IsInitDone = true);
        else IsInitDone = true;
    }

    public virtual void ChangeGameplaySceneHandler() { }

    internal static void RaisePortalEntered(string from, string to) => OnPortalEntered?.Invoke(from, to);

    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}
