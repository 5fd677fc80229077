using Orvo.Engine.Graphics;
using SkiaSharp;

namespace Orvo.Content.Art.Icons;

/// <summary>
/// Icons drawn by code into textures on first use and kept: one per icon and pixel size (64 to 256 look crisp), and
/// the rarity frames B1..B5. <see cref="OnFrame"/> lays an item over its frame.
/// </summary>
public static class Icons
{
    private static readonly Dictionary<(string, int), Sprite> s_cache = [];

    public static Sprite Get(IconId id, int size = 128) => Cached(id.ToString(), size, c =>
    {
        switch (IconGroups.Of(id))
        {
            case IconGroup.Item: ItemIcons.Draw(c, id); break;
            case IconGroup.Glyph: GlyphIcons.Draw(c, id); break;
            default: SymbolIcons.Draw(c, id); break;
        }
    });

    /// <summary>The frame of rarity grade 1..5.</summary>
    public static Sprite Frame(int grade, int size = 128) => Cached("Frame B" + Math.Clamp(grade, 1, 5), size, c => RarityFrames.Draw(c, Math.Clamp(grade, 1, 5)));

    /// <summary>An item on the card of its rarity, as one picture.</summary>
    public static Sprite OnFrame(IconId id, int grade, int size = 128) => Cached($"{id} on B{Math.Clamp(grade, 1, 5)}", size, c =>
    {
        RarityFrames.Draw(c, Math.Clamp(grade, 1, 5));
        c.Canvas.Save();
        c.Canvas.Translate(14, 10);
        c.Canvas.Scale(0.72f);
        ItemIcons.Draw(c, id);
        c.Canvas.Restore();
    });

    private static Sprite Cached(string name, int size, Action<IconCanvas> draw)
    {
        size = Math.Clamp(size, 16, 512);
        lock (s_cache)
        {
            if (s_cache.TryGetValue((name, size), out var sprite)) return sprite;
            sprite = Render(name, size, draw);
            s_cache[(name, size)] = sprite;
            return sprite;
        }
    }

    private static Sprite Render(string name, int size, Action<IconCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / 100f);
            draw(new IconCanvas(canvas));
        }
        var texture = new Texture2D(size, size, bitmap.GetPixelSpan().ToArray()) { Name = $"Icon {name} {size}", MipMaps = true, Filter = FilterMode.Trilinear };
        return Sprite.Whole(texture.Name, texture);
    }
}
