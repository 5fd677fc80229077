using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>Small shared helpers: transforms, angles, interpolated tables, trial ids and content references.</summary>
public static partial class GlobalUtility
{
    /// <summary>Formation offsets of party followers in the controlled hero's frame (x right, z forward), by spawn index - 1.</summary>
    public static IReadOnlyList<Vector3> TeamPinPointDefPos { get; } = BuildPinPoints();

    private static Vector3[] BuildPinPoints()
    {
        Vector3 left = -Vector3.UnitX, right = Vector3.UnitX, back = -Vector3.UnitZ;
        return
        [
            left * 1.5f + back,
            right * 1.5f + back,
            back * 1.5f + back,
            Vector3.Normalize(left + back) * 1.5f + back,
            Vector3.Normalize(right + back) * 1.5f + back,
        ];
    }

    public static float GetSmallestScale(Transform target)
    {
        var s = target.LossyScale;
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }

    /// <summary>The second "_"-separated part, or the empty text when there is none.</summary>
    public static string ExtractMiddlePart(string input)
    {
        var parts = input.Split('_');
        return parts.Length >= 2 ? parts[1] : "";
    }

    /// <summary>A direct child by name first, then each child's subtree in order.</summary>
    public static Transform? FindDeepChild(Transform parent, string name)
    {
        if (parent.Find(name) is { } direct) return direct;
        foreach (var child in parent.Children)
            if (FindDeepChild(child, name) is { } found) return found;
        return null;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>The reference's local position taken as a point in the owner's space, in world space.</summary>
    public static Vector3 GetTransformReferenceOnWorldPoint(Transform transformReference, Transform Owner) =>
        Owner.TransformPoint(transformReference.LocalPosition);

    public static List<string> GetScenesInBuild() => [];

    public static string GetAssetName(ContentKey? assetReference) =>
        AddressValid(assetReference) ? "Cannot get asset name at runtime" : "Invalid AssetReference";

    public static bool AddressValid(ContentKey? assetReference) => assetReference is { IsValid: true };

    public static Vector3 AddRandomOffset(Vector3 original, float range, bool ignoreY)
    {
        var random = World.Current.Effects;
        var x = random.Range(-range, range);
        var y = ignoreY ? 0f : random.Range(-range, range);
        var z = random.Range(-range, range);
        return original + new Vector3(x, y, z);
    }

    /// <summary>A trial id is a hero id, "trial" and a level ("zari_b_trial_20"): the hero id is all but the last two parts.</summary>
    public static string GetOriginalIdFromTrialId(string trialId)
    {
        var parts = trialId.Split('_');
        if (parts.Length < 2) throw new ArgumentException($"'{trialId}' is not a trial id", nameof(trialId));
        return string.Join('_', parts[..^2]);
    }

    public static int GetHeroLevelFromTrialId(string trialId) =>
        int.Parse(trialId.Split('_')[^1], System.Globalization.CultureInfo.InvariantCulture);
}
