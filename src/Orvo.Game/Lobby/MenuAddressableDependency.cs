using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby;

/// <summary>An object a loaded menu needs: taken from the scene when an active one of its name exists, else loaded.</summary>
public sealed class AddressableDependencyData
{
    public bool activateOnSpawn = true;
    public ContentKey dependencyRef;
    public string dependencyAssetName = "";
    public GameObject? SpawnedDependency;
    private AssetHandle<Template>? _loadedHandle;

    public bool HoldsLoad => _loadedHandle is not null;

    public async Task SpawnAndFindDependency()
    {
        if (World.Current.Find(dependencyAssetName) is { ActiveInHierarchy: true } found)
        {
            SpawnedDependency = found;
            return;
        }
        _loadedHandle = AddressableLoader.Catalog.Load<Template>(dependencyRef);
        Template? template = null;
        try
        {
            template = await _loadedHandle.Task;
        }
        catch (Exception)
        {
            // The failed load is reported below, with the reference that failed.
        }
        if (template is null)
        {
            Log.Error("[AddressableDependency] failed to load " + dependencyRef.Key);
            return;
        }
        var copy = template.Instantiate();
        copy.Name = dependencyAssetName;
        copy.SetActive(activateOnSpawn);
        SpawnedDependency = copy;
        if (copy.GetComponent<MenuBase>() is not null) LobbyMenuManager.Instance?.RegisterMenuObj(copy);
    }

    public void ReleaseDependency()
    {
        if (SpawnedDependency.Exists) EngineObject.Destroy(SpawnedDependency);
        SpawnedDependency = null;
        _loadedHandle?.Release();
        _loadedHandle = null;
    }
}

/// <summary>Names the downloadable objects that a menu template needs; they come up one after another.</summary>
public sealed class MenuAddressableDependency : Component
{
    public bool spawnOnStart;
    public List<AddressableDependencyData> Dependencies = [];

    protected override void Start()
    {
        if (spawnOnStart) SpawnAll().Forget("bringing up a menu's dependencies");
    }

    public async Task SpawnAll()
    {
        foreach (var dependency in Dependencies) await dependency.SpawnAndFindDependency();
    }

    public void ReleaseAll()
    {
        foreach (var dependency in Dependencies) dependency.ReleaseDependency();
    }

    public void GetDependencyNameAll() { }
}
