using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// A bare draw loop: a hundred meshes drawn with a small lit program into an offscreen target of a given size after a
/// depth-only pass of as many of them as the load's shadow share asks into a shadow map, then one full-screen pass into
/// a second target, with nothing of the engine between the loop and the GL. The two passes together draw the load's
/// triangles. It measures what this machine's
/// GL costs for a frame's triangles and pixels: the floor under any frame of the game with as much to draw.
/// </summary>
public sealed unsafe class DrawLoopProbe : IFrameProbe, IDisposable
{
    private const int Meshes = 100;
    private readonly InstanceBuffer _instances = new();
    private readonly List<Matrix4x4> _models = [];
    private GpuMesh? _mesh;
    private int _meshTriangles;
    private ShaderProgram? _lit, _depth, _pass;
    private RenderTarget? _scene, _shadow, _output;
    private readonly FullScreen _quad = new();
    private delegate* unmanaged<void> _finish;

    /// <summary>
    /// The processor time a frame of the last <see cref="Milliseconds"/> took on the GL's own driver thread, which does
    /// every call's geometry work; null where the GL has no such thread.
    /// </summary>
    public double? LastDriverMilliseconds { get; private set; }

    /// <summary>The median time of a frame of <paramref name="load"/> over a few frames after one to warm up, in milliseconds.</summary>
    public double Milliseconds(FrameLoad load)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return double.NaN;
        Rlgl.DrawRenderBatchActive();
        Prepare(load);
        var times = new double[Math.Max(3, load.Frames)];
        Frame(load);
        Finish();
        var driverBefore = DriverThread.CpuMilliseconds();
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(load);
            Finish();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        LastDriverMilliseconds = DriverThread.CpuMilliseconds() is { } driverAfter && driverBefore is { } before ? (driverAfter - before) / times.Length : null;
        Rlgl.DisableFramebuffer();
        GpuStats.BindTarget(0);
        Rlgl.DisableShader();
        GpuStats.UseProgram(0);
        Rlgl.EnableDepthMask();
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private void Prepare(FrameLoad load)
    {
        var perMesh = Math.Clamp((load.Triangles - load.ShadowShare) / Meshes, 12, 20000);
        if (_mesh is null || _meshTriangles != perMesh)
        {
            _mesh?.Dispose();
            // A sphere's rings and segments make two triangles a cell.
            var segments = Math.Max(4, (int)MathF.Sqrt(perMesh / 2f * 1.6f));
            var rings = Math.Max(3, perMesh / (2 * segments));
            var sphere = MeshShapes.Sphere(0.5f, segments, rings);
            _mesh = new GpuMesh();
            _mesh.Upload(sphere);
            _meshTriangles = perMesh;
        }
        _lit ??= ShaderProgram.Compile("probe lit", VertexSource, LitSource);
        _depth ??= ShaderProgram.Compile("probe depth", VertexSource, DepthSource);
        _pass ??= ShaderProgram.Compile("probe pass", ShaderSources.Assemble("fullscreen.vert", [], false), PassSource);
        RenderTarget.Ensure(ref _scene, load.Width, load.Height, hdr: true, depth: true);
        RenderTarget.Ensure(ref _output, load.Width, load.Height, hdr: false, depth: false);
        if (load.ShadowResolution > 0) RenderTarget.Ensure(ref _shadow, load.ShadowResolution, load.ShadowResolution, hdr: false, depth: true);
        // Ten by ten spheres filling the view, as a crowd and its place do.
        _models.Clear();
        for (var i = 0; i < Meshes; i++)
            _models.Add(Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation((i % 10 - 4.5f) * 1.8f, (i / 10 - 4.5f) * 1.0f, 12f + (i % 3)));
        _instances.Begin();
        _instances.Add(_models);
        _instances.Upload();
    }

