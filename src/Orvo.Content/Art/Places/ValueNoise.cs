namespace Orvo.Content.Art.Places;

/// <summary>Smooth seeded 2D noise in 0..1, and its fractal sum, for ground shapes and scatter that repeat by seed.</summary>
public readonly struct ValueNoise(int seed)
{
    public float At(float x, float z)
    {
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = x - ix;
        var fz = z - iz;
        var u = fx * fx * (3f - 2f * fx);
        var v = fz * fz * (3f - 2f * fz);
        var a = Hash(ix, iz);
        var b = Hash(ix + 1, iz);
        var c = Hash(ix, iz + 1);
        var d = Hash(ix + 1, iz + 1);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Octaves of <see cref="At"/>, each twice as fine and half as strong; stays in 0..1.</summary>
    public float Fractal(float x, float z, int octaves = 4)
    {
        float sum = 0f, weight = 1f, total = 0f, scale = 1f;
        for (var i = 0; i < octaves; i++)
        {
            sum += At(x * scale + i * 17.3f, z * scale - i * 9.1f) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }
        return sum / total;
    }

    private float Hash(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
