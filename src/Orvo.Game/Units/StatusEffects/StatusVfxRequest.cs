using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>A visual effect that a status effect shows on its victim.</summary>
public sealed class StatusVfxRequest
{
    public Template? vfxTemplate { get; set; }

    /// <summary>Place it at the victim's custom status pivot instead of the victim itself.</summary>
    public bool spawnOnUnitUtilCustomPivot { get; set; }

    /// <summary>Parent it to the pivot.</summary>
    public bool isLocal { get; set; } = true;

    public bool useUnitUtilVfxScaleFactor { get; set; } = true;
}
