/*
 * Groups the clips of one gender and body type and derives the text key for the set. Each clip
 * property starts with its own new ClipSet, so a clip nobody assigned reads as an object, not
 * null. The key is built from gender and bodyType, so both need their values before it is used for
 * filing or lookup.
 */
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Heroes;

/// <summary>The movement and reaction clips shared by every hero of one gender and body type.</summary>
public sealed class HeroAnimationClipsSO
{
    /// <summary>
    /// Left unset, both enums are zero and the key reads "Male_Tall".
    /// </summary>
    public Gender gender { get; set; }
    public BodyType bodyType { get; set; }

    public ClipSet Idle { get; set; } = new();
    public ClipSet IdleExpression { get; set; } = new();
    public ClipSet Walk { get; set; } = new();
    public ClipSet Run { get; set; } = new();
    public ClipSet Sprint { get; set; } = new();
    public ClipSet Dash { get; set; } = new();
    public ClipSet StopLight { get; set; } = new();
    public ClipSet StopMed { get; set; } = new();
    public ClipSet StopHard { get; set; } = new();
    public ClipSet FirstJump { get; set; } = new();
    public ClipSet DoubleJump { get; set; } = new();
    public ClipSet Fall { get; set; } = new();
    public ClipSet LandingLight { get; set; } = new();
    public ClipSet LandingHard { get; set; } = new();
    public ClipSet Slide { get; set; } = new();
    public ClipSet Light_Hit { get; set; } = new();
    public ClipSet Medium_Hit { get; set; } = new();
    public ClipSet KnockUp { get; set; } = new();
    public ClipSet StandUp { get; set; } = new();
    public ClipSet EnterStun { get; set; } = new();
    public ClipSet Stun { get; set; } = new();
    public ClipSet ExitStun { get; set; } = new();
    public ClipSet Die { get; set; } = new();

    /// <summary>The key the game database files the set under, like "Female_Short".</summary>
    public string BodyTypeID => $"{gender}_{bodyType}";

    /// <summary>
    /// Rebuilt on each read, so a later change of gender or bodyType changes the key too.
    /// </summary>
    public string Key => BodyTypeID;
}
