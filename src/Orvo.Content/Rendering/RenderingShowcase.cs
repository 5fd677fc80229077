using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Art.Places;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Rendering.Parallax;
using Orvo.Game.Rendering.Settings;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Content.Rendering;

/// <summary>
/// The canyon at dusk with the cast, dressed with the scene components of the renderer: a volume driven by name
/// (the haze thickened), the map's own shadow distance, every level of detail forced to its finest, rocks casting
/// through simplified shadow meshes, a flickering brazier, two crystals in their domain and emission colours, floating
/// banners that follow the pointer and a sprite rendered alone into a picture in the corner. For looking at them and
/// for their picture.
/// </summary>
public static class RenderingShowcase
{
    public const string SceneName = "Rendering showcase";

    public static void Register(SceneManager scenes)
    {
        if (!scenes.Exists(SceneName)) scenes.Register(new SceneDefinition(SceneName, _ => Build(World.Current)));
    }

    public static void Build(World world)
    {
        var place = PlaceShowcase.Build(world, PlaceKind.Canyon, TimeOfDay.Dusk);
        var t = place.Terrain;
        var at = place.ViewAt;
        var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, toward);
        Vector3 Ground(Vector3 p) => t.On(p.X, p.Z);
        var root = new GameObject("Showcase").Transform;

        // The place's look and haze, the haze thickened by name as a scene event would.
        StageLooks.Canyon(root);
        var haze = Stages.StageHaze.Add(root, Stages.StageHaze.Hollow);
        haze.GetComponent<RenderVolumeController>()!.SetFogDensity(0.06f, 0f);

        var shadows = new GameObject("Shadow distance", root).AddComponent<ShadowDistanceOverride>();
        shadows.SetShadowSettings(new ShadowDistanceSettings { shadowDistance = 30f, mapName = SceneName });
        new GameObject("Detail", root).AddComponent<LODGroupManager>();
        new GameObject("Pipeline", root).AddComponent<RenderPipelineSetter>();

        // Round rocks cast through simplified meshes: their shadows keep the shape for a third of the triangles.
        var rocks = new GameObject("Rocks", root);
        for (var i = 0; i < 3; i++)
        {
            var rock = new GameObject("Rock " + i, rocks.Transform).AddComponent<MeshRenderer>();
            rock.Mesh = MeshShapes.Sphere(0.7f + 0.2f * i, 24, 16, Color.Hex("#B5754E"));
            rock.SharedMaterial = new Material("Toon", "Showcase rock");
            rock.Transform.Position = Ground(at - toward * (2.5f + i) + side * (3.2f - i * 0.8f)) + Vector3.UnitY * 0.3f;
        }
        rocks.AddComponent<ShadowMeshSimplifier>().CreateShadowMesh();

        // A brazier catching: its light flickers and settles.
        var brazierAt = Ground(at + side * 3.5f - toward * 0.5f);
        Glows.Flame(root, brazierAt + Vector3.UnitY * 0.9f, 1.2f);
        var brazier = root.Find("Flame")!.GetComponent<Light>()!;
        var flicker = brazier.GameObject.AddComponent<LensFlareController>();
        (flicker.minBrightness, flicker.maxDuration) = (0.35f, 6f);
        flicker.StartFlickering(1f);

        // A cloud of dust by the rocks that crumbles into cells as it settles rather than thinning out evenly.
        var dust = new GameObject("Crumbling dust", active: false);
        dust.Transform.SetParent(root);
        dust.Transform.Position = Ground(at - toward * 1.5f + side * 1.6f) + Vector3.UnitY * 0.4f;
        var cloud = Art.EffectPresets.DustPuff();
        (cloud.Looping, cloud.StopAction, cloud.Lifetime, cloud.RateOverTime, cloud.Size) =
            (true, Engine.Particles.StopAction.None, new(6f, 6f), 6f, new(0.9f, 1.4f));
        cloud.Bursts = [new Engine.Particles.Burst(0f, 10)];
        cloud.AlphaClip = DissolveVoronoiCont.StartClip;
        dust.AddComponent<Engine.Particles.ParticleEmitter>().Settings = cloud;
        dust.AddComponent<DissolveVoronoiCont>();
        dust.SetActive(true);

