namespace Orvo.Engine.Scenes;

/// <summary>A loaded set of root objects. The persistent scene holds objects kept across scene loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex, bool hidden = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsHidden = hidden;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Hidden scenes hold prototypes: never active, never found by searches.</summary>
    public bool IsHidden { get; }

    /// <summary>Loaded and not hidden: its objects can be active. Objects built during a load wait for it.</summary>
    public bool IsLive => IsLoaded && !IsHidden;

    public IReadOnlyList<GameObject> Roots => _roots;

    public int RootCount => _roots.Count;

    internal void AddRoot(GameObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal int IndexOfRoot(GameObject o) => _roots.IndexOf(o);

    internal void MoveRoot(GameObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => Name;
}
