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

                // A camera stacked over it may read all of the copy, but only while it has something in view: the
                // stage's screen-layer camera, with nothing on its layer, leaves the copy out; a mark on its layer
                // (one draw call of its own) brings the copy back.
                var layer = Layers.NameToLayer("UI");
                camera.CullingMask &= ~(1 << layer);
                var overlay = new GameObject("Overlay").AddComponent<Camera>();
                (overlay.IsOverlay, overlay.Clear, overlay.CullingMask, overlay.PostProcessing) = (true, CameraClear.DepthOnly, 1 << layer, false);
                overlay.Transform.LookAt(new Vector3(0, 0, 10));
                camera.Stack.Add(overlay);
                Assert.Equal(withGlass, Calls());
                var mark = new GameObject("Mark") { Layer = layer }.AddComponent<MeshRenderer>();
                (mark.Mesh, mark.SharedMaterial) = (MeshShapes.Box(new Vector3(0.5f)), new Material("Toon"));
                mark.Transform.Position = new Vector3(1.5f, 0, 5);
                Assert.Equal(withGlass + 2, Calls());
                mark.GameObject.SetActive(false);
                Assert.Equal(withGlass, Calls());
                camera.Stack.Clear();
                camera.CullingMask = Layers.Everything;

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

    [Fact]
    public void Water_shows_the_fresh_picture_below_it_with_only_the_part_behind_it_copied()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
            (ground.Mesh, ground.SharedMaterial) = (MeshShapes.Box(new Vector3(30f, 30f, 1f)), new Material("Unlit"));
            ground.Transform.Position = new Vector3(0, 0, 14);
            var water = new Material("Toon", "Water") { Blend = BlendMode.Transparent, RenderQueue = 3000 };
            water.EnableKeyword("_REFRACTION");
            water.SetFloat("_Refraction_Strength", 2f);
            var pane = new GameObject("Pane").AddComponent<MeshRenderer>();
            (pane.Mesh, pane.SharedMaterial) = (MeshShapes.Box(new Vector3(1.5f, 1f, 0.2f)), water);
            // Off the middle, up and to the left, so that a part taken from the wrong side of the picture shows.
            pane.Transform.Position = new Vector3(-2f, 1.2f, 6);
            new GameObject("Copy").AddComponent<BlitToRTHandleRendererFeature>().m_CopyColorEvent = PassEvent.BeforeTransparents;
            FullScreenShaders.Register("Keeps the copy", "uniform sampler2D _CopyColorTexture; void main() { out_color = texture(_CopyColorTexture, v_uv); }");
            try
            {
                // A red ground copied with the camera at rest, then a green one with the camera turned a little: the
                // water stands elsewhere on the picture, over a part the copy has not held before.
                byte[] Drawn()
                {
                    ground.SharedMaterial.SetColor("_Color", new Engine.Maths.Color(1f, 0f, 0f));
                    camera.Transform.LookAt(new Vector3(0, 0, 10));
                    window.Frame(world);
                    window.Frame(world);
                    ground.SharedMaterial.SetColor("_Color", new Engine.Maths.Color(0f, 1f, 0f));
                    camera.Transform.LookAt(new Vector3(1.2f, -0.8f, 10));
                    window.Frame(world);
                    return window.DrawAndCapture(world, out _, out _);
                }

                var partly = Drawn();
                // A pass that keeps a copy of its own reads all of the picture, so all of it is copied every frame.
                graphics.Add(new FullScreenPass("Keeps the copy", new Material("Keeps the copy"), PassEvent.AfterTransparents) { Target = new FrameTexture("Kept copy") });
                var whole = Drawn();
                var differing = 0;
                for (var i = 0; i < partly.Length; i += 4)
                    if (Math.Abs(partly[i] - whole[i]) > 2 || Math.Abs(partly[i + 1] - whole[i + 1]) > 2) differing++;
                Assert.Equal(0, differing);
            }
            finally
            {
                FullScreenShaders.Unregister("Keeps the copy");
            }
        });
    }
}
