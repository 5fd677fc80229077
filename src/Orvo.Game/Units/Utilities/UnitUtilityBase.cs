using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Utilities;

/// <summary>The anchor points of a unit that other systems look for: camera target, crosshair, stun and status effects.</summary>
public abstract class UnitUtilityBase : Component
{
    public Transform? cameraTarget { get; set; }

    public Transform? crosshairPosition { get; set; }

    public GameObject? stunFx { get; set; }

    public Transform? stunFxPivot { get; set; }

    public float stunFxYOffset { get; set; }

    public Transform? customStatusVfxPivot { get; set; }

    public float statusVfxScaleFactor { get; set; } = 1f;

    public virtual bool ShowStunFxPivot => true;

    public void ActivateStunFX() => stunFx?.SetActive(true);

    public void DeactivateStunFX() => stunFx?.SetActive(false);

    public void UpdateStunFxPos()
    {
        if (stunFx is null || stunFxPivot is null) return;
        stunFx.Transform.Position = stunFxPivot.Position + new Vector3(0f, stunFxYOffset, 0f);
    }
}

/// <summary>The companion's utility; it adds nothing.</summary>
public sealed class ReruUtility : UnitUtilityBase;
