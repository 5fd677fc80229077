using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Shapes and paints a <see cref="Terrain"/>: a base height, flat plateaus and clearings for fights, paths between
/// points, water, and painting rules (steep ground is rock, paths are dirt, a high band snow, a low band sand).
/// The same settings and seed always give the same ground.
/// </summary>
public sealed class TerrainBuilder(float size, int cells, int seed)
{
    private readonly List<(Vector2 Centre, float Radius, float? Height, float Edge)> _flats = [];
    private readonly List<(Vector2[] Points, float Width)> _paths = [];
    private Func<float, float, float> _height = (_, _) => 0f;
    private GroundLayer[] _layers = [GroundLayer.Grass, GroundLayer.Dirt, GroundLayer.Rock, GroundLayer.Sand];
    private GroundColors _colors = GroundColors.Meadow;
    private Pond? _pond;
    private float _snowLine = float.PositiveInfinity;
    private float _steep = 0.8f;
    private float _patches;
    private (float Width, float Rise)? _rim;

    public ValueNoise Noise { get; } = new(seed);

    public TerrainBuilder Shape(Func<float, float, float> height) { _height = height; return this; }

    /// <summary>Flattens a disc to <paramref name="height"/> (or to the ground at its centre), blending over <paramref name="edge"/>.</summary>
    public TerrainBuilder Flat(Vector2 centre, float radius, float? height = null, float edge = 6f) { _flats.Add((centre, radius, height, edge)); return this; }

    /// <summary>A path of the given width through the points, smoothed along its line and painted with the path layer.</summary>
    public TerrainBuilder Path(float width, params Vector2[] points) { _paths.Add((points, width)); return this; }

    /// <summary>
    /// Water filling the ground below <paramref name="level"/> within <paramref name="radius"/> of <paramref name="centre"/>:
    /// a pond sits in its own hollow, and lower ground elsewhere stays dry. A <paramref name="frozen"/> pond is a sheet of ice.
    /// </summary>
    public TerrainBuilder Water(Vector2 centre, float radius, float level, Orvo.Engine.Maths.Color? color = null, bool frozen = false)
    {
        _pond = new Pond(centre, radius, level, color ?? Orvo.Engine.Maths.Color.Hex("#4FB6E8"), frozen);
        return this;
    }

    /// <summary>The four painted layers: the base, the path layer, the steep layer, and the extra layer.</summary>
    public TerrainBuilder Layers(GroundLayer ground, GroundLayer path, GroundLayer steep, GroundLayer extra) { _layers = [ground, path, steep, extra]; return this; }

    public TerrainBuilder Colors(GroundColors colors) { _colors = colors; return this; }

    /// <summary>Above this height the extra layer takes over (snow caps).</summary>
    public TerrainBuilder SnowLine(float height) { _snowLine = height; return this; }

    /// <summary>Ground whose normal's up part is below this is painted steep.</summary>
    public TerrainBuilder Steep(float up) { _steep = up; return this; }

    /// <summary>Scattered patches of the extra layer over this share of the ground.</summary>
    public TerrainBuilder Patches(float share) { _patches = share; return this; }

    /// <summary>
    /// Over the last <paramref name="width"/> metres before each side the ground turns up into a cliff
    /// <paramref name="rise"/> metres tall, too steep for any character to climb: nobody walks or jumps off the edge.
    /// </summary>
    public TerrainBuilder Rim(float width = RimWidth, float rise = RimRise) { _rim = (width, rise); return this; }

    /// <summary>How far in from each side an open place's rim starts to rise, on average.</summary>
    public const float RimWidth = 8f;

    /// <summary>How tall an open place's rim stands at the edge, over the ground it rises from.</summary>
    public const float RimRise = 14f;

    // How far the rim's face stands out or sinks in at most, in metres, where it meets the edge.
    private const float RimRoughness = 3f;

    public Terrain Build()
    {
        var n = cells + 1;
        var cell = size / cells;
        var half = size * 0.5f;
        var heights = new float[n * n];
        var up = new float[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var (px, pz) = (x * cell - half, z * cell - half);
                up[z * n + x] = RimUp(px, pz);
                heights[z * n + x] = RimFace(px, pz, HeightAt(px, pz) + RimAt(px, pz, up[z * n + x]), up[z * n + x]);
            }
        var splat = new Orvo.Engine.Maths.Color[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                float H(int i, int k) => heights[Math.Clamp(k, 0, n - 1) * n + Math.Clamp(i, 0, n - 1)];
                var normal = Vector3.Normalize(new Vector3(H(x - 1, z) - H(x + 1, z), 2f * cell, H(x, z - 1) - H(x, z + 1)));
                splat[z * n + x] = Paint(x * cell - half, heights[z * n + x], z * cell - half, normal, up[z * n + x]);
            }
        Vector3[]? grain = null;
        if (_rim is not null)
        {
            grain = new Vector3[n * n];
            for (var z = 0; z < n; z++)
                for (var x = 0; x < n; x++)
                    grain[z * n + x] = RimGrain(x * cell - half, heights[z * n + x], z * cell - half, up[z * n + x]);
        }
        return new Terrain(size, cells, heights, splat, _layers, _colors, _pond, grain);
    }

