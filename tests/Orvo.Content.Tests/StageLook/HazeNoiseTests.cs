using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;

namespace Orvo.Content.Tests.StageLook;

/// <summary>The haze's noise: the same on every run, using its whole range, and without a seam where its tiles meet.</summary>
public sealed class HazeNoiseTests
{
    [Fact]
    public void The_noise_repeats_by_seed_fills_its_range_and_tiles_without_a_seam()
    {
        var noise = HazeNoise.Make(seed: 7);
        Assert.Equal(noise.Voxels, HazeNoise.Make(seed: 7).Voxels);
        Assert.NotEqual(noise.Voxels, HazeNoise.Make(seed: 8).Voxels);
        Assert.Equal((0, 255), ((int)noise.Voxels.Min(), (int)noise.Voxels.Max()));
        Assert.Equal((WrapMode.Repeat, FilterMode.Bilinear), (noise.Wrap, noise.Filter));

        // Along each axis, the step from the last voxel round to the first is no bigger than the steps inside a tile.
        const int n = HazeNoise.Size;
        (string Axis, Func<int, int, int, byte> At)[] axes =
        [
            ("x", (i, a, b) => noise[i, a, b]),
            ("y", (i, a, b) => noise[a, i, b]),
            ("z", (i, a, b) => noise[a, b, i]),
        ];
        foreach (var (axis, at) in axes)
        {
            int inside = 0, across = 0;
            for (var a = 0; a < n; a++)
                for (var b = 0; b < n; b++)
                {
                    for (var i = 1; i < n; i++) inside = Math.Max(inside, Math.Abs(at(i, a, b) - at(i - 1, a, b)));
                    across = Math.Max(across, Math.Abs(at(0, a, b) - at(n - 1, a, b)));
                }
            Assert.True(across <= inside, $"along {axis} the tiles meet with a step of {across}, the steps inside are at most {inside}");
        }
    }
}
