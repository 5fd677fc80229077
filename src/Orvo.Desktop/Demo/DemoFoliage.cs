/*
 * Scatters the demo's scenery over the terrain and builds a ruin at a chosen spot. The methods are
 * independent of each other, but share DemoGround as the authority on height, path and slope, so
 * plants and stones follow whatever shape it gives. Positions are worked out around the world
 * origin. The scattering methods draw from the caller's random generator, so adding, removing or
 * reordering a draw shifts all the placement after it.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using static Orvo.Desktop.Demo.DemoLook;

namespace Orvo.Desktop.Demo;

/// <summary>Grass tufts in culled chunks, trees, bushes, rocks and a broken ruin for the demo place.</summary>
internal static class DemoFoliage
{
    /// <summary>Three crossed blades, one triangle each; uv.y is 0 at the root and 1 at the tip, which the wind reads.</summary>
    public static Mesh GrassTuft()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        var root = Color.Hex("#2F6A28");
        var tip = Color.Hex("#A3CC60");
        for (var i = 0; i < 3; i++)
        {
            // Blades stand 60 degrees apart, so the tuft shows some width from any side; the 0.3
            // turns it off the axes.
            var angle = i * MathF.PI / 3f + 0.3f;
            var side = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.07f;
            var lean = new Vector3(MathF.Sin(angle * 3f), 0, MathF.Cos(angle * 2f)) * 0.12f;
            // Heights step through 0.42, 0.50 and 0.58, so the tips do not line up.
            var height = 0.42f + i * 0.08f;
            var start = vertices.Count;
            vertices.AddRange([-side, side, lean * 1.6f + Vector3.UnitY * height]);
            colors.AddRange([root, root, tip]);
            uv.AddRange([new(0, 0), new(1, 0), new(0.5f, 1f)]);
            // Indices are offset by the vertices already added, so the second blade uses 3, 5, 4.
            indices.AddRange([start, start + 2, start + 1]);
        }
        var mesh = new Mesh("Grass tuft") { Vertices = [.. vertices], Colors = [.. colors], Uv = [.. uv], Indices = [.. indices] };
        // Normals all point up instead of out of each blade, so the blades share one lighting
        // direction whichever way they face.
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, mesh.VertexCount).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    public static void Grass(Transform parent, GameRandom random, float radius, float density)
    {
        var mesh = GrassTuft();
        // Blades are single triangles, so culling is off to keep them visible from behind.
        var material = new Material("Grass", "Grass") { Cull = CullMode.Off, Color = Color.White };
        const float chunk = 10f;
        // Rounds up so the square of chunks covers the circle: a radius of 25 gives 3, hence 6 by
        // 6 chunks spanning -30 to 30.
        var count = (int)MathF.Ceiling(radius / chunk);
        for (var cz = -count; cz < count; cz++)
        for (var cx = -count; cx < count; cx++)
        {
            var o = new GameObject($"Grass {cx},{cz}", parent);
            var r = o.AddComponent<InstancedMeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.Shadows = ShadowCasting.Off;
            // Density is attempts per square unit, so 3 gives 300 per chunk. Rejected spots are
            // not retried, which leaves chunks at the rim or on the path thinner.
            var tufts = (int)(chunk * chunk * density);
            for (var i = 0; i < tufts; i++)
            {
                var x = (cx + random.Value) * chunk;
                var z = (cz + random.Value) * chunk;
                if (x * x + z * z > radius * radius || !DemoGround.IsGrassy(x, z)) continue;
                var s = random.Range(0.5f, 0.95f);
                // Order matters: scale, then turn, then move, or the tuft would swing around the
                // origin. Sinking it by 0.03 hides the roots on uneven ground.
                var m = Matrix4x4.CreateScale(s, s * random.Range(0.8f, 1.3f), s) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau))
                        * Matrix4x4.CreateTranslation(x, DemoGround.Height(x, z) - 0.03f, z);
                r.Instances.Add(m);
            }
            // Called once the list is full, so the renderer is told of the finished set rather
            // than of each tuft.
            r.MarkChanged();
            // Chunks wholly outside the circle or on bare ground end up empty and are removed.
            if (r.Instances.Count == 0) Engine.Scenes.EngineObject.Destroy(o);
        }
    }

    public static void Trees(Transform parent, GameRandom random, int count)
    {
        // Meshes and materials are made once here and shared by every tree.
        var trunkMesh = MeshShapes.Cylinder(0.5f, 1f, 7);
        var trunk = Toon("#7A4E2D", 0.3f, 0.1f);
        Material[] leaves = [Toon("#3E9B3A", 0.7f, 0.2f), Toon("#57B347", 0.7f, 0.2f), Toon("#2F8545", 0.7f, 0.2f)];
        Mesh[] blobs = [Lumpy("Leaves A", 3, 0.12f, 8, 5), Lumpy("Leaves B", 7, 0.14f, 7, 5)];
        var pine = MeshShapes.Cone(0.5f, 0f, 1f, 7);
        var pineLeaves = Toon("#2E7D4F", 0.7f, 0.2f);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(14f, 70f);
            var x = MathF.Cos(angle) * distance;
            var z = MathF.Sin(angle) * distance;
            // Skipped trees are not replaced, so count is an upper limit.
            if (DemoGround.PathDistance(x, z) < 4f) continue;
            var tree = new GameObject("Tree", parent).Transform;
            tree.Position = new Vector3(x, DemoGround.Height(x, z) - 0.1f, z);
            tree.LocalEulerAngles = new Vector3(0, random.Range(0f, 360f), 0);
            var size = random.Range(0.8f, 1.35f);
            tree.LocalScale = new Vector3(size);
            if (random.Chance(0.35f))
            {
                Part("Trunk", tree, trunkMesh, trunk, new(0, 0.8f, 0), null, new(0.35f, 1.6f, 0.35f));
                // Three cones, each 2 tall and 1.1 above the last, overlap by 0.9 while narrowing
                // from 2.6 to 1.95 to 1.3.
                for (var k = 0; k < 3; k++)
                    Part("Needles", tree, pine, pineLeaves, new(0, 2.0f + k * 1.1f, 0), null, new Vector3(2.6f - k * 0.65f, 2.0f, 2.6f - k * 0.65f));
                // Pines end here and get no level-of-detail group.
                continue;
            }
            var stem = Part("Trunk", tree, trunkMesh, trunk, new(0, 1.1f, 0), new(0, 0, random.Range(-4f, 4f)), new(0.4f, 2.2f, 0.4f));
            var leaf = leaves[random.Range(0, leaves.Length)];
            var crown = Part("Crown", tree, blobs[0], leaf, new(0, 3.0f, 0), null, new(3.0f, 2.5f, 3.0f));
            var side = Part("Crown", tree, blobs[1], leaf, new(0.8f, 2.5f, 0.3f), null, new(1.8f, 1.6f, 1.8f));
            var top = Part("Crown", tree, blobs[1], leaf, new(-0.6f, 3.8f, -0.3f), null, new(1.7f, 1.5f, 1.7f));
            // Far away the two small blobs are lost in the big one: leave them out.
            var lod = tree.GameObject.AddComponent<LodGroup>();
            lod.Size = 5f;
            lod.Levels.Add(new LodLevel(0.12f, [stem, crown, side, top]));
            // The far level reuses the near level's stem and crown, so it adds no objects.
            lod.Levels.Add(new LodLevel(0f, [stem, crown]));
        }
    }

    public static void Rocks(Transform parent, GameRandom random, int count)
    {
        Mesh[] shapes = [Lumpy("Rock A", 11, 0.22f), Lumpy("Rock B", 12, 0.28f), Lumpy("Rock C", 13, 0.2f)];
        var stone = Toon("#9EA3B0", 0.5f, 0.3f);
        var mossy = Toon("#8FA37C", 0.5f, 0.2f);
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(5f, 60f);
            var x = MathF.Cos(angle) * distance;
            var z = MathF.Sin(angle) * distance;
            // Rocks beyond 25 units are enlarged, up to 2.88, so they still read from the meadow.
            var s = random.Range(0.4f, 1.6f) * (distance > 25f ? 1.8f : 1f);
            Part("Rock", parent, shapes[i % shapes.Length], random.Chance(0.3f) ? mossy : stone, new(x, DemoGround.Height(x, z) + s * 0.15f, z),
                new(random.Range(-10f, 10f), random.Range(0f, 360f), random.Range(-10f, 10f)), new(s * 1.3f, s * 0.8f, s));
        }
    }

    public static void Ruin(Transform parent, Vector3 at)
    {
        var stone = Toon("#CFC6B4", 0.4f, 0.2f);
        var pillar = MeshShapes.Cylinder(0.5f, 1f, 10);
        var box = MeshShapes.Box(Vector3.One);
        var ruin = new GameObject("Ruin", parent).Transform;
        // Only X and Z of the given point count; the height is sampled once, so the whole ruin
        // stands level on that spot's ground.
        ruin.Position = at with { Y = DemoGround.Height(at.X, at.Z) };
        ruin.LocalEulerAngles = new Vector3(0, 125, 0);
        float[] heights = [3.6f, 2.1f, 3.6f, 1.2f];
        for (var i = 0; i < heights.Length; i++)
        {
            // Centres the row on the ruin's origin: x runs -3.3, -1.1, 1.1, 3.3.
            var x = (i - 1.5f) * 2.2f;
            Part("Pillar", ruin, pillar, stone, new(x, heights[i] * 0.5f, 0), null, new(0.7f, heights[i], 0.7f));
            Part("Base", ruin, box, stone, new(x, 0.15f, 0), null, new(1f, 0.3f, 1f));
        }
        Part("Lintel", ruin, box, stone, new(-2.2f, 3.75f, 0), null, new(3.2f, 0.35f, 0.8f));
        // Turned on its side, the 0.7 thick pillar rests on the floor with its centre at 0.35.
        Part("Fallen", ruin, pillar, stone, new(2.2f, 0.35f, 1.6f), new(0, 30, 90), new(0.7f, 2.6f, 0.7f));

        // A glowing crystal in the doorway (additive) inside a glassy shell (transparent).
        var glow = new Material("Unlit", "Crystal glow") { Blend = BlendMode.Additive, Color = new Color(0.4f, 0.9f, 1.6f, 0.8f), Cull = CullMode.Off };
        var glass = new Material("Toon", "Crystal shell") { Blend = BlendMode.Transparent, Color = new Color(0.55f, 0.85f, 1f, 0.45f) };
        var crystal = MeshShapes.Cone(0.5f, 0f, 1f, 6);
        // The two cones meet base to base at y = 1.2, the lower one flipped; the glow at 1.4 sits
        // inside them.
        Part("Crystal", ruin, crystal, glass, new(0, 2.0f, 0.4f), null, new(0.8f, 1.6f, 0.8f));
        Part("Crystal", ruin, crystal, glass, new(0, 0.6f, 0.4f), new(180, 0, 0), new(0.8f, 1.2f, 0.8f));
        Part("Glow", ruin, MeshShapes.Sphere(0.5f, 10, 6), glow, new(0, 1.4f, 0.4f), null, new(0.7f));
    }
}
