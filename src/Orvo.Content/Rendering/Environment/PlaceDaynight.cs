using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Units.Ground;

namespace Orvo.Content.Rendering.Environment;

/// <summary>Puts a built place under the day-night cycle and makes its ground answer what is painted where.</summary>
public static class PlaceDaynight
{
    /// <summary>
    /// Wires the place's sun and a cycle with the place's colours. A locked hour (0..24) holds the cycle there, as a
    /// stage with a fixed time of day does.
    /// </summary>
    public static EnvironmentTimeManager Run(World world, Place place, float? lockedHour = null)
    {
        var sun = world.FindAll<Light>().First(l => l.Kind == LightKind.Directional);
        // The cycle turns the sun about its own x axis from this base: on the horizon at dawn, overhead at noon.
        sun.Transform.LocalEulerAngles = sun.Transform.LocalEulerAngles with { X = 0f };
        sun.AddComponent<MainDirectionalLight>();
        world.System<GraphicsWorld>().Settings.AmbientIntensity = 1f;

        var o = new GameObject("Environment Time");
        o.SetActive(false);
        var cycle = o.AddComponent<EnvironmentTimeManager>();
        cycle.directionalLight = sun;
        // A stage's area carries its colours; a scene without one keeps them on the cycle.
        if (Game.Stage.AreaManager.Instance?.areaDataSO is { } area) area.areaData.daynightSettings = DaynightPresets.For(place.Kind);
        else cycle.daynightSettings = DaynightPresets.For(place.Kind);
        if (lockedHour is { } hour)
        {
            cycle.PauseRealTime = true;
            cycle.currentTime = Math.Clamp(hour / 24f, 0f, 1f);
        }
        o.SetActive(true);
        PaintedGround(place);
        return cycle;
    }

    /// <summary>Footsteps on the terrain read its painted layers: grass, dirt, rock and so on.</summary>
    public static SteppingGround PaintedGround(Place place)
    {
        var root = place.Root.Transform.Find("Terrain")?.GameObject ?? place.Root;
        if (root.GetComponent<SteppingGround>() is { } done) return done;
        root.AddComponent<TerrainSplat>().Terrain = place.Terrain;
        var ground = root.AddComponent<SteppingGround>();
        ground.groundType = GroundType.SplatMap;
        var layers = place.Terrain.Layers;
        var r = ground.splatmapReference;
        (r.groundTypeR, r.groundTypeG, r.groundTypeB, r.groundTypeA) = (Kind(layers[0]), Kind(layers[1]), Kind(layers[2]), Kind(layers[3]));
        ground.InitSplatmap();
        return ground;
    }

    public static GroundType Kind(GroundLayer layer) => layer switch
    {
        GroundLayer.Grass => GroundType.Grass,
        GroundLayer.Dirt => GroundType.Dirt,
        GroundLayer.Rock => GroundType.StoneSolid,
        GroundLayer.Sand => GroundType.Sand,
        GroundLayer.Snow => GroundType.Snow,
        _ => GroundType.StonePaveLoose,
    };
}
