/*
 * Tests the built places and the art put in them: terrain, props, trees, icons and portraits. The
 * terrain tests compare three views of one ground, namely the drawn chunk meshes, the height field
 * and its collider, with MeshHeight reading the drawn surface and EdgeGap and Reach judging how
 * near the border a hero can get. The prop tests ask a renderer which build it shows to a camera
 * at a given distance, and the icon and portrait tests read pixels, cached instances and render
 * requests. Tests that spawn objects or cast rays open their own ContentWorld first and dispose it
 * at the end.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Icons;
using Orvo.Content.Art.Places;
using Orvo.Content.Art.Portraits;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;

namespace Orvo.Content.Tests;

public class PlaceKitTests
{
    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Canyon)]
    [InlineData(PlaceKind.Frostwood)]
    [InlineData(PlaceKind.Arena)]
    public void TheColliderStandsExactlyOnTheDrawnGround(PlaceKind kind)
    {
        using var w = new ContentWorld();
        var terrain = PlaceBuilder.Ground(kind);
        var collider = terrain.Spawn().GetComponent<HeightFieldCollider>()!;
        // The fixed seed makes the 200 points the same in each run, so a failure can be repeated.
        var random = new Orvo.Engine.Maths.GameRandom(3);
        // Chunk vertices run from 0 to Size while the spawned ground is centred on the origin.
        // Subtracting this offset moves a world point into the mesh: at Size 100, x = -45 becomes
        // 5.
        var offset = new Vector3(-terrain.Size / 2f, 0, -terrain.Size / 2f);
        for (var i = 0; i < 200; i++)
        {
            var p = new Vector3(random.Range(-0.45f, 0.45f) * terrain.Size, 0, random.Range(-0.45f, 0.45f) * terrain.Size);
            var drawn = MeshHeight(terrain.Chunks, p - offset);
            Assert.NotNull(drawn);
            // The same height is asked for twice, from the collider's own lookup and from a real
            // ray, since either could drift from the mesh alone.
            Assert.Equal(drawn!.Value, collider.GroundHeight(p with { Y = 100 })!.Value, 3);
            Assert.True(Physics.Raycast(p with { Y = 200 }, -Vector3.UnitY, out var hit, 400f));
            Assert.InRange(hit.Point.Y - drawn.Value, -0.02f, 0.02f);
        }
    }

    [Fact]
    public void EveryStagesGroundRisesIntoARimAllRoundSoNoHeroRunsOffItsEdge()
    {
        using var w = new ContentWorld();
        // Grounds are taken from the chapter plans, so a stage added there is tested without a
        // change here; Distinct drops repeated pairs of place and seed.
        var places = Orvo.Content.Stages.Chapters.ChapterBook.Plans.Select(p => (p.Place, p.Seed)).Append((PlaceKind.Canyon, 7)).Append((PlaceKind.Meadow, 7)).Distinct();
        foreach (var (kind, seed) in places)
        {
            var place = PlaceBuilder.Build(kind, seed);
            var terrain = place.Terrain;
            // Just inside the border, so the samples stay on the ground: at Size 100 this is 49 of
            // the 50 metres from the centre.
            var edge = terrain.Size * 0.49f;
            // All round the border, a point every metre: the ground there stands well above the floor a hero walks.
            for (var along = -edge; along <= edge; along += 1f)
                foreach (var (x, z) in new[] { (along, edge), (along, -edge), (edge, along), (-edge, along) })
                    Assert.True(terrain.Height(x, z) > place.Spawn.Y + 8f,
                        $"{kind} (seed {seed}): the ground at the border ({x}, {z}) stands {terrain.Height(x, z):0.0} m, the spawn {place.Spawn.Y:0.0} m");
        }
    }

    /// <summary>
    /// Looks at the walk itself rather than the rim's height: a high rim with a climbable slope
    /// would pass the test above and fail here.
    /// </summary>
    [Fact]
    public void NoHeroWalksOrJumpsFromTheSpawnToWithinReachOfAnyStagesEdge()
    {
        using var w = new ContentWorld();
        var grounds = new List<(string Name, Terrain Terrain, Vector3 Spawn)>();
        foreach (var (kind, seed) in Orvo.Content.Stages.Chapters.ChapterBook.Plans.Select(p => (p.Place, p.Seed)).Append((PlaceKind.Meadow, 7)).Distinct())
        {
            var place = PlaceBuilder.Build(kind, seed);
            grounds.Add(($"{kind} (seed {seed})", place.Terrain, place.Spawn));
        }
        // The glade comes from its own kit and not from PlaceBuilder, so it is added by hand.
        grounds.Add(("the glade", Stages.Glade.GladeKit.Ground, Stages.Glade.GladeStage.SpawnAt));
        var open = new List<string>();
        // Open edges are gathered rather than asserted one by one, so a failure names each ground
        // that has one.
        foreach (var (name, terrain, spawn) in grounds)
            if (Reach(terrain, spawn) is { } near) open.Add($"{name}: a hero stands at {near}, {EdgeGap(terrain, near):0.0} m from the edge");
        Assert.True(open.Count == 0, string.Join("\n", open));
    }

    [Fact]
    public void EachOpenStagesRimFaceBreaksIntoTonesAndFacetsRatherThanOneSheet()
    {
        using var w = new ContentWorld();
        var grounds = new[] { ("the meadow", PlaceBuilder.Ground(PlaceKind.Meadow)), ("the frostwood", PlaceBuilder.Ground(PlaceKind.Frostwood)), ("the glade", Stages.Glade.GladeKit.Ground) };
        var flat = new List<string>();
        foreach (var (name, terrain) in grounds)
        {
            // The drawn face's last three metres before the edge, all round: what a camera at the rim's foot looks up into.
            var (tones, normals) = (new List<float>(), new List<(int Side, Vector3 Normal)>());
            // Half the size is taken off each vertex, since EdgeGap expects points measured from
            // the ground's centre.
            var offset = new Vector3(terrain.Size / 2f, 0, terrain.Size / 2f);
            foreach (var chunk in terrain.Chunks)
                for (var i = 0; i < chunk.Vertices.Length; i++)
                {
                    var gap = EdgeGap(terrain, chunk.Vertices[i] - offset);
                    if (gap is < 0.5f or > 3f) continue;
                    var c = chunk.Colors![i].ToVector4();
                    // The vertex colour holds the weights of four ground layers, not a colour to
                    // show. The tone is their weighted mean: equal weights on tones 0.4 and 0.6
                    // give 0.5.
                    var albedo = (Tone(terrain, 0) * c.X + Tone(terrain, 1) * c.Y + Tone(terrain, 2) * c.Z + Tone(terrain, 3) * c.W) / (c.X + c.Y + c.Z + c.W);
                    tones.Add(albedo);
                    var p = chunk.Vertices[i] - offset;
                    // Numbers the four sides by the larger coordinate: 0 and 2 for -X and +X, 3
                    // and 5 for -Z and +Z. The sides must stay apart, as their faces look
                    // different ways and a common mean would make a smooth rim seem broken up.
                    normals.Add((MathF.Abs(p.X) > MathF.Abs(p.Z) ? MathF.Sign(p.X) + 1 : MathF.Sign(p.Z) + 4, chunk.Normals![i]));
                }
            tones.Sort();
            // The spread runs from the tenth to the ninetieth percentile, so a few odd vertices
            // can't pass for variety: of 200 sorted tones, numbers 180 and 20 are compared.
            var toneSpread = tones[tones.Count * 9 / 10] - tones[tones.Count / 10];
            // How much of each side's face turns well away from that side's way: facets, not one tilted sheet.
            var turned = normals.GroupBy(n => n.Side).Sum(side =>
            {
                // Each side is judged against its own mean normal; a vertex counts as turned when
                // the dot product falls below cos 25°, about 0.906.
                var mean = Vector3.Normalize(side.Aggregate(Vector3.Zero, (a, n) => a + n.Normal));
                return side.Count(n => Vector3.Dot(n.Normal, mean) < MathF.Cos(25f * MathF.PI / 180f));
            }) / (float)normals.Count;
            if (toneSpread < 0.03f || turned < 0.15f) flat.Add($"{name}: the face's tones span {toneSpread:0.000} and {turned:P0} of it turns 25 degrees from the rest");
        }
        Assert.True(flat.Count == 0, string.Join("\n", flat));
    }

    /// <summary>
    /// One layer's brightness, with green weighing most and blue least, as the eye sees them.
    /// </summary>
    private static float Tone(Terrain terrain, int channel)
    {
        var c = terrain.Colors.Of(terrain.Layers[channel]);
        return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
    }

    // The corners of the height field a hero reaches from the spawn: each a step, or a double jump and a step (two
    // metres up, two across), from one reached before, and standing on ground no steeper than the controllers' 45
    // degrees. A corner counts as such ground when any triangle at it is, so the reach is if anything too wide.
    // Returns the first corner reached within two metres of the edge, or null.
    private static Vector3? Reach(Terrain terrain, Vector3 spawn)
    {
        var field = terrain.Field;
        // A row of cells has one more corner than it has cells, and the search below runs over
        // corners.
        var n = terrain.Cells + 1;
        var cell = field.CellSize;
        const float jumpUp = 2f, jumpAcross = 2f, edgeGap = 2f;
        // A unit normal's height is the cosine of the slope, so 45 degrees means at least about
        // 0.707. Walkable takes the absolute value, which makes the triangle's winding irrelevant.
        var minUp = MathF.Cos(45f * MathF.PI / 180f);
        Vector3 P(int x, int z) => new(x * cell - terrain.Size / 2f, field.Sample(x, z), z * cell - terrain.Size / 2f);
        bool Walkable(Vector3 a, Vector3 b, Vector3 c) => MathF.Abs(Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y) >= minUp;
        var stand = new bool[n, n];
        for (var z = 0; z < n - 1; z++)
            for (var x = 0; x < n - 1; x++)
            {
                // The height field's two triangles of the cell, split from (x, z) to (x + 1, z + 1).
                if (Walkable(P(x, z), P(x, z + 1), P(x + 1, z + 1))) stand[x, z] = stand[x, z + 1] = stand[x + 1, z + 1] = true;
                if (Walkable(P(x, z), P(x + 1, z + 1), P(x + 1, z))) stand[x, z] = stand[x + 1, z + 1] = stand[x + 1, z] = true;
            }
        // Rounded up so that no corner in range is missed: with cells of 0.75 m, 2 / 0.75 gives 3
        // corners each way. The distance check in the loop then trims that square to a circle,
        // refusing 3 straight across (2.25 m).
        var reach = (int)MathF.Ceiling(jumpAcross / cell);
        var seen = new bool[n, n];
        // The inverse of P: world metres are shifted by half the size, divided by the cell and
        // rounded to the nearest corner.
        var start = ((int)MathF.Round((spawn.X + terrain.Size / 2f) / cell), (int)MathF.Round((spawn.Z + terrain.Size / 2f) / cell));
        var todo = new Stack<(int X, int Z)>([start]);
        // The start is taken as reached without asking whether it is walkable, since the hero is
        // put there.
        seen[start.Item1, start.Item2] = true;
        while (todo.TryPop(out var at))
        {
            var here = P(at.X, at.Z);
            if (EdgeGap(terrain, here) < edgeGap) return here;
            for (var dz = -reach; dz <= reach; dz++)
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var (x, z) = (at.X + dx, at.Z + dz);
                    // The bounds are tested first, because the array reads after them would throw
                    // outside the field.
                    if (x < 0 || z < 0 || x >= n || z >= n || seen[x, z] || !stand[x, z]) continue;
                    var there = P(x, z);
                    // Only the climb is limited; a drop of any depth is allowed, as a hero can
                    // fall. A corner refused here stays unseen, so it may still be reached from
                    // another one.
                    if (MathF.Sqrt(dx * dx + dz * dz) * cell > jumpAcross || there.Y - here.Y > jumpUp) continue;
                    // Marked when pushed rather than when popped, so a corner enters the stack
                    // once and the search must end.
                    seen[x, z] = true;
                    todo.Push((x, z));
                }
        }
        return null;
    }

    /// <summary>
    /// Distance to the nearest side of the square ground, negative outside it: at Size 100, the
    /// point (30, y, -45) is 5 m from the edge.
    /// </summary>
    private static float EdgeGap(Terrain terrain, Vector3 p) => terrain.Size / 2f - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));

    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Canyon)]
    public void TheFarGroundCoversTheNearGroundWithFewerTrianglesAndMeetsItOnEveryChunkEdge(PlaceKind kind)
    {
        var terrain = PlaceBuilder.Ground(kind);
        var random = new Orvo.Engine.Maths.GameRandom(5);
        for (var c = 0; c < terrain.Chunks.Count; c++)
        {
            Mesh near = terrain.Chunks[c], far = terrain.FarChunks[c];
            // A chunk without a coarser build lists the same mesh twice, so there is nothing to
            // compare.
            if (far == near) continue;
            // At least a quarter of the triangles must go: a near chunk of 600 indices allows its
            // far one 450.
            Assert.InRange(far.Indices.Length, 1, near.Indices.Length * 3 / 4);
            // Facing up as the near ground does, or a far chunk would be culled away.
            Assert.Equal(Facing(near), Facing(far));
            var (min, max) = (near.Bounds.Min, near.Bounds.Max);
            for (var i = 0; i < 40; i++)
            {
                var inside = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Z, max.Z));
                // A null height would mean a hole in the far chunk under that point.
                Assert.NotNull(MeshHeight([far], inside));
                // A point on the rim, where the neighbour's edge runs.
                var t = random.Range(0f, 1f);
                // Forty rounds spread over the four sides give ten random points on each.
                var edge = (i % 4) switch
                {
                    0 => new Vector3(min.X, 0, min.Z + t * (max.Z - min.Z)),
                    1 => new Vector3(max.X, 0, min.Z + t * (max.Z - min.Z)),
                    2 => new Vector3(min.X + t * (max.X - min.X), 0, min.Z),
                    _ => new Vector3(min.X + t * (max.X - min.X), 0, max.Z),
                };
                // Near and far chunks can stand side by side, so a difference along the rim would
                // show as a crack.
                Assert.Equal(MeshHeight([near], edge)!.Value, MeshHeight([far], edge)!.Value, 3);
            }
        }
    }

    // The sign of the triangles' normals' height: every one the same, or zero.
    private static int Facing(Mesh mesh)
    {
        var signs = new HashSet<int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // Only the upright part of the normal matters. Corners (0,0,0), (0,0,1), (1,0,0) give
            // +1; swapping the last two gives -1.
            signs.Add(Math.Sign(Vector3.Cross(b - a, c - a).Y));
        }
        return signs.Count == 1 ? signs.Single() : 0;
    }

    [Fact]
    public void ASeedAlwaysBuildsTheSamePlaceAndAnotherSeedDoesNot()
    {
        // Builds the place in a world of its own and writes down the name and position of the
        // root's direct children, so two builds can be compared after their worlds are gone.
        static string Snapshot(int seed)
        {
            using var w = new ContentWorld();
            var place = PlaceBuilder.Build(PlaceKind.Meadow, seed);
            return string.Join(";", place.Root.Transform.Children.Select(c => $"{c.Name}@{c.LocalPosition}"));
        }
        // The terrain is built twice through TerrainBuilder, because PlaceBuilder.Ground hands
        // back one kept instance and would only be compared with itself.
        var heights = new TerrainBuilder(40f, 40, 5).Shape((x, z) => x * 0.1f).Path(3f, new(0, -10), new(0, 10)).Build();
        var again = new TerrainBuilder(40f, 40, 5).Shape((x, z) => x * 0.1f).Path(3f, new(0, -10), new(0, 10)).Build();
        Assert.Equal(heights.Chunks.SelectMany(c => c.Vertices), again.Chunks.SelectMany(c => c.Vertices));
        Assert.Equal(heights.Chunks.SelectMany(c => c.Colors!), again.Chunks.SelectMany(c => c.Colors!));
        Assert.Equal(Snapshot(7), Snapshot(7));
        Assert.NotEqual(Snapshot(7), Snapshot(8));
    }

    [Fact]
    public void GroundsMeshesAndMaterialsAreBuiltOnce()
    {
        // Same compares references, so an equal but rebuilt object fails: callers share these, and
        // a change made to one would show wherever it is used.
        Assert.Same(PlaceBuilder.Ground(PlaceKind.Canyon), PlaceBuilder.Ground(PlaceKind.Canyon));
        Assert.Same(PlaceBuilder.Ground(PlaceKind.Canyon).Chunks, PlaceBuilder.Ground(PlaceKind.Canyon).Chunks);
        Assert.Same(Props.Mesh(PropKind.Chest), Props.Mesh(PropKind.Chest));
        Assert.Same(Trees.Near(TreeKind.Pine, 1), Trees.Near(TreeKind.Pine, 4));
        Assert.NotSame(Trees.Near(TreeKind.Pine, 1), Trees.Far(TreeKind.Pine, 1));
    }

    [Fact]
    public void EveryPropAndTreeIsAColouredClosedMesh()
    {
        // The chain of LowDetail is followed two levels down, and builds that don't exist are left
        // out before they are read.
        var meshes = Enum.GetValues<PropKind>().Select(k => (k.ToString(), Props.Mesh(k)))
            .Concat(Enum.GetValues<PropKind>().Where(k => Props.Mesh(k).LowDetail is not null).Select(k => ($"{k} far", Props.Mesh(k).LowDetail!)))
            .Concat(Enum.GetValues<PropKind>().Where(k => Props.Mesh(k).LowDetail?.LowDetail is not null).Select(k => ($"{k} distant", Props.Mesh(k).LowDetail!.LowDetail!)))
            .Concat(Enum.GetValues<TreeKind>().SelectMany(k => new[] { ($"{k} near", Trees.Near(k, 0)), ($"{k} far", Trees.Far(k, 0)) }));
        foreach (var (name, mesh) in meshes)
        {
            // 36 indices are 12 triangles, as many as a plain box has.
            Assert.True(mesh.Indices.Length >= 36, name);
            Assert.Equal(mesh.VertexCount, mesh.Colors?.Length);
            // Below 65536 vertices, each index fits in 16 bits.
            Assert.True(mesh.VertexCount < 65536, name);
            Assert.True(mesh.Bounds.Size.Y > 0.05f, name);
        }
        foreach (var kind in Enum.GetValues<TreeKind>())
            Assert.True(Trees.Far(kind, 0).Indices.Length < Trees.Near(kind, 0).Indices.Length, $"{kind} far is not cheaper");
        foreach (var kind in Enum.GetValues<PropKind>())
            if (Props.Mesh(kind).LowDetail is { } far)
            {
                Assert.True(far.Indices.Length < Props.Mesh(kind).Indices.Length, $"{kind} far is not cheaper");
                if (far.LowDetail is { } distant) Assert.True(distant.Indices.Length < far.Indices.Length, $"{kind} distant is not cheaper");
            }
        // The tall many-sided cactus has no far build of its own making: it is clustered from the whole, and again for afar.
        Assert.NotNull(Props.Mesh(PropKind.Cactus).LowDetail?.LowDetail);
    }

    [Theory]
    // kind, distance, level-of-detail bias, the build expected: 0 whole, 1 far, 2 distant.
    // A cactus 3.1 m tall looks 0.04 of the view's height at 67 m and 0.01 at 268 m.
    [InlineData(PropKind.Cactus, 10f, 1f, 0)]
    [InlineData(PropKind.Cactus, 120f, 1f, 1)]
    [InlineData(PropKind.Cactus, 300f, 1f, 2)]
    [InlineData(PropKind.Cactus, 300f, 2f, 1)]
    [InlineData(PropKind.Cactus, 60f, 0.5f, 1)]
    // Flowers keep their far build however far: their heads are as few faces as still read as specks of colour.
    [InlineData(PropKind.Flowers, 300f, 1f, 1)]
    public void ScatteredPropsTakeACoarserBuildTheSmallerTheyLook(PropKind kind, float distance, float lodBias, int build)
    {
        using var w = new ContentWorld();
        var prop = Props.Place(kind, null, Vector3.Zero).GetComponent<MeshRenderer>()!;
        var camera = new Orvo.Engine.Scenes.GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -distance);
        // Ordered as the case's build number counts them; a prop without a second coarser build
        // has null in the last place.
        Mesh?[] builds = [prop.Mesh, prop.Mesh!.LowDetail, prop.Mesh.LowDetail?.LowDetail];
        // The bias stretches the switching distances. At 2 the cactus's second switch moves from
        // 268 m to 536 m, so 300 m still shows the far build; at 0.5 the first falls from 67 m to
        // about 33 m, so 60 m already shows it.
        Assert.Same(builds[build], prop.MeshSeenBy(camera, new RenderSettings { LodBias = lodBias }));
    }

    [Theory]
    [InlineData(PropKind.Flowers, 3f, 1f, null, false)]
    [InlineData(PropKind.Flowers, 30f, 1f, null, true)]
    // The finest detail keeps the whole clump twice as far.
    [InlineData(PropKind.Flowers, 30f, 2f, null, false)]
    [InlineData(PropKind.MossRock, 3f, 1f, null, false)]
    [InlineData(PropKind.MossRock, 60f, 1f, null, true)]
    [InlineData(PropKind.Chest, 60f, 1f, null, false)]
    // A bake of the ground under the props reads their whole shape at any distance.
    [InlineData(PropKind.MossRock, 60f, 1f, "TerrainDepth", false)]
    public void ScatteredPropsTakeTheirFarBuildOnlyWhereTheyLookSmall(PropKind kind, float distance, float lodBias, string? replacement, bool far)
    {
        using var w = new ContentWorld();
        var prop = Props.Place(kind, null, Vector3.Zero).GetComponent<MeshRenderer>()!;
        var camera = new Orvo.Engine.Scenes.GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -distance);
        // Set before the mesh is asked for, as the replacement on the camera is what makes the
        // choice ignore distance.
        if (replacement is not null) camera.SetReplacementShader(replacement, "");
        var seen = prop.MeshSeenBy(camera, new RenderSettings { LodBias = lodBias });
        Assert.Same(far ? prop.Mesh!.LowDetail : prop.Mesh, seen);
    }

    [Theory]
    [InlineData(PlaceKind.Meadow)]
    [InlineData(PlaceKind.Canyon)]
    [InlineData(PlaceKind.Frostwood)]
    public void NothingGrowsOnThePathsOrInTheFightClearing(PlaceKind kind)
    {
        using var w = new ContentWorld();
        var place = PlaceBuilder.Build(kind);
        var clearing = place.Clearings[0];
        // Trees are recognised by the end of their name, so renaming them would leave this loop
        // with nothing to check.
        foreach (var tree in w.World.FindAll<LodGroup>().Where(l => l.GameObject.Name.EndsWith(" tree", StringComparison.Ordinal)))
        {
            var p = tree.Transform.Position;
            Assert.True(place.Terrain.Weight(GroundLayer.Dirt, p.X, p.Z) < 0.2f, $"a tree on the path at {p}");
            // Height is left out, so a tree on a slope is measured by its place on the map alone.
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(clearing.X, clearing.Z)) > 7f, $"a tree in the clearing at {p}");
        }
    }

    [Fact]
    public void PathsArePaintedAndClearingsFlat()
    {
        // The base is deliberately wavy and sloped, so level ground at 1.5 can only come from
        // Flat. The path runs along x = -20: (-20, 0) lies on its middle line and (5, -15) 25 m
        // away from it.
        var t = new TerrainBuilder(60f, 60, 1).Shape((x, z) => MathF.Sin(x * 0.3f) * 2f + z * 0.05f)
            .Flat(new(10, 10), 6f, 1.5f, 3f).Path(4f, new(-20, -20), new(-20, 20)).Build();
        Assert.True(t.Weight(GroundLayer.Dirt, -20, 0) > 0.6f);
        Assert.True(t.Weight(GroundLayer.Dirt, 5, -15) < 0.05f);
        // The centre and two points about 3.6 m from it, all well within the radius of 6.
        foreach (var (x, z) in new[] { (10f, 10f), (13f, 8f), (7f, 12f) }) Assert.Equal(1.5f, t.Height(x, z), 2);
    }

    public static TheoryData<int> IconSizes => [64, 256];

    [Theory]
    [MemberData(nameof(IconSizes))]
    public void EveryIconIsDrawnAtItsSizeAndKept(int size)
    {
        foreach (var id in Enum.GetValues<IconId>())
        {
            var sprite = Icons.Get(id, size);
            var texture = (Texture2D)sprite.Texture;
            Assert.Equal((size, size), (texture.Width, texture.Height));
            // Pixels take four bytes with alpha last, so i * 4 + 3 counts those more than half
            // opaque. The icon must cover over a twelfth of the square: more than 341 of 4096
            // pixels at size 64.
            var covered = Enumerable.Range(0, size * size).Count(i => texture.Pixels[i * 4 + 3] > 128);
            Assert.True(covered > size * size / 12, $"{id} covers {covered} px");
            // Byte 3 is the first pixel's alpha; a nearly clear corner shows the icon has no
            // filled background.
            Assert.True(texture.Pixels[3] < 16, $"{id} fills its corner");
            Assert.Same(sprite, Icons.Get(id, size));
        }
        for (var grade = 1; grade <= 5; grade++) Assert.Same(Icons.Frame(grade, size), Icons.Frame(grade, size));
        Assert.NotSame(Icons.Frame(1, size), Icons.Frame(5, size));
    }

    [Fact]
    public void RarityFramesWearTheThemeColours()
    {
        for (var grade = 1; grade <= 5; grade++)
        {
            var px = ((Texture2D)Icons.Frame(grade, 100).Texture).Pixels;
            // Column 5 of row 70 in an image 100 wide, near the left side where the frame runs;
            // times four for the bytes of a pixel.
            var at = (70 * 100 + 5) * 4;
            var theme = Theme.Palette.RarityOf(grade);
            var shown = new Vector3(px[at], px[at + 1], px[at + 2]) / 255f;
            // The allowance leaves room for shading on the frame while still tying it to the
            // theme's colour.
            Assert.True(Vector3.Distance(shown, new Vector3(theme.R, theme.G, theme.B)) < 0.3f, $"B{grade} shows {shown}");
        }
    }

    [Fact]
    public void PortraitsAreFlatCardsHeadlessAndFilmedWithARenderer()
    {
        using var w = new ContentWorld();
        var card = Portraits.Get(FigureCast.Mage, Expression.Happy);
        Assert.False(card.Rendered);
        Assert.IsType<Texture2D>(card.Texture);
        Assert.Same(card, Portraits.Get(FigureCast.Mage, Expression.Happy));
        Assert.NotSame(card, Portraits.Get(FigureCast.Mage, Expression.Angry));

        var filmed = Portraits.Get(FigureCast.Knight, Expression.Neutral, 128, render: true);
        Assert.Equal(128, Assert.IsType<RenderTexture>(filmed.Texture).Width);
        Assert.Same(filmed, Portraits.Get(FigureCast.Knight, Expression.Neutral, 128, render: true));
        // The studio's camera isn't handed out by Portraits, so it is found by the texture it
        // draws into; Single also proves there is just one.
        var camera = w.World.System<GraphicsWorld>().Cameras.Single(c => c.TargetTexture == filmed.Texture);
        // A mask with one bit set: the camera sees the studio layer and nothing of the scene
        // around it.
        Assert.Equal(1 << Portraits.StudioLayer, camera.CullingMask);
        w.Step(2);

        // Filmed again only once the figure changes, and then at most every few frames.
        camera.RenderRequested = false;
        w.Step(PortraitRefresh.Interval * 3);
        Assert.False(camera.RenderRequested);
        // Changing the expression is what makes the figure differ from its last picture; the
        // knight is found through the name of its root object.
        w.World.FindAll<FaceAnimator>().Single(f => f.Transform.Root.Name.EndsWith(FigureCast.Knight.Name, StringComparison.Ordinal)).Expression = Expression.Angry;
        w.Step(1);
        Assert.True(camera.RenderRequested);
        camera.RenderRequested = false;
        // The first picture came one step after the change, so the next is refused for Interval -
        // 1 steps and asked for on the one after, while the face is still moving.
        w.Step(PortraitRefresh.Interval - 1);
        Assert.False(camera.RenderRequested);
        w.Step(1);
        Assert.True(camera.RenderRequested);

        // Graphics lowered or raised in the settings film it again, once, with what they now draw; first the face settles.
        for (var i = 0; i < 20 && camera.RenderRequested; i++)
        {
            // The flag is lowered by hand and a wait of two intervals shows whether the face asks
            // again; the loop ends at the first quiet round, or after 20.
            camera.RenderRequested = false;
            w.Step(PortraitRefresh.Interval * 2);
        }
        var settings = w.World.System<GraphicsWorld>().Settings;
        // The two changes run one after the other on the same settings, so the second is tested on
        // top of the lowered quality.
        foreach (var change in (Action[])[() => settings.QualityLevel = RenderSettings.LowestQuality, () => settings.EnableKeyword("_CUSTOM_LIGHTING_STATE")])
        {
            camera.RenderRequested = false;
            change();
            w.Step(1);
            Assert.True(camera.RenderRequested);
            camera.RenderRequested = false;
            w.Step(PortraitRefresh.Interval * 2);
            // Two intervals without a new request show that a change of settings films once and
            // doesn't keep filming.
            Assert.False(camera.RenderRequested);
        }
    }

    // The height of the drawn surface under a point, from the triangles of the chunk meshes.
    private static float? MeshHeight(IReadOnlyList<Mesh> chunks, Vector3 p)
    {
        foreach (var mesh in chunks)
        {
            // A cheap test on the chunk's bounds first, so only triangles of a chunk under the
            // point are searched.
            if (p.X < mesh.Bounds.Min.X || p.X > mesh.Bounds.Max.X || p.Z < mesh.Bounds.Min.Z || p.Z > mesh.Bounds.Max.Z) continue;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
                // Twice the triangle's signed area seen from above. Dividing by it cancels the
                // winding; an upright triangle gives zero, and the results then fail the test
                // below.
                var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                var u = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
                var v = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
                // u, v and the rest are the weights of the three corners, and the small slack
                // keeps points on a shared edge from slipping between triangles. Weights 0.25,
                // 0.25 and 0.5 on heights 4, 0 and 2 give 2.
                if (u >= -1e-4f && v >= -1e-4f && u + v <= 1f + 1e-4f) return u * a.Y + v * b.Y + (1 - u - v) * c.Y;
            }
        }
        // No triangle lies under the point: it is off the chunks or over a hole.
        return null;
    }

    // Along the arch's depth (its local z), 1.2 m off the ground, at a point across its width (its local x) at scale 0.7.
    [Theory]
    [InlineData(0f, false)] // through the opening
    [InlineData(0.7f, false)]
    [InlineData(1.12f, true)] // into a pillar
    [InlineData(-1.12f, true)]
    public void AnOpenArchIsSolidInItsPillarsAndOpenBetweenThem(float across, bool solid)
    {
        using var w = new ContentWorld();
        var arch = Props.Place(PropKind.Arch, null, new Vector3(10f, 0f, 5f), 270f, 0.7f, open: true);
        // TransformPoint applies the arch's scale, so metres are divided by 0.7 first: 1.12 m
        // becomes 1.6 and returns as 1.12. The ray starts 3 local units before the arch, 2.1 m,
        // and its 4.2 m carry it as far out behind.
        var from = arch.Transform.TransformPoint(new Vector3(across / 0.7f, 1.2f / 0.7f, -3f));
        // The arch is turned by 270 degrees, so the ray's direction must be turned with it to run
        // along its depth.
        var toward = arch.Transform.TransformDirection(Vector3.UnitZ);
        Assert.Equal(solid, Physics.Raycast(from, toward, out _, 6f * 0.7f));
        // Over the opening the stones of the arch close it.
        Assert.True(Physics.Raycast(arch.Transform.TransformPoint(new Vector3(0f, 4.2f, -3f)), toward, out _, 6f * 0.7f));
    }
}
