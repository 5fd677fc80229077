/*
 * Answers ground lookups by sampling the terrain's first four layer weights at a grid vertex,
 * computed afresh on each call.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Ground;

namespace Orvo.Content.Rendering.Environment;

/// <summary>A built terrain's layer weights, one cell per height-field vertex, for the ground lookup.</summary>
public sealed class TerrainSplat : Component, ITerrainSplat
{
    public Terrain? Terrain { get; set; }

    /// <summary>
    /// Vertices outnumber cells by one: 4 cells give 5, and no terrain gives 1.
    /// </summary>
    public int AlphamapWidth => (Terrain?.Cells ?? 0) + 1;
    public int AlphamapHeight => AlphamapWidth;

    public Vector4 Weights(int x, int y)
    {
        if (Terrain is not { } t) return Vector4.Zero;
        var half = t.Size * 0.5f;
        // Centres the grid on the origin: with Size 100 and CellSize 2, x = 10 gives -30.
        float px = x * t.Field.CellSize - half, pz = y * t.Field.CellSize - half;
        var w = new Vector4(0f);
        for (var i = 0; i < 4; i++) w[i] = t.Weight(t.Layers[i], px, pz);
        return w;
    }
}
