using System.Numerics;
using Orvo.Content.Art.Places;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The lantern festival's lights over its two places: lamp posts leaning over the road from the party's start,
/// strings of lanterns across it and round the fighting ground, and a stall or two. The posts and poles stand beside
/// the road, never on it nor on the ground a pack is fought on, so nothing blocks a hero's way or a blow.
/// Only the lamps over the road and the stalls throw light, and a string's middle a pool; a view shades four at most.
/// </summary>
public static class FestivalLights
{
    /// <summary>The meadow's road from the camp, lit up to the clearing, the clearing ringed with lanterns and the way on to the ruins strung across.</summary>
    public static void Meadow(Place place)
    {
        var (root, t) = (place.Root.Transform, place.Terrain);
        Lanterns.LampPost(root, t, new(3.1f, -16f), 180f, Lanterns.Papers[0], spot: true);
        Lanterns.LampPost(root, t, new(-3.3f, -9f), 0f, Lanterns.Papers[1], spot: true);
        Lanterns.LampPost(root, t, new(4.6f, -3.5f), 180f, Lanterns.Papers[3], spot: false);
        Lanterns.String(root, t, new(-3.8f, -12.5f), new(3.6f, -13.5f), 6, pool: true);
        FestivalStall.Build(root, t, new(-5.6f, -15.5f), 60f);
        // Round the clearing's rim, framing the fight without hanging over it.
        Lanterns.String(root, t, new(-8.2f, -1f), new(-7.6f, 10f), 7, pool: false, colorOffset: 1);
        Lanterns.String(root, t, new(9.2f, 0.5f), new(9.6f, 10.5f), 7, pool: false, colorOffset: 2);
        Lanterns.String(root, t, new(-6.5f, 16f), new(3.2f, 15f), 6, pool: true, colorOffset: 3);
    }

    /// <summary>
    /// The canyon's trail from the start to the ambush ground, lit by lamps and strung across before the miners' camp.
    /// The sand is warm already, so the lamps shine a paler light on it than the meadow's.
    /// </summary>
    public static void Canyon(Place place)
    {
        var (root, t) = (place.Root.Transform, place.Terrain);
        var light = Lanterns.Pale;
        Lanterns.LampPost(root, t, new(0.4f, -22f), 180f, Lanterns.Papers[1], spot: true, light);
        Lanterns.LampPost(root, t, new(-6.4f, -18f), 0f, Lanterns.Papers[0], spot: true, light);
        Lanterns.String(root, t, new(-5f, -10f), new(5f, -11.5f), 6, pool: true, light: light);
        FestivalStall.Build(root, t, new(4.2f, -17.5f), -110f, light);
        Lanterns.String(root, t, new(-8.5f, -7f), new(-7.5f, 5f), 7, pool: false, colorOffset: 2);
        Lanterns.String(root, t, new(11.5f, -4f), new(12.5f, 6.5f), 7, pool: false, colorOffset: 1);
    }
}
