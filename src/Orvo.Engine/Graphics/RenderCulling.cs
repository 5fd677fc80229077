using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

/// <summary>
/// Which renderers a camera draws: enabled, on a layer in its culling mask, chosen by their level of detail, inside
/// its view volume and, but for figures, not smaller on its picture than the smallest size it draws
/// (<see cref="Camera.SmallestPixels"/>, at least the settings' <see cref="RenderSettings.SmallestPixels"/>): a flower
/// a few pixels wide costs as many triangles as one close by. A camera drawing only its scenery
/// (<see cref="Camera.DrawFigures"/> off) leaves out the figures and what they carry. Shadow-only renderers are left to <see cref="CollectShadowCasters"/>.
/// </summary>
public static class RenderCulling
{
    // Each LOD pass takes a number of its own and marks the renderers it hides with it: a mark from an earlier pass,
    // another camera's or another world's, never matches.
    private static int s_lodPass;

    public static void CollectVisible(GraphicsWorld world, Camera camera, List<Renderer> visible)
    {
        visible.Clear();
        var frustum = Frustum.Of(camera);
        var hidden = HideByLod(world, camera);
        var smallest = MathF.Max(camera.SmallestPixels, world.Settings.SmallestPixels);
        // Pixels on the picture per metre of size at one metre away (perspective) or anywhere (orthographic).
        var pixelHeight = camera.PixelSize.Y * (camera.TargetTexture is null ? world.Settings.RenderScale : 1f);
        var perMetre = pixelHeight / (2f * (camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f)));
        var eye = camera.Transform.Position;
        foreach (var r in world.Renderers)
        {
            if (!r.Enabled || r.Shadows == ShadowCasting.ShadowsOnly) continue;
            if (!Layers.Contains(camera.CullingMask, r.GameObject.Layer) || r.LodHiddenIn == hidden) continue;
            if (!camera.DrawFigures && IsFigure(r)) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (smallest > 0f && r is MeshRenderer && TooSmall(bounds, camera.Orthographic, eye, perMetre, smallest)) continue;
            visible.Add(r);
        }
    }

    /// <summary>
    /// A skinned body, or a piece carried on an animated rig (a weapon in a hand, a hat on a head). Looked up through the
    /// parents, so only for the rare view that leaves figures out.
    /// </summary>
    public static bool IsFigure(Renderer r) =>
        r is SkinnedMeshRenderer || r.GameObject.GetComponentInParent<Animation.Animator>(includeInactive: true) is not null;

    /// <summary>Whether the bounds' width on the picture is under <paramref name="smallest"/> pixels.</summary>
    public static bool TooSmall(Bounds bounds, bool orthographic, System.Numerics.Vector3 eye, float perMetre, float smallest)
    {
        var across = 2f * bounds.Extents.Length() * perMetre;
        if (!orthographic) across /= MathF.Max(0.1f, System.Numerics.Vector3.Distance(bounds.Center, eye));
        return across < smallest;
    }

    /// <summary>Renderers that cast into the sun's shadow map over <paramref name="region"/>, LOD chosen for <paramref name="camera"/>.</summary>
    public static void CollectShadowCasters(GraphicsWorld world, Camera camera, Bounds region, List<Renderer> casters) =>
        CollectCasters(world, camera, casters, region, default, useVolume: false);

    /// <summary>
    /// Renderers that cast into a shadow map whose light view volume is <paramref name="volume"/>, and whose shadow can
    /// fall within <paramref name="reach"/> of the camera, the furthest the map's shadows are shown.
    /// </summary>
    public static void CollectShadowCasters(GraphicsWorld world, Camera camera, Frustum volume, List<Renderer> casters, float reach = float.PositiveInfinity) =>
        CollectCasters(world, camera, casters, default, volume, useVolume: true, reach);

    private static void CollectCasters(GraphicsWorld world, Camera camera, List<Renderer> casters, Bounds region, Frustum volume, bool useVolume,
        float reach = float.PositiveInfinity)
    {
        casters.Clear();
        var hidden = HideByLod(world, camera);
        var view = reach < camera.FarClip ? Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionTo(reach)) : Frustum.Of(camera);
        var light = world.Sun?.Transform.Forward ?? -System.Numerics.Vector3.UnitY;
        foreach (var r in world.Renderers)
        {
            if (!r.Enabled || r.Shadows == ShadowCasting.Off || r.LodHiddenIn == hidden) continue;
            if (!Layers.Contains(camera.CullingMask, r.GameObject.Layer)) continue;
            var bounds = r.WorldBounds;
            if (!(useVolume ? volume.Intersects(bounds) : region.Intersects(bounds))) continue;
            if (ShadowReachesView(view, bounds, light)) casters.Add(r);
        }
    }

    /// <summary>How far below its own foot a caster's shadow is looked for: ground falling away under it.</summary>
    public const float ShadowDrop = 3f;

    /// <summary>The furthest along the light a shadow is followed, as far as the shadow map looks towards the sun.</summary>
    public const float ShadowReach = 80f;

    /// <summary>
    /// Whether any of a caster's shadow can fall inside the camera's view: its box swept along the light until it has
    /// sunk <see cref="ShadowDrop"/> below its own foot. The shadow map's box around the view is larger than the view
    /// itself, so a figure behind the camera or off to the side would otherwise be drawn into it for nothing.
    /// </summary>
    public static bool ShadowReachesView(Frustum view, Bounds bounds, System.Numerics.Vector3 light)
    {
        var down = -light.Y;
        var along = down > 1e-3f ? MathF.Min(ShadowReach, (bounds.Size.Y + ShadowDrop) / down) : ShadowReach;
        var end = bounds.Center + light * along;
        var swept = Bounds.FromMinMax(System.Numerics.Vector3.Min(bounds.Min, end - bounds.Extents), System.Numerics.Vector3.Max(bounds.Max, end + bounds.Extents));
        return view.Intersects(swept);
    }

    // Marks the renderers of every level of detail not chosen for the camera with a new pass number, which it returns.
    private static int HideByLod(GraphicsWorld world, Camera camera)
    {
        var pass = Interlocked.Increment(ref s_lodPass);
        if (pass == 0) pass = Interlocked.Increment(ref s_lodPass);
        var groups = world.LodGroups;
        var chosen = t_lodChosen ??= [];
        chosen.Clear();
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var level = group.SelectLevel(camera, world.Settings.LodBias);
            chosen.Add(level);
            for (var i = 0; i < group.Levels.Count; i++)
            {
                if (i == level) continue;
                foreach (var r in group.Levels[i].Renderers) r.LodHiddenIn = pass;
            }
        }
        // A renderer listed in the chosen level and in another stays visible, whichever group hid it.
        for (var g = 0; g < chosen.Count; g++)
            if (chosen[g] >= 0) foreach (var r in groups[g].Levels[chosen[g]].Renderers) r.LodHiddenIn = 0;
        return pass;
    }

    [ThreadStatic] private static List<int>? t_lodChosen;
}
