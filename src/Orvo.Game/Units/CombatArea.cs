using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>The fight in progress as the units see it: where it is, how wide, and who is in it.</summary>
public interface ICombatArea
{
    Vector3 CurrentCombatCenterArea { get; }

    /// <summary>0 outside a fight.</summary>
    float CurrentCombatAreaRadius { get; }

    /// <summary>The radius of the last fight, kept after it ends.</summary>
    float LastCombatAreaRadius { get; }

    /// <summary>The enemies of the groups engaged now.</summary>
    IEnumerable<Transform> EngagedEnemies { get; }

    IDamageable? GetRandomAliveEnemy();
}

/// <summary>
/// Where the units find the fight. The stage's enemy-group manager, floors above, puts itself here as it comes up;
/// until then (and in a world without one) <see cref="Current"/> is null.
/// </summary>
public static class CombatArea
{
    public static ICombatArea? Current
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
