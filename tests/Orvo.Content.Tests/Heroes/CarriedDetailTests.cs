/*
 * Holds the carried meshes in one table and runs the same test on each. The test first compares a
 * mesh with its low-detail version in size, index count and colours, then asks a renderer which of
 * the two it would draw near the camera and far from it.
 */
using System.Numerics;
using Orvo.Content.Heroes.MT;
using Orvo.Content.Heroes.Rivud;
using Orvo.Content.Heroes.SoldierA;
using Orvo.Content.Heroes.SoldierB;
using Orvo.Content.Heroes.Virado;
using Orvo.Content.Heroes.Zadevez;
using Orvo.Content.Heroes.Zari;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Heroes;

/// <summary>What heroes carry has a coarse build, to within a few centimetres as long and wide, drawn where the piece looks small and whole close by.</summary>
public sealed class CarriedDetailTests : ContentWorld
{
    /// <summary>
    /// The theory's cases are the table's keys, so a piece added to the table is tested with no
    /// other change.
    /// </summary>
    public static TheoryData<string> Pieces => [.. s_pieces.Keys];

    private static readonly Dictionary<string, Mesh> s_pieces = new()
    {
        ["left pistol"] = RivudPistols.Left, ["right pistol"] = RivudPistols.Right, ["maul"] = SoldierAMaul.Maul,
        ["rotor blade"] = ZariBlade.Blade, ["rotor"] = ZariBlade.Rotor, ["cleaver"] = ViradoCleaver.Cleaver,
        ["staff"] = MTStaff.Staff, ["rifle"] = SoldierBRifle.Rifle, ["claw"] = ZadevezClaws.Claw,
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void ACarriedPieceFarOffIsDrawnWithItsCoarseBuild_OfTheSameReach(string piece)
    {
        var mesh = s_pieces[piece];
        var far = mesh.LowDetail;
        Assert.NotNull(far);
        // At least one triangle, and no more indices than the whole mesh has.
        Assert.InRange(far.Indices.Length, 3, mesh.Indices.Length);
        Assert.True(Vector3.Distance(mesh.Bounds.Min, far.Bounds.Min) < 0.05f && Vector3.Distance(mesh.Bounds.Max, far.Bounds.Max) < 0.05f,
            $"{piece} reaches {mesh.Bounds} whole and {far.Bounds} coarse");
        // The coarse build may drop colours but not bring in new ones, such as blends, which would
        // show as a change of tint when the builds swap.
        Assert.All(far.Colors!, c => Assert.Contains(c, mesh.Colors!));

        var camera = new GameObject("Camera").AddComponent<Camera>();
        var held = new GameObject(piece).AddComponent<MeshRenderer>();
        held.Mesh = mesh;
        var settings = new RenderSettings();
        // The same renderer is asked twice, at 0.5 and then 60 units along Z, so only the distance
        // can change the answer.
        held.Transform.Position = new Vector3(0f, 0f, 0.5f);
        Assert.Same(mesh, held.MeshSeenBy(camera, settings));
        held.Transform.Position = new Vector3(0f, 0f, 60f);
        Assert.Same(far, held.MeshSeenBy(camera, settings));
    }
}
