using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvo.Engine.Serialization;

/// <summary>
/// The only types a "$type" name may stand for, each under a short name of our choosing ("Reward.Gold"). Reading an
/// unknown name fails, and so does writing a type that is not listed: JSON from a save or a server can never make the
/// game build an arbitrary type, and no assembly-qualified name ever reaches a file.
/// </summary>
public sealed class TypeAllowList : ISerializationBinder
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = [];

    public TypeAllowList Add<T>(string shortName) => Add(typeof(T), shortName);

    public TypeAllowList Add(Type type, string shortName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shortName);
        if (type.IsAbstract || type.IsInterface) throw new ArgumentException($"{type.Name} cannot be built, so it needs no type name");
        if (_byName.TryGetValue(shortName, out var taken) && taken != type)
            throw new ArgumentException($"Type name '{shortName}' is already given to {taken.Name}");
        if (_byType.TryGetValue(type, out var named) && named != shortName)
            throw new ArgumentException($"{type.Name} already has the type name '{named}'");
        _byName[shortName] = type;
        _byType[type] = shortName;
        return this;
    }

    public bool Contains(Type type) => _byType.ContainsKey(type);

    public Type BindToType(string? assemblyName, string typeName) =>
        assemblyName is null && _byName.TryGetValue(typeName, out var type)
            ? type
            : throw new JsonSerializationException($"Type name '{typeName}' is not on the allow list");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = _byType.TryGetValue(serializedType, out var name)
            ? name
            : throw new JsonSerializationException($"{serializedType.FullName} has no type name on the allow list");
    }
}
