using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Presentation;

/// <summary>A unit's renderer effects: outline, dither fade and the hit flash.</summary>
public sealed class UnitMeshEffect : Component
{
    public const string DITHER_OPACITY_REF = "_Opacity";
    public const string OUTLINE_SCALE_REF = "_Outline_Scale";
    public const string DAMAGED_REF = "_Damaged_Alpha";
    public const float DITHER_ON_OFF_TRANSITION_DURATION = 0.3f;
    public const float DAMAGED_TRANSITION_DURATION = 0.1f;

    public void Outline_ON() => throw new NotImplementedException("built with the stat system");

    public void Outline_OFF() => throw new NotImplementedException("built with the stat system");

    public void Set_DitherOpacity(float targetOpacity, Action? OnDone, float inDuration) => throw new NotImplementedException("built with the stat system");

    public void StartDamagedEffect() => throw new NotImplementedException("built with the stat system");

    public void OnDamagedHandler(DamageRequest damageRequest, DamageResult damageResult) => StartDamagedEffect();
}
