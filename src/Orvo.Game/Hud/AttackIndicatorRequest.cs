using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud;

/// <summary>A warning of an area attack on the ground: which decal, where, how big, for how long, and its callbacks.</summary>
// TODO: the indicator service that spawns the decal chosen by the index, doubling the radius into a diameter, comes
// with the combat HUD; decals only read the request.
public struct AttackIndicatorRequest
{
    public int index;

    public Vector3 Position;

    /// <summary>Followed by the warning when set.</summary>
    public Transform? Target;

    /// <summary>A diameter by the time a decal reads it.</summary>
    public float Radius;

    public float Duration;

    public float DelayDestroy;

    public Action? OnFinish;

    public Action? OnDestroyed;
}
