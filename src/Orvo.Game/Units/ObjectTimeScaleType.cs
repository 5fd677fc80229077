namespace Orvo.Game.Units;

/// <summary>How the stage's per-object time-scale manager treats an object.</summary>
public enum ObjectTimeScaleType
{
    /// <summary>Only reset together with everybody.</summary>
    None = 0,

    /// <summary>Follows the world slow-down.</summary>
    Included = 1,

    /// <summary>Keeps its own speed.</summary>
    Excluded = 2,
}
