/*
 * Draws one picture of the follow camera's resting view and saves it to a path. Render builds the
 * meadow by day, stands a knight in it, hands the camera rig an input that never moves, and runs
 * frames in a real window until the view has settled. The order matters: the rig is initialised
 * before it gets its target, and the picture is requested only after the settling frames.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Rendering;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Rendering;

/// <summary>The stage camera's default follow view behind a hero standing in the meadow.</summary>
internal static class CameraShot
{
    private sealed class Still : ICameraInput
    {
        public Vector2 LookDelta => Vector2.Zero;
        public Vector2 LookRate => Vector2.Zero;
        public float Zoom => 0f;
    }

    public static void Render(string path, int width = 1600, int height = 900)
    {
        // A world left current by earlier code is disposed before this one is made.
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        using var world = new World();
        SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(world);
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        var model = FigureBuilder.Build(FigureCast.Knight);
        var hero = model.Instantiate();
        // The view direction is flattened, so the hero stands 3 units short of the viewed point on
        // the terrain and turns without tilting.
        var toward = Vector3.Normalize((place.ViewAt - place.ViewFrom) with { Y = 0 });
        hero.Transform.Position = place.Terrain.On(place.ViewAt.X - toward.X * 3f, place.ViewAt.Z - toward.Z * 3f);
        hero.Transform.LocalEulerAngles = new Vector3(0, Engine.Maths.MathX.Yaw(toward) + 25f, 0);
        hero.GetComponent<Animator>()!.Play(model.Clips.CombatIdle);
        var anchor = new GameObject("cameraTarget");
        anchor.Transform.SetParent(hero.Transform, false);

        var camera = CameraRigTemplates.Manager.Instantiate();
        camera.Input = new Still();
        camera.Init();
        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        for (var i = 0; i < 32; i++) window.Frame(world);
        camera.SetCameraTarget(anchor.Transform, "Male_Tall");
        camera.ResetCameraAngle(0f);
        // At the fixed 1/60 s step these 90 frames are 1.5 s of game time, whatever the machine's
        // speed.
        for (var i = 0; i < 90; i++) window.Frame(world);
        window.RequestScreenshot(path);
        // One more frame has to run after the request for the picture to be taken.
        window.Frame(world);
    }
}
