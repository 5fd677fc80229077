/*
 * Rebuilds a profile by reflection, because the component and parameter types are known only at
 * run time.
 */
using Orvo.Engine.Graphics.Post;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>A deep copy of a volume profile: the same kinds of component with the same values and override flags.</summary>
public static class ProfileCopy
{
    private static readonly System.Reflection.MethodInfo s_add = typeof(VolumeProfile).GetMethod(nameof(VolumeProfile.Add))!;

    public static VolumeProfile Of(VolumeProfile shared)
    {
        var copy = new VolumeProfile(shared.Name + " (instance)");
        foreach (var source in shared.Components)
        {
            var target = (VolumeComponent)s_add.MakeGenericMethod(source.GetType()).Invoke(copy, null)!;
            target.Active = source.Active;
            // Pairing by index relies on two components of one type listing their parameters in
            // the same order.
            for (var i = 0; i < source.Parameters.Count; i++) CopyParameter(source.Parameters[i], target.Parameters[i]);
        }
        return copy;
    }

    private static void CopyParameter(VolumeParameter from, VolumeParameter to)
    {
        // Looked up on the source's runtime type, so the target must be of that type too or
        // SetValue throws.
        var value = from.GetType().GetProperty("Value")!;
        value.SetValue(to, value.GetValue(from));
        to.Overridden = from.Overridden;
    }
}
