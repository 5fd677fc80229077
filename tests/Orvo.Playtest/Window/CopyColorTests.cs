using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Passes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// The copy of the picture for the surfaces that show what lies behind them, as the frame draws it: made while
/// something still to be drawn reads it (water in view, a later full-screen pass), skipped while nothing does.
/// </summary>
public sealed class CopyColorTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void The_picture_is_copied_only_while_something_drawn_after_it_reads_the_copy()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.LookAt(new Vector3(0, 0, 10));
            var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
            (ground.Mesh, ground.SharedMaterial) = (MeshShapes.Box(new Vector3(4f)), new Material("Toon"));
            ground.Transform.Position = new Vector3(0, 0, 12);
            var water = new Material("Toon", "Water") { Blend = BlendMode.Transparent, RenderQueue = 3000 };
            water.EnableKeyword("_REFRACTION");
            var glass = new Material("Toon", "Glass") { Blend = BlendMode.Transparent, RenderQueue = 3000 };
            var pane = new GameObject("Pane").AddComponent<MeshRenderer>();
            (pane.Mesh, pane.SharedMaterial) = (MeshShapes.Box(new Vector3(2f, 2f, 0.2f)), water);
            pane.Transform.Position = new Vector3(0, 0, 6);
            new GameObject("Copy").AddComponent<BlitToRTHandleRendererFeature>().m_CopyColorEvent = PassEvent.BeforeTransparents;
            FullScreenShaders.Register("Reads the copy", "uniform sampler2D _CopyColorTexture; void main() { out_color = texture(_CopyColorTexture, v_uv); }");
            FullScreenShaders.Register("Reads no copy", "void main() { out_color = texture(_MainTex, v_uv); }");
            try
            {
                int Calls()
                {
                    window.Frame(world);
                    window.Frame(world);
                    return GpuStats.DrawCalls;
                }

                var withWater = Calls();
                pane.SharedMaterial = glass;
                var withGlass = Calls();
                Assert.Equal(withGlass + 1, withWater);

                var later = new FullScreenPass("Later", new Material("Reads no copy"), PassEvent.AfterTransparents);
                graphics.Add(later);
                var unread = Calls();
                graphics.Remove(later);
                graphics.Add(new FullScreenPass("Later", new Material("Reads the copy"), PassEvent.AfterTransparents));
                Assert.Equal(unread + 1, Calls());
            }
            finally
            {
                FullScreenShaders.Unregister("Reads the copy");
                FullScreenShaders.Unregister("Reads no copy");
            }
        });
    }
}
