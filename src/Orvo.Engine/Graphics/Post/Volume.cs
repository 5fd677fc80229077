using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics.Post;

/// <summary>
/// Applies a profile everywhere (global) or inside a box around this object of <see cref="Size"/>, fading in over
/// <see cref="BlendDistance"/> outside it. Higher <see cref="Priority"/> volumes blend over lower ones.
/// </summary>
public sealed class Volume : Component
{
    public bool IsGlobal { get; set; } = true;
    public float Weight { get; set; } = 1f;
    public float Priority { get; set; }
    public Vector3 Size { get; set; } = new(10f, 10f, 10f);
    public float BlendDistance { get; set; }
    public VolumeProfile Profile { get; set; } = new();

    /// <summary>How strongly this volume applies to a viewer at <paramref name="position"/>.</summary>
    public float WeightAt(Vector3 position)
    {
        var w = Math.Clamp(Weight, 0f, 1f);
        if (IsGlobal) return w;
        var box = new Bounds(Transform.Position, Size * 0.5f * Transform.LossyScale);
        var distance = Vector3.Distance(box.ClosestPoint(position), position);
        if (distance <= 0f) return w;
        return BlendDistance <= 0f ? 0f : w * MathX.Clamp01(1f - distance / BlendDistance);
    }

    protected internal override void OnEnable() => World.System<VolumeSystem>().Add(this);

    protected internal override void OnDisable() => World.System<VolumeSystem>().Remove(this);
}
