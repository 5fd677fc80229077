/*
 * Stands the hero on the meadow, readies her speciality and photographs it, then casts skill B
 * through her input handler, waits for the field to appear and photographs that. The theory's
 * number selects the bomb index and goes into both file names, so the runs do not overwrite each
 * other's pictures.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// Zevaziv's core through the game's renderer with the world's UI drawn: the sign over her head while it is ready, and
/// its field just after the burst. Runs only when ORVO_SHOTS names a folder.
/// </summary>
public sealed class CoreShotTests : HeroFightWorld
{
    [ShotsTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void Core(int type)
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        SkyPresets.For(PlaceKind.Meadow).Apply(World);
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        // Flattened before normalising, so it is a level direction from the viewed spot back to
        // the viewer. Side is then also of unit length: toward (0, 0, 1) gives side (1, 0, 0).
        var toward = Vector3.Normalize((place.ViewFrom - place.ViewAt) with { Y = 0f });
        var side = Vector3.Cross(Vector3.UnitY, toward);
        var ground = place.ViewAt + toward * 2f;
        var at = place.Terrain.On(ground.X, ground.Z) + new Vector3(0f, 0.05f, 0f);
        Spawn("zevaziv");
        Hero.Transform.Position = at;
        // She faces away from the viewer, and the camera stands behind her to one side, aimed at a
        // point 1.8 ahead of her.
        Hero.Transform.Rotation = QuaternionX.FromYaw(MathX.Yaw(-toward));
        Step(30);
        var speciality = (Zevaziv_SpecialityLogic)Combat.specialityLogic!;
        speciality.CurrentSpBombIndex = type;
        speciality.CurrentCooldown = Zevaziv_SpecialityLogic.DEFAULT_MAX_COOLDOWN;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.FarClip = 300f;
        cam.Transform.Position = at + side * 5f + toward * 2.5f + Vector3.UnitY * 3f;
        cam.Transform.LookAt(at - toward * 1.8f + Vector3.UnitY * 0.8f);
        using var window = GameWindow.TryOpen(new HostOptions { Width = 1280, Height = 720, FixedFrameSeconds = 1f / 50f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        // The world's UI only: the sign is a world canvas, and no HUD stands in front of it.
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new Orvo.Raylib.Ui.UiLayer(World, window.Renderer.Textures));
        for (var i = 0; i < 10; i++) window.Frame(World);
        Assert.True(speciality.IsReady);
        Shoot(window, Path.Combine(directory, $"core-ready-{type}.png"));

        // Full skill points, so that cost cannot stop the cast.
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        Hero.InputHandler.SkillB = true;
        window.Frame(World);
        Hero.InputHandler.SkillB = false;
        // Waits at most 145 frames, 2.9 s at 1/50 s each, and stops as soon as the field exists.
        // The 15 frames after it add 0.3 s, and the field must still be there then.
        for (var i = 0; i < 145 && World.FindFirst<Zevaziv_FieldDamager>() is null; i++) window.Frame(World);
        for (var i = 0; i < 15; i++) window.Frame(World);
        Assert.NotNull(World.FindFirst<Zevaziv_FieldDamager>());
        Shoot(window, Path.Combine(directory, $"core-field-{type}.png"));
    }

    /// <summary>
    /// The request is met by the next frame drawn, so each shot also moves the world on by one
    /// frame.
    /// </summary>
    private void Shoot(GameWindow window, string path)
    {
        window.RequestScreenshot(path);
        window.Frame(World);
        Assert.True(File.Exists(path));
    }
}
