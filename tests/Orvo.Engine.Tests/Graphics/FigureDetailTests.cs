using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>Figures are drawn with their coarse build where the camera sees them small, and always but in close-up at the lowest quality.</summary>
public sealed class FigureDetailTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly Camera _camera = new GameObject("Camera").AddComponent<Camera>();

    private static SkinnedMeshRenderer Figure(float distance, bool withLowDetail = true)
    {
        // A 1.8 m tall body standing on the ground in front of the camera.
        var mesh = MeshShapes.Box(new Vector3(0.5f, 1.8f, 0.3f));
        if (withLowDetail) mesh.LowDetail = MeshShapes.Box(new Vector3(0.5f, 1.8f, 0.3f));
        var body = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        body.Mesh = mesh;
        body.Transform.Position = new Vector3(0f, 0f, distance);
        return body;
    }

    [Theory]
    // distance, quality level, low detail expected. At 60 degrees of view the body fills 0.52 of the view's height at 3 m.
    [InlineData(1f, 0, false)]
    [InlineData(3f, 0, false)]
    [InlineData(12f, 0, true)]
    [InlineData(1f, 2, false)]
    [InlineData(3f, 2, true)]
    [InlineData(12f, 2, true)]
    public void TheCoarseBuildIsDrawnWhereTheFigureLooksSmall(float distance, int quality, bool low)
    {
        var body = Figure(distance);
        var settings = new RenderSettings { QualityLevel = quality };
        Assert.Same(low ? body.Mesh!.LowDetail : body.Mesh, body.MeshSeenBy(_camera, settings));
    }

    [Fact]
    public void AMeshWithoutACoarseBuildIsAlwaysDrawnAsItIs_TheBiasKeepsDetailFarther()
    {
        var plain = Figure(30f, withLowDetail: false);
        Assert.Same(plain.Mesh, plain.MeshSeenBy(_camera, new RenderSettings { QualityLevel = RenderSettings.LowestQuality }));

        var far = Figure(12f);
        Assert.Same(far.Mesh, far.MeshSeenBy(_camera, new RenderSettings { LodBias = 2f }));
    }

    [Theory]
    // distance, quality level, the build seen (0 full, 1 low, 2 far) and the build the shadow is cast with.
    [InlineData(3f, 0, 0, 1)]
    [InlineData(12f, 0, 1, 2)]
    [InlineData(30f, 0, 2, 2)]
    [InlineData(1f, 2, 0, 1)]
    [InlineData(10f, 2, 2, 2)]
    public void FiguresFarOffTakeTheCoarsestBuild_AndShadowsAreCastOneBuildCoarser(float distance, int quality, int seen, int shadow)
    {
        var body = Figure(distance);
        body.Mesh!.LowDetail!.LowDetail = MeshShapes.Box(new Vector3(0.5f, 1.8f, 0.3f));
        Mesh[] builds = [body.Mesh, body.Mesh.LowDetail, body.Mesh.LowDetail.LowDetail];
        var settings = new RenderSettings { QualityLevel = quality };
        Assert.Same(builds[seen], body.MeshSeenBy(_camera, settings));
        Assert.Same(builds[shadow], body.ShadowMeshSeenBy(_camera, settings));
    }

    [Theory]
    // distance, quality level, whether the build has bones, whether the far stand-in is drawn (else the coarsest
    // build). The body fills 0.052 of the view's height at 30 m, 0.026 at 60, 0.13 at 12 and 0.078 at 20.
    [InlineData(30f, 0, true, false)]
    [InlineData(60f, 0, true, true)]
    [InlineData(60f, 0, false, false)]   // without bones there is nothing to cluster by
    [InlineData(12f, 2, true, false)]
    [InlineData(20f, 2, true, true)]     // the lowest quality's few lines show no more sooner
    public void FiguresAFewDozenPixelsTallDrawTheirFarStandIn_MadeOnceFromTheCoarsestBuild(float distance, int quality, bool bones, bool standIn)
    {
        var body = Figure(distance);
        var far = body.Mesh!.LowDetail!.LowDetail = MeshShapes.Box(new Vector3(0.5f, 1.8f, 0.3f));
        if (bones)
            foreach (var build in new[] { body.Mesh, body.Mesh.LowDetail, far })
            {
                build.BoneWeights = [.. build.Vertices.Select(_ => BoneWeight.Single(0))];
                build.BindPoses = [Matrix4x4.Identity];
            }
        var settings = new RenderSettings { QualityLevel = quality };
        var seen = body.MeshSeenBy(_camera, settings)!;
        if (!standIn)
        {
            Assert.Same(far, seen);
            return;
        }
        Assert.Same(body.Mesh.FarStandIn, seen);
        Assert.Same(seen, body.MeshSeenBy(_camera, settings));
        Assert.Equal(far.Bounds.Size.Y, seen.Bounds.Size.Y, 3);
        // Its shadow is still cast through the shadow stand-in.
        var shadow = body.ShadowMeshSeenBy(_camera, settings);
        Assert.Same(body.Mesh.ShadowStandIn, shadow);
    }

    [Theory]
    // distance, quality level, whether the distant stand-in is drawn (else the far one). A 1.8 m figure fills 0.026 of
    // the view's height at 60 m, 0.013 at 120, 0.062 at 25 and 0.039 at 40.
    [InlineData(60f, 0, false)]
    [InlineData(120f, 0, true)]
    [InlineData(25f, 2, false)]
    [InlineData(40f, 2, true)]
    public void FiguresOnlyADozenPixelsTallDrawAndCastThroughDistantStandIns_CoarserThanTheFarOnesAndAsTall(float distance, int quality, bool distant)
    {
        // A dense round body, so the coarser cells have triangles to save.
        var round = MeshShapes.Sphere(0.9f, 64, 48);
        var mesh = new Mesh("Round")
        {
            Vertices = round.Vertices,
            Indices = round.Indices,
            Colors = [.. round.Vertices.Select(v => v.Y > 0f ? new Color(1f, 0f, 0f) : new Color(0f, 0f, 1f))],
            BoneWeights = [.. round.Vertices.Select(v => BoneWeight.Single(v.Y > 0f ? 1 : 0))],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        mesh.RecalculateBounds();
        var body = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        body.Mesh = mesh;
        body.Transform.Position = new Vector3(0f, 0f, distance);
        var settings = new RenderSettings { QualityLevel = quality };

        var seen = body.MeshSeenBy(_camera, settings)!;

        Assert.Same(distant ? mesh.DistantStandIn : mesh.FarStandIn, seen);
        Assert.Same(seen, body.MeshSeenBy(_camera, settings));
        Assert.InRange(seen.Bounds.Size.Y, 1.7f, 1.9f);
        Assert.True(seen.Colors!.Distinct().Count() == 2, "each colour patch is kept");
        // Nothing finer than the far stand-in's cells shows that small; its shadow is cast through a stand-in as much
        // coarser than the shadow stand-in, and as tall.
        if (distant) Assert.InRange(seen.Indices.Length, 3, MeshSimplifier.FarStandIn(mesh, 1.8f / SkinnedMeshRenderer.FarStandInCells).Indices.Length / 2);
        var shadow = body.ShadowMeshSeenBy(_camera, settings)!;
        Assert.Same(distant ? mesh.DistantShadowStandIn : mesh.ShadowStandIn, shadow);
        Assert.InRange(shadow.Bounds.Size.Y, 1.7f, 1.9f);
        if (distant) Assert.InRange(shadow.Indices.Length, 3, MeshSimplifier.ShadowStandIn(mesh, 1.8f / SkinnedMeshRenderer.StandInCells).Indices.Length / 2);
    }

    [Theory]
    // distance, the shadow map's texel in metres (0 unknown), whether the shadow is cast through the stand-in (else
    // the build one coarser than seen). The 1.8 m body's stand-in has cells of 0.15 m.
    [InlineData(3f, 0f, false)]
    [InlineData(30f, 0f, true)]       // past the coarsest build
    [InlineData(3f, 0.02f, false)]    // a fine map shows the limbs
    [InlineData(12f, 0.08f, false)]
    [InlineData(3f, 0.12f, true)]     // a coarse one shows no more than the stand-in
    public void SkinnedFiguresCastThroughTheirStandInWhereTheShadowMapShowsNoMore(float distance, float texel, bool standIn)
    {
        var body = Figure(distance);
        foreach (var build in new[] { body.Mesh!, body.Mesh!.LowDetail! })
        {
            build.BoneWeights = [.. build.Vertices.Select(_ => BoneWeight.Single(0))];
            build.BindPoses = [Matrix4x4.Identity];
        }
        var settings = new RenderSettings();
        var cast = body.ShadowMeshSeenBy(_camera, settings, texel)!;
        Assert.Equal(standIn, cast == body.Mesh.ShadowStandIn);
        if (standIn) Assert.Same(cast, body.ShadowMeshSeenBy(_camera, settings, texel));
        // A mesh without bones has no stand-in and casts as it is built.
        var plain = Figure(distance, withLowDetail: false);
        Assert.Same(plain.Mesh, plain.ShadowMeshSeenBy(_camera, settings, texel));
    }

    [Fact]
    public void TheStandInKeepsEachBonesPartOnItsBone_WithFewerTrianglesAndTheSameReach()
    {
        // Two dense balls side by side, one on each bone, touching: the clusters must not join them.
        var left = MeshShapes.Sphere(0.5f, 24, 16);
        var vertices = left.Vertices.Select(v => v - Vector3.UnitX * 0.5f).Concat(left.Vertices.Select(v => v + Vector3.UnitX * 0.5f)).ToArray();
        var mesh = new Mesh("Pair")
        {
            Vertices = vertices,
            Indices = [.. left.Indices, .. left.Indices.Select(i => i + left.Vertices.Length)],
            BoneWeights = [.. vertices.Select(v => BoneWeight.Single(v.X < 0f ? 0 : 1))],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        mesh.RecalculateBounds();

        var standIn = MeshSimplifier.ShadowStandIn(mesh, 0.2f);

        Assert.InRange(standIn.Indices.Length, 3, mesh.Indices.Length / 3);
        Assert.Same(mesh.BindPoses, standIn.BindPoses);
        for (var i = 0; i < standIn.Vertices.Length; i++)
        {
            var w = standIn.BoneWeights![i];
            Assert.Equal((1f, standIn.Vertices[i].X < 0f ? 0 : 1), (w.Weight0, w.Bone0));
        }
        var reach = standIn.Vertices.Aggregate(new Vector2(float.MaxValue, float.MinValue), (r, v) => new Vector2(MathF.Min(r.X, v.X), MathF.Max(r.Y, v.X)));
        Assert.InRange(reach.X, -1f, -0.8f);
        Assert.InRange(reach.Y, 0.8f, 1f);
    }

    [Fact]
    public void TheFarStandInKeepsEachColourPatchWholeAndOnItsBone_AndTheFacesFeatures_WithoutBlendShapes()
    {
        // Two dense balls of two colours on one bone, touching, and an eye smaller than a cell on the left one that a
        // blend shape moves: no cluster may mix the colours, and the eye must not collapse away.
        var ball = MeshShapes.Sphere(0.5f, 24, 16);
        var eye = MeshShapes.Sphere(0.05f, 8, 6);
        Color red = new(1f, 0f, 0f), blue = new(0f, 0f, 1f), black = new(0f, 0f, 0f);
        var eyeAt = new Vector3(-0.5f, 0f, -0.5f);
        Vector3[] vertices = [.. ball.Vertices.Select(v => v - Vector3.UnitX * 0.5f), .. ball.Vertices.Select(v => v + Vector3.UnitX * 0.5f), .. eye.Vertices.Select(v => v + eyeAt)];
        var n = ball.Vertices.Length;
        var mesh = new Mesh("Pair")
        {
            Vertices = vertices,
            Indices = [.. ball.Indices, .. ball.Indices.Select(i => i + n), .. eye.Indices.Select(i => i + 2 * n)],
            Colors = [.. vertices.Select((v, i) => i >= 2 * n ? black : v.X < 0f ? red : blue)],
            BoneWeights = [.. vertices.Select(_ => new BoneWeight(1, 0, 0, 0, 0.7f, 0.3f, 0f, 0f))],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        mesh.BlendShapes.Add(new BlendShape("Blink", [.. vertices.Select((_, i) => i >= 2 * n ? new Vector3(0f, -0.01f, 0f) : Vector3.Zero)]));
        mesh.RecalculateBounds();

        var standIn = MeshSimplifier.FarStandIn(mesh, 0.2f);

        Assert.InRange(standIn.Indices.Length, 3, mesh.Indices.Length / 3);
        Assert.Empty(standIn.BlendShapes);
        Assert.Same(mesh.BindPoses, standIn.BindPoses);
        for (var i = 0; i < standIn.Vertices.Length; i++)
        {
            var v = standIn.Vertices[i];
            var near = Vector3.Distance(v, eyeAt) < 0.06f;
            Assert.True(standIn.Colors![i] == (v.X < 0f ? red : blue) || near && standIn.Colors[i] == black, $"{v} is {standIn.Colors[i]}");
            Assert.Equal(BoneWeight.Single(1), standIn.BoneWeights![i]);
        }
        var eyeTriangles = standIn.Indices.Chunk(3).Count(t => t.All(i => standIn.Colors![i] == black));
        Assert.InRange(eyeTriangles, 4, eye.Indices.Length / 3);
        var reach = standIn.Vertices.Aggregate(new Vector2(float.MaxValue, float.MinValue), (r, v) => new Vector2(MathF.Min(r.X, v.X), MathF.Max(r.Y, v.X)));
        Assert.InRange(reach.X, -1f, -0.8f);
        Assert.InRange(reach.Y, 0.8f, 1f);
    }

    [Fact]
    public void AStandInsVertexWhoseFacesCancelKeepsItsSourcesNormal_SoNoPixelIsLitWithoutOne()
    {
        // Two triangles meeting at the origin, folded back to back: their faces cancel there, leaving the rebuilt
        // vertex with no normal, which the lighting would turn into a black blot.
        var mesh = new Mesh("Fold")
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX],
            Indices = [0, 1, 2, 0, 3, 4],
            BoneWeights = [.. Enumerable.Repeat(BoneWeight.Single(0), 5)],
            BindPoses = [Matrix4x4.Identity],
        };
        mesh.RecalculateBounds();
        mesh.Normals = [.. Enumerable.Repeat(Vector3.UnitZ, 5)];

        foreach (var standIn in new[] { MeshSimplifier.FarStandIn(mesh, 0.2f), MeshSimplifier.ShadowStandIn(mesh, 0.2f) })
        {
            Assert.All(standIn.Normals!, n => Assert.Equal(1f, n.Length(), 4));
            var fold = Array.FindIndex(standIn.Vertices, v => v == Vector3.Zero);
            Assert.Equal(Vector3.UnitZ, standIn.Normals![fold]);
        }
    }

    [Theory]
    // longest side in metres, shadow texel width (0 unknown), coarse build cast; 18 texels is the most that casts coarse.
    [InlineData(1f, 0.1f, true)]
    [InlineData(1.8f, 0.1f, true)]
    [InlineData(3f, 0.1f, false)]
    [InlineData(3f, 0.2f, true)]
    [InlineData(1f, 0f, false)]
    public void StaticMeshesAFewTexelsLongCastThroughTheirCoarseBuild(float size, float texel, bool coarse)
    {
        // Close by, where the camera draws the whole mesh.
        var piece = new GameObject("Piece").AddComponent<MeshRenderer>();
        piece.Mesh = MeshShapes.Box(new Vector3(0.2f, size, 0.2f));
        piece.Mesh.LowDetail = MeshShapes.Box(new Vector3(0.2f, size, 0.2f));
        piece.Transform.Position = new Vector3(0f, 0f, 2f);
        var settings = new RenderSettings();
        Assert.Same(piece.Mesh, piece.MeshSeenBy(_camera, settings));
        Assert.Same(coarse ? piece.Mesh.LowDetail : piece.Mesh, piece.ShadowMeshSeenBy(_camera, settings, texel));

        piece.Mesh.LowDetail = null;
        Assert.Same(piece.Mesh, piece.ShadowMeshSeenBy(_camera, settings, texel));
    }

    public void Dispose() => _test.Dispose();
}
