/*
 * Walks the components under a root object and yields one line of text for each broken rule.
 * Reflection finds the members worth checking: MembersOf lists them once per component type,
 * KindOf sorts each under one rule, and Check reads their current values and applies that rule.
 * Clip members go on through ClipsIn, which gathers the clips, to UnreceivedEvents, which looks
 * for a receiver of each event. Terrain, waypoint and label rules are tested directly on the
 * component, outside the reflected list. Whether a content key exists is left to the caller's
 * predicate.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Tools.Checking;

/// <summary>
/// What must hold of every built object: members marked <see cref="RequiredAttribute"/> are wired, content keys name
/// content that exists, translation keys have a text, and every event of a clip an animated object carries reaches
/// a method on that object.
/// </summary>
internal static class ObjectRules
{
    /// <summary>
    /// The rule a member is held to. KindOf gives a member one kind at most, so it is tested under
    /// a single rule.
    /// </summary>
    private enum Kind { Required, Key, Clips }

    /// <summary>
    /// Get reads a field or a property alike, so Check need not know which of the two the member
    /// was.
    /// </summary>
    private sealed record Member(string Name, Kind Kind, Func<object, object?> Get);

    /// <summary>
    /// Keyed by component type and holding accessors, not values, so the entries stay usable for
    /// other instances and for roots checked later.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Member[]> s_members = new();

    /// <summary>
    /// Runs lazily: nothing is checked until the result is enumerated, so the objects must still be
    /// alive then. Inactive children are included, so parts that start switched off are checked
    /// too.
    /// </summary>
    public static IEnumerable<string> Check(GameObject root, Func<ContentKey, bool> exists)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            foreach (var member in MembersOf(component.GetType()))
            {
                var value = member.Get(component);
                switch (member.Kind)
                {
                    // A reference to a destroyed engine object is not null to this pattern, so it
                    // is tested for separately and reported as unwired too.
                    case Kind.Required when value is null || value is EngineObject { IsDestroyed: true }:
                        yield return $"unwired required reference {component.GetType().Name}.{member.Name} on {component.GameObject.Path}";
                        break;
                    // A key that is not valid is passed over here; only a valid one that the
                    // predicate cannot find is dangling.
                    case Kind.Key when value is ContentKey { IsValid: true } key && !exists(key):
                        yield return $"dangling id \"{key.Key}\" in {component.GetType().Name}.{member.Name} on {component.GameObject.Path}";
                        break;
                    case Kind.Clips:
                        foreach (var problem in UnreceivedEvents(component, ClipsIn(value))) yield return problem;
                        break;
                }
            }
            // A prepared terrain must sit centred on the world origin, where its preparation put it.
            if (component is Game.Foundation.Designer.TerrainPreAdjustment terrain && component.GetComponent<Engine.Physics.HeightFieldCollider>() is { Field: not null }
                && !terrain.VerifyTerrainPosition())
                yield return $"terrain {component.GameObject.Path} is not centred on the world origin (expected {terrain.GetTerrainCenterOffset()})";
            // A path point asking for an expression the character has no clip for leaves it walking on the spot.
            if (component is Game.OpenWorld.NpcController npc)
                for (var i = 0; i < npc.WaypointSet.waypoints.Count; i++)
                    if (npc.WaypointSet.waypoints[i] is { expression: true, expressionIndex: var index } && (index < 0 || index >= npc.ExpressionCount))
                        yield return $"waypoint {i} of {component.GameObject.Path} asks for expression {index + 1}; the character has {npc.ExpressionCount}";
            // A label with a null or empty key is skipped, as it asks for no translation.
            if (component is Label { Key: { Length: > 0 } textKey } && !Translations.Table.ContainsKey(textKey))
                yield return $"missing translation \"{textKey}\" on {component.GameObject.Path}";
        }
    }

    /// <summary>
    /// Events are looked for on the object of the Animator found from the holder, inactive ones
    /// included, since the clips may be kept on a component elsewhere in the hierarchy. With no
    /// Animator the holder's own object is used.
    /// </summary>
    private static IEnumerable<string> UnreceivedEvents(Component holder, IEnumerable<AnimationClip> clips)
    {
        var animated = holder.GetComponentInParent<Animator>(true)?.GameObject ?? holder.GameObject;
        foreach (var clip in clips)
            foreach (var e in clip.Events)
                if (!AnimationEvents.HasReceiver(animated, e.FunctionName))
                    yield return $"clip event {e.FunctionName} of clip \"{clip.Name}\" has no receiver on {animated.Path}";
    }

    /// <summary>
    /// Accepts a single clip, a sequence of clips, or an object exposing such sequences through
    /// public properties. That last case looks one level deep: a sequence inside an object inside
    /// the value is not followed. Null values and null sequences give no clips.
    /// </summary>
    private static IEnumerable<AnimationClip> ClipsIn(object? value) => value switch
    {
        AnimationClip clip => [clip],
        IEnumerable<AnimationClip> clips => clips,
        null => [],
        _ => value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && typeof(IEnumerable<AnimationClip>).IsAssignableFrom(p.PropertyType))
            .SelectMany(p => (IEnumerable<AnimationClip>?)p.GetValue(value) ?? []),
    };

    private static Member[] MembersOf(Type type) => s_members.GetOrAdd(type, static t =>
    {
        var members = new List<Member>();
        // Each level is read with DeclaredOnly because reflection on a derived type does not
        // return the private fields of its bases. The walk stops at Component, whose own members
        // are not checked.
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in at.GetFields(flags))
                if (KindOf(f, f.FieldType) is { } kind) members.Add(new Member(Clean(f.Name), kind, f.GetValue));
            foreach (var p in at.GetProperties(flags))
                if (p.GetMethod is not null && p.GetIndexParameters().Length == 0 && KindOf(p, p.PropertyType) is { } kind)
                    members.Add(new Member(p.Name, kind, p.GetValue));
        }
        return [.. members];
    });

    private static Kind? KindOf(MemberInfo member, Type type)
    {
        // The attribute is tested first, so a marked member is checked for being wired, whatever
        // its type. Next, backing fields are dropped, as an auto-property would otherwise be
        // listed twice, once through its field and once through itself.
        if (member.IsDefined(typeof(RequiredAttribute))) return Kind.Required;
        if (member.Name.Contains("k__BackingField", StringComparison.Ordinal)) return null;
        if (type == typeof(ContentKey)) return Kind.Key;
        if (typeof(AnimationClip).IsAssignableFrom(type) || typeof(IEnumerable<AnimationClip>).IsAssignableFrom(type)) return Kind.Clips;
        // Matches the last case of ClipsIn by the declared type: a type of the project's own with
        // a public property that is a sequence of clips. Primitives, strings and System types are
        // ruled out before their properties are searched.
        if (!type.IsPrimitive && type != typeof(string) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true &&
            type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Any(p => typeof(IEnumerable<AnimationClip>).IsAssignableFrom(p.PropertyType)))
            return Kind.Clips;
        return null;
    }

    // A property's hidden field carries the attribute only on the property, so a field's own name is what a designer sees.
    private static string Clean(string name) => name.TrimStart('_');
}
