/*
 * Draws a swordsman under a side light and checks that the facing vector handed to its skin
 * changes how the body is shaded. After a few frames the component that writes the facing is
 * switched off. The test then sets _Direction_TBD itself, captures one picture for each facing and
 * counts the values that differ between them.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

public sealed class FigureLightDrawTests
{
    [Fact]
    public void A_figure_s_body_is_lit_from_the_way_it_faces_and_by_its_own_normals_once_that_is_cleared()
    {
        WindowThread.Run(new HostOptions { Width = 320, Height = 320, TargetFps = 0, FixedFrameSeconds = 1f / 60f }, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.FieldOfView = 30f;
            camera.Transform.Position = new Vector3(0.6f, 1.1f, 4f);
            camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
            // The sun from the figure's left, so the band between light and shade runs down its body.
            new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(30f, 100f, 0f);
            var figure = FigureBuilder.Build(FigureCast.Swordsman).Instantiate();
            for (var i = 0; i < 3; i++) window.Frame(world);
            // From here the test writes the facing itself.
            world.FindFirst<GetDirectionVectorHead>()!.Enabled = false;
            var skin = figure.GetComponentInChildren<SkinnedMeshRenderer>()!;
            // No frame is stepped between captures, so the pose stays the same and the facing
            // alone can change the picture. ToArray gives each capture an array of its own to
            // compare later.
            byte[] With(Vector3 facing)
            {
                skin.Properties.SetVector("_Direction_TBD", new Vector4(facing, 0f));
                return window.DrawAndCapture(world, out _, out _).ToArray();
            }
            // This counts colour bytes and not pixels, so one pixel can count more than once. A
            // difference of up to 8 is let pass as noise.
            static int Differing(byte[] a, byte[] b) => Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 8);

            var ahead = With(Vector3.UnitZ);
            var own = With(Vector3.Zero);
            var again = With(Vector3.UnitZ);
            var aside = With(Vector3.UnitX);

            Assert.True(Differing(ahead, own) > 500, $"only {Differing(ahead, own)} values change without the facing");
            // A cleared facing reaches the shader as zero, and the same facing again draws the same picture.
            Assert.Equal(0, Differing(ahead, again));
            // Two facings that are both set must differ too, which a shader that only tells zero
            // from non-zero would fail.
            Assert.True(Differing(ahead, aside) > 500, $"only {Differing(ahead, aside)} values change as the body turns its light");
        });
    }
}
