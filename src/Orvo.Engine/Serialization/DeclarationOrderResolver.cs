/*
 * Reorders the property list that Json.NET builds for a type. Each property is traced back to its
 * reflected member: the declaring type gives an inheritance depth, and the metadata token gives
 * the place within that type. Json.NET caches contracts per resolver, so sharing one instance
 * avoids repeating this reflection.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvo.Engine.Serialization;

/// <summary>
/// Writes members in the order they are declared, base class first, so files and payloads keep a fixed, readable
/// key order whatever reflection happens to return. An explicit <see cref="JsonPropertyAttribute.Order"/> still wins.
/// </summary>
internal sealed class DeclarationOrderResolver : DefaultContractResolver
{
    public static readonly DeclarationOrderResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        // A missing Order counts as 0, so Order = -1 goes ahead of unmarked members and Order = 1
        // behind them.
        return properties
            .Select((p, index) => (p, index, key: DeclarationKey(type, p)))
            .OrderBy(x => x.p.Order ?? 0)
            .ThenBy(x => x.key.depth)
            .ThenBy(x => x.key.token)
            .ThenBy(x => x.index)
            .Select(x => x.p)
            .ToList();
    }

    private static (int depth, int token) DeclarationKey(Type type, JsonProperty property)
    {
        var member = FindMember(type, property.UnderlyingName);
        // A property without a reflected member sorts last among those of equal Order.
        if (member?.DeclaringType is not { } declaring) return (int.MaxValue, int.MaxValue);
        var depth = 0;
        // A class directly under object gets depth 1, its subclass 2.
        for (var t = declaring.BaseType; t is not null; t = t.BaseType) depth++;
        return (depth, member.MetadataToken);
    }

    private static MemberInfo? FindMember(Type type, string? name)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Starting at the most derived type makes a redeclared member win over the base one.
        for (var t = type; t is not null && name is not null; t = t.BaseType)
        {
            var members = t.GetMember(name, MemberTypes.Field | MemberTypes.Property, all | BindingFlags.DeclaredOnly);
            if (members.Length > 0) return members[0];
        }
        return null;
    }
}
