/*
 * Turns the world's visible particle and line lists into textured quads for one camera, particles
 * first and lines after them. Both kinds go the same way: filter by visibility and layer, sort by
 * sorting order, then write quads into the shared buffer, which is flushed whenever the draw state
 * changes. A state change has to flush, then call Begin, then add quads, because Begin empties the
 * buffer. Depth writes are off while this runs and on again at the end; blending stays enabled and
 * culling disabled.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Raylib.Rendering;

/// <summary>Particles, lines and trails as camera-facing quads built on the CPU each frame, drawn list by list.</summary>
internal sealed class EffectsPass
{
    private readonly ShaderLibrary _shaders;
    private readonly TextureCache _textures;
    private readonly QuadBuffer _quads;

    public EffectsPass(ShaderLibrary shaders, TextureCache textures, QuadBuffer quads)
    {
        _shaders = shaders;
        _textures = textures;
        _quads = quads;
    }

    /// <summary>
    /// Scratch lists kept between calls to save allocations; Draw clears each one just before
    /// refilling it.
    /// </summary>
    private readonly List<ParticleDrawList> _particleOrder = [];
    private readonly List<LineDrawList> _lineOrder = [];

    public void Draw(GraphicsWorld world, Camera camera, ViewContext view)
    {
        if (world.ParticleLists.Count == 0 && world.LineLists.Count == 0) return;
        Rlgl.EnableDepthTest();
        // Quads are still hidden by nearer geometry, but leave no depth themselves, so one
        // transparent quad can't cut out another drawn later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        _particleOrder.Clear();
        foreach (var list in world.ParticleLists)
            if (list.Visible && list.Particles.Count > 0 && Layers.Contains(camera.CullingMask, list.Layer)) _particleOrder.Add(list);
        InOrder(_particleOrder, static l => l.SortingOrder);
        // Lists that draw alike in a row go up in one draw: within a draw the quads are blended in the order written,
        // so the picture is the one list-by-list drawing makes.
        DrawState? state = null;
        foreach (var list in _particleOrder)
        {
            var next = new DrawState(list.Blend, list.Texture, SoftDot: list.Texture is null, list.AlphaClip);
            if (state != next)
            {
                _quads.Flush();
                Begin(view, next);
                state = next;
            }
            // Horizontal quads lie in the world's XZ plane; vertical ones stand on world up and
            // only their width axis follows the camera.
            var (axisX, axisY) = list.Alignment switch
            {
                ParticleAlignment.Horizontal => (Vector3.UnitX, Vector3.UnitZ),
                ParticleAlignment.Vertical => (right.Flat().NormalizedOrZero(), Vector3.UnitY),
                _ => (right, up),
            };
            // A sheet size of zero or less counts as one, which keeps the divisions below valid.
            var cols = Math.Max(1, list.SheetColumns);
            var rows = Math.Max(1, list.SheetRows);
            foreach (var p in list.Particles)
            {
                var (s, c) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                // Half-extents along the turned axes: at 90 degrees ax points along axisY and ay
                // along minus axisX.
                var ax = (axisX * c + axisY * s) * (p.Size.X * 0.5f);
                var ay = (axisY * c - axisX * s) * (p.Size.Y * 0.5f);
                // The second remainder wraps negative frames too. On a sheet of 4 columns and 2
                // rows, frame -1 becomes 7: column 3, row 1, so uv is (0.75, 0, 1, 0.5). Rows
                // count down from v = 1.
                var frame = cols * rows <= 1 ? 0 : ((p.Frame % (cols * rows)) + cols * rows) % (cols * rows);
                var fx = frame % cols;
                var fy = frame / cols;
                var uv = new Vector4(fx / (float)cols, 1f - (fy + 1) / (float)rows, (fx + 1) / (float)cols, 1f - fy / (float)rows);
                _quads.Add(p.Position - ax - ay, p.Position + ax - ay, p.Position + ax + ay, p.Position - ax + ay, uv, p.Color);
            }
        }
        _quads.Flush();
        _lineOrder.Clear();
        foreach (var line in world.LineLists)
            if (line.Visible && line.Points.Count >= 2 && Layers.Contains(camera.CullingMask, line.Layer)) _lineOrder.Add(line);
        InOrder(_lineOrder, static l => l.SortingOrder);
        // Forces Begin for the first line list, even if its state equals that of the last
        // particles.
        state = null;
        foreach (var line in _lineOrder)
        {
            var next = new DrawState(line.Blend, line.Texture, SoftDot: false, 0f);
            if (state != next)
            {
                _quads.Flush();
                Begin(view, next);
                state = next;
            }
            Ribbon(line, view.Position);
        }
        _quads.Flush();
        // Left off, later depth writes and depth clears would have no effect.
        Rlgl.EnableDepthMask();
    }

    // What a list's quads need bound: lists that share it may share a draw.
    private readonly record struct DrawState(Engine.Graphics.BlendMode Blend, Texture? Texture, bool SoftDot, float AlphaClip);

    // A stable sort by sorting order (lists of equal order keep the order they were added in), without allocating.
    private static void InOrder<T>(List<T> items, Func<T, int> order)
    {
        // Insertion sort: the strict comparison below never moves an item past its equal, so
        // orders 3, 1, 3 become 1, 3, 3 with the first 3 still ahead.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var key = order(item);
            var j = i - 1;
            while (j >= 0 && order(items[j]) > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void Ribbon(LineDrawList line, Vector3 eye)
    {
        var pts = line.Points;
        // A loop takes one more step, and the remainders wrap it: with 4 points, i = 4 joins point
        // 3 to point 0.
        var count = line.Loop ? pts.Count + 1 : pts.Count;
        var length = 0f;
        // The total is needed first, so that u runs from 0 to 1 over the whole line: segments of 1
        // and 3 units get 0 to 0.25 and 0.25 to 1.
        for (var i = 1; i < count; i++) length += Vector3.Distance(pts[(i - 1) % pts.Count].Position, pts[i % pts.Count].Position);
        var along = 0f;
        for (var i = 1; i < count; i++)
        {
            var a = pts[(i - 1) % pts.Count];
            var b = pts[i % pts.Count];
            var dir = b.Position - a.Position;
            var seg = dir.Length();
            // Points that coincide give no direction to build a side from.
            if (seg < 1e-5f) continue;
            // Perpendicular to both the segment and the line of sight, worked out at each end, so
            // the ribbon faces the eye and can taper between two widths.
            var sideA = Vector3.Cross(dir, eye - a.Position).NormalizedOrZero() * (a.Width * 0.5f);
            var sideB = Vector3.Cross(dir, eye - b.Position).NormalizedOrZero() * (b.Width * 0.5f);
            var u0 = length > 0 ? along / length : 0f;
            along += seg;
            var u1 = length > 0 ? along / length : 1f;
            _quads.Add(a.Position - sideA, b.Position - sideB, b.Position + sideB, a.Position + sideA, new Vector4(u0, 0, u1, 1), a.Color, b.Color);
        }
    }

    private void Begin(ViewContext view, DrawState state)
    {
        var (blend, texture, softDot, alphaClip) = state;
        var additive = blend == Engine.Graphics.BlendMode.Additive;
        // Set the blend first: changing it flushes the 2D batch, which unbinds the program.
        Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        // A clip of zero or less picks the program without dissolve, and its threshold is then not
        // set.
        var dissolve = alphaClip > 0f;
        var program = _shaders.Particles(additive, texture is not null, softDot, dissolve);
        program.Use();
        if (dissolve) program.Set("u_alphaClip", alphaClip);
        program.Set("u_viewProj", view.ViewProjection);
        program.Set("u_softDot", softDot ? 1f : 0f);
        program.Set("u_hasMainTex", texture is null ? 0f : 1f);
        if (texture is not null) program.SetTexture("_MainTex", _textures.GetId(texture), 1);
        _quads.Clear();
    }
}
