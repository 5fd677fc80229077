using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>Static meshes are drawn with coarser builds the smaller they look, builds clustered so nothing seen is lost.</summary>
public sealed class StaticDetailTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly Camera _camera = new GameObject("Camera").AddComponent<Camera>();

    private static readonly Color Red = new(0.9f, 0.1f, 0.1f), Blue = new(0.1f, 0.2f, 0.9f);

    // A faceted ball, each face its own corners and normal, red above and blue below.
    private static Mesh Faceted(float radius, int segments, int rings, Vector3 at = default, Color? only = null)
    {
        var smooth = MeshShapes.Sphere(radius, segments, rings);
        var mesh = new Mesh("Ball") { Vertices = [.. smooth.Indices.Select(i => smooth.Vertices[i] + at)], Indices = [.. Enumerable.Range(0, smooth.Indices.Length)] };
        var normals = new Vector3[mesh.Vertices.Length];
        var colours = new Color[mesh.Vertices.Length];
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[t], mesh.Vertices[t + 1], mesh.Vertices[t + 2]);
            normals[t] = normals[t + 1] = normals[t + 2] = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            colours[t] = colours[t + 1] = colours[t + 2] = only ?? ((a + b + c).Y - 3f * at.Y > 0f ? Red : Blue);
        }
        (mesh.Normals, mesh.Colors) = (normals, colours);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Mesh Joined(params Mesh[] parts)
    {
        var mesh = new Mesh("Joined");
        var (vertices, normals, colours, indices) = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new List<int>());
        foreach (var part in parts)
        {
            indices.AddRange(part.Indices.Select(i => i + vertices.Count));
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals!);
            colours.AddRange(part.Colors!);
        }
        (mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Indices) = ([.. vertices], [.. normals], [.. colours], [.. indices]);
        mesh.RecalculateBounds();
        return mesh;
    }

    [Theory]
    // distance, level-of-detail bias, whether the low build has a distant build of its own, the build expected (0 the
    // whole mesh). At 60 degrees of view a metre looks 0.04 of the view's height tall at 21.7 m and 0.01 at 86.6 m.
    [InlineData(10f, 1f, true, 0)]
    [InlineData(40f, 1f, true, 1)]
    [InlineData(100f, 1f, true, 2)]
    [InlineData(100f, 2f, true, 1)]
    [InlineData(15f, 0.5f, true, 1)]
    [InlineData(50f, 0.5f, true, 2)]
    [InlineData(300f, 1f, false, 1)]
    public void AStaticMeshTakesACoarserBuildTheSmallerItLooks(float distance, float lodBias, bool distant, int expected)
    {
        var mesh = MeshShapes.Box(Vector3.One);
        mesh.LowDetail = MeshShapes.Box(Vector3.One);
        if (distant) mesh.LowDetail.LowDetail = MeshShapes.Box(Vector3.One);
        var prop = new GameObject("Prop").AddComponent<MeshRenderer>();
        prop.Mesh = mesh;
        prop.Transform.Position = new Vector3(0f, 0f, distance);
        Mesh[] builds = [mesh, mesh.LowDetail, mesh.LowDetail.LowDetail ?? mesh.LowDetail];

        Assert.Same(builds[expected], prop.MeshSeenBy(_camera, new RenderSettings { LodBias = lodBias }));
        // A bake of what the camera sees takes the whole mesh at any distance.
        _camera.SetReplacementShader("TerrainDepth", "");
        Assert.Same(mesh, prop.MeshSeenBy(_camera, new RenderSettings { LodBias = lodBias }));
    }

    [Fact]
    public void ACoarserBuildKeepsItsFacetsAndTheirColours_BothSidesOfAThinCard_ItsBoxAndItsSubMeshes()
    {
        var ball = Faceted(0.5f, 24, 16);
        // A card drawn from both sides: the same four corners, a face towards +z and one towards -z.
        Vector3[] corners = [new(-0.5f, -0.5f, 0.6f), new(0.5f, -0.5f, 0.6f), new(0.5f, 0.5f, 0.6f), new(-0.5f, 0.5f, 0.6f)];
        var card = new Mesh("Card")
        {
            Vertices = [.. corners, .. corners],
            Normals = [.. corners.Select(_ => Vector3.UnitZ), .. corners.Select(_ => -Vector3.UnitZ)],
            Colors = [.. corners.Select(_ => Red), .. corners.Select(_ => Red)],
            Indices = [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6],
        };
        var mesh = Joined(ball, card);
        mesh.SubMeshes.Add(new SubMesh(0, ball.Indices.Length));
        mesh.SubMeshes.Add(new SubMesh(ball.Indices.Length, card.Indices.Length));

        var coarse = MeshSimplifier.Coarser(mesh, 0.2f);

        Assert.InRange(coarse.Indices.Length, 3, mesh.Indices.Length / 2);
        Assert.Equal(mesh.Bounds, coarse.Bounds);
        Assert.Equal(2, coarse.SubMeshes.Count);
        Assert.Equal(coarse.Indices.Length, coarse.SubMeshes.Sum(s => s.IndexCount));
        for (var t = 0; t < coarse.Indices.Length; t += 3)
        {
            int a = coarse.Indices[t], b = coarse.Indices[t + 1], c = coarse.Indices[t + 2];
            // Each face is still flat and one colour, a colour of the source's.
            Assert.Equal((coarse.Normals![a], coarse.Colors![a]), (coarse.Normals[b], coarse.Colors[b]));
            Assert.Equal((coarse.Normals[a], coarse.Colors[a]), (coarse.Normals[c], coarse.Colors[c]));
            Assert.Contains(coarse.Colors[a], new[] { Red, Blue });
            // And faces the way its source face did, give or take what the merging bent.
            var facing = Vector3.Cross(coarse.Vertices[b] - coarse.Vertices[a], coarse.Vertices[c] - coarse.Vertices[a]);
            Assert.True(Vector3.Dot(facing, coarse.Normals[a]) > 0f, $"face {t / 3} turned over");
        }
        var cardFaces = coarse.GetSubMesh(1);
        var towards = Enumerable.Range(0, cardFaces.IndexCount / 3).Select(f => coarse.Normals![coarse.Indices[cardFaces.IndexStart + f * 3]].Z).ToList();
        Assert.Contains(1f, towards);
        Assert.Contains(-1f, towards);
    }

    public static TheoryData<string, Mesh, bool> Builds() => new()
    {
        // What the clustering merges at six cells across is under a pixel and a half where the build is drawn.
        { "a dense ball", Faceted(0.5f, 24, 16), true },
        { "a box, already as coarse as it goes", MeshShapes.Box(Vector3.One, Red), false },
        // A bead of its own a few cells long, half sunk in the ball, is kept as it is: it stays a speck of red.
        { "a ball with a small bead", Joined(Faceted(0.5f, 24, 16, only: Blue), Faceted(0.03f, 6, 4, new Vector3(-0.06f, -0.06f, 0.46f), Red)), true },
        // The faces of the ball wholly within one cell painted red collapse away, and with them the only red.
        { "a ball with a small red patch", Patched(Faceted(0.5f, 48, 32, only: Blue), new Vector3(-0.083f, -0.083f, 0.48f)), false },
        // A thin spike of its own is clustered in cells as fine as it is thin, and keeps its reach...
        { "a ball with a long thin spike of its own", Joined(Faceted(0.5f, 24, 16, only: Blue), Spike()), true },
        // ...but a sliver grown from the ball's top, one part with it, collapses to a line, and the mesh loses its reach.
        { "a ball with a long sliver grown from it", Grown(Faceted(0.5f, 24, 16, only: Blue)), false },
    };

    // The faces wholly inside the cell of a six-cell grid over the mesh that holds the point, painted red.
    private static Mesh Patched(Mesh mesh, Vector3 around)
    {
        var cell = mesh.Bounds.Size.X / 6f;
        (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor((p.X - mesh.Bounds.Min.X) / cell), (int)MathF.Floor((p.Y - mesh.Bounds.Min.Y) / cell), (int)MathF.Floor((p.Z - mesh.Bounds.Min.Z) / cell));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
            if (Cell(mesh.Vertices[t]) == Cell(around) && Cell(mesh.Vertices[t + 1]) == Cell(around) && Cell(mesh.Vertices[t + 2]) == Cell(around))
                mesh.Colors![t] = mesh.Colors[t + 1] = mesh.Colors[t + 2] = Red;
        Assert.Contains(Red, mesh.Colors!);
        return mesh;
    }

    // A sliver drawn from both sides, from the ball's topmost corner straight up.
    private static Mesh Grown(Mesh ball)
    {
        var top = ball.Vertices.MaxBy(v => v.Y);
        Vector3[] corners = [top, top + new Vector3(0.02f, 0f, 0f), top + new Vector3(0f, 1.45f, 0f)];
        var sliver = new Mesh("Sliver")
        {
            Vertices = [.. corners, .. corners],
            Normals = [.. corners.Select(_ => Vector3.UnitZ), .. corners.Select(_ => -Vector3.UnitZ)],
            Colors = [.. corners.Select(_ => Blue), .. corners.Select(_ => Blue)],
            Indices = [0, 1, 2, 3, 5, 4],
        };
        return Joined(ball, sliver);
    }

    private static Mesh Spike()
    {
        var spike = MeshShapes.Cylinder(0.01f, 1f, 6, Blue);
        spike.Vertices = [.. spike.Vertices.Select(v => v + new Vector3(0f, 0.95f, 0f))];
        spike.Colors = [.. spike.Vertices.Select(_ => Blue)];
        spike.RecalculateNormals();
        spike.RecalculateBounds();
        return spike;
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void ACoarserBuildIsMadeOnlyWhereItSavesTrianglesAndLosesNothingSeen(string what, Mesh mesh, bool made)
    {
        var build = MeshSimplifier.CoarserBuild(mesh, 6f, "coarse");
        Assert.True(made == build is not null, what);
        if (build is null) return;
        Assert.InRange(build.Indices.Length, 3, mesh.Indices.Length * MeshSimplifier.MostKept);
        Assert.True(mesh.Colors!.ToHashSet().SetEquals(build.Colors!), $"{what} changed its colours");
    }

    public void Dispose() => _test.Dispose();
}
