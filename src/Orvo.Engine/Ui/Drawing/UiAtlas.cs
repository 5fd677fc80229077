using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Shared 2048² pages that the UI's small images pack into, in rows: every glyph, a copy of each small sprite, and a
/// white block for plain colour. Quads on one page draw in one batch, however their graphics alternate between text,
/// icons and panels. A sprite's copy keeps a gutter of its own edge pixels, so filtering at its border reads what the
/// sprite alone would, clamped. A mip-mapped sprite (an icon drawn smaller than its pixels) is copied a level at a
/// time, each level the one before averaged in blocks of two by two, and a quad draws from the level whose texels come
/// closest above one a pixel; a sprite that repeats, is pixel art or is large keeps its own texture.
/// </summary>
public static class UiAtlas
{
    // Large, so that text at the many sizes a world-space or growing label passes through seldom spills onto a second
    // page and splits a batch; a new glyph sends only its rows up.
    public const int PageSize = 2048;
    public const int MaxSpriteSize = 128;
    // A mip-mapped sprite drawn at its full size is copied only up to this size: a large icon shown whole (an item in a
    // grid) takes few quads, and the copies' budget is better spent on the many small ones.
    public const int MaxWholeLevelSize = 64;
    private const int Gutter = 2;
    private const int SolidSize = 4;
    // Sprite copies stop at a quarter page of texels, so screens that keep making new images cannot grow the pages.
    private const int SpriteBudget = PageSize * PageSize / 4;

    private static readonly List<Texture2D> s_pages = [];
    private static readonly ConditionalWeakTable<Texture2D, Entry?[]> s_sprites = new();
    private static int s_x, s_y, s_rowHeight;
    private static int s_spriteTexels;

    /// <summary>Where a sprite's copy sits: uv on the page is <c>Offset + uv * Scale</c>.</summary>
    public sealed record Entry(Texture2D Page, Vector2 Offset, Vector2 Scale, int X, int Y)
    {
        internal int Version { get; set; }
    }

    /// <summary>Every page packed so far.</summary>
    public static IReadOnlyList<Texture2D> Pages => s_pages;

    /// <summary>The centre of each page's white block, in uv (v down).</summary>
    public static Vector2 SolidUv { get; } = new Vector2(Gutter + SolidSize * 0.5f) / PageSize;

    /// <summary>The page holding the newest placements, made if none is.</summary>
    public static Texture2D CurrentPage
    {
        get
        {
            if (s_pages.Count == 0) AddPage();
            return s_pages[^1];
        }
    }

    public static bool IsPage(Texture? texture)
    {
        if (texture is not Texture2D t) return false;
        for (var i = 0; i < s_pages.Count; i++)
            if (s_pages[i] == t) return true;
        return false;
    }

    /// <summary>A free spot of the size on a page, a texel apart from its neighbours.</summary>
    public static (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        if (s_pages.Count == 0) AddPage();
        if (s_x + width > PageSize) NewRow();
        if (s_y + height > PageSize)
        {
            AddPage();
            if (s_x + width > PageSize) NewRow();
        }
        var spot = (s_pages[^1], s_x, s_y);
        s_x += width + 1;
        s_rowHeight = Math.Max(s_rowHeight, height + 1);
        return spot;
    }

