using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Desktop.Demo;

/// <summary>
/// A sunny meadow to look at the renderer with until the game's own places exist: terrain, grass, trees, rocks, a
/// ruin, a swordsman of the cast mid-swing with a trail and sparks, a mage, slimes (one in a warning circle), a banner,
/// a glowing crystal, sky, haze, shadows and a soft depth of field.
/// </summary>
public static class DemoPlace
{
    public static void Build(World world)
    {
        var random = new GameRandom(7);
        var graphics = world.System<GraphicsWorld>();
        var s = graphics.Settings;
        s.SkyTop = Color.Hex("#3D7DE0");
        s.SkyHorizon = Color.Hex("#BFE0F5");
        s.SkyBottom = Color.Hex("#8FB0C8");
        s.FogColor = Color.Hex("#BFDDF0");
        s.FogStart = 30f;
        s.FogEnd = 150f;
        s.AmbientSky = Color.Hex("#8FA8D8");
        s.AmbientEquator = Color.Hex("#8A9486");
        s.AmbientGround = Color.Hex("#5A5040");
        s.AmbientIntensity = 0.55f;
        s.ShadowDistance = 55f;
        s.SunSize = 0.045f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50, -10, 0);
        sun.Color = Color.Hex("#FFF1DC");
        sun.Intensity = 0.9f;

        var world0 = new GameObject("Place").Transform;
        var ground = new GameObject("Ground", world0).AddComponent<MeshRenderer>();
        ground.Mesh = DemoGround.Build();
        ground.SharedMaterial = DemoGround.Material();
        ground.Shadows = ShadowCasting.Off;

        DemoFoliage.Grass(world0, random, 30f, 1.8f);
        DemoFoliage.Trees(world0, random, 70);
        DemoFoliage.Rocks(world0, random, 40);
        DemoFoliage.Ruin(world0, new Vector3(-9f, 0, 14f));
        DemoBanner.Build(world0, new Vector3(-2.5f, DemoGround.Height(-2.5f, 9f), 9f));

        var heroAt = new Vector3(1.2f, DemoGround.Height(1.2f, 2f), 2f);
        var hero = Figure(FigureCast.Swordsman, heroAt, 95f, model => model.Clips.Combo[0], 0.22f);
        Figure(FigureCast.Mage, new Vector3(-2.6f, DemoGround.Height(-2.6f, 4.2f), 4.2f), 120f, model => model.Clips.Cast, 0.35f);
        var slimeAt = new Vector3(3.6f, DemoGround.Height(3.6f, 3.4f), 3.4f);
        DemoSlime.Build(slimeAt, 195f, "#5EC8E8");
        DemoSlime.Build(new Vector3(1.0f, DemoGround.Height(1.0f, 9.5f), 9.5f), 160f, "#B46FE0");

        // Grass bends away from the hero's feet.
        s.SetGlobalVector("_Player_Interact_Vegetation", new Vector4(heroAt, 1.3f));

        var warning = new GameObject("Warning").AddComponent<GroundDecal>();
        warning.Transform.Position = new Vector3(1.0f, DemoGround.Height(1.0f, 9.5f), 9.5f);
        warning.Size = new Vector2(3.6f, 3.6f);
        warning.Progress = 0.6f;

        Effects(graphics, hero.Transform, slimeAt, random);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 48f;
        cam.Transform.Position = heroAt + new Vector3(3.9f, 1.9f, -1.7f);
        cam.Transform.LookAt(heroAt + new Vector3(0.9f, 1.0f, 1.0f));

        var volume = new GameObject("Global Volume").AddComponent<Volume>();
        var bloom = volume.Profile.Add<Bloom>();
        bloom.Intensity.Value = 0.35f;
        bloom.Threshold.Value = 1.2f;
        var vignette = volume.Profile.Add<Vignette>();
        vignette.Intensity.Value = 0.28f;
        var grade = volume.Profile.Add<ColorAdjustments>();
        grade.Saturation.Value = 12f;
        grade.Contrast.Value = 6f;
        volume.Profile.Add<Tonemapping>().Mode.Value = TonemapMode.Neutral;
        var dof = volume.Profile.Add<DepthOfField>();
        dof.Enabled.Value = true;
        dof.FocusDistance.Value = 6f;
        dof.FocusRange.Value = 16f;
    }

    /// <summary>A figure from the cast, held at one moment of a clip so screenshots repeat.</summary>
    private static GameObject Figure(FigureSpec spec, Vector3 at, float yaw, Func<FigureModel, AnimationClip> clip, float normalizedTime)
    {
        var model = FigureBuilder.Build(spec);
        var figure = model.Instantiate();
        figure.Transform.Position = at;
        figure.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var state = figure.GetComponent<Animator>()!.Play(clip(model));
        state.NormalizedTime = normalizedTime;
        state.Speed = 0f;
        return figure;
    }

    private static void Effects(GraphicsWorld graphics, Transform hero, Vector3 target, GameRandom random)
    {
        var trail = new LineDrawList { Name = "Sword trail" };
        var pivot = hero.Position + Vector3.UnitY * 1.25f;
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            var a = (-80f + t * 150f) * MathF.PI / 180f + hero.LocalEulerAngles.Y * MathF.PI / 180f;
            var p = pivot + new Vector3(MathF.Sin(a), 0.35f - t * 0.7f, MathF.Cos(a)) * 1.35f;
            trail.Points.Add(new LinePoint(p, 0.02f + 0.3f * MathF.Sin(t * MathF.PI) * t, new Color(0.8f, 0.95f, 1.4f, t * t)));
        }
        graphics.Add(trail);

        var sparks = new ParticleDrawList { Name = "Sparks" };
        var hit = target + Vector3.UnitY * 0.75f - Vector3.Normalize(target - hero.Position) * 0.95f;
        for (var i = 0; i < 40; i++)
        {
            var d = random.OnUnitSphere();
            var far = random.Range(0.05f, 0.7f);
            sparks.Particles.Add(new ParticleInstance(hit + d * far, new Vector2(0.05f + 0.12f * (1f - far)), new Color(2.2f, 1.5f + random.Range(0f, 0.6f), 0.5f, 1f)));
        }
        graphics.Add(sparks);
    }
}
