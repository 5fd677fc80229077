/*
 * Walks the scenes root by root on each call, caching nothing: name lookups recurse here,
 * component lookups are left to each root's own child search, and a miss gives null or an empty
 * list.
 */
namespace Orvo.Engine.Scenes;

// Searches across the loaded scenes and the persistent one, in hierarchy order.
public sealed partial class World
{
    public GameObject? Find(string name)
    {
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindActive(GameObject o, string name)
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        // Depth first: with children B (holding a C) and then another C, a search for C returns
        // the one under B.
        foreach (var child in o.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(results, includeInactive);
        return results;
    }
}
