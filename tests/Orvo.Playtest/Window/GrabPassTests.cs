/*
 * Draws boxes on two layers and checks what the grab pass puts in its texture and when it draws it
 * at all. A full-screen pass, Show grab, reads that texture by its published name and lays it over
 * the picture, so the first test can judge the grab from the window's own pixels. The second test
 * counts draw calls with the grab absent, unread, read and unread again. Both register the shader
 * under the same name and unregister it in a finally block, so a failed assertion does not leave
 * it behind.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Passes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// The grab pass as the frame draws it: only the chosen layers, only where they show in the picture, the sky where
/// nothing stands, published under the settings' name for what is drawn after it.
/// </summary>
public sealed class GrabPassTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };
    /// <summary>
    /// This is a layer's index. The mask takes it as a bit, 1 &lt;&lt; 17, while an object's Layer
    /// takes the number itself.
    /// </summary>
    private const int Frozen = 17;

    [Theory]
    [InlineData(CameraClear.SolidColor)]
    [InlineData(CameraClear.Skybox)]
    public void The_grab_holds_the_chosen_layers_where_they_show_and_the_sky_elsewhere(CameraClear clear)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = clear;
            // With black behind everything, a dark pixel in the grab means that nothing was drawn
            // there, which the checks below 30 rely on.
            camera.BackgroundColor = Color.Black;
            camera.Transform.Position = Vector3.Zero;
            camera.Transform.LookAt(new Vector3(0, 0, 10));
            // Left: a chosen box in the open. Right: a box of another layer. Middle: a chosen box hidden behind another.
            Box(new Vector3(-2.5f, 0, 8), new Color(1f, 0f, 0f), Frozen);
            Box(new Vector3(2.5f, 0, 8), new Color(0f, 1f, 0f), 0);
            Box(new Vector3(0, 0, 12), new Color(1f, 0f, 0f), Frozen, size: 3f);
            Box(new Vector3(0, 0, 5), new Color(0f, 0f, 1f), 0, size: 1.2f);
            var feature = new GameObject("Grab").AddComponent<CustomGrabPassRendererFeature>();
            feature.settings.includedLayerMask = 1 << Frozen;
            // What was grabbed, shown over the whole picture after the transparents.
            FullScreenShaders.Register("Show grab", "uniform sampler2D u_grab; void main() { out_color = texture(u_grab, v_uv); }");
            try
            {
                var show = new FullScreenPass("Show grab", new Material("Show grab"), PassEvent.AfterTransparents);
                // The name is the link between the two passes: the feature publishes its texture
                // under its settings' name, here left at the default, and this input asks for the
                // same one.
                show.Inputs.Add(("u_grab", new FrameTexture(GrabSettings.DefaultTextureName)));
                graphics.Add(show);
                window.Frame(world);
                var pixels = window.DrawAndCapture(world, out var w, out var h);
                // Rows of the capture run from the top, the viewport's y from the bottom.
                byte[] At(Vector3 world)
                {
                    // A point in the middle of the view, (0.5, 0.5), falls in row 90 and column
                    // 160 of a 320 by 180 capture, at byte 115840. The point must lie inside the
                    // view, as an x of 1 would already land in the next row. Three bytes are
                    // taken, leaving alpha out.
                    var v = camera.WorldToViewportPoint(world);
                    return pixels.AsSpan(((int)((1f - v.Y) * h) * w + (int)(v.X * w)) * 4, 3).ToArray();
                }

                var chosen = At(new Vector3(-2.5f, 0, 8));
                Assert.True(chosen[0] > 150 && chosen[1] < 60 && chosen[2] < 60, $"the chosen box shows red, not {string.Join(',', chosen)}");
                Assert.True(At(new Vector3(2.5f, 0, 8)).All(c => c < 30), "the other layer's box is left out");
                // Both middle boxes are centred on the camera's axis, so this pixel covers the two
                // of them. Red here would mean the hidden box was drawn through, and blue that the
                // other layer was grabbed.
                Assert.True(At(new Vector3(0, 0, 5)).All(c => c < 30), "the chosen box hidden behind another stays out");
                // This point lies well above the boxes, so what it shows is the clear alone.
                var open = At(new Vector3(0, 5f, 10));
                if (clear == CameraClear.Skybox) Assert.True(open.Any(c => c > 60), "the sky is drawn where nothing stands");
                else Assert.True(open.All(c => c < 30), "without a sky the open stays clear");
            }
            finally
            {
                FullScreenShaders.Unregister("Show grab");
            }
        });
    }

    [Fact]
    public void The_grab_is_drawn_only_while_something_drawn_after_it_reads_it()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.Skybox;
            camera.Transform.LookAt(new Vector3(0, 0, 10));
            Box(new Vector3(-2.5f, 0, 8), new Color(1f, 0f, 0f), Frozen);
            FullScreenShaders.Register("Show grab", "uniform sampler2D u_grab; void main() { out_color = texture(u_grab, v_uv); }");
            try
            {
                // Two frames are run and the count is read after the second, so work done only in
                // the first frame after a change stays out of the comparison.
                int Calls()
                {
                    window.Frame(world);
                    window.Frame(world);
                    return GpuStats.DrawCalls;
                }

                // The count without the feature is the base for the comparisons below, so it must
                // be taken before the feature is added.
                var bare = Calls();
                var feature = new GameObject("Grab").AddComponent<CustomGrabPassRendererFeature>();
                feature.settings.includedLayerMask = 1 << Frozen;
                // Nothing reads the texture (the ice is out of view): the sky and the box are not drawn again into it.
                Assert.Equal(bare, Calls());
                var show = new FullScreenPass("Show grab", new Material("Show grab"), PassEvent.AfterTransparents);
                show.Inputs.Add(("u_grab", new FrameTexture(GrabSettings.DefaultTextureName)));
                graphics.Add(show);
                var read = Calls();
                graphics.Remove(show);
                // The showing pass takes a draw call of its own, so only a count above bare + 1
                // proves that the grab was drawn as well.
                Assert.True(read > bare + 1, $"read, the grab draws the sky and the box ({read} draw calls against {bare})");
                // With the reader gone the count falls back to the base, so the grab depends on
                // being read in the present frame and not on having been read once.
                Assert.Equal(bare, Calls());
            }
            finally
            {
                FullScreenShaders.Unregister("Show grab");
            }
        });
    }

    /// <summary>
    /// The Unlit material keeps light and shade out of the colour, so the pixel checks can tell the
    /// boxes apart by their plain red, green or blue.
    /// </summary>
    private static void Box(Vector3 at, Color color, int layer, float size = 1.5f)
    {
        var o = new GameObject("Box") { Layer = layer };
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshShapes.Box(new Vector3(size));
        r.SharedMaterial = new Material("Unlit") { Color = color };
    }
}
