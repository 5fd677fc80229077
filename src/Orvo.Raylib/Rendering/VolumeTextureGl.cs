using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The GL calls for 3D textures, which the drawing layer's own wrapper has none of: making one from a
/// <see cref="Texture3D"/>'s voxels (one red channel a voxel), sending them again, and binding one to a unit for a
/// <c>sampler3D</c>. The functions are looked up in the window's GL library once; without them nothing is made (id 0).
/// </summary>
internal static unsafe class VolumeTextureGl
{
    private const uint Texture3DTarget = 0x806F, Red = 0x1903, R8 = 0x8229, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, WrapR = 0x8072;
    private const int Nearest = 0x2600, Linear = 0x2601, Repeat = 0x2901, ClampToEdge = 0x812F, MirroredRepeat = 0x8370;

    private static delegate* unmanaged<int, uint*, void> s_gen;
    private static delegate* unmanaged<uint, uint, void> s_bind;
    private static delegate* unmanaged<uint, uint, int, void> s_parameter;
    private static delegate* unmanaged<uint, int, void> s_pixelStore;
    private static delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void> s_image;
    private static delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void> s_subImage;
    private static bool s_looked;

    private static bool Ready()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (GlLibrary.Find("glGenTextures", out var gen) && GlLibrary.Find("glBindTexture", out var bind) && GlLibrary.Find("glTexParameteri", out var parameter)
                && GlLibrary.Find("glPixelStorei", out var store) && GlLibrary.Find("glTexImage3D", out var image) && GlLibrary.Find("glTexSubImage3D", out var subImage))
            {
                s_gen = (delegate* unmanaged<int, uint*, void>)gen;
                s_bind = (delegate* unmanaged<uint, uint, void>)bind;
                s_parameter = (delegate* unmanaged<uint, uint, int, void>)parameter;
                s_pixelStore = (delegate* unmanaged<uint, int, void>)store;
                s_image = (delegate* unmanaged<uint, int, int, int, int, int, int, uint, uint, void*, void>)image;
                s_subImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, uint, uint, void*, void>)subImage;
            }
        }
        return s_image is not null;
    }

    /// <summary>A new GL 3D texture holding the voxels, sampled by the texture's filter and wrap; 0 without 3D textures.</summary>
    public static uint Create(Texture3D volume)
    {
        if (!Ready()) return 0;
        uint id;
        s_gen(1, &id);
        s_bind(Texture3DTarget, id);
        var linear = volume.Filter != FilterMode.Point ? Linear : Nearest;
        s_parameter(Texture3DTarget, MinFilter, linear);
        s_parameter(Texture3DTarget, MagFilter, linear);
        var wrap = volume.Wrap switch { WrapMode.Repeat => Repeat, WrapMode.Mirror => MirroredRepeat, _ => ClampToEdge };
        foreach (var axis in (ReadOnlySpan<uint>)[WrapS, WrapT, WrapR]) s_parameter(Texture3DTarget, axis, wrap);
        s_pixelStore(UnpackAlignment, 1);
        fixed (byte* p = volume.Voxels) s_image(Texture3DTarget, 0, (int)R8, volume.Width, volume.Height, volume.Depth, 0, Red, UnsignedByte, p);
        s_pixelStore(UnpackAlignment, 4);
        s_bind(Texture3DTarget, 0);
        return id;
    }

    /// <summary>Sends the voxels again into the texture made for them.</summary>
    public static void Update(uint id, Texture3D volume)
    {
        if (id == 0 || !Ready()) return;
        s_bind(Texture3DTarget, id);
        s_pixelStore(UnpackAlignment, 1);
        fixed (byte* p = volume.Voxels) s_subImage(Texture3DTarget, 0, 0, 0, 0, volume.Width, volume.Height, volume.Depth, Red, UnsignedByte, p);
        s_pixelStore(UnpackAlignment, 4);
        s_bind(Texture3DTarget, 0);
    }

    /// <summary>Binds the texture to the active unit's 3D target.</summary>
    public static void BindActive(uint id)
    {
        if (Ready()) s_bind(Texture3DTarget, id);
    }
}
