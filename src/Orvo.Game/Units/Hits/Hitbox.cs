using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Units.Hits;

/// <summary>A unit's attack volumes. Their colliders are only shapes: melee hits are found by explicit overlap queries.</summary>
public sealed class Hitbox : Component
{
    public int layerMask { get; set; }

    public List<HitboxSetting> Hitboxes { get; set; } = [];

    public List<IDamageable> _victims { get; private set; } = [];

    /// <summary>Takes the victim layers of the unit's side and switches the volumes' colliders off.</summary>
    public void Setup()
    {
        if (GameDatabase.Instance is { } database)
        {
            switch (GetComponentInParent<UnitController>(true)?.GameplayObjectType)
            {
                case GameplayObjectType.Enemy:
                    layerMask = database.EnemyTargetLayer;
                    break;
                case GameplayObjectType.Hero or GameplayObjectType.Reru:
                    layerMask = database.HeroTargetLayer;
                    break;
            }
        }
        foreach (var setting in Hitboxes) setting.Setup(layerMask);
    }

    /// <summary>What volume <paramref name="hitBoxIndex"/> overlaps now; a bad index gives an empty list and keeps the last result.</summary>
    public List<IDamageable> GetVictims(int hitBoxIndex)
    {
        if (hitBoxIndex < 0 || hitBoxIndex >= Hitboxes.Count) return [];
        _victims = Hitboxes[hitBoxIndex].GetVictim();
        return _victims;
    }
}
