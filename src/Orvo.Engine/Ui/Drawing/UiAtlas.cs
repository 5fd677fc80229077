using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Shared 2048² pages that the UI's small images pack into, in rows: every glyph, a copy of each small sprite, and a
/// white block for plain colour. Quads on one page draw in one batch, however their graphics alternate between text,
/// icons and panels. A sprite's copy keeps a gutter of its own edge pixels, so filtering at its border reads what the
/// sprite alone would, clamped; a sprite that repeats, mip-maps or is large keeps its own texture.
/// </summary>
public static class UiAtlas
{
    // Large, so that text at the many sizes a world-space or growing label passes through seldom spills onto a second
    // page and splits a batch; a new glyph sends only its rows up.
    public const int PageSize = 2048;
    public const int MaxSpriteSize = 128;
    private const int Gutter = 2;
    private const int SolidSize = 4;
    // Sprite copies stop at a quarter page of texels, so screens that keep making new images cannot grow the pages.
    private const int SpriteBudget = PageSize * PageSize / 4;

    private static readonly List<Texture2D> s_pages = [];
    private static readonly ConditionalWeakTable<Texture2D, Entry> s_sprites = new();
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

    /// <summary>The sprite's copy on a page, made on first use and refreshed when the sprite changes; null when it keeps its own texture.</summary>
    public static Entry? Find(Texture2D texture)
    {
        if (s_sprites.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Copy(texture, entry);
            return entry;
        }
        if (texture.Wrap != WrapMode.Clamp || texture.Filter != FilterMode.Bilinear || texture.MipMaps ||
            texture.Width > MaxSpriteSize || texture.Height > MaxSpriteSize) return null;
        var texels = (texture.Width + Gutter * 2) * (texture.Height + Gutter * 2);
        if (s_spriteTexels + texels > SpriteBudget) return null;
        s_spriteTexels += texels;
        var (page, x, y) = Place(texture.Width + Gutter * 2, texture.Height + Gutter * 2);
        const float inv = 1f / PageSize;
        entry = new Entry(page, new Vector2(x + Gutter, y + Gutter) * inv, new Vector2(texture.Width, texture.Height) * inv, x + Gutter, y + Gutter);
        Copy(texture, entry);
        s_sprites.Add(texture, entry);
        return entry;
    }

    // The sprite's rows, then its edge pixels repeated out over the gutter on every side.
    private static void Copy(Texture2D texture, Entry entry)
    {
        var src = texture.Pixels;
        var dst = entry.Page.Pixels;
        int w = texture.Width, h = texture.Height;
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
