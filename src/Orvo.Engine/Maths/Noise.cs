namespace Orvo.Engine.Maths;

/// <summary>
/// Smooth gradient noise in two dimensions: the same point always gives the same value, neighbouring points give close
/// values, and whole-number lattice points give exactly the middle value. Used for camera wobble, wind and terrain.
/// </summary>
public static class Noise
{
    // A fixed permutation, doubled so lookups never wrap; built once from a fixed seed so every run agrees.
    private static readonly byte[] s_perm = BuildPermutation();

    /// <summary>Noise in [0, 1], 0.5 at lattice points.</summary>
    public static float Perlin(float x, float y) => MathX.Clamp01(Signed(x, y) * 0.5f + 0.5f);

    /// <summary>Noise in about [-1, 1], 0 at lattice points.</summary>
    public static float Signed(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        x -= xf;
        y -= yf;
        var u = Fade(x);
        var v = Fade(y);
        var p = s_perm;
        var aa = p[p[xi] + yi];
        var ab = p[p[xi] + yi + 1];
        var ba = p[p[xi + 1] + yi];
        var bb = p[p[xi + 1] + yi + 1];
        var bottom = Lerp(Gradient(aa, x, y), Gradient(ba, x - 1f, y), u);
        var top = Lerp(Gradient(ab, x, y - 1f), Gradient(bb, x - 1f, y - 1f), u);
        // Gradients are unit-ish diagonals, so the raw range is about ±0.71; scale it out to ±1.
        return Math.Clamp(Lerp(bottom, top, v) * 1.41421356f, -1f, 1f);
    }

    /// <summary>Several octaves summed, each at double frequency and <paramref name="persistence"/> times the amplitude; in about [-1, 1].</summary>
    public static float Fractal(float x, float y, int octaves, float persistence = 0.5f)
    {
        float sum = 0f, amplitude = 1f, frequency = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Signed(x * frequency, y * frequency) * amplitude;
            total += amplitude;
            amplitude *= persistence;
            frequency *= 2f;
        }
        return total <= 0f ? 0f : sum / total;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var values = new byte[256];
        for (var i = 0; i < 256; i++) values[i] = (byte)i;
        var rng = new GameRandom(0x5EED);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Range(0, i + 1);
            (values[i], values[j]) = (values[j], values[i]);
        }
        var doubled = new byte[512];
        for (var i = 0; i < 512; i++) doubled[i] = values[i & 255];
        return doubled;
    }
}
