using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Art;

/// <summary>Vertex weightings for limbs that bend smoothly at their joints.</summary>
public static class SkinWeights
{
    /// <summary>
    /// Blends from <paramref name="parent"/> to <paramref name="child"/> across a band of <paramref name="width"/> around
    /// <paramref name="joint"/>, measured along <paramref name="axis"/> (parent to child).
    /// </summary>
    public static Func<Vector3, BoneWeight> Across(int parent, int child, Vector3 joint, Vector3 axis, float width)
    {
        var direction = Vector3.Normalize(axis);
        return p =>
        {
            var t = Math.Clamp((Vector3.Dot(p - joint, direction) / width + 1f) * 0.5f, 0f, 1f);
            var w = t * t * (3f - 2f * t);
            return w <= 0f ? BoneWeight.Single(parent)
                : w >= 1f ? BoneWeight.Single(child)
                : new BoneWeight(child, parent, 0, 0, w, 1f - w, 0f, 0f);
        };
    }

    /// <summary>Two joints along one limb: parent above the first, middle between, child below the second.</summary>
    public static Func<Vector3, BoneWeight> Chain(int parent, int middle, int child, Vector3 first, Vector3 second, float width)
    {
        var top = Across(parent, middle, first, second - first, width);
        var bottom = Across(middle, child, second, second - first, width);
        var along = Vector3.Normalize(second - first);
        var half = (first + second) * 0.5f;
        return p => Vector3.Dot(p - half, along) < 0f ? top(p) : bottom(p);
    }
}