    /// <summary>0 far from every path, 1 on a path's centre line.</summary>
    public float PathWeight(float x, float z)
    {
        var best = 0f;
        foreach (var (points, width) in _paths)
        {
            var d = Distance(points, new Vector2(x, z));
            best = MathF.Max(best, 1f - MathX.Clamp01((d - width * 0.35f) / (width * 0.4f)));
        }
        return best;
    }

    private float HeightAt(float x, float z)
    {
        var h = _height(x, z);
        foreach (var (points, width) in _paths)
        {
            var d = Distance(points, new Vector2(x, z), out var nearest);
            var t = 1f - MathX.SmoothStep(0f, 1f, (d - width * 0.5f) / width);
            if (t > 0f) h = MathX.LerpUnclamped(h, _height(nearest.X, nearest.Y) - 0.08f, t * 0.85f);
        }
        foreach (var (centre, radius, height, edge) in _flats)
        {
            var target = height ?? _height(centre.X, centre.Y);
            var d = Vector2.Distance(new Vector2(x, z), centre);
            var t = 1f - MathX.SmoothStep(0f, 1f, (d - radius) / edge);
            h = MathX.LerpUnclamped(h, target, t);
        }
        return h;
    }

    // How far up the rim a point stands, 0 at its foot (and everywhere inside it) to 1 at the edge. The foot wanders in
    // and out along each side, so no ruled line runs round the place.
    private float RimUp(float x, float z)
    {
        if (_rim is not { } rim) return 0f;
        var half = size * 0.5f;
        var up = 0f;
        ReadOnlySpan<(float Across, float Along)> sides = [(x, z), (-x, -z), (z, -x), (-z, x)];
        for (var i = 0; i < sides.Length; i++)
        {
            var width = rim.Width * (0.8f + 0.4f * Noise.At(sides[i].Along * 0.07f + 31f, 7f * i + 3f));
            up = MathF.Max(up, MathX.Clamp01((sides[i].Across - (half - width)) / width));
        }
        return up;
    }

    // The rim's cliff rises as the square of the way up it: flat at its foot, soon as steep as a character climbs and
    // ever steeper up to the edge. It is added after the flats and the paths, which never reach the rim and must not
    // level it.
    private float RimAt(float x, float z, float up)
    {
        if (_rim is not { } rim || up <= 0f) return 0f;
        // Knobs and hollows over the face, growing with it, so the light picks out rock rather than one smooth sheet.
        var rough = (Noise.Fractal(x * 0.3f + 57f, z * 0.3f - 23f, 2) - 0.5f) * RimRoughness;
        return rim.Rise * up * up + rough * up;
    }

    // The face above the rim's foot broken into rock: level strata, each a band that steepens and eases as it climbs,
    // tilted a little along the rim, and fine facets a metre across that the light catches one by one. Only where the
    // face already stands well above anything a hero reaches, and never so much that a band eases into a ledge.
    private float RimFace(float x, float z, float height, float up)
    {
        var face = MathX.Clamp01((up - StrataFrom) / 0.25f);
        if (face <= 0f) return height;
        face = face * face * (3f - 2f * face);
        var f = Stratum(x, height, z);
        // A smoothstep through each band less the band's straight climb: the slope swings from half the face's own to
        // a quarter more than it, and the band's top and foot meet the next without a step.
        var strata = (f * f * (3f - 2f * f) - f) * StrataHeight * 0.5f;
        var facets = (Noise.At(x * 0.9f + 3.3f, z * 0.9f - 7.7f) - 0.5f) * 0.9f;
        return height + face * (strata + facets * up);
    }

    // The light on the rim's face broken as rock breaks, from its foot up: facets a few metres across and finer ones
    // tilted every way, so the sun's bands fall across the face in shards, and the top of each stratum turned up
    // like a lip that catches the light. It shades the face only; its shape stays what a hero meets.
    private Vector3 RimGrain(float x, float y, float z, float up)
    {
        if (up <= 0f) return Vector3.Zero;
        var face = MathX.Clamp01(up / 0.3f);
        face = face * face * (3f - 2f * face);
        float Tilt(float fx, float fz, float scale, float seed) => (Noise.At(fx * scale + seed, fz * scale - seed) - 0.5f) * 2f;
        var tx = Tilt(x, z, 0.32f, 13f) * 0.75f + Tilt(x + y, z, 0.85f, 41f) * 0.35f;
        var tz = Tilt(z, x, 0.32f, 29f) * 0.75f + Tilt(z, x - y, 0.85f, 67f) * 0.35f;
        var f = Stratum(x, y, z);
        var lip = MathX.Clamp01((f - 0.72f) / 0.12f) - 0.3f;
        return new Vector3(tx, lip * 0.7f, tz) * face;
    }

