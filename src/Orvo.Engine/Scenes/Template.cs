using System.Numerics;

namespace Orvo.Engine.Scenes;

/// <summary>
/// An authored object: a build function run on a fresh inactive object, which is then activated (unless the template
/// starts inactive), so creation and enable callbacks run inside <see cref="Instantiate(Transform?)"/>.
/// Copies carry the template's exact name. <see cref="Prototype"/> is one copy built and never activated, for code that
/// reads a template without instantiating it.
/// </summary>
public class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build, bool startsActive = true)
    {
        Name = name;
        _build = build;
        StartsActive = startsActive;
    }

    public string Name { get; }

    public bool StartsActive { get; }

    /// <summary>Makes the inactive root object (name, parent) when its transform must be a specialised kind, such as a UI rectangle.</summary>
    public Func<string, Transform?, GameObject>? CreateRoot { get; init; }

    public GameObject Instantiate(Transform? parent = null) => Create(parent, null, null, StartsActive);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Create(parent, position, rotation, StartsActive);

    public GameObject Prototype => World.Current.PrototypeOf(this, () => Create(null, null, null, false));

    private protected GameObject Create(Transform? parent, Vector3? position, Quaternion? rotation, bool activate)
    {
        var o = CreateRoot?.Invoke(Name, parent) ?? new GameObject(Name, parent, active: false);
        if (o.ActiveSelf) o.SetActive(false);
        if (position is { } p) o.Transform.Position = p;
        if (rotation is { } r) o.Transform.Rotation = r;
        BuildInto(o);
        if (activate) o.SetActive(true);
        return o;
    }

    private protected virtual void BuildInto(GameObject o) => _build(o);

    public override string ToString() => Name;
}

/// <summary>A template whose root carries a component of type <typeparamref name="T"/>, handed to the build function.</summary>
public sealed class Template<T> : Template where T : Component, new()
{
    private readonly Action<GameObject, T> _build;

    public Template(string name, Action<GameObject, T> build, bool startsActive = true)
        : base(name, static _ => { }, startsActive) => _build = build;

    public new T Instantiate(Transform? parent = null) => Create(parent, null, null, StartsActive).GetComponent<T>()!;

    public new T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Create(parent, position, rotation, StartsActive).GetComponent<T>()!;

    public new T Prototype => base.Prototype.GetComponent<T>()!;

    private protected override void BuildInto(GameObject o) => _build(o, o.AddComponent<T>());
}
