/*
 * Turns a shape description into random starting points and flight directions for new particles.
 * The factory methods fill in the properties that matter for one kind, and Sample switches on Kind
 * and reads just those. Results are in the emitter's own space, and the emitter scales the
 * direction by a speed and converts to world space if its settings ask for that. Randomness comes
 * entirely from the generator passed in, so the number and order of draws affect repeatability.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Particles;

public enum ShapeKind { Point, Cone, Sphere, Hemisphere, Box, Circle, Edge }

/// <summary>
/// Where particles start and which way they fly, in the emitter's space (+Z is the cone's axis; circles and edges lie
/// in the XZ plane and throw outwards / up).
/// </summary>
public sealed record EmitterShape
{
    public ShapeKind Kind { get; init; } = ShapeKind.Cone;
    /// <summary>
    /// For an edge this holds half the length, not a radius.
    /// </summary>
    public float Radius { get; init; } = 0.1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; init; } = 25f;
    public Vector3 BoxSize { get; init; } = Vector3.One;
    /// <summary>Circle arc in degrees.</summary>
    public float Arc { get; init; } = 360f;
    /// <summary>Emit from the surface only (spheres, circles).</summary>
    public bool Surface { get; init; }

    /// <summary>
    /// One shared instance; its properties are init-only, so a variation needs a copy made with a
    /// with expression.
    /// </summary>
    public static EmitterShape Point { get; } = new() { Kind = ShapeKind.Point };

    public static EmitterShape Cone(float angle, float radius = 0.05f) => new() { Kind = ShapeKind.Cone, Angle = angle, Radius = radius };

    public static EmitterShape Sphere(float radius, bool surface = false) => new() { Kind = ShapeKind.Sphere, Radius = radius, Surface = surface };

    public static EmitterShape Hemisphere(float radius) => new() { Kind = ShapeKind.Hemisphere, Radius = radius };

    public static EmitterShape Box(Vector3 size) => new() { Kind = ShapeKind.Box, BoxSize = size };

    public static EmitterShape Circle(float radius, float arc = 360f, bool edge = false) => new() { Kind = ShapeKind.Circle, Radius = radius, Arc = arc, Surface = edge };

    /// <summary>
    /// A length of 4 is stored as 2, and Sample then draws X between -2 and 2.
    /// </summary>
    public static EmitterShape Edge(float length) => new() { Kind = ShapeKind.Edge, Radius = length * 0.5f };

    public (Vector3 Position, Vector3 Direction) Sample(GameRandom random)
    {
        switch (Kind)
        {
            case ShapeKind.Cone:
                {
                    // The same disc point sets both start and tilt, so particles farther from the
                    // axis lean outwards more; at distance 1 the lean equals Angle.
                    var disc = random.InsideUnitCircle();
                    // The tangent grows without bound towards 90 degrees, so the half-angle stops
                    // at 89.
                    var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathX.Deg2Rad);
                    var direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    return (new Vector3(disc.X, disc.Y, 0f) * Radius, direction);
                }
            case ShapeKind.Sphere:
            case ShapeKind.Hemisphere:
                {
                    var d = random.OnUnitSphere();
                    // Mirroring the lower half up keeps the spread even and costs no extra draw.
                    if (Kind == ShapeKind.Hemisphere && d.Y < 0f) d.Y = -d.Y;
                    // The cube root fills the volume evenly: half the radius encloses 1/8 of it,
                    // and a draw of 0.125 maps to 0.5. Without it particles would crowd the
                    // centre.
                    var r = Surface ? Radius : Radius * MathF.Cbrt(random.Value);
                    return (d * r, d);
                }
            case ShapeKind.Box:
                {
                    var p = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * BoxSize;
                    return (p, Vector3.UnitZ);
                }
            case ShapeKind.Circle:
                {
                    var a = random.Range(0f, Arc) * MathX.Deg2Rad;
                    // Angle 0 points along +Z and 90 along +X, matching MathX.Yaw.
                    var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                    // Area grows with the square of the radius, so a root is enough here: 0.25
                    // maps to 0.5.
                    var r = Surface ? Radius : Radius * MathF.Sqrt(random.Value);
                    return (outward * r, outward);
                }
            case ShapeKind.Edge:
                return (new Vector3(random.Range(-Radius, Radius), 0f, 0f), Vector3.UnitY);
            default:
                // Point lands here: it has no extent, so only the direction is random.
                return (Vector3.Zero, random.OnUnitSphere());
        }
    }
}
