namespace Orvo.Engine.Graphics.Post;

/// <summary>A set of post effect settings, shared by the volumes that use it. One component of each kind.</summary>
public sealed class VolumeProfile(string name = "Profile")
{
    private readonly List<VolumeComponent> _components = [];

    public string Name { get; set; } = name;

    public IReadOnlyList<VolumeComponent> Components => _components;

    public T Add<T>() where T : VolumeComponent, new()
    {
        if (TryGet<T>(out var existing)) return existing;
        var c = new T();
        _components.Add(c);
        return c;
    }

    public bool TryGet<T>(out T component) where T : VolumeComponent
    {
        foreach (var c in _components)
            if (c is T t) { component = t; return true; }
        component = null!;
        return false;
    }

    /// <summary>A component by its type name ("Bloom", "Vignette", ...), ignoring case.</summary>
    public VolumeComponent? Get(string name) => _components.Find(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
}
