using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Where a cascade of the sun's shadow map has to reach: the part of its slice of the camera's view that lies between
/// the lowest and the highest surface in view that takes shadows. A sphere round the whole slice spends most of the
/// map on sky and on what lies under the ground; the ground the camera looks down on is a far smaller patch, so the
/// same map draws it in finer texels. The box's size moves in whole steps and its centre in whole texels, so the
/// texels stay put on the ground and edges do not crawl as the camera follows the fight.
/// </summary>
internal static class ShadowFit
{
    /// <summary>How high above its foot a prop, tree or figure is taken to catch shadow that matters.</summary>
    public const float Headroom = 4f;

    /// <summary>The step the box's half size moves in: a change of size re-draws every texel, so it changes seldom.</summary>
    public const float SizeStep = 0.5f;

    /// <summary>How far past the surfaces along the light the box still reaches, for tops above them.</summary>
    private const float DepthMargin = Headroom;

    /// <summary>The height range the shadow map must cover; <see cref="Any"/> when nothing in view says.</summary>
    public readonly record struct Heights(float Low, float High)
    {
        public static readonly Heights Any = new(float.NegativeInfinity, float.PositiveInfinity);
    }

    /// <summary>
    /// A cascade's box in the light's space (x right, y up, z towards where the light goes): its centre, half its
    /// width and height, half its depth, and the width of one texel.
    /// </summary>
    public readonly record struct Box(Vector3 Center, float Half, float Depth, float Texel);

    /// <summary>
    /// The height range of what in <paramref name="visible"/> takes shadows within <paramref name="reach"/> of
    /// <paramref name="eye"/>: wide surfaces (ground, floors, walls) whole, anything taller than wide (trees, pillars,
    /// figures) up to <see cref="Headroom"/> above its foot; added light takes none.
    /// </summary>
    public static Heights GroundOf(IReadOnlyList<Renderer> visible, Vector3 eye, float reach)
    {
        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        foreach (var r in visible)
        {
            if (!r.ReceiveShadows || r.SharedMaterial is not { Blend: not BlendMode.Additive }) continue;
            var b = r.WorldBounds;
            if (Vector3.DistanceSquared(b.ClosestPoint(eye), eye) > reach * reach) continue;
            var size = b.Size;
            low = MathF.Min(low, b.Min.Y);
            high = MathF.Max(high, MathF.Max(size.X, size.Z) >= size.Y ? b.Max.Y : MathF.Min(b.Max.Y, b.Min.Y + Headroom));
        }
        return low <= high ? new Heights(low, high) : Heights.Any;
    }

    /// <summary>Rays a side across the view that sample its reach.</summary>
    private const int Rays = 13;

    /// <summary>How many ways across the light's view the patch's span is measured.</summary>
    private const int Spans = 16;

    /// <summary>
    /// The box round what <paramref name="camera"/> sees between <paramref name="near"/> and <paramref name="far"/>
    /// from its eye (the shadows' reach is a distance, so the far edge of a wide view curves in rather than running out
    /// to its corners) and between the <paramref name="ground"/> heights, seen from a light turned by
    /// <paramref name="light"/>, for a map of <paramref name="resolution"/> texels a side. A view that misses those
    /// heights takes the box round all of its reach.
    /// </summary>
    public static Box Around(Camera camera, float aspect, float near, float far, Heights ground, Quaternion light, int resolution)
    {
        var toLight = Quaternion.Inverse(light);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<float> lowest = stackalloc float[Spans];
        Span<float> highest = stackalloc float[Spans];
        lowest.Fill(float.MaxValue);
        highest.Fill(float.MinValue);
        Span<Vector2> ways = stackalloc Vector2[Spans];
        for (var k = 0; k < Spans; k++) ways[k] = new Vector2(MathF.Cos(k * MathF.PI / Spans), MathF.Sin(k * MathF.PI / Spans));
        var any = false;
        void Take(Vector3 world, Span<float> lowest, Span<float> highest, ReadOnlySpan<Vector2> ways)
        {
            var p = Vector3.Transform(world, toLight);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            for (var k = 0; k < ways.Length; k++)
            {
                var along = p.X * ways[k].X + p.Y * ways[k].Y;
                lowest[k] = MathF.Min(lowest[k], along);
                highest[k] = MathF.Max(highest[k], along);
            }
            any = true;
        }

        var t = camera.Transform;
        var (eye, forward, right, up) = (t.Position, t.Forward, t.Right, t.Up);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (var pass = 0; pass < 2 && !any; pass++)
        {
            // The second pass, for a view that misses the heights, takes all of the reach.
            var (low, high) = pass == 0 ? (ground.Low, ground.High) : (float.NegativeInfinity, float.PositiveInfinity);
            for (var i = 0; i < Rays; i++)
                for (var j = 0; j < Rays; j++)
                {
                    var u = i * 2f / (Rays - 1) - 1f;
                    var v = j * 2f / (Rays - 1) - 1f;
                    // A ray and how far along it the reach begins and ends: from the eye for a perspective camera, from
                    // its picture's plane for an orthographic one.
                    Vector3 from, along;
                    if (camera.Orthographic)
                        (from, along) = (eye + right * (u * camera.OrthographicSize * aspect) + up * (v * camera.OrthographicSize), forward);
                    else (from, along) = (eye, Vector3.Normalize(forward + right * (u * tan * aspect) + up * (v * tan)));
                    var (a, b) = (near, far);
                    if (MathF.Abs(along.Y) > 1e-6f)
                    {
                        var (enter, leave) = ((low - from.Y) / along.Y, (high - from.Y) / along.Y);
                        if (enter > leave) (enter, leave) = (leave, enter);
                        (a, b) = (MathF.Max(a, enter), MathF.Min(b, leave));
                    }
                    else if (from.Y < low || from.Y > high) continue;
                    if (a > b) continue;
                    Take(from + along * a, lowest, highest, ways);
                    Take(from + along * b, lowest, highest, ways);
                }
        }

        // Sized by the patch's widest span rather than its box in the light's axes, which grows and shrinks as the
        // camera turns: the span barely changes, so the size seldom steps. Measured a few ways across, it can fall short
        // of the true span by under one part in a hundred; the room for the centre's snap to a texel comes on top.
        var span = 0f;
        for (var k = 0; k < Spans; k++) span = MathF.Max(span, highest[k] - lowest[k]);
        var half = MathF.Ceiling((span * 0.5f * (1.01f + 4f / resolution) + Margin) / SizeStep) * SizeStep;
        var texel = 2f * half / resolution;
        var middle = (min + max) * 0.5f;
        var center = new Vector3(MathF.Floor(middle.X / texel) * texel, MathF.Floor(middle.Y / texel) * texel, middle.Z);
        return new Box(center, half, (max.Z - min.Z) * 0.5f + DepthMargin, texel);
    }

    /// <summary>Room beyond the sampled rays, for the reach's curved far edge between them.</summary>
    private const float Margin = 0.25f;
}
