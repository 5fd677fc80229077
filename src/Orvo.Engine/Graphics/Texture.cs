namespace Orvo.Engine.Graphics;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum WrapMode { Repeat, Clamp, Mirror }

/// <summary>Something a material or UI image can sample: a CPU image or a render target.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";
    public abstract int Width { get; }
    public abstract int Height { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; set; } = WrapMode.Clamp;
    public bool MipMaps { get; set; }
}

/// <summary>
/// An RGBA8 image on the CPU, rows from the top. The renderer uploads it on first use and whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>RGBA8, <see cref="Width"/> × <see cref="Height"/>, first row at the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    private int _changedTop = int.MaxValue, _changedBottom = -1;

    public void MarkChanged() => MarkChanged(0, Height - 1);

    /// <summary>Marks rows <paramref name="top"/> to <paramref name="bottom"/> (from the top, inclusive) changed, so an upload may send just them.</summary>
    public void MarkChanged(int top, int bottom)
    {
        Version++;
        _changedTop = Math.Min(_changedTop, Math.Max(0, top));
        _changedBottom = Math.Max(_changedBottom, Math.Min(Height - 1, bottom));
    }

    /// <summary>The rows changed since the last call, for the one uploader that keeps this texture on the GPU; null when none.</summary>
    public (int Top, int Bottom)? TakeChangedRows()
    {
        if (_changedBottom < _changedTop) return null;
        var rows = (_changedTop, _changedBottom);
        _changedTop = int.MaxValue;
        _changedBottom = -1;
        return rows;
    }

    public static Texture2D Solid(string name, Maths.Color color)
    {
        var t = new Texture2D(1, 1) { Name = name };
        t.Pixels[0] = ToByte(color.R); t.Pixels[1] = ToByte(color.G); t.Pixels[2] = ToByte(color.B); t.Pixels[3] = ToByte(color.A);
        return t;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

public enum RenderTextureFormat { Rgba8, RgbaHalf, Depth }

/// <summary>A GPU target a camera can draw into, shown by UI raw images (maps, portraits).</summary>
public sealed class RenderTexture(int width, int height, RenderTextureFormat format = RenderTextureFormat.Rgba8) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;
    public RenderTextureFormat Format { get; } = format;
}
