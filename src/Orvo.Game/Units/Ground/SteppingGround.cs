using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Units.Ground;

/// <summary>
/// The marker on a walkable collider that says what it is made of under a point: one fixed kind, water with its
/// surface height, or a kind looked up in a splatmap.
/// </summary>
public sealed class SteppingGround : Component
{
    public GroundType groundType;
    public GroundSplatmapReference splatmapReference = new();

    /// <summary>The renderer holding the splatmap when it is not on this object.</summary>
    public Renderer? splatmapRenderer;

    /// <summary>The water surface of shallow and deep water.</summary>
    public Transform? waterPlane;

    public const string EnvironmentLayer = "Environment";

    public GroundType Type => groundType;

    public bool NoCollider => GetComponent<Collider>() is null;
    public bool WrongLayer => GameObject.Layer != Layers.NameToLayer(EnvironmentLayer);
    public bool RequireExternalRenderer => groundType == GroundType.SplatMap && GetComponent<Renderer>() is null;

    public void FixCollider() => AddComponent<BoxCollider>();
    public void FixLayer()
    {
        if (Layers.NameToLayer(EnvironmentLayer) is >= 0 and var layer) GameObject.Layer = layer;
    }

    protected override void OnCreate() => InitSplatmap();

    /// <summary>Builds the lookup for a splatmap ground; called again when the kind is set after creation.</summary>
    public void InitSplatmap()
    {
        if (groundType != GroundType.SplatMap) return;
        if (GetComponent<ITerrainSplat>() is { } terrain) splatmapReference.InitSplatmap(terrain);
        else splatmapReference.InitSplatmap(splatmapRenderer.Exists ? splatmapRenderer : GetComponent<Renderer>());
    }

    public GroundType GetGroundType(Vector2 coord, out Vector3 groundLevel)
    {
        groundLevel = Vector3.Zero;
        switch (groundType)
        {
            case GroundType.WaterShallow or GroundType.WaterDeep:
                if (waterPlane.Exists) groundLevel = waterPlane.Position;
                return groundType;
            case GroundType.SplatMap:
                return splatmapReference.GetGroundType(coord);
            default:
                return groundType;
        }
    }
}
