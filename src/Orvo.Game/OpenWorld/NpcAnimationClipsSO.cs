/*
 * Holds the clip sets for a town character's states, with the expressions also reachable by
 * number.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.OpenWorld;

/// <summary>The clips a town character's states play.</summary>
public sealed class NpcAnimationClipsSO
{
    public const int EXPRESSION_COUNT = 3;

    public ClipSet Idle { get; set; } = new();
    public ClipSet Expression_1 { get; set; } = new();
    public ClipSet Expression_2 { get; set; } = new();
    public ClipSet Expression_3 { get; set; } = new();
    public ClipSet Walk { get; set; } = new();
    public ClipSet Dialogue { get; set; } = new();

    /// <summary>
    /// Counts from zero: 0 gives Expression_1 and 2 gives Expression_3, while 3 or -1 gives null.
    /// </summary>
    public ClipSet? Expression(int index) => index switch { 0 => Expression_1, 1 => Expression_2, 2 => Expression_3, _ => null };
}
