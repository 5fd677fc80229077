using Orvo.Engine.Graphics;

namespace Orvo.Content.Art.Places;

/// <summary>
/// The noise a stage's haze is broken into patches by: a block of 32 voxels a side that tiles seamlessly along every
/// axis, three octaves of smooth value noise (4, 8 and 16 cells across the block, each half as strong as the last),
/// spread evenly over 0..1. Made once, the same on every run.
/// </summary>
public static class HazeNoise
{
    public const int Size = 32;

    private static readonly int[] Octaves = [4, 8, 16];

    private static Texture3D? s_volume;

    /// <summary>The shared noise, made on first use.</summary>
    public static Texture3D Volume => s_volume ??= Make(seed: 7);

    public static Texture3D Make(int seed)
    {
        var values = new float[Size * Size * Size];
        for (var z = 0; z < Size; z++)
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    float sum = 0f, weight = 1f, total = 0f;
                    for (var o = 0; o < Octaves.Length; o++)
                    {
                        var cells = Octaves[o];
                        var scale = cells / (float)Size;
                        sum += At(x * scale, y * scale, z * scale, cells, seed + o * 101) * weight;
                        total += weight;
                        weight *= 0.5f;
                    }
                    values[(z * Size + y) * Size + x] = sum / total;
                }
        // Summed octaves bunch round the middle; spread by rank, every level is as common as every other, so a
        // threshold in the haze cuts away just that share of the air and the patches stand out clearly.
        var order = Enumerable.Range(0, values.Length).ToArray();
        Array.Sort(values.ToArray(), order);
        var volume = new Texture3D(Size, Size, Size) { Name = "Haze noise", Wrap = WrapMode.Repeat, Filter = FilterMode.Bilinear };
        for (var rank = 0; rank < order.Length; rank++) volume.Voxels[order[rank]] = (byte)(rank * 256L / order.Length);
        return volume;
    }

    // Smooth noise with a lattice that repeats every `period` cells, so the block's faces meet.
    private static float At(float x, float y, float z, int period, int seed)
    {
        var (ix, iy, iz) = ((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Floor(z));
        var (u, v, w) = (Fade(x - ix), Fade(y - iy), Fade(z - iz));
        float Corner(int dx, int dy, int dz) => Hash((ix + dx) % period, (iy + dy) % period, (iz + dz) % period, seed);
        var bottom = Lerp(Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u), Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u), v);
        var top = Lerp(Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u), Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u), v);
        return Lerp(bottom, top, w);
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
