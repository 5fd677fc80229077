/*
 * Defines the terrain as pure functions of x and z. Height is the one source: the mesh, the
 * normals and the placing of scenery all sample it, so a change there moves everything together.
 * Build also paints layer weights into vertex colours, which the material's four layer colours
 * match by channel.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Desktop.Demo;

/// <summary>The demo place's ground: rolling hills around a flat meadow, a winding dirt path and rocky slopes.</summary>
internal static class DemoGround
{
    public const float Size = 160f;

    public static float Height(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z);
        var hills = MathF.Sin(x * 0.045f + 1.3f) * MathF.Cos(z * 0.038f) * 4.5f + MathF.Sin(x * 0.11f + z * 0.07f) * 1.3f
                    + MathF.Sin(z * 0.16f - x * 0.05f) * 0.5f;
        // Zero up to 30 units from the centre and full at 75; squared below, it starts gently,
        // adding 3.5 at 52.5.
        var rim = MathX.Clamp01((r - 30f) / 45f);
        var meadow = MathX.Clamp01((r - 8f) / 24f);
        return hills * (0.25f + 0.75f * meadow) + rim * rim * 14f;
    }

    /// <summary>Distance from the path that winds from the meadow into the hills.</summary>
    public static float PathDistance(float x, float z)
    {
        var centre = MathF.Sin(z * 0.06f) * 7f + z * 0.15f - 2.5f;
        // Measured along x only, so it overstates the true distance where the path runs
        // diagonally.
        return MathF.Abs(x - centre);
    }

    public static Mesh Build()
    {
        return TerrainMesh.Build(Size, 128, Height, (p, n) =>
        {
            // Solid dirt within 1.2, gone by 2.5, just inside the 2.6 where tufts may start.
            var path = 1f - MathX.Clamp01((PathDistance(p.X, p.Z) - 1.2f) / 1.3f);
            var rock = MathX.Clamp01((0.86f - n.Y) / 0.08f);
            var flowers = MathX.Clamp01(MathF.Sin(p.X * 0.21f) * MathF.Sin(p.Z * 0.17f) * 2f - 0.9f);
            var grass = MathF.Max(0f, 1f - path - rock - flowers);
            return new Color(grass, path, rock, flowers * (1f - path));
        });
    }

    public static bool IsGrassy(float x, float z) =>
        PathDistance(x, z) > 2.6f && Normal(x, z).Y > 0.88f;

    public static Vector3 Normal(float x, float z)
    {
        const float e = 0.5f;
        var dx = Height(x + e, z) - Height(x - e, z);
        var dz = Height(x, z + e) - Height(x, z - e);
        // Slopes are taken across 2e, so flat ground gives exactly straight up.
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    public static Material Material()
    {
        var m = new Material("Terrain", "Meadow");
        m.SetColor("_Layer0_Color", Color.Hex("#78B04A"));
        m.SetColor("_Layer1_Color", Color.Hex("#BC9868"));
        m.SetColor("_Layer2_Color", Color.Hex("#8C8A8F"));
        m.SetColor("_Layer3_Color", Color.Hex("#A7C95A"));
        m.SetFloat("_Noise_Strength", 0.22f);
        return m;
    }
}
