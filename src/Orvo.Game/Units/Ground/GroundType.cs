namespace Orvo.Game.Units.Ground;

/// <summary>What a walkable surface is made of; footstep sounds and prints are keyed by it.</summary>
public enum GroundType
{
    None = 0,
    /// <summary>Looked up per point in the surface's splatmap.</summary>
    SplatMap = 1,
    Dirt = 2,
    Grass = 3,
    Sand = 4,
    Concrete = 5,
    WaterShallow = 6,
    WaterDeep = 7,
    Wood = 8,
    Metal = 9,
    Snow = 10,
    Ice = 11,
    Mud = 12,
    Ceramic = 13,
    ClayRoof = 14,
    FabricWoodTent = 15,
    StoneSolid = 16,
    StonePebbles = 17,
    StonePaveLoose = 18,
    WoodenBox = 19,
    WoodenBridge = 20,
    WoodenFence = 21,
    GlassSolid = 22,
    GlassDebris = 23,
    Haysack = 24,
    Skull = 25,
    Carpet = 26,
    StairWood = 27,
    WoodenRoofTop = 28,
}
