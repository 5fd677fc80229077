/*
 * Builds a lit lawn with the whole cast, two wolves and two slimes, then runs it in the game's
 * window and saves one picture. The moment is set by a frame count: the swordsman starts his first
 * combo attack at time zero, and the screenshot is taken after strikeTime's worth of fixed 1/60
 * second frames. The other figures start at staggered points of their clips, so the group does not
 * move in step. SparkOnHit sits on the swordsman alone and spawns the hit effects.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Shots;

/// <summary>The cast on a lawn through the game's own renderer, mid-combo with a blade trail and sparks.</summary>
internal static class StageShot
{
    public static void Render(string path, float strikeTime, bool close, int width = 1600, int height = 900)
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        using var world = new World();
        var graphics = world.System<GraphicsWorld>();
        var s = graphics.Settings;
        s.SkyTop = Color.Hex("#3D7DE0");
        s.SkyHorizon = Color.Hex("#BFE0F5");
        s.AmbientSky = Color.Hex("#8FA8D8");
        s.AmbientEquator = Color.Hex("#8A9486");
        s.AmbientGround = Color.Hex("#5A5040");
        s.AmbientIntensity = 0.6f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.Intensity = 0.95f;
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = new MeshBuilder().With(Color.Hex("#7DBE5A")).Box(new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40)).Build("Lawn");
        // The box's colours are replaced after building, so every vertex of the lawn has this
        // darker green instead of the builder's.
        ground.Mesh.Colors = [.. ground.Mesh.Colors!.Select(_ => Color.Hex("#4E8A3A"))];
        ground.SharedMaterial = SkinnedModels.Toon;

        // Matches the fixed frame length given to the window: a strike time of 0.25 s means 15
        // frames. Changing one rate without the other would shift the captured moment.
        var frames = (int)MathF.Round(strikeTime * 60f);
        var specs = FigureCast.All;
        for (var i = 0; i < specs.Length; i++)
        {
            var model = FigureBuilder.Build(specs[i]);
            var figure = model.Instantiate();
            // Centres the row on x = 0 with 1.3 between neighbours, so a cast of seven would span
            // -3.9 to 3.9. Odd places stand 0.8 further from the camera, which looks from negative
            // Z.
            figure.Transform.Position = new Vector3((i - (specs.Length - 1) * 0.5f) * 1.3f, 0, i % 2 * 0.8f);
            figure.Transform.Rotation = QuaternionX.FromYaw(180f + (i - 3) * 12f);
            var animator = figure.GetComponent<Animator>()!;
            var clips = model.Clips;
            if (specs[i] == FigureCast.Swordsman)
            {
                // Plays from the start with no offset, because the frame count above is measured
                // from here.
                animator.Play(clips.Combo[0]);
                figure.AddComponent<SparkOnHit>();
            }
            else
            {
                // Clips go round in threes. For i = 4 the remainder is 1, so it plays Combo[(4 /
                // 3) % 3], the second attack.
                var clip = (i % 3) switch { 0 => clips.CombatIdle, 1 => clips.Combo[(i / 3) % 3], _ => clips.Run };
                var state = animator.Play(clip);
                // Spreads the starting phases: i = 4 begins 0.68 of the way through, and i = 6
                // wraps from 1.02 to 0.02.
                state.NormalizedTime = i * 0.17f % 1f;
            }
            figure.GetComponent<FaceAnimator>()!.Expression = i % 2 == 0 ? Expression.Angry : Expression.Happy;
        }
        for (var i = 0; i < 2; i++)
        {
            var wolf = CreatureBuilder.Build(i == 0 ? FigureCast.Wolf : FigureCast.Direwolf).Instantiate();
            wolf.Transform.Position = new Vector3(i == 0 ? -3.8f : 3.6f, 0, -2.4f);
            wolf.Transform.Rotation = QuaternionX.FromYaw(i == 0 ? 150f : 220f);
            // The first build is kept only as its instance, so the same spec is built again to
            // reach its clips.
            var model = CreatureBuilder.Build(i == 0 ? FigureCast.Wolf : FigureCast.Direwolf);
            wolf.GetComponent<Animator>()!.Play(i == 0 ? model.Clips.Attack : model.Clips.Walk).Time = 0.3f;
        }
        // The last number picks the clip: 0 hops and anything else idles.
        foreach (var (spec, x, clip) in new[] { (FigureCast.BlueSlime, -1.6f, 0), (FigureCast.KingSlime, 1.9f, 1) })
        {
            var slime = SlimeBuilder.Build(spec);
            var o = slime.Instantiate();
            o.Transform.Position = new Vector3(x, 0, 2.2f);
            o.Transform.Rotation = QuaternionX.FromYaw(180f + x * 8f);
            o.GetComponent<Animator>()!.Play(clip == 0 ? slime.Clips.Hop : slime.Clips.Idle).Time = 0.1f;
        }
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Transform.Position = close ? new Vector3(-0.4f, 1.5f, -4.2f) : new Vector3(0, 2.6f, -10.5f);
        // The close view aims slightly left of centre at chest height; the wide one looks at the
        // middle of the row.
        cam.Transform.LookAt(close ? new Vector3(-0.6f, 1.0f, 0) : new Vector3(0, 0.9f, 0));

        // The window opens only once the scene is complete, so the first counted frame already has
        // everything in it.
        using var window = GameWindow.TryOpen(new HostOptions
        {
            Width = width, Height = height, ScreenshotPath = path, ScreenshotAfterFrames = frames, FixedFrameSeconds = 1f / 60f, TargetFps = 0,
        }, out var error) ?? throw new InvalidOperationException(error);
        window.Run(world);
    }

    /// <summary>Throws sparks where the blade lands.</summary>
    private sealed class SparkOnHit : Component
    {
        public void OnAttack_ActiveTrigger(int hit)
        {
            // Sparks appear 1.1 ahead of the figure and 1 above its origin, while the arc is
            // centred on the body and takes its rotation. The hit number plays no part.
            var at = Transform.Position + Transform.Forward * 1.1f + Vector3.UnitY * 1.0f;
            EffectPresets.Spawn(EffectPresets.HitSparks(Color.Hex("#FFB040")), at);
            EffectPresets.Spawn(EffectPresets.SlashArc(Color.Hex("#FFE8A0")), Transform.Position + Vector3.UnitY * 1.1f, Transform.Rotation);
        }
    }
}
