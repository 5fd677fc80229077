using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Ground;

/// <summary>
/// The one ray that footsteps and step effects cast to learn what is underfoot: from 1 above a point straight down,
/// 5 long, against a layer mask.
/// </summary>
public static class GroundRay
{
    public const float Lift = 1f;
    public const float Length = 5f;

    public static bool Under(Vector3 point, int layerMask, out RaycastHit hit) =>
        Physics.Raycast(point + new Vector3(0f, Lift, 0f), -Vector3.UnitY, out hit, Length, layerMask, QueryTriggers.Ignore);

    /// <summary>The ground kind at a hit: None when the object hit is no walkable surface.</summary>
    public static GroundType TypeAt(in RaycastHit hit) =>
        hit.Collider.GetComponent<SteppingGround>() is { } ground ? ground.GetGroundType(hit.TextureCoord, out _) : GroundType.None;
}
