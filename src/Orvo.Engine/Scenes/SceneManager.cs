/*
 * Registers scene definitions by name and loads, activates and unloads the scenes built from them.
 * Load starts Run, which waits a frame, awaits the definition's preparation, holds until
 * activation is allowed and then calls Activate. While a definition builds, _building points at
 * the new scene, so root objects constructed meanwhile land there through CreationScene. Those
 * objects stay inactive until the scene is marked loaded and its roots are announced to the world.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Scenes;

/// <summary>The world's scenes: the registered definitions, what is loaded, the active scene and the persistent one.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _definitions = [];
    private readonly List<Scene> _loaded = [];
    /// <summary>
    /// Set only while a build function runs; the GameObject constructor reads it through
    /// CreationScene.
    /// </summary>
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("KeepAcrossScenes", -1) { IsLoaded = true };
        Hidden = new Scene("Prototypes", -1, hidden: true) { IsLoaded = true };
        // An empty loaded scene from the start gives root objects a home before the first load.
        Active = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>Objects kept across scene loads live here.</summary>
    public Scene Persistent { get; }

    /// <summary>Never active and never searched: template prototypes.</summary>
    internal Scene Hidden { get; }

    public Scene Active { get; private set; }

    /// <summary>Loaded scenes in load order, the persistent scene excluded.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal Scene CreationScene => _building ?? Active;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(SceneDefinition definition)
    {
        // Names must be unique because loading finds a definition by name alone.
        if (_definitions.Exists(d => d.Name == definition.Name))
            throw new InvalidOperationException($"scene '{definition.Name}' is registered twice");
        _definitions.Add(definition);
    }

    public bool Exists(string name) => _definitions.Exists(d => d.Name == name);

    /// <summary>
    /// The build index is the position in registration order, so the first definition registered is
    /// 0.
    /// </summary>
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _definitions.Count ? _definitions[buildIndex].Name : null;

    public Scene? GetLoaded(string name) => _loaded.Find(s => s.Name == name);

    internal T BuildIn<T>(Scene scene, Func<T> build)
    {
        // Restoring the previous value, even after an exception, lets these calls nest.
        var previous = _building;
        _building = scene;
        try { return build(); }
        finally { _building = previous; }
    }

    public void KeepAcrossScenes(GameObject o)
    {
        // The whole tree moves, so passing a child keeps its root and siblings too.
        var root = o.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        // Must come before MoveToScene, which overwrites the Scene that this line reads.
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    public bool SetActive(string name)
    {
        var scene = GetLoaded(name);
        if (scene is null) return false;
        SetActive(scene);
        return true;
    }

    private void SetActive(Scene scene)
    {
        if (scene == Active) return;
        var previous = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>
    /// An index out of range becomes a name such as "#7", so it fails through the same path as an
    /// unknown name.
    /// </summary>
    public SceneLoad Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) =>
        Load(NameOf(buildIndex) ?? $"#{buildIndex}", mode);

    /// <summary>Loads over the coming frames; never completes inside this call.</summary>
    public SceneLoad Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new SceneLoad(name, mode);
        var definition = _definitions.Find(d => d.Name == name);
        if (definition is null)
        {
            var error = new KeyNotFoundException($"no scene named '{name}'");
            Log.Error(error.Message);
            operation.Fail(error);
            return operation;
        }
        Run(operation, definition).Forget($"loading scene '{name}'");
        return operation;
    }

    private async Task Run(SceneLoad operation, SceneDefinition definition)
    {
        try
        {
            // The wait gives the caller time to subscribe to Completed or clear AllowActivation on
            // the returned operation.
            await GameTasks.NextFrame();
            operation.Progress = 0.45f;
            if (definition.Prepare is not null) await definition.Prepare();
            operation.Progress = 0.9f;
            if (!operation.AllowActivation) await GameTasks.WaitUntil(() => operation.AllowActivation);
            operation.Finish(Activate(definition, operation.Mode));
        }
        catch (Exception e)
        {
            // Fail reports to whoever holds the operation; the rethrow also faults the task that
            // Load passed to Forget.
            operation.Fail(e);
            throw;
        }
    }

    private Scene Activate(SceneDefinition definition, SceneLoadMode mode)
    {
        // Loops over a copy because UnloadCore removes from _loaded. The persistent scene is not
        // in that list, so it survives.
        if (mode == SceneLoadMode.Single)
            foreach (var old in _loaded.ToArray()) UnloadCore(old);

        var scene = new Scene(definition.Name, _definitions.IndexOf(definition));
        _building = scene;
        try { definition.Build(scene); }
        finally { _building = null; }
        // Set only after the build, since ActiveInHierarchy is false until the scene is live; a
        // half-built scene therefore never counts as active.
        scene.IsLoaded = true;
        _loaded.Add(scene);
        if (mode == SceneLoadMode.Single) SetActive(scene);
        // A copy, because callbacks run by activation may add or remove roots.
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) _world.ActiveChanged(root);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Destroys a loaded scene's objects and forgets it.</summary>
    public void Unload(Scene scene)
    {
        if (!UnloadCore(scene)) return;
        // With A, B and C loaded, unloading the active B makes C active; unloading the only scene
        // makes a new empty one active.
        if (Active == scene) SetActive(_loaded.Count > 0 ? _loaded[^1] : NewEmpty());
    }

    private bool UnloadCore(Scene scene)
    {
        if (!_loaded.Remove(scene)) return false;
        // Roots are handed to Destroy while the scene is still marked loaded, and before
        // SceneUnloaded is raised.
        foreach (var root in scene.Roots.ToArray()) _world.Destroy(root);
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
        return true;
    }

    public bool Unload(string name) => GetLoaded(name) is { } scene && UnloadAndReport(scene);

    private bool UnloadAndReport(Scene scene)
    {
        Unload(scene);
        return true;
    }

    private Scene NewEmpty()
    {
        var empty = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(empty);
        return empty;
    }

    internal void DestroyEverything()
    {
        // Unlike Unload, this leaves the scenes listed and loaded and raises no scene events; it
        // also reaches the hidden prototypes.
        foreach (var scene in _loaded.ToArray())
            foreach (var root in scene.Roots.ToArray()) _world.Destroy(root);
        foreach (var root in Persistent.Roots.ToArray()) _world.Destroy(root);
        foreach (var root in Hidden.Roots.ToArray()) _world.Destroy(root);
    }

    /// <summary>Every searchable scene in order: the loaded ones, then the persistent one.</summary>
    internal IEnumerable<Scene> Searchable()
    {
        // Runs lazily over the live list, so loading or unloading a scene during the walk makes
        // the enumerator throw.
        foreach (var s in _loaded) yield return s;
        yield return Persistent;
    }
}
