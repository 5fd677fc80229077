using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// A frame's vertex data goes into memory the GL may still be drawing the last frame from: a write that lands on the
/// last frame's data, or on an earlier write of its own frame, changes what is drawn.
/// </summary>
public sealed class StreamPlacementTests
{
    // Writes as (frame, bytes, align) in order, and where each lands (-1: it does not fit).
    public static TheoryData<string, (long Frame, int Bytes, int Align)[], int[]> Cases => new()
    {
        { "a frame's writes follow one another, each aligned", [(0, 10, 16), (0, 20, 16), (0, 4, 4)], [0, 16, 36] },
        { "the next frame writes the other half, the one after the first again", [(0, 8, 8), (1, 8, 8), (1, 8, 8), (2, 8, 8)], [0, 64, 72, 0] },
        { "a half holds its size exactly and no more", [(0, 64, 16), (0, 1, 1), (1, 65, 1)], [0, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_writes(string name, (long Frame, int Bytes, int Align)[] writes, int[] expected)
    {
        var placement = new StreamPlacement(64);
        var placed = writes.Select(w => placement.Place(w.Frame, w.Bytes, w.Align)).ToArray();
        Assert.True(expected.SequenceEqual(placed), $"{name}: placed at {string.Join(", ", placed)}");
    }

    [Fact]
    public void No_write_lands_on_its_own_frame_or_the_last_ones_even_as_the_buffer_grows()
    {
        var random = new Random(7);
        var placement = new StreamPlacement(256);
        // What each buffer holds, as (frame, start, end): a bigger buffer starts empty.
        var held = new List<(long Frame, int Start, int End)>();
        for (long frame = 0; frame < 300; frame++)
        {
            if (random.Next(5) == 0) continue;
            for (var n = random.Next(1, 6); n > 0; n--)
            {
                var bytes = random.Next(1, 400);
                var align = new[] { 1, 4, 16, 20, 64 }[random.Next(5)];
                var at = placement.Place(frame, bytes, align);
                if (at < 0)
                {
                    placement.Grow(bytes);
                    held.Clear();
                    at = placement.Place(frame, bytes, align);
                }
                Assert.True(at >= 0 && at % align == 0 && at + bytes <= 2 * placement.HalfBytes, $"frame {frame}: {bytes} bytes at {at}");
                foreach (var (f, start, end) in held)
                    if (frame - f <= 1) Assert.False(at < end && start < at + bytes, $"frame {frame}: {at}..{at + bytes} lands on frame {f}'s {start}..{end}");
                held.Add((frame, at, at + bytes));
            }
        }
    }
}
