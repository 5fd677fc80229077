/*
 * Checks how UiDrawList turns images and text into batches, and how UiAtlas shares its pages
 * between them. Each test places graphics under the fixture's canvas, calls BuildDrawList, and
 * reads back the vertices, batches and page pixels. Four vertices in a row make one quad, and a
 * batch covers a range of quads drawn with one texture. Sprites are filled by Pattern, whose
 * colours depend on position, so a copy that is shifted, flipped or averaged wrongly can be told
 * from the right one.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Tests.Ui;

public class UiAtlasTests : UiFixture
{
    /// <summary>
    /// Colour follows position, so at (2, 1) a texel is 18, 9, 7 with alpha 103. The casts keep the
    /// low eight bits, so in larger textures the values wrap round, which the tests allow for by
    /// comparing against these same pixels.
    /// </summary>
    private static Texture2D Pattern(int width, int height, byte blue = 7)
    {
        var t = new Texture2D(width, height) { Name = "Pattern" };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) = ((byte)(x * 9), (byte)(y * 9), blue, (byte)(100 + x + y));
            }
        return t;
    }

    private static Image Show(Transform parent, Texture2D texture, float x)
    {
        var image = Solid(parent, new Vector2(40, 30), new Vector2(x, 0));
        image.Sprite = Sprite.Whole(texture.Name, texture);
        return image;
    }

    /// <summary>
    /// Rounding takes off the float error of the division by the page size and gives back whole
    /// texels.
    /// </summary>
    private static (int X, int Y) Texel(Vector2 uv) => ((int)MathF.Round(uv.X * UiAtlas.PageSize), (int)MathF.Round(uv.Y * UiAtlas.PageSize));

    // The page around the copy holds the sprite clamped at its edges, as far as filtering can reach.
    private static void AssertCopied(Texture2D page, Texture2D sprite, (int X, int Y) origin)
    {
        // The loops run two texels past every side. There Math.Clamp picks the nearest edge texel,
        // so (-2, 0) on the page must equal (0, 0) of the sprite.
        for (var y = -2; y < sprite.Height + 2; y++)
            for (var x = -2; x < sprite.Width + 2; x++)
            {
                var s = (Math.Clamp(y, 0, sprite.Height - 1) * sprite.Width + Math.Clamp(x, 0, sprite.Width - 1)) * 4;
                var p = ((origin.Y + y) * UiAtlas.PageSize + origin.X + x) * 4;
                Assert.True(sprite.Pixels.AsSpan(s, 4).SequenceEqual(page.Pixels.AsSpan(p, 4)), $"texel ({x}, {y}) of the copy");
            }
    }

    [Fact]
    public void Text_small_sprites_and_plain_colour_draw_from_the_shared_pages_as_they_would_alone()
    {
        var label = Box(Root, new Vector2(300, 60), new Vector2(0, 200)).AddComponent<Label>();
        label.Text = "Atlas";
        var sprite = Pattern(12, 7);
        Show(Root, sprite, -200);
        Solid(Root, new Vector2(50, 50), new Vector2(200, 0));
        var list = new UiDrawList();
        Ui.BuildDrawList(list);

        Assert.All(list.Batches, b => Assert.True(UiAtlas.IsPage(b.Texture)));
        Assert.True(list.Batches.Count <= 2, "text, sprite and plain colour share a page unless one was full");
        // Quads follow the order the graphics were added in, with the label's letters first, so
        // the sprite is second from the end and the plain square is last.
        var quads = list.Vertices.Chunk(4).ToList();
        var spriteQuad = quads[^2];
        // Batches are in quad order, so the last one starting at or before the sprite's index is
        // the one that draws it.
        var page = (Texture2D)list.Batches.Last(b => b.FirstQuad <= quads.Count - 2).Texture!;
        // Corner uv (v down) spans exactly the copy's texels.
        var min = Texel(new Vector2(spriteQuad.Min(v => v.Uv.X), spriteQuad.Min(v => v.Uv.Y)));
        var max = Texel(new Vector2(spriteQuad.Max(v => v.Uv.X), spriteQuad.Max(v => v.Uv.Y)));
        Assert.Equal((sprite.Width, sprite.Height), (max.X - min.X, max.Y - min.Y));
        AssertCopied(page, sprite, min);

        var plain = quads[^1];
        // All four corners share one coordinate, so a plain quad samples a single spot however
        // large it is.
        Assert.All(plain, v => Assert.Equal(UiAtlas.SolidUv, v.Uv));
        var white = Texel(UiAtlas.SolidUv);
        // Six by six texels around that spot must be white in every channel, or filtering would
        // bleed a neighbour into plain colours. Each row is 6 * 4 = 24 bytes.
        for (var y = white.Y - 3; y < white.Y + 3; y++)
            Assert.All(page.Pixels.AsSpan((y * UiAtlas.PageSize + white.X - 3) * 4, 24).ToArray(), b => Assert.Equal(255, b));

        // A sprite drawn again after a change reads its new pixels.
        var changed = Pattern(12, 7, blue: 200);
        changed.Pixels.CopyTo(sprite.Pixels, 0);
        // Writing to the pixel array alone does not announce a change; this call does. The copy is
        // then expected at the same place on the page, with the new blue value.
        sprite.MarkChanged();
        Ui.BuildDrawList(list);
        AssertCopied(page, sprite, min);
    }

    /// <summary>
    /// A repeating texture on a page would run on into its neighbours instead of starting again.
    /// The large one is a single texel over the limit, to test the boundary itself.
    /// </summary>
    public static TheoryData<string, Texture2D> OwnTextures => new()
    {
        { "repeating", new Texture2D(32, 32) { Wrap = WrapMode.Repeat } },
        { "pixel art", new Texture2D(32, 32) { Filter = FilterMode.Point } },
        { "large", new Texture2D(UiAtlas.MaxSpriteSize + 1, 16) },
    };

    [Theory]
    [MemberData(nameof(OwnTextures))]
    public void Sprites_a_copy_would_not_match_keep_their_own_texture(string kind, Texture2D texture)
    {
        Show(Root, texture, 0);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        Assert.True(list.Batches.Single().Texture == texture, kind);
    }

    // Each case: what each quad draws with ('a' plain colour from the atlas, 'm' and 'n' two textures of their own) and
    // where, in painter's order; then how many batches it takes.
    public static TheoryData<string, string, (float X, float Y)[], int> Orders => new()
    {
        { "icons beside runs of text join their own kind", "amanama", [(0, 0), (60, 0), (120, 0), (180, 0), (240, 0), (300, 0), (360, 0)], 3 },
        { "an icon over a panel keeps the panel under it", "ama", [(0, 0), (10, 0), (20, 0)], 3 },
        { "a far panel passes an icon, a near one stays above it", "amaa", [(0, 0), (200, 0), (400, 0), (210, 10)], 3 },
        { "a quad overlapping one of several in a batch stays after it", "amman", [(0, 0), (100, 0), (300, 0), (310, 10), (0, 200)], 4 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Quads_join_an_earlier_batch_only_where_nothing_drawn_since_overlaps_them(string why, string kinds, (float X, float Y)[] at, int batches)
    {
        // Repeat wrapping keeps these two out of the atlas, so each needs batches of its own.
        Texture2D m = new(16, 16) { Wrap = WrapMode.Repeat }, n = new(16, 16) { Wrap = WrapMode.Repeat };
        var shown = new List<(Color Color, Rect Box)>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var image = Solid(Root, new Vector2(50, 50), new Vector2(at[i].X, at[i].Y));
            // The red value serves as the quad's identity: batching may reorder quads, and the
            // colour of a drawn vertex leads back to its place in painter's order.
            image.Color = new Color(i / 10f, 0, 0);
            if (kinds[i] != 'a') image.Sprite = Sprite.Whole("Icon", kinds[i] == 'm' ? m : n);
            shown.Add((image.Color, new Rect(960 + at[i].X - 25, 540 + at[i].Y - 25, 50, 50)));
        }
        var list = new UiDrawList();
        Ui.BuildDrawList(list);

        Assert.True(batches == list.Batches.Count, why);
        Assert.Equal(kinds.Length, list.QuadCount);
        // Wherever two quads overlap, the later one in painter's order still draws later.
        var drawnAt = list.Vertices.Chunk(4).Select(q => shown.FindIndex(s => s.Color == q[0].Color)).ToList();
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                if (shown[i].Box.Overlaps(shown[j].Box)) Assert.True(drawnAt.IndexOf(i) < drawnAt.IndexOf(j), $"{why}: quad {i} under {j}");
        // Merging must not put a quad under the wrong texture, so each batch's range is walked and
        // every quad in it compared with the kind it was made from.
        foreach (var b in list.Batches)
            foreach (var q in drawnAt.Skip(b.FirstQuad).Take(b.QuadCount))
                Assert.True(kinds[q] == 'a' ? UiAtlas.IsPage(b.Texture) : b.Texture == (kinds[q] == 'm' ? m : n), $"{why}: quad {q} drawn with its own texture");
    }

    // Each case: how many texels across an icon is, the size it is drawn at, and the level it draws from (each half the
    // one before; -1 for its own texture, when even that level is too large to copy).
    public static TheoryData<int, float, int> MipSizes => new()
    {
        { 64, 64f, 0 }, { 64, 100f, 0 }, { 64, 40f, 0 }, { 64, 32f, 1 }, { 64, 20f, 1 }, { 64, 16f, 2 }, { 64, 3f, 4 }, { 64, 0.5f, 6 },
        { 256, 56f, 2 }, { 256, 100f, 1 }, { 256, 200f, -1 }, { 128, 100f, -1 },
    };

    [Theory]
    [MemberData(nameof(MipSizes))]
    public void Mip_mapped_sprites_draw_from_a_copy_of_the_level_the_size_on_screen_reads(int texels, float size, int level)
    {
        var icon = Pattern(texels, texels);
        icon.MipMaps = true;
        icon.Filter = FilterMode.Trilinear;
        var image = Show(Root, icon, 0);
        // Show makes the image 40 by 30; a square size makes both directions ask for the same
        // level.
        image.Rect.SizeDelta = new Vector2(size, size);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);

        // A sprite drawn from its own texture has no copy on a page to inspect.
        if (level < 0)
        {
            Assert.True(list.Batches.Single().Texture == icon);
            return;
        }
        var batch = list.Batches.Single();
        Assert.True(UiAtlas.IsPage(batch.Texture));
        var quad = list.Vertices.Take(4).ToList();
        var min = Texel(new Vector2(quad.Min(v => v.Uv.X), quad.Min(v => v.Uv.Y)));
        var max = Texel(new Vector2(quad.Max(v => v.Uv.X), quad.Max(v => v.Uv.Y)));
        var across = texels >> level;
        Assert.Equal((across, across), (max.X - min.X, max.Y - min.Y));
        // The level is the sprite averaged in blocks of 2^level texels square.
        var page = (Texture2D)batch.Texture!;
        var block = 1 << level;
        // Two corners and a texel of the last row are enough to reveal a shift or a wrong block.
        // With a single texel across, all three are (0, 0).
        foreach (var (x, y) in new[] { (0, 0), (across - 1, 0), (across / 2, across - 1) })
            for (var c = 0; c < 4; c++)
            {
                var sum = 0;
                for (var dy = 0; dy < block; dy++)
                    for (var dx = 0; dx < block; dx++)
                        sum += icon.Pixels[((y * block + dy) * texels + x * block + dx) * 4 + c];
                var expected = sum / (float)(block * block);
                // Each halving may round to whole bytes, so the allowed error grows by one per
                // level.
                Assert.InRange(page.Pixels[((min.Y + y) * UiAtlas.PageSize + min.X + x) * 4 + c], expected - level, expected + level + 1);
            }
    }

    [Fact]
    public void Quads_that_would_show_nothing_are_left_out()
    {
        Solid(Root, new Vector2(50, 50)).Color = new Color(1, 1, 1, 0);
        // An alpha of 1.5 / 255 is barely visible but still kept, so only the fully transparent
        // square goes.
        Solid(Root, new Vector2(50, 50)).Color = new Color(1, 1, 1, 1.5f / 255f);
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        Assert.Equal(1, list.QuadCount);
        Assert.Equal(1.5f / 255f, list.Vertices[0].Color.A);
    }
}
