using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Tests.Chapters;

public class StageTreesTests
{
    /// <summary>Every place a player walks: each stage's place with its own seed and dressing, and each place as the free roam builds it.</summary>
    public static TheoryData<string> Grounds => [.. ChapterBook.Plans.Select(p => p.Stage.StageId), .. Enum.GetNames<PlaceKind>()];

    // The things a place's maker stands by hand, which its scattered trees must leave room for.
    private static readonly HashSet<string> Made =
    [
        .. new[] { PropKind.Torch, PropKind.Signpost, PropKind.Chest, PropKind.Crate, PropKind.Barrel, PropKind.Fence, PropKind.Pillar, PropKind.BrokenPillar,
            PropKind.Wall, PropKind.Arch }.Select(k => k.ToString()),
        Lanterns.PostName, Lanterns.PoleName, FestivalStall.Name,
    ];

    /// <summary>
    /// No scattered tree grows through a thing stood by hand (a torch, a sign, a chest, a wall, a lamp post), nor hangs
    /// its crown over one tall enough to reach into it: a torch's flame burning inside the leaves, a trunk through a crate.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grounds))]
    public void NoTreeGrowsThroughOrOverWhatStandsByHand(string ground)
    {
        using var w = new ContentWorld();
        var plan = ChapterBook.Plans.FirstOrDefault(p => p.Stage.StageId == ground);
        var place = plan is null ? PlaceBuilder.Build(Enum.Parse<PlaceKind>(ground)) : PlaceBuilder.Build(plan.Place, plan.Seed);
        plan?.Dress?.Invoke(place);
        var made = w.World.FindAll<MeshRenderer>().Where(r => Made.Contains(r.GameObject.Name)).Select(r => (r.GameObject.Name, Box: r.WorldBounds)).ToList();
        Assert.NotEmpty(made);
        var problems = new List<string>();
        foreach (var tree in w.World.FindAll<LodGroup>().Where(l => l.GameObject.Name.EndsWith(" tree", StringComparison.Ordinal)))
        {
            var crown = tree.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Near").WorldBounds;
            var trunk = tree.Transform.Position;
            var reach = MathF.Max(crown.Extents.X, crown.Extents.Z);
            var under = trunk.Y + (crown.Max.Y - trunk.Y) / 3f;
            foreach (var (name, box) in made)
            {
                var gap = Vector2.Distance(new(trunk.X, trunk.Z), new(Math.Clamp(trunk.X, box.Min.X, box.Max.X), Math.Clamp(trunk.Z, box.Min.Z, box.Max.Z)));
                var through = gap < 0.35f * tree.Transform.LocalScale.X;
                if (through || (gap < reach && box.Max.Y > under))
                    problems.Add($"the {tree.GameObject.Name} at ({trunk.X:0.0}, {trunk.Z:0.0}) {(through ? "grows through" : "hangs over")} the {name} at ({box.Center.X:0.0}, {box.Center.Z:0.0})");
            }
        }
        Assert.True(problems.Count == 0, $"{ground}: " + string.Join("; ", problems));
    }
}
