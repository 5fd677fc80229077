using System.Numerics;

namespace Orvo.Game.Units.Ground;

/// <summary>A painted terrain's layer weights on its alphamap grid; x runs with the height field's columns, y with its rows.</summary>
public interface ITerrainSplat
{
    int AlphamapWidth { get; }
    int AlphamapHeight { get; }

    /// <summary>The weights of the first four layers at one cell, as red, green, blue and alpha.</summary>
    Vector4 Weights(int x, int y);
}
