using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Utilities;

/// <summary>An enemy's anchors and status icons; its health-bar anchor keeps its height above a moving parent.</summary>
public sealed class EnemyUtility : UnitUtilityBase
{
    public Transform? healthBarPosition { get; set; }

    public Transform? healthBarPosParent { get; set; }

    public GameObject? alertIcon { get; set; }

    public GameObject? combatIcon { get; set; }

    public ClipPlayer? combatAnim { get; set; }

    /// <summary>The fill that counts the alert up.</summary>
    public Engine.Ui.Drawing.Image? alertProgress { get; set; }

    private float _hpBarYOffset;
    private Vector3 _targetPos;

    protected override void Start()
    {
        if (healthBarPosition is not null && healthBarPosParent is not null)
            _hpBarYOffset = healthBarPosition.Position.Y - healthBarPosParent.Position.Y;
        DeactivateStunFX();
    }

    protected override void LateUpdate()
    {
        if (healthBarPosition is not null && healthBarPosParent is not null)
        {
            _targetPos = healthBarPosition.Position with { Y = healthBarPosParent.Position.Y + _hpBarYOffset };
            healthBarPosition.Position = _targetPos;
        }
        UpdateStunFxPos();
    }
}

/// <summary>A breakable prop's anchors: its health bar, loot point and look-at target.</summary>
public sealed class PropUtility : UnitUtilityBase
{
    public Transform? healthBarPosition { get; set; }

    public Transform? itemSpawnPoint { get; set; }

    public Transform? lookAtTarget { get; set; }
}
