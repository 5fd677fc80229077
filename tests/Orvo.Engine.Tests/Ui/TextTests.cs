/*
 * Checks the text side of the UI, from markup through layout and glyph placement to labels that
 * type themselves out. The lower stages are called directly: RichText.Parse turns a string into
 * styled runs, and TextLayout.Layout breaks those runs into lines with a UiFont. The label tests
 * build a Label under the fixture's canvas and either read its measurements or call Populate to
 * get its quads. Expected letter positions are worked out here from face advances and GlyphAtlas
 * images, then compared with those quads. The Typewriter tests drive time through Step, so what
 * has been typed depends on the seconds stepped.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Tests.Ui;

public class TextTests : UiFixture
{
    /// <summary>
    /// Sizes resolve against the base of 20: 40 is taken as it stands, while 150% gives 20 * 1.5 =
    /// 30. The short colour #123 doubles each digit to #112233FF. In the last row a tag that is
    /// unknown, closes nothing or has a bad value stays in the text as typed.
    /// </summary>
    public static TheoryData<string, string> Markup => new()
    {
        // text -> runs as "text|size|b|i|colour"
        { "plain", "plain|20|||" },
        { "a<b>bold</b>c", "a|20||| bold|20|b|| c|20|||" },
        { "<i>x<size=40>big</size></i>", "x|20||i| big|40||i|" },
        { "<size=150%>y</size>", "y|30|||" },
        { "<color=red>r</color><color=#00FF00>g</color>", "r|20|||#FF4D4DFF g|20|||#00FF00FF" },
        { "<b><color=#123>n</b>after", "n|20|b||#112233FF after|20|||" },
        { "1 < 2 <unknown> </b> <size=x>", "1 < 2 <unknown> </b> <size=x>|20|||" },
    };

    [Theory, MemberData(nameof(Markup))]
    public void Rich_text_markup_becomes_styled_runs(string text, string expected)
    {
        // The base style sets no colour, so a run outside a colour tag has a null Color and its
        // last field prints empty.
        var runs = RichText.Parse(text, new TextStyle(20));
        var shown = string.Join(" ", runs.Select(r =>
            $"{r.Text}|{r.Style.Size:0}|{(r.Style.Bold ? "b" : "")}|{(r.Style.Italic ? "i" : "")}|{r.Style.Color?.ToHex()}"));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_font_comes_from_the_pack()
    {
        Assert.Contains("Inter-Regular.ttf", FontPack.Files.Keys);
        Assert.Equal("Inter-Regular", UiFont.Default.Regular.Name);
        // Resolve returning the regular face itself means these symbols are drawn by that font,
        // not by another face standing in for it.
        foreach (var c in "→•—≥") Assert.Same(UiFont.Default.Regular, UiFont.Default.Regular.Resolve(c));
    }

    [Fact]
    public void The_font_pack_index_gives_each_file_its_bytes_after_the_index()
    {
        // int32 index length, then version, count and per file (path, offset, size); data follows the index.
        var index = new MemoryStream();
        var w = new BinaryWriter(index);
        w.Write(1);
        w.Write(3);
        // Offsets count from the start of the data, not of the stream: A.ttf takes bytes 0 to 2,
        // readme.txt 3 and 4, B.otf 5 to 8.
        foreach (var (path, offset, size) in new[] { ("/Assets/A.ttf", 0, 3), ("/Assets/readme.txt", 3, 2), ("/Assets/B.otf", 5, 4) })
        {
            w.Write(path);
            w.Write(offset);
            w.Write(size);
        }
        w.Flush();
        var stream = new MemoryStream();
        var sw = new BinaryWriter(stream);
        // The length goes first so the reader can tell where the data begins, at 4 + index.Length.
        sw.Write((int)index.Length);
        sw.Write(index.ToArray());
        sw.Write(new byte[] { 1, 2, 3, 9, 9, 4, 5, 6, 7 });
        var files = FontPack.ReadIndex(stream.ToArray());
        // Files are keyed by name without their folder, and the text file is dropped although it
        // has an entry and bytes of its own.
        Assert.Equal(["A.ttf", "B.otf"], files.Keys.Order());
        Assert.Equal([1, 2, 3], files["A.ttf"]);
        // The lower-case name finds B.otf, so lookups ignore case. Its bytes also show that the
        // skipped readme.txt still takes up its two places in the data.
        Assert.Equal([4, 5, 6, 7], files["b.otf"]);
    }

    [Fact]
    public void Lines_wrap_at_spaces_break_long_words_and_keep_newlines()
    {
        var font = UiFont.Default;
        var style = new TextStyle(20);
        // An infinite width prevents wrapping, so this is the word's natural width. Half as much
        // again then holds one word but not two, whatever the font's metrics are.
        var wordWidth = TextLayout.Layout(RichText.Parse("word", style), font, float.PositiveInfinity).Width;
        var two = TextLayout.Layout(RichText.Parse("word word", style), font, wordWidth * 1.5f);
        Assert.Equal(2, two.Lines.Count);
        Assert.Equal(wordWidth, two.Lines[0].Width, 2); // the space at the break does not count
        // Twenty-six letters without a space cannot fit the width of a four-letter word, so the
        // line has to break inside the word.
        var broken = TextLayout.Layout(RichText.Parse("abcdefghijklmnopqrstuvwxyz", style), font, wordWidth);
        Assert.True(broken.Lines.Count > 2);
        Assert.All(broken.Lines, l => Assert.True(l.Width <= wordWidth + 0.01f));
        var lines = TextLayout.Layout(RichText.Parse("a\nb\n", style), font, 1000);
        // The newline at the end opens a third, empty line. Both newlines count as characters,
        // giving a, newline, b, newline.
        Assert.Equal(3, lines.Lines.Count);
        Assert.Equal(4, lines.CharacterCount);
    }

    [Fact]
    public void Japanese_breaks_between_characters_and_missing_glyphs_are_left_out()
    {
        var font = UiFont.Default;
        // Ten characters with no spaces at size 20 need far more than 60 units, so they only fit
        // if a break may fall between them.
        var layout = TextLayout.Layout(RichText.Parse("ヒーローを強化しよう", new TextStyle(20)), font, 60);
        var drawable = layout.Glyphs.Count > 0;
        // Whether these glyphs can be drawn depends on the fonts available, so both outcomes pass:
        // drawn text must wrap, and text with no glyphs must have its characters recorded as
        // missing.
        if (drawable) Assert.True(layout.Lines.Count > 1);
        else Assert.Contains((int)'ヒ', FontFace.MissingCharacters);
    }

    [Fact]
    public void A_label_reports_preferred_size_bounds_and_text_changes()
    {
        var changed = 0;
        void Count(Label _) => changed++;
        // The event is static and outlives this test, so the finally block must take the handler
        // off, or labels elsewhere would go on calling it.
        Label.AnyTextChanged += Count;
        try
        {
            var label = Box(Root, new(400, 100)).AddComponent<Label>();
            label.FontSize = 30;
            label.Align = TextAlign.Center;
            label.Text = "<b>Hello</b>";
            // Setting the same text again raises nothing, which is why the count below is one and
            // not two.
            label.Text = "<b>Hello</b>";
            Assert.Equal(1, changed);
            Assert.Equal("Hello", label.PlainText);
            var bounds = label.TextBounds;
            Assert.Equal(label.PreferredWidth, bounds.Width, 2);
            // Bounds are in the label's own space, so text centred both ways has its middle at
            // zero.
            Assert.Equal(0, bounds.Center.X, 1);
            Assert.Equal(0, bounds.Center.Y, 1);
            // One line at size 30 should stand between one and one and a half times its font size.
            Assert.InRange(label.PreferredHeight, 30, 45);
        }
        finally { Label.AnyTextChanged -= Count; }
    }

    // Small letters land on whole pixels, each rounded from where the label stands; an r and the n after it keep a
    // clear column between their ink wherever that is, so "Thornpup" never reads "Thompup", and the line grows by no
    // more than the pixel each such pair takes.
    [Theory]
    [InlineData(19f, 2f / 3f)]
    [InlineData(20f, 2f / 3f)]
    [InlineData(16f, 0.75f)]
    [InlineData(14f, 1f)]
    [InlineData(26f, 0.5f)]
    public void Small_letters_keep_the_gaps_the_font_leaves_between_them(float size, float pixelsPerUnit)
    {
        const string word = "Thornpup burnt";
        var letters = word.Replace(" ", "");
        var face = UiFont.Default.Regular;
        // Glyph images are made for a whole pixel size: 19 units at 2/3 pixel each is 12.67, so 13
        // is asked for. The difference is scaled out again where image offsets are used below.
        var atlas = GlyphAtlas.For(face, (int)MathF.Round(size * pixelsPerUnit));
        var (r, n) = (atlas.Get('r')!.Value, atlas.Get('n')!.Value);
        var pen = 0f;
        // Where the font alone would put each letter's left edge, in unrounded screen pixels. The
        // space moves the pen but adds no entry, so indices match the quads and the letters
        // string.
        var font = new List<float>();
        foreach (var c in word)
        {
            if (c != ' ') font.Add(pen * pixelsPerUnit + atlas.Get(c)!.Value.Left * (size / atlas.PixelSize * pixelsPerUnit));
            pen += face.Advance(c, size);
        }
        var corners = new Vector3[4];
        // Different fractions of a pixel make the rounding fall differently for each letter, so a
        // gap that survives only by luck at one position shows up at another.
        foreach (var standing in new[] { 0f, 0.3f, 0.55f, 0.8f })
        {
            var box = Box(Root, new(800, 100), new Vector2(standing, 0f));
            var label = box.AddComponent<Label>();
            (label.FontSize, label.Wrap, label.Align, label.Text) = (size, false, TextAlign.Left, word);
            var mesh = new Engine.Ui.Drawing.UiMesh();
            label.Populate(mesh, pixelsPerUnit);
            box.GetWorldCorners(corners);
            // Where the drawing puts each letter: its left edge on the screen, rounded to a whole pixel.
            var shown = mesh.Quads.Select(q => MathF.Round(corners[0].X + (new[] { q.P0.X, q.P1.X, q.P2.X, q.P3.X }.Min() - box.Rect.X) * pixelsPerUnit)).ToList();
            Assert.Equal(letters.Length, shown.Count);
            // Positions are compared relative to the first letter. Rounding may put a letter up to
            // 1.5 pixels behind the font; ahead, the limit is 3, as the word has two r-n pairs
            // that may each add a pixel.
            for (var i = 0; i < shown.Count; i++) Assert.InRange(shown[i] - shown[0] - (font[i] - font[0]), -1.5f, 3f);
            // With the space removed, the pairs start at index 3 in "Thornpup" and at index 10 in
            // "burnt".
            foreach (var first in new[] { letters.IndexOf("rn", StringComparison.Ordinal), letters.LastIndexOf("rn", StringComparison.Ordinal) })
            {
                // Quad edges are image edges, so each letter's ink offset within its image is
                // added. If r starts at 10 with ink ending 5 pixels in, and n starts at 16 with
                // ink from its first column, the gap is 16 - 15 = 1.
                var gap = shown[first + 1] + (n.InkLeft - n.Left) - (shown[first] + r.InkRight - r.Left);
                Assert.True(gap >= 1f, $"the r and n of \"{word}\" touch at {atlas.PixelSize} px standing at {standing}");
            }
            World.Destroy(box.GameObject);
        }
    }

    // Small text keeps a clear pixel between any two letters whose ink the font keeps apart, however thin the font's
    // gap ("ba", "ea", "fa" at 12 px are under half a pixel apart); larger text leaves a pair under half a pixel apart
    // where the rounding puts it, so its spacing is the font's.
    [Theory]
    [InlineData(12f, 1f, false)]
    [InlineData(12f, 1f, true)]
    [InlineData(10f, 1f, true)]
    [InlineData(19f, 2f / 3f, false)]
    [InlineData(14f, 1f, false)]
    [InlineData(16f, 1f, true)]
    [InlineData(18f, 1f, false)]
    [InlineData(20f, 1f, true)]
    public void Small_text_spreads_letters_the_font_sets_under_half_a_pixel_apart_and_larger_text_does_not(float size, float pixelsPerUnit, bool bold)
    {
        const string text = "Bravado fetches the jewel by Wednesday: obey, hasten, vow";
        var face = bold ? UiFont.Default.Bold : UiFont.Default.Regular;
        var atlas = GlyphAtlas.For(face, (int)MathF.Round(size * pixelsPerUnit));
        // The size the atlas really uses decides which of the two rules applies, not the font size
        // asked for.
        var small = atlas.PixelSize <= GlyphAtlas.SmallSizes;
        var pen = 0f;
        var letters = new List<(float At, GlyphImage Image, char C, bool AfterSpace)>();
        var afterSpace = false;
        foreach (var c in text)
        {
            // Characters without an image get no entry, just as they get no quad. The flag
            // remembers that a space came before, since the list itself no longer shows it.
            if (atlas.Get(c) is { } image) letters.Add((pen * pixelsPerUnit + image.Left, image, c, afterSpace));
            afterSpace = c == ' ';
            pen += face.Advance(c, size);
        }
        var corners = new Vector3[4];
        var checkedPairs = 0;
        foreach (var standing in new[] { 0f, 0.3f, 0.55f, 0.8f })
        {
            var box = Box(Root, new(1600, 100), new Vector2(standing, 0f));
            var label = box.AddComponent<Label>();
            (label.FontSize, label.Bold, label.Wrap, label.Align, label.Text) = (size, bold, false, TextAlign.Left, text);
            var mesh = new Engine.Ui.Drawing.UiMesh();
            label.Populate(mesh, pixelsPerUnit);
            box.GetWorldCorners(corners);
            // The screen position of x = 0 in the label's own space. Expected and drawn letters
            // are both rounded from it, so the two roundings can be compared.
            var lineStart = corners[0].X - box.Rect.X * pixelsPerUnit;
            var shown = mesh.Quads.Select(q => MathF.Round(lineStart + new[] { q.P0.X, q.P1.X, q.P2.X, q.P3.X }.Min() * pixelsPerUnit)).ToList();
            Assert.Equal(letters.Count, shown.Count);
            for (var i = 1; i < letters.Count; i++)
            {
                var (a, b) = (letters[i - 1], letters[i]);
                var inkLeft = b.Image.InkLeft - b.Image.Left;
                var inkRight = a.Image.InkRight - a.Image.Left;
                // The clear space between the two inks as the font sets it, before any rounding;
                // negative when the inks overlap. The drawn gap below is the same sum over the
                // rounded positions.
                var fontGap = b.At + inkLeft - (a.At + inkRight);
                var drawnGap = shown[i] + inkLeft - (shown[i - 1] + inkRight);
                // Words never close up to make room for their letters: a space is as wide as the font sets it.
                if (b.AfterSpace) Assert.True(drawnGap >= MathF.Floor(fontGap), $"words close up at {atlas.PixelSize} px");
                // Only pairs from 0 up to half a pixel apart tell the two rules apart. Overlapping
                // ink is not expected to separate, and wider gaps are not examined.
                if (fontGap < 0f || fontGap >= 0.5f) continue;
                checkedPairs++;
                var pair = $"\"{a.C}{b.C}\" at {atlas.PixelSize} px{(bold ? " bold" : "")} standing at {standing}";
                // Small text must show a whole clear pixel. In larger text each letter is just
                // rounded on its own: edges at 10.4 and 17.6 become 10 and 18, so the step between
                // them must be exactly 8.
                if (small) Assert.True(drawnGap >= 1f, $"{pair} touch");
                else Assert.True(MathF.Round(lineStart + b.At) - MathF.Round(lineStart + a.At) == shown[i] - shown[i - 1], $"{pair} were spread");
            }
            World.Destroy(box.GameObject);
        }
        // Without this the test would pass having compared nothing, should a font or size offer no
        // such tight pair.
        Assert.True(checkedPairs > 0, $"no pair under half a pixel apart at {atlas.PixelSize} px");
    }

    [Fact]
    public void Text_popping_through_every_size_is_rasterised_at_a_few_and_keeps_its_size()
    {
        // A damage number's pop: one glyph shown from 32 to 256 pixels high, a little larger each frame.
        var label = Box(Root, new(400, 400)).AddComponent<Label>();
        label.FontSize = 32;
        label.Text = "8";
        var rasterised = new HashSet<int>();
        var heights = new List<float>();
        // A step of 1/32 is exact in binary, so the loop runs 225 times and does reach 8.
        for (var pixelsPerUnit = 1f; pixelsPerUnit <= 8f; pixelsPerUnit += 1f / 32)
        {
            var mesh = new Engine.Ui.Drawing.UiMesh();
            label.Populate(mesh, pixelsPerUnit);
            var q = Assert.Single(mesh.Quads);
            float[] u = [q.T0.Y, q.T1.Y, q.T2.Y, q.T3.Y], p = [q.P0.Y, q.P1.Y, q.P2.Y, q.P3.Y];
            // The height of the glyph's area in the texture tells which raster size was used.
            // Scaling and rounding makes it a whole number the set can compare.
            rasterised.Add((int)MathF.Round((u.Max() - u.Min()) * 1024));
            heights.Add(p.Max() - p.Min());
        }
        // 225 scales may use at most 40 raster sizes, so most frames stretch an image that already
        // exists.
        Assert.InRange(rasterised.Count, 1, 40);
        // Quad heights are in canvas units, where the label never changes size. Borrowing a nearby
        // raster size may therefore shift them only slightly from the first.
        Assert.All(heights, h => Assert.InRange(h, heights[0] * 0.9f, heights[0] * 1.02f));
    }

    [Fact]
    public void A_missing_translation_shows_nothing()
    {
        var label = Box(Root, new(400, 100)).AddComponent<Label>();
        label.Text = "old";
        // A key with no entry replaces the old text with an empty one; neither "old" nor the key
        // itself remains.
        label.Key = "no.such.key";
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_typewriter_shows_a_character_every_fiftieth_of_a_second()
    {
        var label = Box(Root, new(800, 100)).AddComponent<Label>();
        var writer = label.AddComponent<Typewriter>();
        var typed = new List<char>();
        var completed = 0;
        writer.CharacterTyped.AddListener(typed.Add);
        writer.Completed.AddListener(() => completed++);

        writer.Play("<b>Hi</b> you");
        Assert.True(writer.IsTyping);
        // Play hides everything first and types nothing until time moves on.
        Assert.Equal(0, label.MaxVisibleCharacters);
        Step(1, 0.05f); // two and a half characters' worth
        Assert.Equal("Hi", new string([.. typed]));
        // This brings the total to 0.15 s, worth seven and a half characters, which is more than
        // the six visible ones. Tags take no time and are not told as typed.
        Step(1, 0.1f);
        Assert.Equal("Hi you", new string([.. typed]));
        Assert.False(writer.IsTyping);
        Assert.Equal(1, completed);

        writer.Play("a long line of text");
        Step(1, 0.02f);
        writer.Skip();
        Assert.Equal(2, completed);
        // Once the text is complete the limit is -1, which shows everything, instead of staying at
        // the text's length.
        Assert.Equal(-1, label.MaxVisibleCharacters);
        // Skipping when nothing is being typed does not raise Completed a second time.
        writer.Skip();
        Assert.Equal(2, completed);

        // An empty text has nothing to wait for, so it completes inside Play.
        writer.Play("");
        Assert.Equal(3, completed);
        Assert.False(writer.IsTyping);
    }

    // A text that comes on with its box shows its first letters inside the call, told as typed, and goes on from there.
    [Theory]
    [InlineData("Hello", 1, "H", true)]
    [InlineData("<b>Hi</b>", 2, "Hi", false)]
    [InlineData("Hi", 5, "Hi", false)]
    public void The_typewriter_can_start_with_letters_already_shown(string text, int atOnce, string shown, bool stillTyping)
    {
        var label = Box(Root, new(800, 100)).AddComponent<Label>();
        var writer = label.AddComponent<Typewriter>();
        var typed = new List<char>();
        var completed = 0;
        writer.CharacterTyped.AddListener(typed.Add);
        writer.Completed.AddListener(() => completed++);

        writer.Play(text, atOnce);
        Assert.Equal(shown, new string([.. typed]));
        Assert.Equal(stillTyping, writer.IsTyping);
        // When the letters shown at once cover the whole text, Completed comes from within Play.
        // Asking for 5 of the 2 letters in "Hi" simply shows both.
        Assert.Equal(stillTyping ? 0 : 1, completed);
        Assert.Equal(stillTyping ? shown.Length : -1, label.MaxVisibleCharacters);
        Step(1, 0.02f);
        // One fiftieth of a second types one more letter, or none if the text was already
        // complete.
        Assert.Equal(stillTyping ? shown.Length + 1 : shown.Length, typed.Count);
    }
}
