/*
 * Drives a real window and checks what comes out of it: pixels read back, GPU counters, window
 * sizes and input state. WindowThread.Run hands each body an open GameWindow and a World; the body
 * builds a scene, advances it with window.Frame, and then asserts or captures a picture. Captured
 * pictures are RGBA bytes, four to a pixel, row after row. Input tests find their window by its
 * title and send events with xdotool through the Run helper. Shader registrations are static, so
 * the test shaders are unregistered in a finally block.
 */
using System.Numerics;
using Orvo.Desktop.Demo;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

public sealed class WindowTests
{
    /// <summary>
    /// Several tests lean on this size: a pointer 60 px from the top is expected at 300 from the
    /// bottom, and a window leaving full screen is expected back at 640 by 360. Changing it means
    /// changing those numbers too.
    /// </summary>
    private static readonly HostOptions Small = new() { Width = 640, Height = 360, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void Every_built_in_shader_compiles_and_a_broken_one_is_reported_by_name()
    {
        WindowThread.Run(Small, (window, _) =>
        {
            // The game's own passes, each of their keyword variants among them.
            Game.Rendering.Passes.PassShaders.Register();
            Game.Rendering.Volumes.VolumetricFogShader.Register();
            // WarmUp returns a list of failures. It has to be empty before the broken pass is
            // added, or the checks for a single failure below could be met by another shader.
            Assert.Empty(window.Renderer.WarmUp());
            // Nothing declares the name used as the colour, so GLSL must refuse this source.
            FullScreenShaders.Register("Broken pass", "void main() { out_color = vec4(undeclared, 1.0); }");
            try
            {
                // Single fails on two entries as well as on none, so this also proves that the
                // passes which compiled above are not reported along with the broken one.
                var failure = Assert.Single(window.Renderer.WarmUp());
                Assert.Contains("Broken pass", failure);
                // A sound pass whose colour function, run by the composite, does not compile.
                FullScreenShaders.Register("Broken pass", "void main() { out_color = vec4(1.0); }");
                // The pass body was replaced by a valid one first, so the only thing left to fail
                // under this name is the remap function.
                FullScreenShaders.RegisterRemap("Broken pass", "vec3 remap(vec3 shown) { return undeclared; }");
                failure = Assert.Single(window.Renderer.WarmUp());
                Assert.Contains("Broken pass", failure);
            }
            finally
            {
                // The registration is static and does not end with the window. Left in place, it
                // would be reported by a later WarmUp in the same process.
                FullScreenShaders.Unregister("Broken pass");
            }
        });
    }

    [Fact]
    public void A_renderer_outside_the_view_is_not_drawn()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
            cube.Mesh = MeshShapes.Box(Vector3.One);
            cube.SharedMaterial = new Material("Toon");
            // With shadows on, a shadow pass could count the cube a second time, and the test
            // needs exact counts of one and zero.
            world.System<GraphicsWorld>().Settings.ShadowMode = LightShadows.None;

            // The camera keeps its starting place at the origin and looks along +Z, so z = 5 is in
            // front of it and z = -5 behind it.
            cube.Transform.Position = new Vector3(0, 0, 5);
            window.Frame(world);
            // Copied out now because the next frame replaces the counters. They cover one frame
            // and do not add up: the second check expects (0, 1), not (1, 1).
            var inView = (GpuStats.Instances, GpuStats.Culled);
            cube.Transform.Position = new Vector3(0, 0, -5);
            window.Frame(world);

            Assert.Equal((1, 0), inView);
            Assert.Equal((0, 1), (GpuStats.Instances, GpuStats.Culled));
        });
    }

    [Fact]
    public void Keys_and_clicks_sent_to_the_window_reach_the_engines_input()
    {
        // The title is what xdotool searches for, so it must differ from the titles the other
        // tests use.
        WindowThread.Run(Small with { Title = "Orvo input probe" }, (window, world) =>
        {
            for (var i = 0; i < 5; i++) window.Frame(world);
            // The search prints one window id to a line and, with --sync, waits until a window
            // matches. The first id is used; with no output at all the index would throw and fail
            // the test.
            var id = Run("xdotool", "search --sync --name \"Orvo input probe\"").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Run("xdotool", $"windowfocus --sync {id}");
            // Key and button are pressed and left down, so IsHeld can see them on whichever frame
            // the events arrive.
            Run("xdotool", $"mousemove --window {id} 100 60 keydown --window {id} a mousedown 1");
            var sawKey = false;
            var sawButton = false;
            // The events travel through the display server, so the frame they arrive on is not
            // known. Up to 30 frames are allowed, and the flags keep what they saw, so key and
            // button may arrive on different frames.
            for (var i = 0; i < 30 && !(sawKey && sawButton); i++)
            {
                window.Frame(world);
                sawKey |= world.Input.Keyboard.IsHeld(Engine.Input.Key.A);
                sawButton |= world.Input.Mouse.IsHeld(Engine.Input.MouseButton.Left);
            }
            // Released before the asserts: a failing assert would otherwise leave the key and the
            // button down on the display.
            Run("xdotool", $"keyup --window {id} a mouseup 1");
            var mouse = world.Input.Mouse.Position;

            Assert.True(sawKey, "the A key never arrived");
            Assert.True(sawButton, "the left button never arrived");
            // 60 px from the top of a 360 px window is 300 px from the bottom.
            Assert.Equal(new Vector2(100, 300), mouse);
        });
    }

    // F a drawn frame, U a frame left undrawn, D a picture drawn without a step (a screenshot's); the tap of a key or
    // the click of the left button is sent before each of them in turn. A click lets go on a later step than it
    // pressed, so the pointer sees the button down.
    [Theory]
    [InlineData("key", "F")]
    [InlineData("key", "FU")]
    [InlineData("key", "FD")]
    [InlineData("key", "FUD")]
    [InlineData("click", "F")]
    [InlineData("click", "FU")]
    [InlineData("click", "FD")]
    [InlineData("click", "FUD")]
    public void A_key_tapped_or_a_button_clicked_between_frames_is_pressed_on_exactly_one_step(string device, string frames)
    {
        // Device and pattern are part of the title, so each case finds its own window.
        WindowThread.Run(Small with { Title = $"Orvo tap probe {device} {frames}" }, (window, world) =>
        {
            for (var i = 0; i < 5; i++) window.Frame(world);
            var id = Run("xdotool", $"search --sync --name \"Orvo tap probe {device} {frames}\"").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Run("xdotool", $"windowfocus --sync {id}");
            Run("xdotool", $"mousemove --window {id} 100 60");
            // The pointer has to be over the window before the test clicks, so these frames take
            // in the move first.
            for (var i = 0; i < 5; i++) window.Frame(world);
            var mouse = world.Input.Mouse;
            var presses = new List<string>();
            // Each round sends the tap at a different place in the pattern. For FUD that is before
            // the drawn frame, then before the undrawn one, then before the extra picture.
            for (var before = 0; before < frames.Length; before++)
            {
                // Minus one means not seen. A missing release therefore never counts as later than
                // the press, as -1 > -1 is false too.
                var (seen, pressedAt, releasedAt) = (0, -1, -1);
                // The pattern runs twelve times over. With FUD that is 36 turns and the tap goes
                // out at turn 3, 4 or 5, which leaves at least 30 turns for it to arrive and for a
                // second, wrong press to show itself.
                for (var i = 0; i < 12 * frames.Length; i++)
                {
                    // The first pass through the pattern runs without input. With FUD and before =
                    // 1 the tap goes out at i = 4, and 4 % 3 = 1 is the undrawn frame. The click
                    // names no window and lands where the pointer is, which is why the pointer was
                    // moved earlier.
                    if (i == frames.Length + before) Run("xdotool", device == "key" ? $"key --window {id} a" : "click 1");
                    switch (frames[i % frames.Length])
                    {
                        case 'F': window.Frame(world); break;
                        case 'U': window.FrameUndrawn(world); break;
                        // A picture alone takes no input step, so continue skips the checks below;
                        // otherwise a press from the step before could be counted twice.
                        default: window.Draw(world); continue;
                    }
                    if (device == "key" ? world.Input.Keyboard.WasPressedThisFrame(Engine.Input.Key.A) : mouse.WasPressedThisFrame(Engine.Input.MouseButton.Left))
                        (seen, pressedAt) = (seen + 1, i);
                    if (device == "click" && mouse.WasReleasedThisFrame(Engine.Input.MouseButton.Left)) releasedAt = i;
                }
                // The outcome is kept as text so that a failure shows what happened at each
                // sending point. A click must be released on a strictly later step than its press
                // and must not be held at the end.
                presses.Add(device == "key" ? $"{seen}" : $"{seen} {(releasedAt > pressedAt && !mouse.IsHeld(Engine.Input.MouseButton.Left) ? "let go after" : "not let go after")}");
            }

            Assert.All(presses, seen => Assert.Equal(device == "key" ? "1" : "1 let go after", seen));
        });
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_full_screen_and_the_window_comes_back_at_its_size()
    {
        WindowThread.Run(Small with { Title = "Orvo full screen probe" }, (window, world) =>
        {
            for (var i = 0; i < 5; i++) window.Frame(world);
            var id = Run("xdotool", "search --sync --name \"Orvo full screen probe\"").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Run("xdotool", $"windowfocus --sync {id}");
            // Full screen is expected to cover monitor 0, so the window has to be on that monitor
            // for the size check to hold.
            var monitor = new Vector2(Raylib_cs.Raylib.GetMonitorWidth(0), Raylib_cs.Raylib.GetMonitorHeight(0));

            // Sends the keys once, then runs frames until the window reports the wanted state, 60
            // at most. It does not fail by itself when the state never comes; the asserts after
            // each call do that.
            void KeysUntil(string keys, bool full)
            {
                Run("xdotool", $"key --window {id} {keys}");
                for (var i = 0; i < 60 && window.IsFullScreen != full; i++) window.Frame(world);
                // The state can change before the new size has arrived, so ten more frames pass
                // before the size is read.
                for (var i = 0; i < 10; i++) window.Frame(world);
            }

            KeysUntil("F11", full: true);
            Assert.True(window.IsFullScreen);
            Assert.Equal(monitor, new Vector2(window.Width, window.Height));
            KeysUntil("F11", full: false);
            Assert.False(window.IsFullScreen);
            Assert.Equal(new Vector2(640, 360), new Vector2(window.Width, window.Height));
            KeysUntil("alt+Return", full: true);
            Assert.True(window.IsFullScreen);
            KeysUntil("alt+Return", full: false);
            Assert.Equal(new Vector2(640, 360), new Vector2(window.Width, window.Height));
        });
    }

    [Theory]
    [InlineData(false, true, 1024, 600)]
    [InlineData(true, false, 800, 450)]
    public void A_window_left_in_full_screen_opens_so_again_unless_a_size_is_asked_for(bool sizeGiven, bool full, int width, int height)
    {
        // A folder of its own for each run keeps the stored placement away from real preferences
        // and from the other case.
        var folder = Path.Combine(Path.GetTempPath(), "orvo-placement", Guid.NewGuid().ToString("N"));
        try
        {
            Engine.Platform.App.Configure(folder);
            // Written before the window opens, as that is when a remembered placement can count.
            // It holds the 1024 by 600 that the first case expects, while the options below ask
            // for the 800 by 450 of the second.
            Engine.Platform.App.Preferences.SetString("window_placement", "100,80,1024,600,1");
            var options = new HostOptions { Width = 800, Height = 450, TargetFps = 0, FixedFrameSeconds = 1f / 60f, RememberPlacement = true, SizeGiven = sizeGiven };
            WindowThread.Run(options, (window, world) =>
            {
                for (var i = 0; i < 10; i++) window.Frame(world);
                Assert.Equal(full, window.IsFullScreen);
                // In full screen the window has the monitor's size, so it must leave that state
                // before its own size can be compared.
                if (full) window.ToggleFullScreen();
                for (var i = 0; i < 10; i++) window.Frame(world);
                Assert.Equal(new Vector2(width, height), new Vector2(window.Width, window.Height));
            });
        }
        finally
        {
            // IOException covers a folder that is missing or still in use. Swallowing it keeps a
            // failed clean-up from replacing the result of the test.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs a command-line tool and returns what it printed. A tool that is not installed makes
    /// Process.Start throw, which fails the calling test.
    /// </summary>
    private static string Run(string tool, string arguments)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true })!;
        // Read to the end before waiting: a tool that filled the redirected pipe while nobody read
        // it would never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    [Fact]
    public void Meshes_and_textures_upload_once_and_again_only_when_their_version_changes()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
            cube.Transform.Position = new Vector3(0, 0, 5);
            cube.Mesh = MeshShapes.Box(Vector3.One);
            var material = new Material("Toon");
            material.MainTexture = Texture2D.Solid("Tint", Engine.Maths.Color.White);
            cube.SharedMaterial = material;
            // The first frame uploads whatever the scene needs, so the count is taken after it and
            // the next two unchanged frames must add nothing.
            window.Frame(world);

            var uploads = GpuStats.Uploads;
            window.Frame(world);
            window.Frame(world);
            Assert.Equal(uploads, GpuStats.Uploads);

            // Marking both objects makes two uploads due, one for the mesh and one for the
            // texture, hence uploads + 2 after a single frame.
            cube.Mesh.MarkChanged();
            ((Texture2D)material.MainTexture).MarkChanged();
            window.Frame(world);
            Assert.Equal(uploads + 2, GpuStats.Uploads);
        });
    }

    [Fact]
    public void A_figure_with_a_face_drawn_with_two_builds_a_frame_keeps_a_copy_of_each()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var figure = new GameObject("Figure").AddComponent<SkinnedMeshRenderer>();
            figure.Transform.Position = new Vector3(0, 0, 5);
            figure.SharedMaterial = new Material("Toon");
            // Builds a box whose one blend shape lifts every vertex by 0.1. The shape holds one
            // offset for each vertex, so it is made from the mesh's own vertex list.
            Mesh Smiling(float size)
            {
                var mesh = MeshShapes.Box(new Vector3(size));
                mesh.BlendShapes.Add(new BlendShape("Smile", [.. mesh.Vertices.Select(_ => new Vector3(0, 0.1f, 0))]));
                return mesh;
            }
            // Two separate meshes of different size stand in for the two builds. Both have their
            // shape at index 0, so the one weight on the figure applies to either.
            var (full, low) = (Smiling(1f), Smiling(0.9f));
            figure.Mesh = full;
            figure.SetBlendShapeWeight(0, 60f);
            // The picture and the shadow pass ask different builds of one figure; here the builds take turns.
            window.Frame(world);
            // Each build has to be drawn once before the count is taken, so that its first upload
            // is already behind it.
            figure.Mesh = low;
            window.Frame(world);
            var uploads = GpuStats.Uploads;
            // The turns go full, low, full, low. A renderer with room for only one morphed copy
            // would upload again at each change.
            for (var i = 0; i < 4; i++)
            {
                figure.Mesh = i % 2 == 0 ? full : low;
                window.Frame(world);
            }
            Assert.Equal(uploads, GpuStats.Uploads);

            // A new expression is morphed into the build drawn, once.
            figure.SetBlendShapeWeight(0, 20f);
            // The loop ended on the low build (i = 3), so only that copy is brought to the new
            // weight: one upload, not two.
            window.Frame(world);
            Assert.Equal(uploads + 1, GpuStats.Uploads);
        });
    }

    // The frame probe lasts the process, as a first start in any window may ask it: in a window opened after another
    // was closed it must make its own GL objects again, not draw with, or free, the names the closed one gave it, which
    // the new window's renderer has given its own objects.
    [Fact]
    public void A_window_opened_after_another_closed_measures_frames_and_draws_its_cameras_as_the_first()
    {
        // Created once, outside the loop, so that the same probe meets both windows.
        var probe = GameWindow.CreateAppHost(developmentBuild: false).FrameProbe!;
        var pictures = new List<byte[]>();
        var times = new List<double>();
        // Each turn opens a window on a new thread and closes it before the next turn begins.
        for (var opened = 0; opened < 2; opened++)
            WindowThread.Run(Small, (window, world) =>
            {
                // The picture goes to a small texture of fixed size, so the two rounds can be
                // compared byte for byte.
                var rt = new RenderTexture(64, 64);
                var camera = new GameObject("Camera").AddComponent<Camera>();
                (camera.TargetTexture, camera.PostProcessing, camera.Clear) = (rt, false, CameraClear.SolidColor);
                var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
                cube.Transform.Position = new Vector3(0, 0, 4);
                cube.Mesh = MeshShapes.Box(Vector3.One);
                cube.SharedMaterial = new Material("Unlit") { MainTexture = Texture2D.Solid("Tint", Engine.Maths.Color.Red) };
                // The first window's probe takes the first names; the second's runs once the renderer has taken them, at another load.
                if (opened == 0) times.Add(probe.Milliseconds(new FrameLoad(20000, 320, 180, 256, Frames: 3)));
                window.Frame(world);
                // The frame before this has already made the renderer's objects, and the frames
                // after it draw with them again, so any harm the probe does to them shows in the
                // picture read at the end.
                if (opened == 1) times.Add(probe.Milliseconds(new FrameLoad(8000, 160, 90, 0, Frames: 3)));
                window.Frame(world);
                window.Frame(world);
                pictures.Add(window.Renderer.Textures.ReadPixels(rt));
            });
        // Only finite and above zero: the real times depend on the machine.
        Assert.All(times, t => Assert.True(double.IsFinite(t) && t > 0, $"the probe measured {t} ms"));
        // At least one clearly red pixel proves that the cube was drawn. Without this, two empty
        // pictures would pass the comparison below.
        Assert.Contains(pictures[0].Chunk(4), p => p[0] > 200 && p[1] < 50);
        Assert.Equal(pictures[0], pictures[1]);
    }

    [Fact]
    public void A_stage_let_go_leaves_nothing_on_the_gpu_and_cameras_of_two_sizes_keep_their_targets()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            // This camera stands outside the stage and lives through every round, so its own
            // targets are part of each count.
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            var held = new List<(int Textures, int Targets, int Cached)>();
            // Four rounds build and drop the same stage. Anything left behind would make the
            // counts grow from one round to the next.
            for (var stage = 0; stage < 4; stage++)
            {
                var place = MakeStage();
                window.Frame(world);
                // Taken after the stage's first frame, when both cameras have had to make their
                // targets. A target shared between the two sizes would be remade on each frame and
                // raise this number.
                var made = GpuStats.TargetsMade;
                // The map's camera and the window's, each at its own size, draw frame after frame on the targets they have.
                window.Frame(world);
                window.Frame(world);
                Assert.Equal(made, GpuStats.TargetsMade);
                EngineObject.Destroy(place);
                window.Frame(world);
                // The first collection finds the stage's unreachable objects, the wait lets their
                // finalizers run, and the second collection takes what those released. Trim comes
                // last, since the textures have to be gone on the managed side before it can drop
                // their GPU copies.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                window.Renderer.Textures.Trim();
                held.Add((GpuStats.LiveTextures, GpuStats.LiveTargets, window.Renderer.Textures.Count));
            }
            // Compared with the first round and not with zero, because the window's camera and the
            // renderer keep some objects of their own.
            Assert.All(held, h => Assert.Equal(held[0], h));
        });

        // Made apart so no local of the test keeps the stage's textures reachable.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static GameObject MakeStage()
        {
            var place = new GameObject("Stage");
            // Camera and cube are made as children of the stage, so destroying that one object is
            // enough to remove both.
            var map = new GameObject("Map camera", place.Transform).AddComponent<Camera>();
            map.TargetTexture = new RenderTexture(64, 64);
            map.PostProcessing = false;
            var cube = new GameObject("Cube", place.Transform).AddComponent<MeshRenderer>();
            cube.Transform.Position = new Vector3(0, 0, 5);
            cube.Mesh = MeshShapes.Box(Vector3.One);
            cube.SharedMaterial = new Material("Toon") { MainTexture = new Texture2D(8, 8) { Name = "Splatmap" } };
            return place;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sky_camera_shows_nothing_of_an_earlier_picture_where_no_surface_stands(bool replaced)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            // Fog could tint the background and move it out of the range that Magenta accepts.
            world.System<GraphicsWorld>().Settings.Fog = false;
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, new Engine.Maths.Color(1f, 0f, 1f), false);
            var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
            cube.Transform.Position = new Vector3(0, 0, 5);
            cube.Mesh = MeshShapes.Box(Vector3.One);
            cube.SharedMaterial = new Material("Toon");
            window.Frame(world);
            Assert.True(Magenta(window.DrawAndCapture(world, out _, out _)) > 0, "the first picture's background is in the shared target");

            // The same target, now under the sky (or a replacement shader, which draws no sky).
            camera.Clear = CameraClear.Skybox;
            if (replaced) camera.SetReplacementShader("TerrainDepth", "");
            window.Frame(world);
            // The sky never comes near magenta, so a single such pixel would be left over from the
            // earlier picture.
            Assert.Equal(0, Magenta(window.DrawAndCapture(world, out _, out _)));
        });

        // Counts the pixels that are close to magenta. The limits leave room for rounding: (255,
        // 0, 255) counts, while white fails on its green. Alpha is ignored.
        static int Magenta(byte[] rgba)
        {
            var count = 0;
            for (var i = 0; i < rgba.Length; i += 4)
                if (rgba[i] > 200 && rgba[i + 1] < 60 && rgba[i + 2] > 200) count++;
            return count;
        }
    }

    [Theory]
    [InlineData(DecalShape.Circle, false)]
    [InlineData(DecalShape.Rectangle, true)]
    public void A_ground_decal_fills_its_own_shape(DecalShape shape, bool cornersFilled)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            world.System<GraphicsWorld>().Settings.Fog = false;
            // Straight down on a decal four metres across, with nothing under it.
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, Engine.Maths.Color.Black, false);
            (camera.Orthographic, camera.OrthographicSize) = (true, 3f);
            camera.Transform.Position = new Vector3(0f, 10f, 0f);
            // A quarter turn about X swings the view from +Z to straight down.
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var decal = new GameObject("Marker").AddComponent<GroundDecal>();
            (decal.Shape, decal.Size, decal.Progress) = (shape, new Vector2(4f, 4f), 1f);
            window.Frame(world);
            // At 640 by 360 one metre is 360 / 6 = 60 pixels, so (1.7, 1.7) reads the pixel at
            // (422, 282). That point is 2.4 m from the middle: outside a circle of radius 2, but
            // inside a square that reaches 2 m to each side.
            var pixels = window.DrawAndCapture(world, out var w, out var h);
            // Metres to pixels: the view is six metres tall.
            int Red(float x, float y) => pixels[((int)(h / 2 + y * h / 6f) * w + (int)(w / 2 + x * h / 6f)) * 4];
            Assert.True(Red(0f, 0f) > 60, "the decal fills its middle");
            // Inside the square, outside the circle, on all four diagonals whichever way the view is turned.
            foreach (var (x, y) in new[] { (1.7f, 1.7f), (-1.7f, 1.7f), (1.7f, -1.7f), (-1.7f, -1.7f) })
                Assert.Equal(cornersFilled, Red(x, y) > 60);
        });
    }

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(0f, 1)]
    [InlineData(-3f, 2)]
    public void The_sky_shows_its_top_above_its_horizon_and_its_bottom_below(float look, int channel)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var settings = world.System<GraphicsWorld>().Settings;
            settings.Fog = false;
            // Top red, horizon green, bottom blue, and no sun to glow anywhere.
            (settings.SkyTop, settings.SkyHorizon, settings.SkyBottom) = (new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f));
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.PostProcessing) = (CameraClear.Skybox, false);
            // Turned a little aside as well, so a ray worked out in the wrong space would not land on the same colour.
            camera.Transform.LookAt(new Vector3(0.4f, look, 1f));
            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out var w, out var h);
            // Byte offset of the middle pixel: rows above it times the width, plus half a row,
            // times four bytes. For 640 by 360 that is (180 * 640 + 320) * 4 = 462080.
            var centre = (h / 2 * w + w / 2) * 4;
            var colour = new[] { pixels[centre], pixels[centre + 1], pixels[centre + 2] };
            // The expected channel must beat twice the stronger of the other two by 20. If that
            // one reads 50, more than 120 is needed. The % 3 wraps round, so for blue the others
            // are red and green.
            Assert.True(colour[channel] > 2 * Math.Max(colour[(channel + 1) % 3], colour[(channel + 2) % 3]) + 20,
                $"the sky at the middle of the view reads ({colour[0]}, {colour[1]}, {colour[2]})");
        });
    }

    [Theory]
    [InlineData(PassEvent.BeforeTransparents)]
    [InlineData(PassEvent.AfterTransparents)]
    [InlineData(PassEvent.BeforePost)]
    [InlineData(PassEvent.AfterPost)]
    public void An_injected_pass_replaces_the_picture_at_its_point_in_the_frame(PassEvent at)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = Engine.Maths.Color.Black;
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            // Swaps red and blue and then sets blue to 0.6, which is 153 of 255. The range checked
            // below is wide because the earlier points in the frame still go through grading.
            FullScreenShaders.Register("Test swap", "void main() { vec4 c = texture(_MainTex, v_uv); out_color = vec4(c.b, c.g, 0.6, 1.0); }");
            try
            {
                // The material finds its shader by the name registered above, so the two strings
                // have to match.
                graphics.Add(new FullScreenPass("Swap", new Material("Test swap"), at));
                window.Frame(world);
                var pixels = window.DrawAndCapture(world, out var w, out var h);
                var centre = (h / 2 * w + w / 2) * 4;
                // Black turned into (0, 0, 0.6): blue only, whether before or after grading.
                Assert.InRange(pixels[centre + 2], 120, 175);
                // Red is taken from the picture's blue, which is 0 on a black background. More
                // than a trace of it would mean the pass read something else.
                Assert.InRange(pixels[centre], 0, 12);
            }
            finally
            {
                FullScreenShaders.Unregister("Test swap");
            }
        });
    }

    [Fact]
    public void Passes_after_the_post_processing_each_read_the_last_ones_picture_in_one_draw()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = Engine.Maths.Color.Black;
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            (string Name, string Source)[] steps =
            [
                ("Test red", "void main() { vec4 c = texture(_MainTex, v_uv); out_color = vec4(c.r + 0.2, c.g, c.b, 1.0); }"),
                ("Test green", "void main() { vec4 c = texture(_MainTex, v_uv); out_color = vec4(c.r, c.r * 2.0, c.b, 1.0); }"),
                ("Test blue", "void main() { vec4 c = texture(_MainTex, v_uv); out_color = vec4(c.r, c.g, c.g + 0.1, 1.0); }"),
            ];
            foreach (var (name, source) in steps) FullScreenShaders.Register(name, source);
            try
            {
                (byte R, byte G, byte B, int Calls) Frame()
                {
                    // Returns the middle pixel together with the draw calls. The counter is read
                    // straight after the capture, before another draw can replace it.
                    window.Frame(world);
                    var pixels = window.DrawAndCapture(world, out var w, out var h);
                    var centre = (h / 2 * w + w / 2) * 4;
                    return (pixels[centre], pixels[centre + 1], pixels[centre + 2], GpuStats.DrawCalls);
                }

                // Order sets the sequence. Were green to run before red, it would double a red
                // that is still 0 and come out black.
                for (var i = 0; i < 2; i++) graphics.Add(new FullScreenPass(steps[i].Name, new Material(steps[i].Name), PassEvent.AfterPost) { Order = i });
                var two = Frame();
                graphics.Add(new FullScreenPass(steps[2].Name, new Material(steps[2].Name), PassEvent.AfterPost) { Order = 2 });
                var three = Frame();

                // Black, then red 0.2, green twice the red, blue the green and a little: each pass read the one before it.
                Assert.InRange(three.R, 46, 56);
                // Red is 0.2 * 255 = 51, green twice that, 102, and blue is 0.4 + 0.1 = 0.5, about
                // 127. Each range allows five or so to either side.
                Assert.InRange(three.G, 97, 107);
                Assert.InRange(three.B, 122, 132);
                // Before the third pass was added, blue was still the background's 0, so the blue
                // in the later picture comes from that pass alone.
                Assert.InRange(two.B, 0, 6);
                // The third pass drew once: it read the picture where it stood instead of copying it first.
                Assert.Equal(two.Calls + 1, three.Calls);
            }
            finally
            {
                foreach (var (name, _) in steps) FullScreenShaders.Unregister(name);
            }
        });
    }

    [Fact]
    public void A_camera_with_a_render_texture_draws_into_it_and_not_into_the_window()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            // The scene's only camera, so red in the window could come from nowhere else.
            var map = new GameObject("Map camera").AddComponent<Camera>();
            map.Clear = CameraClear.SolidColor;
            map.BackgroundColor = new Engine.Maths.Color(1f, 0f, 0f);
            map.TargetTexture = new RenderTexture(64, 64);
            map.PostProcessing = false;
            world.System<GraphicsWorld>().Settings.Fog = false;

            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out var w, out var h);

            // Zero is GL's name for no texture, so any other id shows that the target really was
            // made on the GPU.
            Assert.NotEqual(0u, window.Renderer.Textures.GetId(map.TargetTexture));
            var centre = (h / 2 * w + w / 2) * 4;
            Assert.True(pixels[centre] < 30, "the window shows the render texture's camera");
        });
    }

    [Fact]
    public void The_place_is_drawn_at_the_window_size_before_and_after_a_resize()
    {
        WindowThread.Run(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameSeconds = 1f / 60f }, (window, world) =>
        {
            DemoPlace.Build(world);
            var before = Shot(window, world, "place-1280x720.png");
            window.Resize(1920, 1080);
            // The window system may apply the new size some frames later, so frames run until the
            // width has changed, 60 at most. If it never does, the size asserts below fail.
            for (var i = 0; i < 60 && window.Width != 1920; i++) window.Frame(world);
            var after = Shot(window, world, "place-1920x1080.png");

            Assert.Equal((1280, 720), before.Size);
            Assert.Equal((1920, 1080), after.Size);
            // The captured size alone would also fit a smaller scene stretched to the window; this
            // checks the size the scene itself was drawn at.
            Assert.Equal((1920, 1080), window.Renderer.LastSceneSize);
            // A picture stretched from a smaller one would lose its hard edges (outlines, grass): compare how much of
            // each frame is sharp detail.
            Assert.InRange(after.Sharpness, before.Sharpness * 0.6, before.Sharpness * 1.6);
            // Colours looks at every seventh pixel, so the true number may be higher. A blank
            // picture gives 1.
            Assert.True(before.Colours > 2000, $"only {before.Colours} colours: is anything drawn?");
        });
    }

    /// <summary>
    /// Runs a few frames so that the scene settles at the current size, then measures one captured
    /// picture. The named screenshot goes to the shot folder, for a person to look at.
    /// </summary>
    private static ((int, int) Size, double Sharpness, int Colours) Shot(GameWindow window, World world, string name)
    {
        for (var i = 0; i < 3; i++) window.Frame(world);
        window.RequestScreenshot(Path.Combine(WindowThread.ShotFolder, name));
        var pixels = window.DrawAndCapture(world, out var w, out var h);
        return ((w, h), Sharpness(pixels, w, h), Colours(pixels));
    }

    /// <summary>
    /// Gives the share of pixels that differ sharply from their left neighbour, so pictures of
    /// different sizes can be compared.
    /// </summary>
    private static double Sharpness(byte[] rgba, int w, int h)
    {
        var sharp = 0;
        for (var y = 0; y < h; y++)
            for (var x = 1; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Offsets -4, -3 and -2 are the red, green and blue of the pixel to the left,
                // which is why x starts at 1. Differences of 40, 30 and 25 add up to 95 and count
                // as sharp.
                var d = Math.Abs(rgba[i] - rgba[i - 4]) + Math.Abs(rgba[i + 1] - rgba[i - 3]) + Math.Abs(rgba[i + 2] - rgba[i - 2]);
                if (d > 90) sharp++;
            }
        return sharp / (double)(w * h);
    }

    private static int Colours(byte[] rgba)
    {
        var set = new HashSet<int>();
        // Steps 28 bytes, or seven pixels, and packs each colour into one int so the set can
        // compare it. A width of 1280 is not a multiple of seven, so the columns looked at shift
        // from row to row.
        for (var i = 0; i < rgba.Length; i += 4 * 7) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }
}
