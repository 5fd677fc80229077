using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Tests.Physics;

/// <summary>The closed-form capsule and sphere tests agree with the general convex searches they stand in for.</summary>
public class RoundContactTests
{
    private static readonly JQuaternion Identity = JQuaternion.Identity;
    private static readonly JVector Origin = JVector.Zero;

    /// <summary>A capsule (every fourth one a sphere) of any size and turn, placed near <paramref name="near"/>.</summary>
    private sealed class Dice(int seed)
    {
        private readonly Random _random = new(seed);

        public float Range(float lo, float hi) => lo + (float)_random.NextDouble() * (hi - lo);

        public Vector3 Vector(float size) => new(Range(-size, size), Range(-size, size), Range(-size, size));

        public Vector3 Unit()
        {
            while (true)
            {
                var v = Vector(1f);
                if (v.LengthSquared() is > 0.01f and < 1f) return Vector3.Normalize(v);
            }
        }

        public (SupportPrimitives.Capsule Shape, JQuaternion Rotation, JVector Position) Capsule(int i, Vector3 near)
        {
            var half = i % 4 == 0 ? 0f : Range(0f, 1f);
            var rotation = i % 2 == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Unit(), Range(0f, MathF.PI));
            return (new SupportPrimitives.Capsule(Range(0.1f, 0.6f), half), rotation, near + Vector(2.5f));
        }
    }

    [Fact]
    public void AgainstTrianglesContactsOverlapsAndSweepsMatchTheGeneralSearches()
    {
        var dice = new Dice(7);
        var outcomes = new Outcomes();
        for (var i = 0; i < 4000; i++)
        {
            var a = dice.Vector(3f);
            var triangle = new TriangleSupport(a, a + dice.Vector(3f), a + dice.Vector(3f));
            if (triangle.UnitNormal.LengthSquared() == 0f) continue;
            var (capsule, rotation, position) = dice.Capsule(i, (triangle.A + triangle.B + triangle.C) / 3f);
            Compare(capsule, rotation, position, triangle, Identity, Origin, dice.Unit(), outcomes);
        }
        outcomes.AssertAllReached();
    }

    [Fact]
    public void AgainstCapsulesContactsOverlapsAndSweepsMatchTheGeneralSearches()
    {
        var dice = new Dice(11);
        var outcomes = new Outcomes();
        for (var i = 0; i < 4000; i++)
        {
            var (other, otherRotation, otherPosition) = dice.Capsule(i + 1, Vector3.Zero);
            var (capsule, rotation, position) = dice.Capsule(i, otherPosition);
            Compare(capsule, rotation, position, other, otherRotation, otherPosition, dice.Unit(), outcomes);
        }
        outcomes.AssertAllReached();
    }

    private sealed class Outcomes
    {
        public int Contacts, Hits, Misses;

        public void AssertAllReached() =>
            Assert.True(Contacts > 3000 && Hits > 300 && Misses > 1000, $"{Contacts} contacts, {Hits} hits, {Misses} misses");
    }

    private static void Compare<TTarget>(in SupportPrimitives.Capsule capsule, JQuaternion rotation, JVector position,
        in TTarget target, JQuaternion targetRotation, JVector targetPosition, Vector3 direction, Outcomes outcomes) where TTarget : ISupportMappable
    {
        var round = RoundShape.Of(capsule, rotation, position);
        Assert.True(RoundTarget.Of(target, targetRotation, targetPosition, out var shape));
        if (RoundContact.Contact(round, shape, out var normal, out var depth, out _))
        {
            outcomes.Contacts++;
            NarrowPhase.Collision(capsule, target, rotation, targetRotation, position, targetPosition, out _, out _, out var expectedNormal, out var expectedDepth);
            Assert.Equal(expectedDepth, depth, 1e-3f);
            Assert.True(Vector3.Dot(normal, -(Vector3)expectedNormal) > 0.999f, $"contact normal {normal} against {-(Vector3)expectedNormal}");
            if (MathF.Abs(depth) > 1e-3f)
                Assert.Equal(NarrowPhase.Overlap(capsule, target, rotation, targetRotation, position, targetPosition), RoundContact.Overlaps(round, shape));
        }

        const float Reach = 3f;
        var cast = RoundContact.Cast(round, shape, direction, Reach, out var distance, out var hitNormal, out _);
        if (cast == RoundContact.Sweep.Unknown) return;
        var expectedHit = NarrowPhase.Sweep(capsule, target, rotation, targetRotation, position, targetPosition, direction, JVector.Zero,
            out _, out _, out var sweepNormal, out var lambda) && lambda <= Reach;
        Assert.Equal(expectedHit, cast == RoundContact.Sweep.Hit);
        if (!expectedHit)
        {
            outcomes.Misses++;
            return;
        }
        outcomes.Hits++;
        if (lambda <= 0f) return;
        // The general sweep stops within a hair of the shape (a triangle's edges square where these are round), more so
        // at a grazing approach; the closed form stops touching.
        var approach = -Vector3.Dot(hitNormal, direction);
        Assert.InRange(distance - lambda, -1e-3f / approach, 1e-3f / approach);
        Assert.True(Vector3.Dot(hitNormal, -(Vector3)sweepNormal) > 0.998f, $"sweep normal {hitNormal} against {-(Vector3)sweepNormal}");
        var moved = RoundShape.Of(capsule, rotation, position + direction * distance);
        RoundContact.Contact(moved, shape, out _, out var gap, out _);
        Assert.InRange(gap, -2e-4f, 2e-4f);
    }

    private static readonly TriangleSupport Floor = new(Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 0f));

    private static RoundTarget Target(in TriangleSupport triangle)
    {
        RoundTarget.Of(triangle, Identity, Origin, out var target);
        return target;
    }

    public static TheoryData<string, Vector3, float, Vector3, float, Vector3> Sweeps => new()
    {
        // name, capsule centre, half length, direction, expected distance (-1: miss), expected normal
        { "upright capsule falls onto the face", new(0.5f, 3f, 0.5f), 0.5f, -Vector3.UnitY, 2f, Vector3.UnitY },
        { "sphere falls onto the face", new(0.5f, 3f, 0.5f), 0f, -Vector3.UnitY, 2.5f, Vector3.UnitY },
        { "walks into the far edge from beside it", new(-1f, 0.4f, 0.5f), 0.5f, Vector3.UnitX, 0.5f, -Vector3.UnitX },
        { "moves along the face above it", new(0.5f, 1.5f, 0.5f), 0.5f, Vector3.UnitX, -1f, Vector3.Zero },
        { "moves away from the face", new(0.5f, 1.5f, 0.5f), 0.5f, Vector3.UnitY, -1f, Vector3.Zero },
        { "falls past the corner", new(3f, 3f, 3f), 0.5f, -Vector3.UnitY, -1f, Vector3.Zero },
    };

    [Theory, MemberData(nameof(Sweeps))]
    public void SweepsOntoAFlatTriangle(string name, Vector3 centre, float half, Vector3 direction, float distance, Vector3 normal)
    {
        var round = RoundShape.Of(new SupportPrimitives.Capsule(0.5f, half), Identity, centre);
        var cast = RoundContact.Cast(round, Target(Floor), direction, 5f, out var travelled, out var hitNormal, out _);
        Assert.True(distance < 0f ? cast == RoundContact.Sweep.Miss : cast == RoundContact.Sweep.Hit, name);
        if (distance < 0f) return;
        Assert.Equal(distance - TriangleSupport.HalfThickness, travelled, 2e-4f);
        Assert.Equal(normal, hitNormal, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void CoresThatCrossAreLeftToTheGeneralSearch_ARestingCapsuleHasItsContactStraightUp()
    {
        var through = RoundShape.Of(new SupportPrimitives.Capsule(0.3f, 0.5f), Identity, new JVector(0.5f, 0.1f, 0.5f));
        Assert.False(RoundContact.Contact(through, Target(Floor), out _, out _, out _));
        Assert.Equal(RoundContact.Sweep.Unknown, RoundContact.Cast(through, Target(Floor), Vector3.UnitX, 1f, out _, out _, out _));
        Assert.True(RoundContact.Overlaps(through, Target(Floor)));

        var resting = RoundShape.Of(new SupportPrimitives.Capsule(0.3f, 0.5f), Identity, new JVector(0.5f, 0.88f, 0.5f));
        Assert.True(RoundContact.Contact(resting, Target(Floor), out var normal, out var depth, out var point));
        Assert.Equal(Vector3.UnitY, normal, new Vec3Tolerance(1e-5f));
        Assert.Equal(-0.08f + TriangleSupport.HalfThickness, depth, 1e-5f);
        Assert.Equal(new Vector3(0.5f, TriangleSupport.HalfThickness, 0.5f), point, new Vec3Tolerance(1e-5f));

        // Two upright capsules side by side, overlapping by 0.1.
        var other = RoundShape.Of(new SupportPrimitives.Capsule(0.5f, 0.5f), Identity, new JVector(0.9f, 1f, 0f));
        Assert.True(RoundTarget.Of(new SupportPrimitives.Capsule(0.5f, 0.5f), Identity, new JVector(0f, 1.2f, 0f), out var neighbour));
        Assert.True(RoundContact.Contact(other, neighbour, out normal, out depth, out point));
        Assert.Equal(Vector3.UnitX, normal, new Vec3Tolerance(1e-5f));
        Assert.Equal(0.1f, depth, 1e-5f);
        Assert.Equal(0.5f, point.X, 1e-5f);
    }
}
