/*
 * Plays an ultimate in a meadow through a real game window and saves one PNG of it. Shoot runs the
 * whole sequence: it builds the place, spawns the hero, sets out the targets, opens the window,
 * presses the button and counts frames up to the chosen moment. Target gives each dummy a visible
 * body, and Film copies the hero's attack camera onto the main camera before each frame. Frames
 * last a fiftieth of a second, which is what turns the climax time into a frame count.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// Each hero's ultimate through the game's renderer, in the arena against three dummies, taken at the height of the
/// move, at the smallest window and at full HD. Runs only when ORVO_SHOTS names a folder.
/// </summary>
public sealed class UltimateShotTests : HeroFightWorld
{
    /// <summary>
    /// The climax is in seconds after the frame that takes the press. Both sizes of a hero share
    /// it, so their pictures show the same moment.
    /// </summary>
    [ShotsTheory]
    [InlineData("zari", 0.84f, 1280, 720)]
    [InlineData("zari", 0.84f, 1920, 1080)]
    [InlineData("rivud", 0.85f, 1280, 720)]
    [InlineData("rivud", 0.85f, 1920, 1080)]
    [InlineData("soldier_a", 0.38f, 1280, 720)]
    [InlineData("soldier_a", 0.38f, 1920, 1080)]
    [InlineData("soldier_b", 2.1f, 1280, 720)]
    [InlineData("soldier_b", 2.1f, 1920, 1080)]
    [InlineData("zadevez", 0.9f, 1280, 720)]
    [InlineData("zadevez", 0.9f, 1920, 1080)]
    [InlineData("soldier_ab", 0.85f, 1280, 720)]
    [InlineData("soldier_ab", 0.85f, 1920, 1080)]
    [InlineData("mt", 1.2f, 1280, 720)]
    [InlineData("mt", 1.2f, 1920, 1080)]
    [InlineData("zevaziv", 2.1f, 1280, 720)]
    [InlineData("zevaziv", 2.1f, 1920, 1080)]
    [InlineData("virado", 0.9f, 1280, 720)]
    [InlineData("virado", 0.9f, 1920, 1080)]
    public void Ultimate(string heroId, float climax, int width, int height) => Shoot(heroId, climax, width, height);

    /// <summary>A straw training dummy on a post, facing the hero.</summary>
    private static void Target(GameObject dummy, Vector3 facing)
    {
        var m = new Art.MeshBuilder();
        m.With(Color.Hex("#6B4A2E")).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 1.5f, 0), 0.06f, 0.05f, 8);
        m.With(Color.Hex("#D8B45A")).Capsule(new Vector3(0, 0.75f, 0), new Vector3(0, 1.3f, 0), 0.3f, 0.26f, 10, 3);
        m.With(Color.Hex("#E8C97A")).Sphere(new Vector3(0, 1.62f, 0), 0.2f, 10, 7);
        m.With(Color.Hex("#C0392B")).Torus(new Vector3(0, 1.05f, 0.0f), 0.3f, 0.03f, 16, 4);
        // As a child of the dummy, the body follows its position and the turn given below.
        var body = new GameObject("Straw", dummy.Transform).AddComponent<MeshRenderer>();
        body.Mesh = m.Build("Training dummy");
        body.SharedMaterial = Art.SkinnedModels.Toon;
        body.Outline = true;
        dummy.Transform.Rotation = QuaternionX.FromYaw(MathX.Yaw(facing));
    }

    /// <summary>Through the hero's own ultimate camera, as the player sees the move.</summary>
    private void Film(Camera cam)
    {
        // Without an attack camera the main camera keeps its last pose, which is the side view set
        // in Shoot until a first copy is made.
        if (Combat.AttackCamera is not { } attack) return;
        cam.Transform.Position = attack.Transform.Position;
        cam.Transform.Rotation = attack.Transform.Rotation;
        cam.FieldOfView = attack.FieldOfView;
    }

    private void Shoot(string heroId, float climax, int width, int height)
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        SkyPresets.For(PlaceKind.Meadow).Apply(World);
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        // Height is dropped before normalizing, so the direction is level and one unit long and
        // the distances below are true ground distances.
        var toward = Vector3.Normalize((place.ViewFrom - place.ViewAt) with { Y = 0f });
        // A level unit vector at right angles: with toward at (0, 0, 1) this gives (1, 0, 0).
        var side = Vector3.Cross(Vector3.UnitY, toward);
        Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
        var at = Ground(place.ViewAt + toward * 2f) + new Vector3(0f, 0.05f, 0f);
        Spawn(heroId);
        Hero.Transform.Position = at;
        // The hero looks away from the viewing point, down the line on which the dummies stand.
        Hero.Transform.Rotation = QuaternionX.FromYaw(MathX.Yaw(-toward));
        // Each pair is a distance in front of the hero and an offset to the side. Every dummy is
        // set on the terrain at its own spot, since the ground need not be level.
        foreach (var (ahead, across) in new[] { (2.2f, 0f), (3.4f, -1.7f), (3.8f, 1.8f) })
            Target(Dummy(Ground(at - toward * ahead + side * across)).GameObject, toward);
        Step(5);
        Combat.CurrentUltimatePoin = Combat.MaxUltimatePoin;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.FarClip = 300f;
        cam.Transform.Position = at + side * 6f - toward * 1.8f + Vector3.UnitY * 2.6f;
        cam.Transform.LookAt(at - toward * 1.6f + Vector3.UnitY * 1.0f);

        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 50f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        window.Renderer.ScreenLayers.Clear();
        // The button is down for exactly one frame, which makes it a single press.
        Hero.InputHandler.Ultimate = true;
        window.Frame(World);
        Hero.InputHandler.Ultimate = false;
        // 0.84 seconds gives 42 frames. Rounding keeps a product that lands just under a whole
        // number from losing a frame.
        var frames = (int)MathF.Round(climax * 50f);
        for (var i = 0; i < frames; i++)
        {
            Film(cam);
            window.Frame(World);
        }
        // The last frame may have moved the attack camera, so it is copied once more; the
        // requested picture is then taken by the frame that follows.
        Film(cam);
        var path = Path.Combine(directory, $"ultimate-{heroId}-{width}x{height}.png");
        window.RequestScreenshot(path);
        window.Frame(World);
        // Spent points also count, because a short move may already be over when the picture is
        // taken.
        Assert.True(Combat.IsUlti || Combat.CurrentUltimatePoin < Combat.MaxUltimatePoin, "the ultimate never started");
        Assert.True(File.Exists(path));
    }
}
