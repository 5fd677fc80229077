/*
 * Gathers the clip sets of an enemy kind in one plain data object without behaviour, where each
 * property starts with its own new ClipSet, so that code reading a state that was never filled in
 * meets an object and not null, and filling one state leaves the others as they were.
 */
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

/// <summary>The clips of an enemy kind's states.</summary>
public sealed class EnemyAnimationClipsSO
{
    public ClipSet Idle { get; set; } = new();
    public ClipSet IdleExpression { get; set; } = new();
    public ClipSet IdleExpression_2 { get; set; } = new();
    public ClipSet IdleExpression_3 { get; set; } = new();
    public ClipSet Patrol { get; set; } = new();
    public ClipSet Alert { get; set; } = new();
    public ClipSet Chase { get; set; } = new();
    public ClipSet Observe_F { get; set; } = new();
    public ClipSet Observe_R { get; set; } = new();
    public ClipSet Observe_B { get; set; } = new();
    public ClipSet Observe_L { get; set; } = new();
    public ClipSet Medium_Hit { get; set; } = new();
    public ClipSet KnockUp { get; set; } = new();
    public ClipSet ExitKnockUp { get; set; } = new();
    public ClipSet EnterStun { get; set; } = new();
    public ClipSet Stun { get; set; } = new();
    public ClipSet ExitStun { get; set; } = new();
    public ClipSet Die { get; set; } = new();
    public ClipSet Revive { get; set; } = new();
}
