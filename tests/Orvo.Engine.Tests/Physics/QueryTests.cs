using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Tests.Physics;

public class QueryTests : PhysicsWorldTest
{
    [Fact]
    public void RayReportsPointNormalAndDistance_IgnoresTheColliderItStartsIn()
    {
        var near = Box(new Vector3(0f, 0f, 5f), Vector3.One);
        var far = Box(new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point, new Vec3Tolerance(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vec3Tolerance(1e-3f));

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));

        var all = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal([near, far], all.Select(h => h.Collider));
        var buffer = new RaycastHit[1];
        Assert.Equal(1, PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Same(near, buffer[0].Collider);
    }

    public static TheoryData<string> Shapes => ["box", "sphere", "capsule"];

    [Theory, MemberData(nameof(Shapes))]
    public void ARayStartingInsideAShapePassesOutOfIt(string shape)
    {
        var o = new GameObject(shape);
        Collider inner = shape switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        var wall = Box(new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(PhysicsApi.Raycast(new Vector3(0.1f, 0.1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out hit));
        Assert.Same(inner, hit.Collider);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vec3Tolerance(1e-3f));
    }

    public static TheoryData<string, int, QueryTriggers, bool> Filters => new()
    {
        { "solid on default layer", 0, QueryTriggers.Default, true },
        { "layer outside the mask", 9, QueryTriggers.Default, false },
        { "ignore-raycast layer", 2, QueryTriggers.Default, false },
        { "trigger by default", -1, QueryTriggers.Default, true },
        { "trigger ignored", -1, QueryTriggers.Ignore, false },
        { "trigger included", -1, QueryTriggers.Include, true },
    };

    [Theory, MemberData(nameof(Filters))]
    public void QueriesHonourLayerMasksAndTriggerChoice(string fixture, int layer, QueryTriggers triggers, bool expected)
    {
        var mask = PhysicsApi.DefaultLayers & ~(1 << 9);
        Box(new Vector3(0f, 0f, 5f), Vector3.One, Math.Max(layer, 0), trigger: layer < 0);
        var buffer = new Collider[10];

        Assert.True(expected == PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask, triggers), $"{fixture}: ray");
        Assert.True(expected == (PhysicsApi.OverlapSphereNonAlloc(new Vector3(0f, 0f, 4f), 1f, buffer, mask, triggers) == 1), $"{fixture}: sphere");
        Assert.True(expected == (PhysicsApi.OverlapBox(new Vector3(0f, 0f, 5f), new Vector3(0.2f), Quaternion.Identity, mask, triggers).Length == 1), $"{fixture}: box");
        Assert.True(expected == PhysicsApi.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out _, 100f, mask, triggers), $"{fixture}: sweep");
    }

    [Fact]
    public void OverlapsFindWhatTouches_InfiniteRadiusFindsEverything_CheckSphereIgnoresTriggers()
    {
        var a = Ball(new Vector3(2f, 0f, 0f), 0.5f);
        Ball(new Vector3(20f, 0f, 0f), 0.5f);
        var trigger = Box(new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true);
        var buffer = new Collider[10];

        Assert.Equal([a], PhysicsApi.OverlapSphere(Vector3.Zero, 1.6f));
        Assert.Equal(3, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, float.PositiveInfinity, buffer));
        Assert.Equal(3, PhysicsApi.OverlapSphere(Vector3.Zero, float.PositiveInfinity).Length);
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, float.PositiveInfinity, new Collider[2]));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(-3f, 0f, 0f), 0.2f));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(-3f, 0f, 0f), 0.2f, triggers: QueryTriggers.Include));
        Assert.Same(trigger, PhysicsApi.OverlapSphere(new Vector3(-3f, 0f, 0f), 0.2f)[0]);
    }

    public static TheoryData<Vector2, CapsuleAxis, bool> CapsuleRays => new()
    {
        { new Vector2(0.1f, 0.9f), CapsuleAxis.Y, true },
        { new Vector2(0.15f, 0.95f), CapsuleAxis.Y, false },
        { new Vector2(0.9f, 0f), CapsuleAxis.Y, false },
        { new Vector2(0.9f, 0f), CapsuleAxis.X, true },
    };

    [Theory, MemberData(nameof(CapsuleRays))]
    public void CapsulesLieAlongTheirAxisWithRoundEnds_AndScaleUniformly(Vector2 at, CapsuleAxis axis, bool hits)
    {
        var o = new GameObject("Capsule");
        o.Transform.Position = new Vector3(0f, 0f, 5f);
        o.Transform.LocalScale = new Vector3(0.5f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 4f;
        capsule.Direction = axis;
        // Halved by the scale: radius 0.2, reaching 1 either side of the centre along its axis.
        Assert.Equal(hits, PhysicsApi.Raycast(new Vector3(at, 0f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void OrientedBoxesOverlapByTheirTurnedShape()
    {
        var diamond = Box(Vector3.Zero, new Vector3(2f, 2f, 2f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var corner = new Vector3(1.2f, 0f, 1.2f);

        Assert.False(PhysicsApi.CheckSphere(corner, 0.3f));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(1.3f, 0f, 0f), 0.1f));
        Assert.True(PhysicsApi.CheckBox(corner, new Vector3(0.3f), Quaternion.Identity) == false);
        var plank = new Vector3(0.5f, 0.5f, 0.05f);
        Assert.Single(PhysicsApi.OverlapBox(new Vector3(1.6f, 0f, 0f), plank, Quaternion.Identity));
        Assert.Empty(PhysicsApi.OverlapBox(new Vector3(1.6f, 0f, 0f), plank, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));
        Assert.Equal(new Vector3(MathF.Sqrt(2f), 0f, 0f), diamond.ClosestPoint(new Vector3(5f, 0f, 0f)), new Vec3Tolerance(1e-2f));
        Assert.Equal(Vector3.Zero, diamond.ClosestPoint(Vector3.Zero));
    }

    [Fact]
    public void MovedRescaledReparentedOrRelayeredCollidersAreSeenAtOnce()
    {
        var parent = new GameObject("Parent");
        var box = Box(new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        box.Transform.Position = new Vector3(3f, 0f, 5f);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        box.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(-3f, 0f, 0f);
        Assert.Equal(new Vector3(0f, 0f, 5f), box.Transform.Position, new Vec3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0f, 0f, 5f), box.Bounds.Center, new Vec3Tolerance(1e-4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        parent.Transform.LocalScale = new Vector3(3f);
        Assert.True(PhysicsApi.Raycast(new Vector3(6f, 0f, -20f), Vector3.UnitZ, out hit));
        Assert.Equal(20f + 15f - 1.5f, hit.Distance, 2);

        box.GameObject.Layer = 9;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: ~(1 << 9)));
    }

    [Fact]
    public void ACollider_MovedAfterAnEarlierOneLeftTheWorld_IsSeenWhereItWent()
    {
        var first = Box(new Vector3(-10f, 0f, 5f), Vector3.One);
        Box(new Vector3(-20f, 0f, 5f), Vector3.One);
        var last = Box(new Vector3(10f, 0f, 5f), Vector3.One);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        first.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        last.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(last, hit.Collider);

        first.Enabled = true;
        first.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(first, hit.Collider);
        last.Transform.Position = new Vector3(0f, 0f, 1.5f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(last, hit.Collider);
    }

    [Fact]
    public void DisabledCollidersAreNotFoundYetKeepTheirGeometry_AddedOnesAreFoundAtOnce()
    {
        var box = Box(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(new Vector3(1f), box.Bounds.Extents, new Vec3Tolerance(1e-4f));
        Assert.True(box.Raycast(Vector3.Zero, Vector3.UnitZ, out var own));
        Assert.Equal(4f, own.Distance, 3);

        var inactive = new GameObject("Later", active: false).AddComponent<SphereCollider>();
        Assert.Equal(0.5f, inactive.Bounds.Extents.X, 4);

        var added = box.GameObject.AddComponent<SphereCollider>();
        added.Radius = 2f;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(added, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void MeshAndTerrainRaysGiveTextureCoordinates()
    {
        var quad = new Mesh("Quad")
        {
            Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<MeshCollider>().Mesh = quad;

        Assert.True(PhysicsApi.Raycast(new Vector3(0.5f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(new Vector2(0.75f, 0.5f), hit.TextureCoord, new Vec2Tolerance(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vec3Tolerance(1e-3f));
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, 10f), -Vector3.UnitZ, out _));
        wall.Transform.LocalScale = new Vector3(3f);
        Assert.True(PhysicsApi.Raycast(new Vector3(2.5f, 0f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal(new Vector2(11f / 12f, 0.5f), hit.TextureCoord, new Vec2Tolerance(1e-3f));

        var terrain = new GameObject("Terrain");
        terrain.Transform.Position = new Vector3(-10f, 0f, -10f);
        terrain.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(21, 21, 1f, (x, z) => x * 0.1f);
        Assert.True(PhysicsApi.Raycast(new Vector3(5f, 50f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(50f - 1.5f, hit.Distance, 2);
        Assert.Equal(new Vector2(0.75f, 0.5f), hit.TextureCoord, new Vec2Tolerance(1e-3f));
        Assert.True(PhysicsApi.Raycast(new Vector3(-20f, 0.5f, 0.3f), Vector3.UnitX, out hit));
        Assert.Equal(new Vector3(-5f, 0.5f, 0.3f), hit.Point, new Vec3Tolerance(1e-2f));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(5f, 1.6f, 0f), 0.2f));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(5f, 1.9f, 0f), 0.2f));
    }

    [Fact]
    public void SweepsStopAtTheFirstSurface()
    {
        Box(new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(PhysicsApi.CapsuleCast(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.25f, Vector3.UnitZ, out hit));
        Assert.Equal(4.25f, hit.Distance, 2);
        Assert.False(PhysicsApi.SphereCast(new Vector3(2f, 0f, 0f), 0.5f, Vector3.UnitZ, out _));
    }
}

internal sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector3 obj) => 0;
}

internal sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector2 obj) => 0;
}
