using System.Numerics;

namespace Orvo.Game.Units.Movement;

/// <summary>An authored ground-probe profile. The checker derives its sizes from the character controller instead.</summary>
public sealed class GroundCheckerProfileSO
{
    /// <summary>Ground Raycast point offset</summary>
    public float GroundCheckerPoint { get; set; }

    /// <summary>Useful for rough ground</summary>
    public float GroundedCheckerRadius { get; set; }

    /// <summary>Slope Raycast start point</summary>
    public Vector3[] SlopeCheckers { get; set; } = [];

    /// <summary>Slope Raycast distance</summary>
    public float SlopeRaycastDistance { get; set; }

    public bool UseCharacterController { get; set; }

    public float SlopeLimit { get; set; }
}
