/*
 * Finds by reflection which per-frame and start callbacks a component's type overrides, and caches
 * the answer by type, so GameObject.Attach can store it on each component it attaches without
 * repeating the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvo.Engine.Scenes;

/// <summary>Which per-frame callbacks a component type overrides, so idle components cost nothing per frame.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasStart { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasStart = Overrides(type, "Start");
    }

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // An override inherited from an intermediate base counts too, since its DeclaringType is
        // that base and not Component. Type.EmptyTypes keeps overloads with parameters out of the
        // match.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
