using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Shop;

namespace Orvo.Content.Screens.Shop;

/// <summary>
/// The draw's cutscene, played in the lobby's own meadow: from the lobby's view the camera sinks back and tilts up as
/// a signal flare climbs from behind the party, lighting them and the grass in the best rarity's colour with its trail
/// behind it, and bursts high over the clearing (in every rarity's colour for the best of all), whitening the screen
/// for the reveal.
/// </summary>
public static class GachaCutscene
{
    public const float Launch = 0.2f, Burst = 1.7f, FlashAt = 1.8f, Length = 2.8f;

    public static GachaTimelineController Build(LobbyBackdrop set, LobbyMenuManager lobby)
    {
        var (ground, toward, side) = set.Mark;
        var root = new GameObject("Gacha Cutscene", active: false);
        var controller = root.AddComponent<GachaTimelineController>();
        var player = root.AddComponent<TimelinePlayer>();
        controller.playableDirector = player;

        // Behind the party and a little to the menu's side, so the flare climbs through the middle of the picture.
        var from = ground - toward * 5f - side * 1.1f + Vector3.UnitY * 0.3f;
        var apex = ground - toward * 6.5f - side * 1.1f + Vector3.UnitY * 8.5f;

        var camera = new GameObject("Gacha Camera", root.Transform) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.FarClip = 400f;
        var flare = Flare(root.Transform, controller);
        var burst = new GameObject("Burst", root.Transform, active: false);
        burst.Transform.Position = apex;
        controller.noRainbow = PlainBurst(burst.Transform);
        controller.b5Rainbow = RainbowBurst(burst.Transform);

        var timeline = new Timeline("Gacha cutscene");
        timeline.Add(new TransformTrack(camera.Transform, CameraPath(set, ground, toward, side, from, apex, out var turns), turns));
        var rise = new Vector3Track();
        rise.Add(Launch, from, KeyEase.OutQuad);
        rise.Add(Burst, apex);
        // Placed before it shows, so the trail starts at the launch and not where the last flare burst.
        timeline.Add(new TransformTrack(flare.Transform, rise));
        timeline.Add(new ActivationTrack(flare, (Launch, Burst + 0.05f)));
        timeline.Add(new ActivationTrack(burst, (Burst, Length + 0.1f)));
        timeline.Add(new SignalTrack(root).Add(FlashAt, nameof(GachaTimelineController.Flash)));
        timeline.Duration = Length;
        player.Asset = timeline;

        lobby.gachaTimeline = player;
        lobby.mainCamera = set.LobbyCamera;
        return controller;
    }

    /// <summary>Starts exactly on the lobby's view, sinks back and low, and ends looking up at the burst.</summary>
    private static Vector3Track CameraPath(LobbyBackdrop set, Vector3 ground, Vector3 toward, Vector3 side, Vector3 from, Vector3 apex, out QuaternionTrack turns)
    {
        var start = set.LobbyCamera!.Transform;
        var back = ground + toward * 7.4f - side * 1.5f + Vector3.UnitY * 0.9f;
        var mid = Vector3.Lerp(start.Position, back, 0.45f) + Vector3.UnitY * 0.15f;
        var path = new Vector3Track();
        path.Add(0f, start.Position, KeyEase.InOutSine);
        path.Add(0.9f, mid, KeyEase.InOutSine);
        path.Add(2.2f, back);
        turns = new QuaternionTrack();
        turns.Add(0f, start.Rotation, KeyEase.InOutSine);
        turns.Add(0.9f, QuaternionX.LookRotation(Vector3.Lerp(from, apex, 0.5f) - mid), KeyEase.InOutSine);
        turns.Add(2.2f, QuaternionX.LookRotation(apex - Vector3.UnitY * 2.2f - back));
        return path;
    }

    /// <summary>A white-hot core whose light and trail take the rarity's colour.</summary>
    private static GameObject Flare(Transform parent, GachaTimelineController controller)
    {
        var o = new GameObject("Flare", parent, active: false);
        Glows.Orb(o.Transform, Vector3.Zero, new Color(2.4f, 2.3f, 2.1f, 0.9f), 0.32f);
        Glows.Orb(o.Transform, Vector3.Zero, new Color(1f, 1f, 1f, 0.25f), 0.9f);
        var light = o.AddComponent<Light>();
        (light.Kind, light.Intensity, light.Range, light.Shadows) = (LightKind.Point, 3.2f, 11f, LightShadows.None);
        controller.pointLight = light;
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.55f;
        trail.Width = 0.42f;
        trail.MinVertexDistance = 0.08f;
        trail.Colors = new Gradient([new(0f, new Color(2f, 2f, 2f)), new(0.35f, Color.White), new(1f, Color.White)], [new(0f, 1f), new(0.5f, 0.7f), new(1f, 0f)]);
        controller.trailRenderer = trail;
        return o;
    }

    /// <summary>A warm shell of sparks and a glow.</summary>
    private static GameObject PlainBurst(Transform parent)
    {
        var o = new GameObject("Plain burst", parent);
        Glows.Orb(o.Transform, Vector3.Zero, Color.Hex("#FFE6A8").WithAlpha(0.4f), 1.5f);
        Shell(o.Transform, Color.Hex("#FFF2C8"), Color.Hex("#FFB347"), new FloatRange(4f, 8f), 90);
        BurstLight(o, Color.Hex("#FFE2B0"));
        return o;
    }

    /// <summary>One shell per rarity's colour, the rarest outermost, round a bright glow.</summary>
    private static GameObject RainbowBurst(Transform parent)
    {
        var o = new GameObject("Rainbow burst", parent);
        Glows.Orb(o.Transform, Vector3.Zero, new Color(1.4f, 1.3f, 1.5f, 0.45f), 2f);
        for (var grade = 1; grade <= 5; grade++)
        {
            var colour = Palette.RarityOf(grade);
            Shell(o.Transform, Color.Lerp(colour, Color.White, 0.35f), colour, new FloatRange(2.5f + 2.2f * grade, 3f + 2.2f * grade), 60);
        }
        BurstLight(o, Color.White);
        return o;
    }

    private static void Shell(Transform parent, Color hot, Color colour, FloatRange speed, int count)
    {
        var o = new GameObject("Sparks", parent, active: false);
        o.AddComponent<ParticleEmitter>().Settings = new ParticleSettings
        {
            Duration = 0.1f, Looping = false, MaxParticles = count,
            Lifetime = new FloatRange(0.8f, 1.2f), Speed = speed, Size = new FloatRange(0.14f, 0.24f),
            Color = new ColorRange(hot, colour), RateOverTime = 0f, Bursts = [new Burst(0f, count)],
            Shape = EmitterShape.Sphere(0.2f), Drag = 2.2f, Gravity = 0.25f, Stretch = 3f,
            ColorOverLife = Gradient.Fading(Color.White, Color.White, 0f, 0.45f),
        };
        o.SetActive(true);
    }

    private static void BurstLight(GameObject o, Color colour)
    {
        var light = o.AddComponent<Light>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.Shadows) = (LightKind.Point, colour, 2.5f, 22f, LightShadows.None);
    }
}