    private void Frame(FrameLoad load)
    {
        // The camera at the origin looking along +Z, in the engine's own space.
        var viewProj = GlSpace.Perspective(65f, load.Width / (float)load.Height, 0.1f, 100f);
        var light = Matrix4x4.CreateLookAt(new Vector3(6, 12, 0), new Vector3(0, 0, 12), Vector3.UnitY) * Matrix4x4.CreateOrthographic(24, 24, 0.1f, 60f);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        GlSpace.ApplyCull(CullMode.Back);
        if (load.ShadowResolution > 0)
        {
            _shadow!.Bind();
            Rlgl.ClearColor(255, 255, 255, 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(false, false, false, false);
            _depth!.Use();
            _depth.Set("u_viewProj", light);
            // The shadow map's share of the triangles, in whole meshes of the picture's size.
            DrawAll((int)Math.Round(load.ShadowShare / (double)_meshTriangles));
            Rlgl.ColorMask(true, true, true, true);
        }
        _scene!.Bind();
        Rlgl.ClearColor(80, 110, 160, 255);
        Rlgl.ClearScreenBuffers();
        _lit!.Use();
        _lit.Set("u_viewProj", viewProj);
        _lit.Set("u_light", light);
        _lit.Set("u_shadows", load.ShadowResolution > 0 ? 1f : 0f);
        if (load.ShadowResolution > 0) _lit.SetTexture("u_shadowMap", _shadow!.Depth, MaterialBinder.ShadowUnit);
        DrawAll(Meshes);
        for (var i = 0; i < load.FullScreenPasses; i++)
        {
            _output!.Bind();
            _pass!.Use();
            _pass.SetTexture("_MainTex", _scene.Color, 0);
            _quad.Draw();
        }
    }

    private void DrawAll(int count)
    {
        for (var i = 0; i < count; i++) _mesh!.Draw(0, _instances.Id, _instances.First + i % Meshes, 1);
    }

    // What was given goes to the GL's driver thread before the wait, as the game's frames hand theirs over before the
    // swap: a threaded GL would otherwise run the calls not yet handed over on this thread, and the loop's driver work
    // would be booked to the game thread.
    private void Finish()
    {
        GlFlush.Now();
        if (_finish is null)
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var finish)) _finish = (delegate* unmanaged<void>)finish;
            else return;
        }
        _finish();
    }

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 a_position;
        layout(location = 1) in vec3 a_normal;
        layout(location = 8) in vec4 a_model0;
        layout(location = 9) in vec4 a_model1;
        layout(location = 10) in vec4 a_model2;
        layout(location = 11) in vec4 a_model3;
        uniform mat4 u_viewProj;
        out vec3 v_world;
        out vec3 v_normal;
        void main() {
            mat4 model = mat4(a_model0, a_model1, a_model2, a_model3);
            vec4 world = model * vec4(a_position, 1.0);
            v_world = world.xyz;
            v_normal = mat3(model) * a_normal;
            gl_Position = u_viewProj * world;
        }
        """;

    private const string LitSource = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        uniform mat4 u_light;
        uniform float u_shadows;
        uniform sampler2D u_shadowMap;
        out vec4 out_color;
        void main() {
            vec3 n = normalize(v_normal);
            float lit = max(dot(n, normalize(vec3(0.4, 0.8, -0.3))), 0.0);
            vec4 s = u_light * vec4(v_world, 1.0);
            vec3 c = s.xyz / s.w * 0.5 + 0.5;
            float shade = u_shadows > 0.5 && c.z - 0.002 > texture(u_shadowMap, c.xy).r ? 0.4 : 1.0;
            out_color = vec4(vec3(0.2) + vec3(0.8, 0.7, 0.6) * lit * shade, 1.0);
        }
        """;

    private const string DepthSource = """
        #version 330
        out vec4 out_color;
        void main() { out_color = vec4(1.0); }
        """;

    private const string PassSource = """
        #version 330
        in vec2 v_uv;
        uniform sampler2D _MainTex;
        out vec4 out_color;
        void main() { vec3 c = texture(_MainTex, v_uv).rgb; out_color = vec4(c / (1.0 + c), 1.0); }
        """;

    /// <summary>
    /// Frees what the loop holds on the GL, while its context still lives; the next measure makes it all again, in the
    /// context current then. The probe lasts the process and a window may be closed and another opened: names kept from
    /// a closed context would draw into, or free, whatever the new one has made under the same names.
    /// </summary>
    public void Dispose()
    {
        _mesh?.Dispose();
        _instances.Dispose();
        _lit?.Dispose();
        _depth?.Dispose();
        _pass?.Dispose();
        _scene?.Dispose();
        _shadow?.Dispose();
        _output?.Dispose();
        _quad.Dispose();
        (_mesh, _meshTriangles) = (null, 0);
        (_lit, _depth, _pass) = (null, null, null);
        (_scene, _shadow, _output) = (null, null, null);
    }
}
