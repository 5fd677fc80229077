using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>The local position, rotation and scale keys of one bone, found by name under the animator.</summary>
public sealed class BoneTrack(string bone)
{
    public string Bone { get; } = bone;

    public Vector3Track? Position { get; set; }

    public QuaternionTrack? Rotation { get; set; }

    public Vector3Track? Scale { get; set; }

    public float EndTime => MathF.Max(Position?.EndTime ?? 0f, MathF.Max(Rotation?.EndTime ?? 0f, Scale?.EndTime ?? 0f));
}

/// <summary>A float keyed on an object at <see cref="Path"/> below the player ("" is the player's own object).</summary>
public sealed record PropertyTrack(string Path, string Property, Maths.AnimationCurve Curve);
