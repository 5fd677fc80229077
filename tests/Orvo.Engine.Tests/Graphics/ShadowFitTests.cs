using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// The sun's shadow map is fitted to the ground the camera sees: everything of the view between the ground's heights
/// must still fall inside it, it must be finer than a sphere round the whole view, and it must stay put on the ground as
/// the camera moves.
/// </summary>
public sealed class ShadowFitTests : IDisposable
{
    private readonly TestWorld _test = new();
    private const int Resolution = 512;
    private const float Aspect = 16f / 9f;

    private Camera Camera(Vector3 at, float pitch, float yaw = 0f)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.3f;
        camera.Transform.Position = at;
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        return camera;
    }

    private static Quaternion Sun(float pitch, float yaw) => Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);

    // Points all through what the camera sees out to the reach (a distance from its eye): on rays across its picture,
    // at steps along each.
    private static IEnumerable<Vector3> Through(Camera camera, float near, float far)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i <= 30; i++)
            for (var j = 0; j <= 30; j++)
            {
                var ray = Vector3.Normalize(t.Forward + t.Right * ((i / 15f - 1f) * tan * Aspect) + t.Up * ((j / 15f - 1f) * tan));
                for (var k = 0; k <= 40; k++) yield return t.Position + ray * (near + (far - near) * k / 40f);
            }
    }

    // The texel of a map round a sphere about the whole view out to the reach, as deep along the view.
    private static float SphereTexel(Camera camera, float far)
    {
        var t = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var corners = new List<Vector3>();
        foreach (var z in new[] { camera.NearClip, far })
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sy in new[] { -1f, 1f })
                    corners.Add(t.Position + t.Right * (sx * tan * Aspect * z) + t.Up * (sy * tan * z) + t.Forward * z);
        var center = corners.Aggregate(Vector3.Zero, (a, b) => a + b) / 8f;
        return 2f * corners.Max(c => Vector3.Distance(c, center)) / Resolution;
    }

    public static TheoryData<string, Vector3, float, float, float, float, float, float, float> Views => new()
    {
        // name, camera position, camera pitch, field of view, sun pitch, sun yaw, ground low, ground high, at most this share of the sphere's texel
        { "behind the hero across a meadow, the sun high", new Vector3(0f, 3f, -6f), 10f, 72f, 60f, 30f, -1f, 4f, 0.6f },
        { "behind the hero across a meadow, the sun low", new Vector3(3f, 3f, -6f), 10f, 72f, 25f, 200f, -1f, 4f, 0.6f },
        { "looking down on the fight", new Vector3(0f, 7f, -9f), 35f, 50f, 50f, 120f, 0f, 4f, 0.65f },
        { "a hillside rising ahead", new Vector3(0f, 3f, -6f), 10f, 72f, 50f, 120f, -3f, 14f, 0.6f },
        { "the ground far below what is in view", new Vector3(0f, 1.8f, 0f), -40f, 60f, 45f, 80f, -60f, -50f, 0.7f },
        { "nothing in view takes shadows", new Vector3(0f, 5f, 0f), 30f, 60f, 45f, 80f, float.NegativeInfinity, float.PositiveInfinity, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_map_covers_the_view_between_the_ground_heights_in_finer_texels(string name, Vector3 at, float pitch, float fov, float sunPitch,
        float sunYaw, float low, float high, float share)
    {
        var camera = Camera(at, pitch);
        camera.FieldOfView = fov;
        const float reach = 25f;
        var light = Sun(sunPitch, sunYaw);
        var box = ShadowFit.Around(camera, Aspect, camera.NearClip, reach, new ShadowFit.Heights(low, high), light, Resolution);
        // A view that misses the heights is covered whole.
        var missed = !Through(camera, camera.NearClip, reach).Any(p => p.Y >= low && p.Y <= high);
        var toLight = Quaternion.Inverse(light);
        foreach (var p in Through(camera, camera.NearClip, reach).Where(p => missed || (p.Y >= low && p.Y <= high)))
        {
            var q = Vector3.Transform(p, toLight) - box.Center;
            Assert.True(MathF.Abs(q.X) <= box.Half && MathF.Abs(q.Y) <= box.Half && MathF.Abs(q.Z) <= box.Depth, $"{name}: {p} lies outside the map");
        }
        Assert.True(box.Texel <= SphereTexel(camera, reach) * share, $"{name}: texel {box.Texel:0.000} against the sphere's {SphereTexel(camera, reach):0.000}");
        Assert.Equal(2f * box.Half / Resolution, box.Texel, 5);
    }

    [Fact]
    public void Following_the_fight_keeps_the_size_and_moves_the_map_in_whole_texels()
    {
        var ground = new ShadowFit.Heights(0f, 4f);
        var light = Sun(55f, 40f);
        ShadowFit.Box Fit(Vector3 at, float yaw = 0f) => ShadowFit.Around(Camera(at, 12f, yaw), Aspect, 0.3f, 25f, ground, light, Resolution);
        var first = Fit(new Vector3(0f, 3f, -6f));
        foreach (var step in new[] { 0.013f, 0.31f, 1.7f, 4.2f })
        {
            var moved = Fit(new Vector3(step, 3f, -6f + step * 0.6f));
            Assert.Equal(first.Half, moved.Half);
            var shift = new Vector2(moved.Center.X - first.Center.X, moved.Center.Y - first.Center.Y) / first.Texel;
            Assert.True(MathF.Abs(shift.X - MathF.Round(shift.X)) < 1e-2f && MathF.Abs(shift.Y - MathF.Round(shift.Y)) < 1e-2f, $"a step of {step} moved the map {shift} texels");
        }
        // Turning the camera round the fight changes the size a little at most.
        for (var yaw = 0f; yaw < 360f; yaw += 15f)
            Assert.InRange(Fit(new Vector3(0f, 3f, -6f), yaw).Half, first.Half * 0.85f, first.Half * 1.15f);
    }

    private MeshRenderer Box(string name, Vector3 min, Vector3 size, BlendMode blend = BlendMode.Opaque)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshShapes.Box(size);
        r.Transform.Position = min + size * 0.5f;
        r.SharedMaterial = new Material("Toon") { Blend = blend };
        return r;
    }

    [Fact]
    public void The_ground_is_what_in_reach_takes_shadows_with_tall_things_cut_to_their_foot()
    {
        var ground = Box("Ground", new Vector3(-20f, -1f, -20f), new Vector3(40f, 3f, 40f));
        var tree = Box("Tree", new Vector3(3f, 1f, 3f), new Vector3(2f, 12f, 2f));
        var far = Box("Far tower", new Vector3(60f, 5f, 0f), new Vector3(2f, 30f, 2f));
        var unlit = Box("Rock that takes no shadow", new Vector3(0f, -9f, 0f), new Vector3(1f, 1f, 1f));
        unlit.ReceiveShadows = false;
        var glow = Box("Glow", new Vector3(0f, 8f, 0f), new Vector3(1f, 1f, 1f), BlendMode.Additive);
        var heights = ShadowFit.GroundOf([ground, tree, far, unlit, glow], Vector3.Zero, 25f);
        Assert.Equal(-1f, heights.Low, 4);
        Assert.Equal(1f + ShadowFit.Headroom, heights.High, 4);
        Assert.Equal(ShadowFit.Heights.Any, ShadowFit.GroundOf([far, unlit], Vector3.Zero, 25f));
    }

    public void Dispose() => _test.Dispose();
}
