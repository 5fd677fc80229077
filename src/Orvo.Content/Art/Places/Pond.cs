using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>A place's standing water: a level over a round hollow, in its own colour; a frozen one is ice.</summary>
public sealed record Pond(Vector2 Centre, float Radius, float Level, Color Color, bool Frozen = false)
{
    /// <summary>Whether the point lies within the pond's circle, widened by <paramref name="widen"/>.</summary>
    public bool Holds(float x, float z, float widen = 0f) =>
        Vector2.DistanceSquared(Centre, new Vector2(x, z)) <= (Radius + widen) * (Radius + widen);
}
