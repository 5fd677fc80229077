using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Ground;

/// <summary>Where a ray met a surface: the object hit and the texture coordinate at the hit.</summary>
public readonly record struct GroundHit(GameObject? Object, Vector2 TextureCoord);

/// <summary>
/// The one ray that footsteps and step effects cast to learn what is underfoot: from 1 above a point straight down,
/// 5 long, against a layer mask.
/// </summary>
public static class GroundRay
{
    public const float Lift = 1f;
    public const float Length = 5f;

    /// <summary>Casts a ray (origin, direction, length, mask) and reports the first hit.</summary>
    // TODO: cast with the engine's physics rays once the physics engine is merged; until then nothing is hit and every
    // step is on ground of kind None.
    public static Func<Vector3, Vector3, float, int, GroundHit?> Cast { get; set; } = static (_, _, _, _) => null;

    public static GroundHit? Under(Vector3 point, int layerMask) => Cast(point + new Vector3(0f, Lift, 0f), -Vector3.UnitY, Length, layerMask);

    /// <summary>The ground kind at a hit: None when nothing was hit or the object is no walkable surface.</summary>
    public static GroundType TypeAt(GroundHit? hit) =>
        hit is { Object: { } o } && o.GetComponent<SteppingGround>() is { } ground ? ground.GetGroundType(hit.Value.TextureCoord, out _) : GroundType.None;
}
