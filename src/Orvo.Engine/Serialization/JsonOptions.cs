namespace Orvo.Engine.Serialization;

/// <summary>The choices that differ between the game's JSON uses; everything else is fixed by <see cref="JsonConventions"/>.</summary>
public sealed record JsonOptions
{
    public static readonly JsonOptions Default = new();

    /// <summary>Enums as their names (honouring <c>[EnumMember(Value = ...)]</c>, an empty name too) instead of numbers.</summary>
    public bool EnumsAsStrings { get; init; }

    public bool Indented { get; init; }

    /// <summary>Types that may appear behind a "$type" name; without a list no type names are read or written.</summary>
    public TypeAllowList? Types { get; init; }
}