        // Two crystals: one fades from the domain's calm teal to its alarm, the other switches to its target glow.
        var calm = Crystal(root, Ground(at - side * 3.2f - toward * 1.2f), Color.Hex("#3FD6C8"));
        var domain = calm.GameObject.AddComponent<DomainColorIndicator>();
        domain.currentColor = Color.Hex("#1F6F68");
        domain.ApplyColor(domain.currentColor);
        domain.UpdateEmissionColor(Color.Hex("#D23A8C"), 1.5f);
        var glow = Crystal(root, Ground(at - side * 4.4f + toward * 0.4f), Color.Hex("#F2C14E"));
        glow.SharedMaterial!.SetColor(EmissionController.EmissionProperty, Color.Black);
        var emission = glow.GameObject.AddComponent<EmissionController>();
        emission.TargetEmissionColor = Color.Hex("#8A5A10");
        emission.ToggleEmissionColor();

        // Banners hung at three depths that shift with the pointer.
        var banners = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var banner = new GameObject("Banner " + i, root).AddComponent<MeshRenderer>();
            banner.Mesh = MeshShapes.Box(new Vector3(0.6f, 1.4f, 0.05f), i == 1 ? Color.Hex("#7A3FD0") : Color.Hex("#D0503F"));
            banner.SharedMaterial = new Material("Toon", "Banner");
            banner.Transform.Position = Ground(at - toward * (6f + 2f * i) + side * (i - 1) * 2.2f) + Vector3.UnitY * (2.6f + 0.3f * i);
            banner.Transform.LookAt(banner.Transform.Position + toward);
            banners[i] = banner.GameObject;
        }
        var parallax = new GameObject("Banner sway", root).AddComponent<MouseParalaxEffect>();
        parallax.ParalaxObjects = banners;

        IsolatedSprite(root, at + Vector3.UnitY * 40f);
    }

    private static MeshRenderer Crystal(Transform parent, Vector3 at, Color color)
    {
        var crystal = new GameObject("Crystal", parent).AddComponent<MeshRenderer>();
        crystal.Mesh = MeshShapes.Cone(0.35f, 0f, 1.6f, 6, color);
        crystal.SharedMaterial = new Material("Toon", "Crystal");
        crystal.Transform.Position = at;
        return crystal;
    }

    // A gem drawn alone by its own camera, high above the scene, into the picture in the top-right corner.
    private static void IsolatedSprite(Transform parent, Vector3 at)
    {
        var sprite = new GameObject("Gem sprite", parent).AddComponent<MeshRenderer>();
        sprite.Mesh = MeshShapes.Plane(new Vector2(2f));
        var material = new Material("Unlit", "Gem sprite") { Blend = BlendMode.Cutout };
        material.SetTexture("_MainTex", Icons.Get(IconId.Gem, 256).Texture);
        sprite.SharedMaterial = material;
        sprite.Shadows = ShadowCasting.Off;
        sprite.Transform.Position = at;
        // Stood up to face the camera that looks along +Z.
        sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var overlay = Kit.Overlay("Isolated sprite", 5);
        var frame = Kit.Node("Frame").Anchor(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(220)).Surface(Palette.Backdrop.WithAlpha(0.8f), ThemeSprites.Panel);
        var picture = Kit.Node("Picture").Stretch(12);
        var raw = picture.AddComponent<RawImage>();
        frame.Add(picture);
        overlay.Add(frame);
        overlay.SetActive(true);
        var isolated = sprite.GameObject.AddComponent<SpriteToUICanvas_ManualRender>();
        isolated.targetSpriteRenderer = sprite;
        isolated.targetRawImage = raw;
        isolated.renderSize = new Vector2(256, 256);
    }
}
