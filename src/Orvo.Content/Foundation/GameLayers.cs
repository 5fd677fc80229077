using Orvo.Engine.Scenes;

namespace Orvo.Content.Foundation;

/// <summary>The game's named physics and render layers. Layer 0 is never hit by attacks; hurt boxes live on 21.</summary>
public static class GameLayers
{
    public const int Hero = 8;
    public const int Enemy = 9;
    public const int Environment = 10;
    public const int Interactable = 11;
    public const int Damageable = 12;
    public const int DodgeCollider = 13;
    public const int Reru = 14;
    public const int EnemyGroupWall = 15;
    public const int ActiveHeroMesh = 16;

    /// <summary>Things frozen in ice: drawn as usual and again into the texture the ice reads to show them, bent.</summary>
    public const int UnderIce = 17;

    /// <summary>Rubble and the like thrown by blows: it meets only the ground.</summary>
    public const int Debris = 18;
    public const int Hurtbox = 21;

    /// <summary>Map marks: drawn by the map cameras only.</summary>
    public const int MapMarker = 22;

    public static void Define()
    {
        Layers.Define(Hero, "Hero");
        Layers.Define(Enemy, "Enemy");
        Layers.Define(Environment, "Environment");
        Layers.Define(Interactable, "Interactable");
        Layers.Define(Damageable, "Damageable");
        Layers.Define(DodgeCollider, "DodgeCollider");
        Layers.Define(Reru, "Reru");
        Layers.Define(EnemyGroupWall, "EnemyGroupWall");
        Layers.Define(ActiveHeroMesh, "ActiveHeroMesh");
        Layers.Define(UnderIce, "UnderIce");
        Layers.Define(Debris, "Debris");
        Layers.Define(Hurtbox, "Hurtbox");
        Layers.Define(MapMarker, "MapMarker");
    }

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }
}
