using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// A full-screen pass that lays its colour over the picture rather than rewriting a copy of it (the haze is one) blends
/// over it whatever the surfaces drawn before it left the blending at.
/// </summary>
public sealed class OverlayPassTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Theory]
    [InlineData(BlendMode.Transparent)]
    [InlineData(BlendMode.Additive)]
    public void A_pass_laid_over_the_picture_blends_after_any_surface(BlendMode before)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(1f, 0f, 0f);
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            // A glow off to the side, drawn just before the pass.
            var glow = new GameObject("Glow").AddComponent<MeshRenderer>();
            glow.Mesh = MeshShapes.Plane(new Vector2(1f));
            glow.SharedMaterial = new Material("Unlit") { Blend = before };
            glow.SharedMaterial.SetColor("_Color", new Color(0f, 0.3f, 0f, 0.5f));
            glow.Transform.Position = new Vector3(3f, 1.5f, 0f);
            glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            FullScreenShaders.Register("Test tint", "void main() { out_color = vec4(0.0, 0.0, 1.0, 0.5); }");
            graphics.Add(new FullScreenPass("Tint", new Material("Test tint"), PassEvent.AfterTransparents) { CopyColor = false });

            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out var w, out var h);
            var centre = (h / 2 * w + w / 2) * 4;
            Assert.Equal((128, 0, 128), (pixels[centre], pixels[centre + 1], pixels[centre + 2]));
        });
    }
}
