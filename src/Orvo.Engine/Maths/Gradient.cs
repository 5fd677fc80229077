namespace Orvo.Engine.Maths;

/// <summary>A colour over 0..1 from colour keys and separate alpha keys, blended linearly.</summary>
public sealed class Gradient
{
    public Gradient() { }

    public Gradient(Color from, Color to)
    {
        ColorKeys = [(0f, from), (1f, to)];
        AlphaKeys = [(0f, from.A), (1f, to.A)];
    }

    public (float Time, Color Color)[] ColorKeys { get; set; } = [(0f, Color.White)];

    public (float Time, float Alpha)[] AlphaKeys { get; set; } = [(0f, 1f)];

    public static Gradient Constant(Color c) => new(c, c);

    /// <summary>Colour keys as given; alpha fades in over the first <paramref name="fadeIn"/> and out over the last <paramref name="fadeOut"/>.</summary>
    public static Gradient Fading(Color from, Color to, float fadeIn = 0f, float fadeOut = 0.3f)
    {
        var g = new Gradient(from, to);
        var keys = new List<(float, float)>();
        keys.Add((0f, fadeIn > 0f ? 0f : 1f));
        if (fadeIn > 0f) keys.Add((fadeIn, 1f));
        keys.Add((1f - fadeOut, 1f));
        keys.Add((1f, 0f));
        g.AlphaKeys = [.. keys];
        return g;
    }

    public Color Evaluate(float t)
    {
        var c = SampleColor(t);
        return c with { A = SampleAlpha(t) };
    }

    private Color SampleColor(float t)
    {
        var keys = ColorKeys;
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, MathX.InverseLerp(keys[i - 1].Time, keys[i].Time, t));
        return keys[^1].Color;
    }

    private float SampleAlpha(float t)
    {
        var keys = AlphaKeys;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].Time)
                return MathX.Lerp(keys[i - 1].Alpha, keys[i].Alpha, MathX.InverseLerp(keys[i - 1].Time, keys[i].Time, t));
        return keys[^1].Alpha;
    }
}
