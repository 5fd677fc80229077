using Orvo.Game.Units.Stats;

namespace Orvo.Content.Foundation;

/// <summary>The heroes' experience table, shared by every hero.</summary>
public static class HeroExperience
{
    /// <summary>
    /// Entry i takes a hero from level i to i + 1. The first is free, so a new hero stands at level 1; each later level
    /// asks 120 more than the one before, up to level 99.
    /// </summary>
    public static ExpTableSO Table { get; } = new() { ExpTable = [0, .. Enumerable.Range(0, 98).Select(step => 200 + 120 * step)] };
}
