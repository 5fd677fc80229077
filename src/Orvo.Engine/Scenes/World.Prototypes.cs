/*
 * Caches copies built in the hidden scene, keyed by template.
 */
namespace Orvo.Engine.Scenes;

// One never-activated copy per template per world.
public sealed partial class World
{
    private readonly Dictionary<Template, GameObject> _prototypes = [];

    internal GameObject PrototypeOf(Template template, Func<GameObject> build)
    {
        // A destroyed copy fails Exists, so it is built again and replaces its entry.
        if (_prototypes.TryGetValue(template, out var existing) && existing.Exists) return existing;
        var built = Scenes.BuildIn(Scenes.Hidden, build);
        _prototypes[template] = built;
        return built;
    }
}
