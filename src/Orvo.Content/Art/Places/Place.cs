using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

public enum PlaceKind { Meadow, Canyon, Frostwood, Arena }

/// <summary>
/// A place put into a scene: its ground, where the party starts, the flat clearings meant for fights, where the way on
/// stands, and a view that shows it off.
/// </summary>
public sealed class Place(PlaceKind kind, Terrain terrain, GameObject root)
{
    public PlaceKind Kind { get; } = kind;
    public Terrain Terrain { get; } = terrain;
    public GameObject Root { get; } = root;
    public Vector3 Spawn { get; internal set; }
    public List<Vector3> Clearings { get; } = [];
    public Vector3? Exit { get; internal set; }
    public Vector3 ViewFrom { get; internal set; }
    public Vector3 ViewAt { get; internal set; }
}
