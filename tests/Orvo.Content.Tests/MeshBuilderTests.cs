/*
 * Builds small solids with MeshBuilder and inspects the finished arrays. The first test runs each
 * listed solid through Make and checks triangle winding against both the solid's centre and its
 * stored normals. The second checks that colour, bone and part set through With stay with the
 * vertices of the shape that follows, up to the blend shape.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Tests;

public class MeshBuilderTests
{
    public static TheoryData<string, bool> Solids => new()
    {
        { "box", false }, { "rounded", false }, { "sphere", false }, { "capsule", false }, { "cylinder", false },
        { "cone", false }, { "lathe", false }, { "extrude", false }, { "sphere", true }, { "mirrored", false },
    };

    /// <summary>
    /// Turns a case's name into a builder with one solid in it. An unknown name would leave the
    /// builder empty, which the test's check for indices catches.
    /// </summary>
    private static MeshBuilder Make(string solid, bool flat)
    {
        var m = new MeshBuilder { Flat = flat };
        switch (solid)
        {
            case "box": m.Box(Vector3.Zero, new Vector3(1, 2, 3)); break;
            case "rounded": m.RoundedBox(Vector3.Zero, new Vector3(1, 2, 3), 0.3f); break;
            case "sphere": m.Ellipsoid(Vector3.Zero, new Vector3(1, 2, 1)); break;
            case "capsule": m.Capsule(new Vector3(0, -1, 0), new Vector3(0.5f, 1, 0.2f), 0.4f, 0.2f); break;
            case "cylinder": m.Cylinder(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, 0.3f); break;
            case "cone": m.Cone(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f); break;
            case "lathe": m.Lathe(new Vector3(0, -0.5f, 0), [(0f, 1f), (0.6f, 0.6f), (0.5f, 0f), (0f, 0f)]); break;
            case "extrude": m.Extrude([new(0, 1), new(0.5f, 0), new(0, -1), new(-0.5f, 0)], 0.2f); break;
            case "mirrored":
                // A scale of -1 on one axis reverses the winding of triangles, so this case passes
                // only if Merge turns them back.
                var part = new MeshBuilder().Sphere(Vector3.Zero, 1f);
                m.Merge(part, Matrix4x4.CreateScale(-1f, 1f, 1f));
                break;
        }
        return m;
    }

    // Every solid here is star-shaped about the mean of its vertices, so an outward face looks away from it.
    [Theory]
    [MemberData(nameof(Solids))]
    public void FacesLookOutwardAndNormalsAgree(string solid, bool flat)
    {
        var mesh = Make(solid, flat).Build(solid);
        var center = mesh.Vertices.Aggregate(Vector3.Zero, (a, v) => a + v) / mesh.VertexCount;
        Assert.True(mesh.Indices.Length > 0);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // The cross product points to the side from which a, b, c wind as outward, and its
            // length is twice the triangle's area. A sliver with no area gives zero, which the
            // small negative tolerance below lets through.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - center) > -1e-6f, $"{solid}: triangle {i / 3} faces inward");
            // Only the first corner's normal is compared, and it need only lean to the face's
            // side, so smooth normals pass as well as flat ones.
            Assert.True(Vector3.Dot(face, mesh.Normals![mesh.Indices[i]]) > -1e-6f, $"{solid}: normal disagrees at {i / 3}");
        }
    }

    [Fact]
    public void VerticesCarryColourBoneWeightsAndBlendShapesByPart()
    {
        var m = new MeshBuilder();
        // With sets the brush for the shape after it, so the order of these two lines decides
        // which vertices are red, on bone 2 and part of the eye.
        m.With(Orvo.Engine.Maths.Color.Red, bone: 2, part: "Eye").Sphere(Vector3.Zero, 1f, 6, 4);
        m.With(Orvo.Engine.Maths.Color.Blue, bone: 0, part: "Head").Box(new Vector3(3, 0, 0), Vector3.One);
        // The blend shape is added after both shapes because it is asked for an offset by part: up
        // by one for the eye, nothing for the head.
        m.BlendShape("Close", (part, _) => part == "Eye" ? Vector3.UnitY : Vector3.Zero);
        var mesh = m.Build("parts");
        // Colour is the one mark left on the built vertices that tells the parts apart, so the eye
        // is found by its red.
        var eye = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Colors![i] == Orvo.Engine.Maths.Color.Red).ToList();
        Assert.NotEmpty(eye);
        Assert.All(eye, i => Assert.Equal(2, mesh.BoneWeights![i].Bone0));
        var shape = mesh.BlendShapes.Single();
        // Vertices outside the eye are checked too, so a shape that moved the whole mesh would
        // fail.
        Assert.All(Enumerable.Range(0, mesh.VertexCount), i => Assert.Equal(eye.Contains(i) ? Vector3.UnitY : Vector3.Zero, shape.DeltaVertices[i]));
    }
}
