using Orvo.Engine.Graphics;
using RL = Raylib_cs;

namespace Orvo.Raylib.Ui;

/// <summary>
/// GPU copies of the CPU textures the UI draws, uploaded on first use and again when a texture's version changes.
/// Render textures are owned by the renderer: <see cref="RenderTargets"/> maps them to their GL texture ids.
/// </summary>
public sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (RL.Texture2D Gpu, int Version)> _uploaded = [];

    public Func<RenderTexture, uint?>? RenderTargets { get; set; }

    public unsafe uint IdOf(Texture? texture)
    {
        switch (texture)
        {
            case null: return RL.Rlgl.GetTextureIdDefault();
            case RenderTexture target: return RenderTargets?.Invoke(target) ?? RL.Rlgl.GetTextureIdDefault();
            case Texture2D cpu:
                if (_uploaded.TryGetValue(cpu, out var known))
                {
                    if (known.Version == cpu.Version) return known.Gpu.Id;
                    fixed (byte* p = cpu.Pixels) RL.Raylib.UpdateTexture(known.Gpu, p);
                    _uploaded[cpu] = (known.Gpu, cpu.Version);
                    return known.Gpu.Id;
                }
                RL.Texture2D gpu;
                fixed (byte* p = cpu.Pixels)
                {
                    var image = new RL.Image { Data = p, Width = cpu.Width, Height = cpu.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                    gpu = RL.Raylib.LoadTextureFromImage(image);
                }
                RL.Raylib.SetTextureFilter(gpu, cpu.Filter == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
                RL.Raylib.SetTextureWrap(gpu, cpu.Wrap == WrapMode.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
                _uploaded[cpu] = (gpu, cpu.Version);
                return gpu.Id;
            default: return RL.Rlgl.GetTextureIdDefault();
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) RL.Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
