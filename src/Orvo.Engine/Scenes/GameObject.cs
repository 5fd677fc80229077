using System.Diagnostics.CodeAnalysis;

namespace Orvo.Engine.Scenes;

/// <summary>
/// A node in a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and an ordered list of components.
/// An object that has never been active has had no callbacks, yet its fields and methods work.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
        : this(name, parent, active, null) { }

    private GameObject(string name, Transform? parent, bool active, Transform? transform)
    {
        _name = name;
        World = World.Current;
        ActiveSelf = active;
        Transform = transform ?? new Transform();
        Attach(Transform);
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParentInitial(parent);
        }
        else
        {
            Scene = World.Scenes.CreationScene;
            Scene.AddRoot(this);
        }
    }

    /// <summary>An object whose transform is a specialised kind, such as a UI rectangle.</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null, bool active = true)
        where TTransform : Transform, new() => new(name, parent, active, new TTransform());

    public World World { get; }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Layer index 0..31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= 32u) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            _layer = value;
        }
    }

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) return false;
            return Scene is { IsLive: true };
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        var was = ActiveInHierarchy;
        ActiveSelf = active;
        if (was != ActiveInHierarchy) World.ActiveChanged(this);
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list for the engine's per-frame walks, read without an interface call an element.</summary>
    internal List<Component> ComponentList => _components;

    public string Path => Transform.Parent is null ? _name : $"{Transform.Parent.GameObject.Path}/{_name}";

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        World.ComponentAdded(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (component is Transform && _components.Count > 0)
            throw new InvalidOperationException("an object has exactly one transform");
        component.GameObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        _components.Add(component);
        ComponentsVersion++;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    /// <summary>Grows whenever a component joins or leaves, so what was found among them can be kept until then.</summary>
    internal int ComponentsVersion { get; private set; }

    // Which kinds of handler (of contacts, triggers, hits) are among the components, asked on every contact and kept
    // until the components change: a figure's root holds dozens of components and hardly ever such a handler.
    private int _heldVersion = -1, _heldAsked, _held;

    /// <summary>False only when no component is a <typeparamref name="T"/>; enabled or not is left to the caller.</summary>
    internal bool MayHold<T>() where T : class
    {
        var bit = HeldKind<T>.Bit;
        if (bit == 0) return true;
        if (_heldVersion != ComponentsVersion)
        {
            _heldVersion = ComponentsVersion;
            _heldAsked = _held = 0;
        }
        if ((_heldAsked & bit) == 0)
        {
            _heldAsked |= bit;
            foreach (var c in _components)
                if (c is T) { _held |= bit; break; }
        }
        return (_held & bit) != 0;
    }

    // One bit for each kind asked about, the same for every object and world; past 31 kinds every answer is yes.
    private static class HeldKind<T>
    {
        public static readonly int Bit = NextBit();
    }

    private static int s_heldKinds;

    private static int NextBit()
    {
        var n = Interlocked.Increment(ref s_heldKinds);
        return n <= 31 ? 1 << (n - 1) : 0;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: looking through the read-only list's interface would allocate an enumerator at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>The first component of a type (or interface) in hierarchy order across loaded scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => World.Current.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.Current.FindAll<T>(includeInactive);
}
