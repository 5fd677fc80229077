using System.Collections.Concurrent;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>A component that takes keyed floats itself (a canvas group's "alpha", an image's "fill").</summary>
public interface IAnimatedProperties
{
    /// <summary>Returns true when this component owns the property.</summary>
    bool SetAnimatedFloat(string property, float value);
}

/// <summary>
/// Where property tracks write. Built in: "active" (on above 0.5), "localPosition.x|y|z", "localScale.x|y|z",
/// "localEuler.x|y|z" and "material.NAME" (a float on the object's renderer copy); everything else goes to the
/// object's <see cref="IAnimatedProperties"/> components.
/// </summary>
public static class AnimatedProperties
{
    public static void Apply(GameObject target, string property, float value)
    {
        var t = target.Transform;
        switch (property)
        {
            case "active": target.SetActive(value > 0.5f); return;
            case "localPosition.x": t.LocalPosition = t.LocalPosition with { X = value }; return;
            case "localPosition.y": t.LocalPosition = t.LocalPosition with { Y = value }; return;
            case "localPosition.z": t.LocalPosition = t.LocalPosition with { Z = value }; return;
            case "localScale.x": t.LocalScale = t.LocalScale with { X = value }; return;
            case "localScale.y": t.LocalScale = t.LocalScale with { Y = value }; return;
            case "localScale.z": t.LocalScale = t.LocalScale with { Z = value }; return;
            case "localScale": t.LocalScale = new Vector3(value); return;
            case "localEuler.x": t.LocalEulerAngles = t.LocalEulerAngles with { X = value }; return;
            case "localEuler.y": t.LocalEulerAngles = t.LocalEulerAngles with { Y = value }; return;
            case "localEuler.z": t.LocalEulerAngles = t.LocalEulerAngles with { Z = value }; return;
        }
        if (property.StartsWith(MaterialPrefix, StringComparison.Ordinal))
        {
            target.GetComponent<Renderer>()?.Material?.SetFloat(MaterialProperty(property), value);
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IAnimatedProperties p && p.SetAnimatedFloat(property, value)) return;
    }

    private const string MaterialPrefix = "material.";

    // Tracks key the same few names every frame: cut each one once rather than allocating a substring per write.
    private static readonly ConcurrentDictionary<string, string> s_materialNames = new(StringComparer.Ordinal);

    private static string MaterialProperty(string property) =>
        s_materialNames.GetOrAdd(property, static p => p[MaterialPrefix.Length..]);
}
