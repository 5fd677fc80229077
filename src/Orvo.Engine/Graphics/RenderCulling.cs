using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

/// <summary>
/// Which renderers a camera draws: enabled, on a layer in its culling mask, chosen by their level of detail and
/// inside its view volume. Shadow-only renderers are left to <see cref="CollectShadowCasters"/>.
/// </summary>
public static class RenderCulling
{
    [ThreadStatic] private static HashSet<Renderer>? t_lodHidden;

    public static void CollectVisible(GraphicsWorld world, Camera camera, List<Renderer> visible)
    {
        visible.Clear();
        var frustum = Frustum.Of(camera);
        var hidden = HiddenByLod(world, camera);
        foreach (var r in world.Renderers)
        {
            if (!r.Enabled || r.Shadows == ShadowCasting.ShadowsOnly) continue;
            if (!Layers.Contains(camera.CullingMask, r.GameObject.Layer) || hidden.Contains(r)) continue;
            if (frustum.Intersects(r.WorldBounds)) visible.Add(r);
        }
    }

    /// <summary>Renderers that cast into the sun's shadow map over <paramref name="region"/>, LOD chosen for <paramref name="camera"/>.</summary>
    public static void CollectShadowCasters(GraphicsWorld world, Camera camera, Bounds region, List<Renderer> casters) =>
        CollectCasters(world, camera, casters, region, default, useVolume: false);

    /// <summary>Renderers that cast into a shadow map whose light view volume is <paramref name="volume"/>.</summary>
    public static void CollectShadowCasters(GraphicsWorld world, Camera camera, Frustum volume, List<Renderer> casters) =>
        CollectCasters(world, camera, casters, default, volume, useVolume: true);

    private static void CollectCasters(GraphicsWorld world, Camera camera, List<Renderer> casters, Bounds region, Frustum volume, bool useVolume)
    {
        casters.Clear();
        var hidden = HiddenByLod(world, camera);
        foreach (var r in world.Renderers)
        {
            if (!r.Enabled || r.Shadows == ShadowCasting.Off || hidden.Contains(r)) continue;
            if (!Layers.Contains(camera.CullingMask, r.GameObject.Layer)) continue;
            var bounds = r.WorldBounds;
            if (useVolume ? volume.Intersects(bounds) : region.Intersects(bounds)) casters.Add(r);
        }
    }

    private static HashSet<Renderer> HiddenByLod(GraphicsWorld world, Camera camera)
    {
        var hidden = t_lodHidden ??= [];
        hidden.Clear();
        foreach (var group in world.LodGroups)
        {
            var chosen = group.SelectLevel(camera, world.Settings.LodBias);
            for (var i = 0; i < group.Levels.Count; i++)
            {
                if (i == chosen) continue;
                foreach (var r in group.Levels[i].Renderers) hidden.Add(r);
            }
        }
        // A renderer listed in the chosen level and in another stays visible.
        foreach (var group in world.LodGroups)
        {
            var chosen = group.SelectLevel(camera, world.Settings.LodBias);
            if (chosen >= 0) foreach (var r in group.Levels[chosen].Renderers) hidden.Remove(r);
        }
        return hidden;
    }
}
