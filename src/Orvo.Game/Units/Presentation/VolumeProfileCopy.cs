/*
 * Builds a separate profile with the same component types, active flags and supported parameter
 * values as the source, so that the render volume routine can tween it without touching the shared
 * one.
 */
using System.Numerics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Units.Presentation;

/// <summary>A volume's own copy of a shared profile, so that a look change alters one volume only.</summary>
public static class VolumeProfileCopy
{
    public static VolumeProfile Of(VolumeProfile source, string name)
    {
        var copy = new VolumeProfile(name);
        // The component type is known only at run time, so the generic Add is closed over it by
        // reflection. This relies on Add having one overload that takes no arguments.
        var add = typeof(VolumeProfile).GetMethod(nameof(VolumeProfile.Add))!;
        foreach (var component in source.Components)
        {
            var target = (VolumeComponent)add.MakeGenericMethod(component.GetType()).Invoke(copy, null)!;
            target.Active = component.Active;
            // Parameters are paired by position, which relies on two components of one type
            // listing them in the same order.
            for (var i = 0; i < component.Parameters.Count && i < target.Parameters.Count; i++)
                CopyValue(component.Parameters[i], target.Parameters[i]);
        }
        return copy;
    }

    private static void CopyValue(VolumeParameter from, VolumeParameter to)
    {
        switch (from, to)
        {
            case (VolumeParameter<float> f, VolumeParameter<float> t): t.Value = f.Value; break;
            case (VolumeParameter<int> f, VolumeParameter<int> t): t.Value = f.Value; break;
            case (VolumeParameter<bool> f, VolumeParameter<bool> t): t.Value = f.Value; break;
            case (VolumeParameter<Color> f, VolumeParameter<Color> t): t.Value = f.Value; break;
            case (VolumeParameter<Vector2> f, VolumeParameter<Vector2> t): t.Value = f.Value; break;
            case (VolumeParameter<Vector4> f, VolumeParameter<Vector4> t): t.Value = f.Value; break;
            // A parameter of another type keeps the new component's own value and override flag,
            // since returning skips the last line.
            default: return;
        }
        to.Overridden = from.Overridden;
    }
}
