using Raylib_cs;

namespace Orvo.Raylib.Host;

/// <summary>Reads back what has been drawn into the window this frame: call between the start and the end of drawing.</summary>
public static unsafe class Screenshot
{
    /// <summary>RGBA8 pixels of the window's back buffer, first row at the top, alpha forced opaque.</summary>
    public static byte[] Capture(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        width = Raylib_cs.Raylib.GetRenderWidth();
        height = Raylib_cs.Raylib.GetRenderHeight();
        var data = Rlgl.ReadScreenPixels(width, height);
        var pixels = new byte[width * height * 4];
        new ReadOnlySpan<byte>(data, pixels.Length).CopyTo(pixels);
        Raylib_cs.Raylib.MemFree(data);
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    /// <summary>Writes this frame's picture as a PNG.</summary>
    public static void Save(string path)
    {
        var pixels = Capture(out var width, out var height);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib_cs.Raylib.ExportImage(image, full)) throw new IOException($"could not write the screenshot to {full}");
        }
    }
}
