using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Damage;

/// <summary>One floating combat text: its preset, look, place and what it says.</summary>
public sealed class DamageTextRequest
{
    /// <summary>Unset, the HUD uses its "default" preset.</summary>
    public string presetId { get; set; } = "";

    public float randomness { get; set; }

    public Sprite? damageIcon { get; set; }

    /// <summary>0 leaves the preset's size.</summary>
    public float fontSize { get; set; }

    /// <summary>Unset (all zero) leaves the preset's colour.</summary>
    public Color fontColor { get; set; }

    public Vector3 position { get; set; }

    public string displayText { get; set; } = "";

    public bool isCritical { get; set; }

    public bool isBackAttack { get; set; }

    public ResistanceResult resistanceResult { get; set; }

    public bool followTarget { get; set; }

    public Transform? target { get; set; }

    public bool isActiveCharactersDmg { get; set; }
}