    // How far up its stratum a point of the rim stands, 0..1; the bands are level but for a gentle tilt along the rim.
    private float Stratum(float x, float y, float z)
    {
        var s = y / StrataHeight + (Noise.At(x * 0.035f - 71f, z * 0.035f + 13f) - 0.5f) * 1.6f;
        return s - MathF.Floor(s);
    }

    // Where on the way up the strata and facets begin: some five metres over the foot, out of a double jump's reach.
    private const float StrataFrom = 0.6f;

    // How tall a band of the rim's strata stands, in metres.
    private const float StrataHeight = 1.8f;

    private Orvo.Engine.Maths.Color Paint(float x, float y, float z, Vector3 normal, float up)
    {
        var inside = PaintInside(x, y, z, normal);
        if (up <= 0f) return inside;
        var rim = PaintRim(x, y, z, normal, up);
        var t = MathX.Clamp01(up * 4f);
        return new Orvo.Engine.Maths.Color(
            MathX.Lerp(inside.R, rim.R, t), MathX.Lerp(inside.G, rim.G, t), MathX.Lerp(inside.B, rim.B, t), MathX.Lerp(inside.A, rim.A, t));
    }

    // The rim's face is rock whose tone shifts band by band up the cliff (the extra layer's colour worked through it),
    // with flecks of the ground layer in its cracks; the ground layer itself, grass or snow, holds on where the face
    // eases, thinning as it climbs. No path reaches the rim, so its path channel is left bare.
    private Orvo.Engine.Maths.Color PaintRim(float x, float y, float z, Vector3 normal, float up)
    {
        var hold = MathX.Clamp01((normal.Y - 0.45f) / 0.3f + (Noise.At(x * 0.35f - 9f, z * 0.35f + 4f) - 0.5f) * 0.9f - up * 0.6f);
        var fleck = MathX.Clamp01((Noise.At(x * 1.3f + 5f, z * 1.3f + y * 0.8f) - 0.55f) * 2.5f) * 0.4f;
        // Each stratum's lip holds a fringe of the ground layer, broken along its length.
        var lip = MathX.Clamp01((Stratum(x, y, z) - 0.72f) / 0.12f) * MathX.Clamp01((Noise.At(x * 0.5f + 77f, z * 0.5f) - 0.35f) * 3f) * 0.7f;
        var ground = MathF.Max(MathF.Max(hold, fleck), lip);
        // Every stratum its own tone, from the rock's own to well into the extra layer's, paler as the face climbs.
        var band = MathF.Floor(y / StrataHeight + (Noise.At(x * 0.035f - 71f, z * 0.035f + 13f) - 0.5f) * 1.6f);
        var tone = (0.1f + 0.45f * Noise.At(band * 0.73f + 100f, (x + z) * 0.02f)) * (0.7f + 0.3f * up);
        var rock = 1f - ground;
        return new Orvo.Engine.Maths.Color(ground, 0f, rock * (1f - tone), rock * tone);
    }

    private Orvo.Engine.Maths.Color PaintInside(float x, float y, float z, Vector3 normal)
    {
        var path = PathWeight(x, z) * (0.75f + 0.25f * Noise.At(x * 0.7f, z * 0.7f));
        var steep = MathX.Clamp01((_steep - normal.Y) / 0.07f);
        var extra = 0f;
        if (_patches > 0f) extra = MathX.Clamp01((Noise.Fractal(x * 0.06f + 40f, z * 0.06f, 3) - (1f - _patches)) * 6f);
        extra = MathF.Max(extra, MathX.Clamp01((y - _snowLine) / 1.5f + (Noise.At(x * 0.3f, z * 0.3f) - 0.5f)));
        // A sandy shore round the water, not in every dip of the ground.
        if (_pond is { } pond && pond.Holds(x, z, 2f)) extra = MathF.Max(extra, MathX.Clamp01((pond.Level + 0.6f - y) / 0.5f));
        var ground = MathF.Max(0f, 1f - path - steep - extra);
        return new Orvo.Engine.Maths.Color(ground, path * (1f - steep), steep, extra * (1f - steep));
    }

    private static float Distance(Vector2[] points, Vector2 p) => Distance(points, p, out _);

    private static float Distance(Vector2[] points, Vector2 p, out Vector2 nearest)
    {
        var best = float.PositiveInfinity;
        nearest = points[0];
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            var q = a + ab * t;
            var d = Vector2.Distance(p, q);
            if (d < best) { best = d; nearest = q; }
        }
        return best;
    }
}
