namespace Orvo.Engine.Graphics;

/// <summary>
/// A block of one-channel voxels on the CPU, eight bits each (a density, a noise), that shaders sample in three
/// dimensions: x runs fastest, then y, then z. The renderer uploads it whole on first use and again whenever
/// <see cref="Version"/> changes; its <see cref="Texture.Wrap"/> holds along all three axes, and it has no mip levels.
/// </summary>
public sealed class Texture3D : Texture
{
    public Texture3D(int width, int height, int depth, byte[]? voxels = null)
    {
        if (width <= 0 || height <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Depth = depth;
        Voxels = voxels ?? new byte[width * height * depth];
        if (Voxels.Length != width * height * depth) throw new ArgumentException("voxel buffer does not match the size", nameof(voxels));
    }

    public override int Width { get; }
    public override int Height { get; }
    public int Depth { get; }

    /// <summary><see cref="Width"/> × <see cref="Height"/> × <see cref="Depth"/> voxels, x fastest, then y, then z.</summary>
    public byte[] Voxels { get; }

    public int Version { get; private set; }

    public byte this[int x, int y, int z]
    {
        get => Voxels[Index(x, y, z)];
        set => Voxels[Index(x, y, z)] = value;
    }

    /// <summary>Says the voxels were changed, so the renderer sends them again.</summary>
    public void MarkChanged() => Version++;

    private int Index(int x, int y, int z)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || (uint)z >= (uint)Depth) throw new ArgumentOutOfRangeException(nameof(x), "voxel outside the texture");
        return (z * Height + y) * Width + x;
    }
}
