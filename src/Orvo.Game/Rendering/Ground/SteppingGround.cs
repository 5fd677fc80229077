using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Ground;

/// <summary>
/// The marker on a walkable collider that says what it is made of under a point: one fixed kind, or water with its
/// surface height.
/// </summary>
// TODO: splatmap surfaces (a texture whose channels weight four ground kinds) come with the environment work; until
// then a SplatMap surface answers None.
public sealed class SteppingGround : Component
{
    public GroundType groundType;

    /// <summary>The water surface of shallow and deep water.</summary>
    public Transform? waterPlane;

    public GroundType Type => groundType;

    public GroundType GetGroundType(Vector2 coord, out Vector3 groundLevel)
    {
        groundLevel = Vector3.Zero;
        switch (groundType)
        {
            case GroundType.WaterShallow or GroundType.WaterDeep:
                if (waterPlane.Exists) groundLevel = waterPlane.Position;
                return groundType;
            case GroundType.SplatMap:
                return GroundType.None;
            default:
                return groundType;
        }
    }
}
