using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Decals;

/// <summary>A warning of an area attack on the ground: which decal, where, how big, for how long, and its callbacks.</summary>
public struct AttackIndicatorRequest
{
    public int index;

    public Vector3 Position;

    /// <summary>Followed by the warning when set.</summary>
    public Transform? Target;

    /// <summary>A radius as the caller gives it; the indicator service doubles it into the diameter the decal reads.</summary>
    public float Radius;

    public float Duration;

    public float DelayDestroy;

    public Action? OnFinish;

    public Action? OnDestroyed;
}
