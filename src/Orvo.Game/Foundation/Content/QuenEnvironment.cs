using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Foundation.Content;

/// <summary>One placement of a spawned environment object, in world space; the scale is the instance's own.</summary>
public sealed class SpawnData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
}

/// <summary>An environment template and everywhere it is placed.</summary>
public sealed class SpawnGroup
{
    public ContentKey asset;
    public List<SpawnData> spawns = [];
}

/// <summary>
/// Fills a scene with environment objects that the scene itself only lists: each group's template is created at its
/// placements under a container of its own. A spawn starts with a full clear, so one generation exists at a time; its
/// callback means every load has started, not that the objects are in place.
/// </summary>
public sealed class QuenEnvironment : Component
{
    public List<SpawnGroup> groups = [];
    public bool permaShow;

    private readonly List<SpawnHandle> _handles = [];
    private GameObject? _mainContainer;
    private readonly List<GameObject> _groupContainers = [];

    /// <summary>A requested instantiation: the load, and the instance once it exists.</summary>
    public sealed class SpawnHandle(AssetHandle<Template> load)
    {
        public AssetHandle<Template> Load { get; } = load;

        public GameObject? Instance { get; set; }

        public bool IsValid => Load.IsValid;
    }

    public IReadOnlyList<SpawnHandle> Handles => _handles;

    public GameObject? MainContainer => _mainContainer.Exists ? _mainContainer : null;

    public void SpawnEnvi() => SpawnEnvironment(devPreview: true, null);

    public void SpawnEnvironmentPermanent()
    {
        permaShow = true;
        SpawnEnvironment(devPreview: false, null);
        permaShow = false;
    }

    public void SpawnEnvironment(bool devPreview, Action? onComplete)
    {
        ClearEnvironment();
        if (!_mainContainer.Exists)
        {
            _mainContainer = new GameObject("EnvironmentContainer");
            if (devPreview) _mainContainer.Tag = "EditorOnly";
            _mainContainer.Transform.SetParent(Transform, false);
        }
        foreach (var group in groups)
        {
            if (!group.asset.IsValid) continue;
            var container = GetOrCreateContainer(group.asset, devPreview);
            foreach (var spawn in group.spawns) Request(group.asset, spawn, container);
        }
        onComplete?.Invoke();
    }

    private void Request(ContentKey asset, SpawnData spawn, GameObject container)
    {
        LoadingOverlay.Current?.PrintLog("Loading asset");
        var handle = new SpawnHandle(Foundation.Content.AddressableLoader.Catalog.Load<Template>(asset));
        _handles.Add(handle);
        handle.Load.Completed += load =>
        {
            if (load.Status != AssetStatus.Succeeded || load.Result is not { } template || !load.IsValid || !container.Exists) return;
            var instance = template.Instantiate(spawn.position, spawn.rotation, container.Transform);
            instance.Transform.LocalScale = spawn.scale;
            handle.Instance = instance;
            LoadingOverlay.Current?.PrintLog("Loaded -> " + instance.Name);
        };
    }

    public GameObject GetOrCreateContainer(ContentKey asset, bool devPreview)
    {
        var name = asset.Key;
        foreach (var child in _mainContainer!.Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        var container = new GameObject(name);
        container.Transform.SetParent(_mainContainer.Transform, false);
        _groupContainers.Add(container);
        return container;
    }

    public void ClearEnvironment()
    {
        foreach (var handle in _handles)
        {
            if (!handle.IsValid) continue;
            if (handle.Instance.Exists) Destroy(handle.Instance);
            handle.Load.Release();
        }
        _handles.Clear();
        if (_mainContainer.Exists) Destroy(_mainContainer);
        _mainContainer = null;
        _groupContainers.Clear();
    }
}

/// <summary>An empty marker kept beside an environment spawner by the authoring tools.</summary>
public sealed class QuenEnvironmentConverter : Component;
