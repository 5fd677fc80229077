using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using PixelFormat = Raylib_cs.PixelFormat;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Camera-facing quads built on the CPU each frame: particles, lines and trails, and the ground decals. One dynamic
/// buffer of up to 16384 quads, drawn list by list.
/// </summary>
internal sealed unsafe class EffectsPass : IDisposable
{
    private const int MaxQuads = 16384;
    private const int Floats = 9;

    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures;
    private readonly float[] _vertices = new float[MaxQuads * 4 * Floats];
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _quads;

    public EffectsPass(ShaderLibrary shaders, TextureCache textures)
    {
        _shaders = shaders;
        _textures = textures;
    }

    private void EnsureBuffers()
    {
        if (_vao != 0) return;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = _vertices) _vbo = Rlgl.LoadVertexBuffer(p, _vertices.Length * sizeof(float), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Floats * 4, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 2, Rlgl.FLOAT, false, Floats * 4, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.FLOAT, false, Floats * 4, 20);
        Rlgl.EnableVertexAttribute(3);
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v; indices[q * 6 + 1] = (ushort)(v + 1); indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v; indices[q * 6 + 4] = (ushort)(v + 2); indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    public void DrawDecals(GraphicsWorld world, Camera camera, ViewContext view)
    {
        if (world.Decals.Count == 0) return;
        EnsureBuffers();
        var program = _shaders.Decal();
        program.Use();
        program.Set("u_viewProj", view.ViewProjection);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var d in world.Decals)
        {
            if (!Layers.Contains(camera.CullingMask, d.GameObject.Layer)) continue;
            _quads = 0;
            var yaw = d.Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, yaw).Flat().NormalizedOrZero();
            var forward = Vector3.Transform(Vector3.UnitZ, yaw).Flat().NormalizedOrZero();
            if (right == Vector3.Zero) { right = Vector3.UnitX; forward = Vector3.UnitZ; }
            var size = d.Size;
            var origin = d.Transform.Position + Vector3.UnitY * 0.04f - right * (size.X * d.Pivot.X) - forward * (size.Y * d.Pivot.Y);
            Quad(origin, origin + right * size.X, origin + right * size.X + forward * size.Y, origin + forward * size.Y,
                new Vector4(0, 0, 1, 1), Color.White);
            program.Set("u_lineColor", d.Color);
            program.Set("u_fillColor", d.FillColor);
            program.Set("u_progress", Math.Clamp(d.Progress, 0f, 1f));
            program.Set("u_circle", d.Shape == DecalShape.Circle ? 1f : 0f);
            program.Set("u_size", size);
            Flush();
        }
    }

    public void DrawParticles(GraphicsWorld world, Camera camera, ViewContext view)
    {
        if (world.ParticleLists.Count == 0 && world.LineLists.Count == 0) return;
        EnsureBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var list in world.ParticleLists.OrderBy(l => l.SortingOrder))
        {
            if (!list.Visible || list.Particles.Count == 0 || !Layers.Contains(camera.CullingMask, list.Layer)) continue;
            Begin(view, list.Blend, list.Texture, softDot: list.Texture is null);
            var (axisX, axisY) = list.Alignment switch
            {
                ParticleAlignment.Horizontal => (Vector3.UnitX, Vector3.UnitZ),
                ParticleAlignment.Vertical => (right.Flat().NormalizedOrZero(), Vector3.UnitY),
                _ => (right, up),
            };
            var cols = Math.Max(1, list.SheetColumns);
            var rows = Math.Max(1, list.SheetRows);
            foreach (var p in list.Particles)
            {
                if (_quads == MaxQuads) Flush();
                var (s, c) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                var ax = (axisX * c + axisY * s) * (p.Size.X * 0.5f);
                var ay = (axisY * c - axisX * s) * (p.Size.Y * 0.5f);
                var frame = cols * rows <= 1 ? 0 : ((p.Frame % (cols * rows)) + cols * rows) % (cols * rows);
                var fx = frame % cols;
                var fy = frame / cols;
                var uv = new Vector4(fx / (float)cols, 1f - (fy + 1) / (float)rows, (fx + 1) / (float)cols, 1f - fy / (float)rows);
                Quad(p.Position - ax - ay, p.Position + ax - ay, p.Position + ax + ay, p.Position - ax + ay, uv, p.Color);
            }
            Flush();
        }
        foreach (var line in world.LineLists.OrderBy(l => l.SortingOrder))
        {
            if (!line.Visible || line.Points.Count < 2 || !Layers.Contains(camera.CullingMask, line.Layer)) continue;
            Begin(view, line.Blend, line.Texture, softDot: false);
            Ribbon(line, view.Position);
            Flush();
        }
        Rlgl.EnableDepthMask();
    }

    private void Ribbon(LineDrawList line, Vector3 eye)
    {
        var pts = line.Points;
        var count = line.Loop ? pts.Count + 1 : pts.Count;
        var length = 0f;
        for (var i = 1; i < count; i++) length += Vector3.Distance(pts[(i - 1) % pts.Count].Position, pts[i % pts.Count].Position);
        var along = 0f;
        for (var i = 1; i < count && _quads < MaxQuads; i++)
        {
            var a = pts[(i - 1) % pts.Count];
            var b = pts[i % pts.Count];
            var dir = b.Position - a.Position;
            var seg = dir.Length();
            if (seg < 1e-5f) continue;
            var sideA = Vector3.Cross(dir, eye - a.Position).NormalizedOrZero() * (a.Width * 0.5f);
            var sideB = Vector3.Cross(dir, eye - b.Position).NormalizedOrZero() * (b.Width * 0.5f);
            var u0 = length > 0 ? along / length : 0f;
            along += seg;
            var u1 = length > 0 ? along / length : 1f;
            QuadColors(a.Position - sideA, b.Position - sideB, b.Position + sideB, a.Position + sideA, new Vector4(u0, 0, u1, 1), a.Color, b.Color);
        }
    }

    private void Begin(ViewContext view, Engine.Graphics.BlendMode blend, Texture? texture, bool softDot)
    {
        var additive = blend == Engine.Graphics.BlendMode.Additive;
        var program = _shaders.Particles(additive);
        program.Use();
        program.Set("u_viewProj", view.ViewProjection);
        program.Set("u_softDot", softDot ? 1f : 0f);
        program.Set("u_hasMainTex", texture is null ? 0f : 1f);
        if (texture is not null) program.SetTexture("_MainTex", _textures.GetId(texture), 1);
        Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        _quads = 0;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color color) => QuadColors(a, b, c, d, uv, color, color);

    private void QuadColors(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color first, Color second)
    {
        var o = _quads * 4 * Floats;
        Write(ref o, a, uv.X, uv.Y, first);
        Write(ref o, b, uv.Z, uv.Y, second);
        Write(ref o, c, uv.Z, uv.W, second);
        Write(ref o, d, uv.X, uv.W, first);
        _quads++;
    }

    private void Write(ref int o, Vector3 p, float u, float v, Color c)
    {
        var f = _vertices;
        f[o] = p.X; f[o + 1] = p.Y; f[o + 2] = p.Z; f[o + 3] = u; f[o + 4] = v;
        f[o + 5] = c.R; f[o + 6] = c.G; f[o + 7] = c.B; f[o + 8] = c.A;
        o += Floats;
    }

    private void Flush()
    {
        if (_quads == 0) return;
        fixed (float* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, _quads * 4 * Floats * sizeof(float), 0);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, _quads * 6, null);
        Rlgl.DisableVertexArray();
        GpuStats.DrawCalls++;
        _quads = 0;
    }

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}
