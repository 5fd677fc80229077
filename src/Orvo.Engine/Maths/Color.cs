/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and HSV. Arithmetic
 * does not clamp its results, so values above 1 survive it, while ToHex limits each component to a
 * byte. Hex parsing packs the digits into one 32-bit RRGGBBAA number before splitting it into
 * bytes.
 */
using System.Globalization;
using System.Numerics;

namespace Orvo.Engine.Maths;

/// <summary>A linear RGBA colour with components usually in 0..1 (HDR values above 1 are allowed).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the colour; follow it with WithAlpha to change brightness alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // A failed parse leaves transparent black in the out value.
        color = default;
        var s = text.AsSpan().Trim();
        if (s.StartsWith("#")) s = s[1..];
        if (s.Length == 3)
        {
            // Each short digit is doubled, so "F80" is parsed again as "FF8800".
            Span<char> expanded = [s[0], s[0], s[1], s[1], s[2], s[2]];
            return TryParseHex(new string(expanded), out color);
        }
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Six digits carry no alpha, so they move up one byte and opaque alpha fills the gap:
        // FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a hex colour");

    public string ToHex()
    {
        // Clamping comes before the cast, so 1.5 gives FF. The text has eight digits even for an
        // opaque colour, a form TryParseHex reads back.
        static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
        return $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";
    }

    /// <summary>Hue, saturation and value in 0..1.</summary>
    public (float H, float S, float V) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        float h = 0f;
        // Greys have no hue and keep 0, which also avoids dividing by zero.
        if (delta > 0f)
        {
            if (max == R) h = (G - B) / delta % 6f;
            else if (max == G) h = (B - R) / delta + 2f;
            else h = (R - G) / delta + 4f;
            h /= 6f;
            // Reds leaning to blue come out negative and wrap round: (1, 0, 0.5) gives -0.5 / 6,
            // about -0.083, and so 0.917.
            if (h < 0f) h += 1f;
        }
        // Black has saturation 0 instead of a division by zero. Value is the largest component, so
        // it exceeds 1 for HDR colours.
        return (h, max <= 0f ? 0f : delta / max, max);
    }

    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // The whole part of h now picks one of six hue sectors. Here c is the strongest component
        // before the offset m, and x the middle one. Hue 0.25 at full saturation and value gives h
        // = 1.5, c = 1, x = 0.5 and m = 0, so sector 1 yields (0.5, 1, 0).
        h = MathX.Repeat(h, 1f) * 6f;
        var c = v * s;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var m = v - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, a);
    }
}
