/*
 * Guards two properties of a whole physics frame: once warmed up it allocates no managed memory on
 * the test thread, and a fixed seed with fixed input repeats exactly. BuildArena fills the world
 * with a thousand props, terrain, a trigger, a body and a character whose Prober runs queries in
 * every Update. The repeatability test builds a smaller scene twice, each time in a world of its
 * own.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Tests.Physics;

public class PhysicsFrameTests : PhysicsWorldTest
{
    private sealed class Idle : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    /// <summary>What a unit asks each frame: who is near, and nine rays around it.</summary>
    private sealed class Prober : Component, ITriggerHandler
    {
        /// <summary>
        /// The query buffers are created once and overwritten by each call, so the queries need no
        /// new arrays per frame; only the returned counts are kept.
        /// </summary>
        private readonly Collider[] _near = new Collider[10];
        private readonly RaycastHit[] _hits = new RaycastHit[4];
        public int Found;

        protected internal override void Update()
        {
            var at = Transform.Position + Vector3.UnitY;
            Found += PhysicsApi.OverlapSphereNonAlloc(at, 3f, _near);
            Found += PhysicsApi.OverlapBoxNonAlloc(at, Vector3.One, _near, Transform.Rotation);
            for (var i = 0; i < 9; i++)
            {
                // Nine directions 40° apart, tilted slightly down so that they meet low props and
                // the ground.
                var angle = i * MathF.Tau / 9f;
                if (PhysicsApi.Raycast(at, new Vector3(MathF.Sin(angle), -0.2f, MathF.Cos(angle)), out var hit, 30f)) Found++;
            }
            Found += PhysicsApi.RaycastNonAlloc(at, -Vector3.UnitY, _hits);
            if (PhysicsApi.SphereCast(at, 0.3f, Vector3.UnitZ, out _, 20f)) Found++;
            if (PhysicsApi.CheckSphere(at, 0.5f)) Found++;
            // The running total steers the walk, so the hero keeps changing direction and the
            // queries do not repeat from one spot.
            GetComponent<CharacterController>()!.SimpleMove(new Vector3(MathF.Sin(Found), 0f, MathF.Cos(Found)));
        }
    }

    private static void BuildArena()
    {
        Ground();
        var terrain = new GameObject("Terrain");
        terrain.Transform.Position = new Vector3(-40f, -1f, -40f);
        terrain.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(33, 33, 2.5f, (x, z) => MathF.Sin(x * 0.3f) * 0.5f);
        var rock = new Mesh("Rock")
        {
            Vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(0f, 2f, 0f), new(0f, 0f, 1f)],
            Indices = [0, 2, 1, 1, 2, 3, 3, 2, 0],
        };
        for (var i = 0; i < 1000; i++)
        {
            var o = new GameObject($"Prop {i}");
            // Rows of 40, spaced 2 m: prop 41 stands at x = -38, z = -23. Integer division picks
            // the row.
            o.Transform.Position = new Vector3(i % 40 * 2f - 40f, 0.5f, i / 40 * 2f - 25f);
            // With the collider added below, each prop carries two components, which makes the two
            // thousand.
            o.AddComponent<Idle>();
            if (i % 3 == 0) o.AddComponent<BoxCollider>();
            else if (i % 3 == 1) o.AddComponent<SphereCollider>();
            else o.AddComponent<MeshCollider>().Mesh = rock;
        }
        Box(new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
        var resting = Ball(new Vector3(3f, 0.5f, 30f), 0.5f).GameObject.AddComponent<Rigidbody>();
        resting.Velocity = Vector3.Zero;
        Character(new Vector3(0f, 0f, 0f)).GameObject.AddComponent<Prober>();
    }

    [Fact]
    public void AFrameOfTwoThousandIdleComponentsWithOverlapsAndRaysAllocatesNothing()
    {
        BuildArena();
        Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        // Taken before the asserts so that their own allocations are not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the queries ran and found something, so the zero above is not that of an idle
        // scene.
        Assert.True(GameObject.FindFirst<Prober>()!.Found > 0);
    }

    [Fact]
    public void OneSeedWithOneInputGivesOneResult()
    {
        static string Run()
        {
            using var world = new TestWorld(new WorldOptions { Seed = 3 });
            Ground();
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
            {
                var ball = Ball(new Vector3(world.World.Random.Range(-1f, 1f), 1f + i, world.World.Random.Range(-1f, 1f)), 0.4f);
                bodies.Add(ball.GameObject.AddComponent<Rigidbody>());
            }
            var hero = Character(new Vector3(4f, 0f, 0f));
            for (var frame = 0; frame < 120; frame++)
            {
                // Depends on the frame number alone, so both runs receive the same input while the
                // hero walks towards the pile of balls.
                hero.Move(new Vector3(-0.05f, -0.1f, MathF.Sin(frame * 0.1f) * 0.05f));
                world.Step();
            }
            return string.Join(";", bodies.Select(b => b.Transform.Position)) + hero.Transform.Position;
        }
        // The inherited world is closed first, so each run works with just the world it creates.
        World.Dispose();
        Assert.Equal(Run(), Run());
    }
}
