using Orvo.Engine.Animation;

namespace Orvo.Content.Art;

/// <summary>The starter clips of a humanoid body type, with the events combat and movement listen for.</summary>
public sealed class ClipSet
{
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);

    public required AnimationClip Idle { get; init; }
    public required AnimationClip CombatIdle { get; init; }
    public required AnimationClip Walk { get; init; }
    public required AnimationClip Run { get; init; }
    public required AnimationClip Sprint { get; init; }
    public required AnimationClip Jump { get; init; }
    public required AnimationClip Fall { get; init; }
    public required AnimationClip Land { get; init; }
    public required AnimationClip Dash { get; init; }
    public required AnimationClip Dodge { get; init; }
    public required AnimationClip HitLight { get; init; }
    public required AnimationClip HitHeavy { get; init; }
    public required AnimationClip KnockUp { get; init; }
    public required AnimationClip Stun { get; init; }
    public required AnimationClip Die { get; init; }
    public required AnimationClip Rise { get; init; }
    public required AnimationClip[] Combo { get; init; }
    public required AnimationClip Thrust { get; init; }
    public required AnimationClip Cast { get; init; }
    public required AnimationClip Shoot { get; init; }
    public required AnimationClip Victory { get; init; }
    public required AnimationClip Wave { get; init; }

    /// <summary>The attack chain that suits a weapon: swings for blades and hammers, thrusts, a spell or a shot.</summary>
    public AnimationClip[] AttacksFor(WeaponKind weapon) => weapon switch
    {
        WeaponKind.Spear => [Thrust, Combo[1], Thrust],
        WeaponKind.Staff => [Cast],
        WeaponKind.Bow or WeaponKind.Gun => [Shoot],
        _ => Combo,
    };

    public IEnumerable<AnimationClip> All =>
        new[] { Idle, CombatIdle, Walk, Run, Sprint, Jump, Fall, Land, Dash, Dodge, HitLight, HitHeavy, KnockUp, Stun, Die, Rise, Thrust, Cast, Shoot, Victory, Wave }.Concat(Combo);

    /// <summary>A clip by its name ("Walk", "Attack_2"); null when there is none.</summary>
    public AnimationClip? Named(string name)
    {
        if (_byName.Count == 0)
            foreach (var c in All) _byName[c.Name] = c;
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>Idle, walk, run and sprint on a 2D input (walk at half input, run at full), for free movement.</summary>
    public DirectionalBlend Locomotion(string name = "Move") => new(name, Idle, Run, Walk, Walk, Walk);
}
