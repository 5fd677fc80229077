namespace Orvo.Engine.Maths;

public readonly record struct ColorKey(float Time, Color Color);

public readonly record struct AlphaKey(float Time, float Alpha);

/// <summary>
/// Colour over a 0..1 position, from colour keys and separate alpha keys, blended linearly (or held, in fixed mode).
/// With no keys it reads opaque white.
/// </summary>
public sealed class Gradient
{
    private ColorKey[] _colors = [new(0f, Color.White), new(1f, Color.White)];
    private AlphaKey[] _alphas = [new(0f, 1f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(IEnumerable<ColorKey> colors, IEnumerable<AlphaKey>? alphas = null) => SetKeys(colors, alphas ?? [new(0f, 1f)]);

    /// <summary>Each key's value holds until the next key instead of blending towards it.</summary>
    public bool Fixed { get; set; }

    public IReadOnlyList<ColorKey> ColorKeys => _colors;

    public IReadOnlyList<AlphaKey> AlphaKeys => _alphas;

    public void SetKeys(IEnumerable<ColorKey> colors, IEnumerable<AlphaKey> alphas)
    {
        _colors = [.. colors.OrderBy(k => k.Time)];
        _alphas = [.. alphas.OrderBy(k => k.Time)];
    }

    public Gradient(Color from, Color to) : this([new(0f, from), new(1f, to)], [new(0f, from.A), new(1f, to.A)]) { }

    public static Gradient Between(Color from, Color to) => new(from, to);

    public static Gradient Constant(Color c) => new(c, c);

    /// <summary>Colour keys as given; alpha fades in over the first <paramref name="fadeIn"/> and out over the last <paramref name="fadeOut"/>.</summary>
    public static Gradient Fading(Color from, Color to, float fadeIn = 0f, float fadeOut = 0.3f)
    {
        var alphas = new List<AlphaKey> { new(0f, fadeIn > 0f ? 0f : 1f) };
        if (fadeIn > 0f) alphas.Add(new(fadeIn, 1f));
        alphas.Add(new(1f - fadeOut, 1f));
        alphas.Add(new(1f, 0f));
        return new Gradient([new(0f, from), new(1f, to)], alphas);
    }

    public Color Evaluate(float position)
    {
        position = MathX.Clamp01(position);
        var rgb = EvaluateColor(position);
        return rgb with { A = EvaluateAlpha(position) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colors;
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (Fixed) return keys[i].Color;
            var a = keys[i - 1];
            var b = keys[i];
            return Color.Lerp(a.Color, b.Color, MathX.InverseLerp(a.Time, b.Time, t));
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphas;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            if (Fixed) return keys[i].Alpha;
            var a = keys[i - 1];
            var b = keys[i];
            return MathX.Lerp(a.Alpha, b.Alpha, MathX.InverseLerp(a.Time, b.Time, t));
        }
        return keys[^1].Alpha;
    }
}
