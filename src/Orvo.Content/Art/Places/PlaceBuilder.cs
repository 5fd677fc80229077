using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Builds the game's places. Grounds are built once per kind and seed and shared; the dressing is scattered anew into
/// each scene from the same seed, so every build of a place is the same.
/// </summary>
public static class PlaceBuilder
{
    private static readonly Dictionary<(PlaceKind, int), Terrain> s_grounds = [];

    public static Terrain Ground(PlaceKind kind, int seed = 7)
    {
        lock (s_grounds)
        {
            if (s_grounds.TryGetValue((kind, seed), out var terrain)) return terrain;
            terrain = kind switch
            {
                PlaceKind.Canyon => CanyonPlace.Ground(seed),
                PlaceKind.Frostwood => FrostwoodPlace.Ground(seed),
                PlaceKind.Arena => ArenaPlace.Ground(seed),
                _ => MeadowPlace.Ground(seed),
            };
            s_grounds[(kind, seed)] = terrain;
            return terrain;
        }
    }

    public static Place Build(PlaceKind kind, int seed = 7, Transform? parent = null)
    {
        var terrain = Ground(kind, seed);
        var root = new GameObject(kind.ToString(), parent);
        terrain.Spawn(root.Transform);
        var place = new Place(kind, terrain, root);
        var scatter = new Scatter(terrain, root.Transform, seed);
        switch (kind)
        {
            case PlaceKind.Canyon: CanyonPlace.Dress(place, scatter); break;
            case PlaceKind.Frostwood: FrostwoodPlace.Dress(place, scatter); break;
            case PlaceKind.Arena: ArenaPlace.Dress(place, scatter); break;
            default: MeadowPlace.Dress(place, scatter); break;
        }
        return place;
    }

    internal static Vector2 Flat(this Vector3 v) => new(v.X, v.Z);
}
