using System.Numerics;
using Orvo.Engine.Graphics;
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

    public void Dispose() => _test.Dispose();
}
