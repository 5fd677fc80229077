using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// One chapter stage as a designer lays it out: the stage it plays, the place and hour it is set in, where the party
/// starts and the fights along the way, in the order the road meets them.
/// </summary>
public sealed class StagePlan
{
    public required StageDataSO Stage { get; init; }
    public required PlaceKind Place { get; init; }
    public int Seed { get; init; } = 7;
    public TimeOfDay Time { get; init; } = TimeOfDay.Day;

    /// <summary>Where the party starts, on the ground of the place; none means the place's own start.</summary>
    public Vector2? Spawn { get; init; }

    public float SpawnYaw { get; init; }

    /// <summary>What the stage lays over its place's own dressing, such as an event's decorations; none leaves the place as it is.</summary>
    public Action<Place>? Dress { get; init; }
    public required IReadOnlyList<Fight> Fights { get; init; }

    /// <summary>
    /// The chests and gathering points the stage's scene holds, which the stage detail counts before the first visit;
    /// the scene's own scan must find the same, or the stage's build reports the difference.
    /// </summary>
    /// <remarks>Every stage holds at least the wayside chest by its start.</remarks>
    public int Chests { get; init; } = 1;

    public int Gatherings { get; init; }

    /// <summary>Every pack of the stage, wave packs included, in road order.</summary>
    public IEnumerable<Pack> Packs => Fights.SelectMany(f => f is Ambush a ? a.Waves : [(Pack)f]);
}

/// <summary>Something the party fights on the road.</summary>
public abstract record Fight;

/// <summary>A pack of enemies standing round <paramref name="At"/>; each member at its offset from there.</summary>
public sealed record Pack(string Name, Vector2 At, int Level, params (string Kind, Vector2 Offset)[] Members) : Fight
{
    /// <summary>The width of the pack's fighting ground, which the combat wall closes round.</summary>
    public float Radius { get; init; } = 18f;
}

/// <summary>
/// Packs that rise one after another at the same ground once the party crosses the line at <paramref name="Line"/>.
/// The line should span the whole floor of the place: a party that walks round its end finds the ground empty.
/// </summary>
public sealed record Ambush(string Name, Vector2 Line, float Width, params Pack[] Waves) : Fight;
