using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>Weapon meshes with the grip at the origin and the business end along +Y, built once per kind and palette.</summary>
public static class WeaponModels
{
    private static readonly Dictionary<(WeaponKind, FigurePalette, bool), Mesh> s_cache = [];

    private static readonly Color Wood = Color.Hex("#8A5A3B");
    private static readonly Color Leather = Color.Hex("#4B2E22");

    public static Mesh Build(WeaponKind kind, FigurePalette palette) => Cached(kind, palette, far: false);

    /// <summary>
    /// The coarse copy carried by a figure seen small: the round parts with the fewest sides that still read as round
    /// (see <see cref="MeshBuilder.Detail"/>), a fraction of the triangles.
    /// </summary>
    public static Mesh BuildFar(WeaponKind kind, FigurePalette palette) => Cached(kind, palette, far: true);

    private static Mesh Cached(WeaponKind kind, FigurePalette palette, bool far)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((kind, palette, far), out var mesh)) return mesh;
            mesh = Create(kind, palette, far ? FarDetail : 1f);
            s_cache[(kind, palette, far)] = mesh;
            return mesh;
        }
    }

    private const float FarDetail = 0.25f;

    /// <summary>Degrees a blade or hammer tips down from straight out of a hanging fist, so it rests pointing down and forward.</summary>
    public const float BladeTilt = 40f;

    /// <summary>
    /// How a weapon sits in the hand mount: blades and hammers rest pointing down and forward from a hanging hand (the
    /// clips aim them), poles and bows stand upright, guns point straight out.
    /// </summary>
    public static Quaternion HeldRotation(WeaponKind kind) => kind switch
    {
        WeaponKind.Staff or WeaponKind.Spear or WeaponKind.Bow => QuaternionX.AngleAxis(-90f, Vector3.UnitX),
        WeaponKind.Sword or WeaponKind.Greatsword or WeaponKind.Hammer => QuaternionX.AngleAxis(BladeTilt, Vector3.UnitX),
        _ => Quaternion.Identity,
    };

    /// <summary>How far from the grip the tip is: trails and hit points read it.</summary>
    public static float Reach(WeaponKind kind) => kind switch
    {
        WeaponKind.Sword => 0.95f,
        WeaponKind.Greatsword => 1.45f,
        WeaponKind.Hammer => 1.0f,
        WeaponKind.Spear => 1.7f,
        WeaponKind.Staff => 1.05f,
        WeaponKind.Bow => 0.6f,
        WeaponKind.Gun => 0.62f,
        _ => 0f,
    };

    private static Mesh Create(WeaponKind kind, FigurePalette p, float detail)
    {
        var m = new MeshBuilder { Detail = detail };
        switch (kind)
        {
            case WeaponKind.Sword: Blade(m, p, 0.095f, 0.84f, 0.075f, 0.22f); break;
            case WeaponKind.Greatsword: Blade(m, p, 0.2f, 1.25f, 0.13f, 0.36f); break;
            case WeaponKind.Hammer:
                m.With(Wood).Cylinder(new Vector3(0, -0.25f, 0), new Vector3(0, 0.85f, 0), 0.024f, 0.022f, 8);
                m.With(Leather).Cylinder(new Vector3(0, -0.12f, 0), new Vector3(0, 0.12f, 0), 0.03f, 0.03f, 8);
                m.With(p.Metal).RoundedBox(new Vector3(0, 0.93f, 0), new Vector3(0.36f, 0.2f, 0.2f), 0.04f, 2);
                m.With(p.Accent).RoundedBox(new Vector3(0, 0.93f, 0), new Vector3(0.22f, 0.215f, 0.215f), 0.02f, 1);
                break;
            case WeaponKind.Spear:
                m.With(Wood).Cylinder(new Vector3(0, -0.6f, 0), new Vector3(0, 1.38f, 0), 0.022f, 0.02f, 8);
                m.With(p.Accent).Torus(new Vector3(0, 1.36f, 0), 0.028f, 0.012f, 10, 4);
                m.With(p.Metal).Extrude([new(0, 1.72f), new(0.055f, 1.5f), new(0.03f, 1.38f), new(-0.03f, 1.38f), new(-0.055f, 1.5f)], 0.025f);
                break;
            case WeaponKind.Staff:
                m.With(Wood).Cylinder(new Vector3(0, -0.85f, 0), new Vector3(0, 0.9f, 0), 0.024f, 0.03f, 8);
                m.With(p.Accent).Torus(new Vector3(0, 1.0f, 0), 0.09f, 0.018f, 14, 5, QuaternionX.AngleAxis(90f, Vector3.UnitX));
                m.With(Color.Lerp(p.Accent, Color.White, 0.5f)).Sphere(new Vector3(0, 1.0f, 0), 0.06f, 12, 8);
                m.With(p.Metal).Cone(new Vector3(0, 0.88f, 0), new Vector3(0, 0.96f, 0), 0.04f, 8);
                break;
            case WeaponKind.Bow:
                {
                    m.With(Wood);
                    var previous = new Vector3(0, -0.62f, 0.12f);
                    for (var i = 1; i <= 8; i++)
                    {
                        var t = i / 8f * 2f - 1f;
                        var point = new Vector3(0, t * 0.62f, 0.12f * t * t);
                        m.Capsule(previous, point, 0.02f, 0.02f, 6, 1);
                        previous = point;
                    }
                    m.With(Leather).Cylinder(new Vector3(0, -0.08f, 0), new Vector3(0, 0.08f, 0), 0.028f, 0.028f, 8);
                    m.With(Color.Hex("#EEE8D8")).Cylinder(new Vector3(0, -0.62f, 0.12f), new Vector3(0, 0.62f, 0.12f), 0.004f, 0.004f, 4, caps: false);
                    break;
                }
            case WeaponKind.Gun:
                // A chunky flintlock: grip under the hand, a body, a long barrel with a bright muzzle ring.
                m.With(Wood).RoundedBox(new Vector3(0, -0.01f, -0.05f), new Vector3(0.055f, 0.16f, 0.08f), 0.02f, 2);
                m.With(p.Metal).RoundedBox(new Vector3(0, 0.12f, 0.0f), new Vector3(0.075f, 0.26f, 0.1f), 0.025f, 2);
                m.Cylinder(new Vector3(0, 0.24f, 0.015f), new Vector3(0, 0.62f, 0.015f), 0.03f, 0.028f, 12);
                m.With(p.Accent).Torus(new Vector3(0, 0.6f, 0.015f), 0.032f, 0.012f, 12, 5);
                m.Torus(new Vector3(0, 0.3f, 0.015f), 0.032f, 0.01f, 12, 5);
                break;
        }
        var mesh = m.Build(detail < 1f ? $"Weapon {kind} far" : $"Weapon {kind}");
        return mesh;
    }

    private static void Blade(MeshBuilder m, FigurePalette p, float grip, float length, float width, float guard)
    {
        m.With(Leather).Cylinder(new Vector3(0, -grip, 0), new Vector3(0, grip * 0.9f, 0), 0.022f, 0.022f, 8);
        m.With(p.Accent).Sphere(new Vector3(0, -grip - 0.02f, 0), 0.034f, 10, 6);
        m.RoundedBox(new Vector3(0, grip + 0.015f, 0), new Vector3(guard, 0.04f, 0.05f), 0.015f, 2);
        var start = grip + 0.035f;
        m.With(p.Metal).Extrude(
        [
            new(0, start + length), new(width * 0.5f, start + length - width * 1.2f), new(width * 0.5f, start + 0.02f),
            new(-width * 0.5f, start + 0.02f), new(-width * 0.5f, start + length - width * 1.2f),
        ], 0.018f);
        m.With(Color.Lerp(p.Metal, Color.White, 0.4f)).Box(new Vector3(0, start + length * 0.45f, 0), new Vector3(width * 0.16f, length * 0.8f, 0.021f));
    }
}