    /// <summary>
    /// The copy of the sprite's mip level (0 the sprite itself, each next one half its size) on a page, made on first use
    /// and refreshed when the sprite changes; null when the sprite keeps its own texture.
    /// </summary>
    public static Entry? Find(Texture2D texture, int level = 0)
    {
        if (texture.Wrap != WrapMode.Clamp || texture.Filter == FilterMode.Point || (!texture.MipMaps && (level != 0 || texture.Filter != FilterMode.Bilinear))) return null;
        level = Math.Clamp(level, 0, Levels(texture) - 1);
        var (w, h) = LevelSize(texture, level);
        var largest = texture.MipMaps && level == 0 ? MaxWholeLevelSize : MaxSpriteSize;
        if (w > largest || h > largest) return null;
        if (!s_sprites.TryGetValue(texture, out var levels)) s_sprites.Add(texture, levels = new Entry?[Levels(texture)]);
        if (levels[level] is { } entry)
        {
            if (entry.Version != texture.Version) Copy(texture, level, entry);
            return entry;
        }
        var texels = (w + Gutter * 2) * (h + Gutter * 2);
        if (s_spriteTexels + texels > SpriteBudget) return null;
        s_spriteTexels += texels;
        var (page, x, y) = Place(w + Gutter * 2, h + Gutter * 2);
        const float inv = 1f / PageSize;
        entry = new Entry(page, new Vector2(x + Gutter, y + Gutter) * inv, new Vector2(w, h) * inv, x + Gutter, y + Gutter);
        Copy(texture, level, entry);
        return levels[level] = entry;
    }

    /// <summary>How many mip levels a sprite has: down to a texel along its longer side, or just itself.</summary>
    public static int Levels(Texture2D texture) => texture.MipMaps ? BitOperations.Log2((uint)Math.Max(texture.Width, texture.Height)) + 1 : 1;

    private static (int Width, int Height) LevelSize(Texture2D texture, int level) => (Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level));

    // The level's rows, then its edge pixels repeated out over the gutter on every side.
    private static void Copy(Texture2D texture, int level, Entry entry)
    {
        var src = LevelPixels(texture, level);
        var dst = entry.Page.Pixels;
        var (w, h) = LevelSize(texture, level);
        for (var row = -Gutter; row < h + Gutter; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var line = ((entry.Y + row) * PageSize + entry.X) * 4;
            src.AsSpan(sy * w * 4, w * 4).CopyTo(dst.AsSpan(line, w * 4));
            for (var g = 1; g <= Gutter; g++)
            {
                src.AsSpan(sy * w * 4, 4).CopyTo(dst.AsSpan(line - g * 4, 4));
                src.AsSpan((sy * w + w - 1) * 4, 4).CopyTo(dst.AsSpan(line + (w - 1 + g) * 4, 4));
            }
        }
        entry.Version = texture.Version;
        entry.Page.MarkChanged(entry.Y - Gutter, entry.Y + h + Gutter - 1);
    }

    // Each level averages blocks of two by two texels of the one above (an odd last row or column repeats), as the GL
    // builds a texture's own mip levels.
    private static byte[] LevelPixels(Texture2D texture, int level)
    {
        var pixels = texture.Pixels;
        int w = texture.Width, h = texture.Height;
        for (var l = 0; l < level; l++)
        {
            int nw = Math.Max(1, w >> 1), nh = Math.Max(1, h >> 1);
            var next = new byte[nw * nh * 4];
            for (var y = 0; y < nh; y++)
            {
                int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = pixels[(y0 * w + x0) * 4 + c] + pixels[(y0 * w + x1) * 4 + c] + pixels[(y1 * w + x0) * 4 + c] + pixels[(y1 * w + x1) * 4 + c];
                        next[(y * nw + x) * 4 + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            (pixels, w, h) = (next, nw, nh);
        }
        return pixels;
    }

    private static void NewRow()
    {
        s_x = 0;
        s_y += s_rowHeight;
        s_rowHeight = 0;
    }

    private static void AddPage()
    {
        var page = new Texture2D(PageSize, PageSize) { Name = $"UI atlas #{s_pages.Count}" };
        // The white block for plain colour, with a gutter so filtering never reaches past it.
        for (var y = 0; y < SolidSize + Gutter * 2; y++)
            page.Pixels.AsSpan(y * PageSize * 4, (SolidSize + Gutter * 2) * 4).Fill(255);
        s_pages.Add(page);
        s_x = SolidSize + Gutter * 2 + 1;
        s_y = 0;
        s_rowHeight = SolidSize + Gutter * 2 + 1;
    }
}
