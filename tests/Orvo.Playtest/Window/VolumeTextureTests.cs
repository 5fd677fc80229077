/*
 * Draws one voxel of a small 3D texture over the whole window through a full-screen shader and
 * checks the centre pixel's bytes. A single material and pass serve all the reads: each read swaps
 * in the volume and the sampling point, runs a frame and captures it. The reads share that state,
 * so their order matters at the end, where a voxel is changed and read before and after the
 * texture is marked changed.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// A 3D texture as a material hands it to its shader: uploaded as a GL 3D texture, bound to a <c>sampler3D</c> beside
/// the material's 2D textures, read by its wrap along all three axes, and sent again when its voxels change.
/// </summary>
public sealed class VolumeTextureTests
{
    private static readonly HostOptions Small = new() { Width = 160, Height = 90, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    /// <summary>
    /// Gives each voxel of a 2 x 2 x 2 volume its own byte, from 40 to 250 in steps of 30, so a
    /// swapped axis or a wrong neighbour lands far outside the tolerance of 2. Voxel (1, 0, 1) is
    /// 40 + 30 + 120 = 190. Coordinates above 1 could overflow the byte.
    /// </summary>
    private static byte Voxel(int x, int y, int z) => (byte)(40 + x * 30 + y * 60 + z * 120);

    [Fact]
    public void A_material_s_3d_texture_is_sampled_voxel_by_voxel_by_its_wrap_and_sent_again_when_changed()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            world.System<GraphicsWorld>().Settings.Fog = false;
            // Red carries the voxel and green the 2D texture, so one pixel shows whether both
            // samplers are bound to their own textures.
            FullScreenShaders.Register("Test volume", """
                uniform sampler3D _Volume; uniform sampler2D _Flat; uniform vec4 _At;
                void main() { out_color = vec4(texture(_Volume, _At.xyz).r, texture(_Flat, vec2(0.5)).g, 0.0, 1.0); }
                """);
            try
            {
                // Point filtering returns a voxel's exact byte; blending between neighbours would
                // give values in between.
                var repeat = new Texture3D(2, 2, 2) { Filter = FilterMode.Point, Wrap = WrapMode.Repeat };
                var clamp = new Texture3D(2, 2, 2) { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
                for (var z = 0; z < 2; z++)
                    for (var y = 0; y < 2; y++)
                        for (var x = 0; x < 2; x++)
                            repeat[x, y, z] = clamp[x, y, z] = Voxel(x, y, z);
                var material = new Material("Test volume");
                material.SetTexture("_Flat", Texture2D.Solid("green", new Engine.Maths.Color(0f, 0.6f, 0f)));
                world.System<GraphicsWorld>().Add(new FullScreenPass("Volume", material, PassEvent.AfterPost));

                (byte Red, byte Green) Read(Texture3D volume, Vector3 at)
                {
                    material.SetTexture("_Volume", volume);
                    material.SetVector("_At", new Vector4(at, 0f));
                    window.Frame(world);
                    var pixels = window.DrawAndCapture(world, out var w, out var h);
                    // The shader's output is the same at every pixel, so the row order of the
                    // capture does not matter.
                    var centre = (h / 2 * w + w / 2) * 4;
                    return (pixels[centre], pixels[centre + 1]);
                }

                (Texture3D Volume, Vector3 At, byte Expected)[] cases =
                [
                    (repeat, new(0.25f, 0.25f, 0.25f), Voxel(0, 0, 0)),
                    (repeat, new(0.75f, 0.25f, 0.25f), Voxel(1, 0, 0)),
                    (repeat, new(0.25f, 0.75f, 0.25f), Voxel(0, 1, 0)),
                    (repeat, new(0.25f, 0.25f, 0.75f), Voxel(0, 0, 1)),
                    (repeat, new(0.75f, 0.75f, 0.75f), Voxel(1, 1, 1)),
                    // Repeating along every axis, depth too; clamped, the edge voxel holds beyond it.
                    (repeat, new(1.75f, -0.75f, 1.25f), Voxel(1, 0, 0)),
                    (repeat, new(0.25f, 0.25f, -0.25f), Voxel(0, 0, 1)),
                    (clamp, new(1.75f, -0.75f, 1.25f), Voxel(1, 0, 1)),
                    (clamp, new(0.25f, 0.25f, -0.25f), Voxel(0, 0, 0)),
                ];
                foreach (var (volume, at, expected) in cases)
                {
                    var (red, green) = Read(volume, at);
                    Assert.True(Math.Abs(red - expected) <= 2, $"at {at} ({volume.Wrap}) the voxel reads {red}, not {expected}");
                    // The flat green is 0.6 * 255 = 153.
                    Assert.InRange(green, 148, 158);
                }

                // Writing a voxel alone is not sent: the next read still gives 250, and only after
                // MarkChanged does it give 10.
                repeat[1, 1, 1] = 10;
                Assert.InRange(Read(repeat, new(0.75f, 0.75f, 0.75f)).Red, Voxel(1, 1, 1) - 2, Voxel(1, 1, 1) + 2);
                repeat.MarkChanged();
                Assert.InRange(Read(repeat, new(0.75f, 0.75f, 0.75f)).Red, 8, 12);
            }
            finally
            {
                FullScreenShaders.Unregister("Test volume");
            }
        });
    }
}
