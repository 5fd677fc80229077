/*
 * Checks translation tables read from CSV, the lookups that Translations makes over them, and text
 * comparison that ignores case and accents. Most lookup tests build a table with Table, make it
 * current together with a language through Translations.Use, and then ask by key. The current
 * table, the language and the log are shared static state, so a test must set what it relies on,
 * and a log sink must be removed afterwards.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Localisation;

public class TranslationTests
{
    private const string Csv = """
        Key,en,ja
        menu.start,Start,スタート
        # a note for translators
        menu.quote,"Say ""hi"", then go","引用"
        menu.lines,"one
        two",
        menu.short,Only English
        """;

    private static TranslationTable Table()
    {
        var table = new TranslationTable();
        table.AddCsv(Csv, "menu.csv");
        return table;
    }

    /// <summary>
    /// menu.lines has an empty Japanese cell and menu.short has none at all, yet both fall back to
    /// English, the first language column. French has no column and falls back in the same way.
    /// </summary>
    [Theory]
    [InlineData("en", "menu.start", "Start")]
    [InlineData("ja", "menu.start", "スタート")]
    [InlineData("en", "menu.quote", "Say \"hi\", then go")]
    [InlineData("en", "menu.lines", "one\ntwo")]
    [InlineData("ja", "menu.lines", "one\ntwo")]
    [InlineData("ja", "menu.short", "Only English")]
    [InlineData("fr", "menu.start", "Start")]
    public void Texts_come_in_the_current_language_falling_back_to_the_first(string language, string key, string text)
    {
        Translations.Use(Table(), language);
        Assert.Equal(text, Translations.Get(key));
    }

    // A count of gold reads as the language groups digits: "1,520" to an Indonesian reader is one and a half.
    [Theory]
    [InlineData("en", 1520, "1,520")]
    [InlineData("id", 1520, "1.520")]
    [InlineData("id", 1234567, "1.234.567")]
    [InlineData("id", 980, "980")]
    [InlineData("not-a-language-xx", 1520, "1,520")]
    public void Counts_group_their_digits_as_the_language_does(string language, long value, string text)
    {
        // Counting once in English before the change shows that the grouping follows the language
        // and is not kept from the first use. An unknown language groups as English does here.
        Translations.Use(Table(), "en");
        Assert.Equal("1,520", Translations.Count(1520));
        Translations.Language = language;
        Assert.Equal(text, Translations.Count(value));
    }

    [Fact]
    public void A_missing_key_gives_empty_text_never_the_key()
    {
        Translations.Use(Table(), "en");
        Assert.Equal("", Translations.Get("menu.missing"));
        Assert.False(Translations.TryGet("menu.missing", out _));
        Assert.Null(Translations.GetOrNull("menu.missing"));
        // The argument must not appear either: without a text there is nothing to format.
        Assert.Equal("", Translations.Format("menu.missing", 3));
        Assert.False(Translations.Table.ContainsKey("# a note for translators"));
    }

    [Fact]
    public void The_language_notice_comes_once_per_real_change()
    {
        Translations.Use(Table(), "en");
        var seen = new List<string>();
        // Subscribed after Use, so setting up the table and language adds nothing to the list.
        Translations.LanguageChanged += seen.Add;
        Translations.Language = "ja";
        // Differs from the current language only in case, so it is no real change and gives no
        // notice.
        Translations.Language = "JA";
        Translations.Language = "en";
        Assert.Equal(["ja", "en"], seen);
    }

    [Fact]
    public void A_key_defined_twice_keeps_the_later_text_and_warns_with_both_places()
    {
        var warnings = new List<string>();
        // Held in a variable so that the finally block removes the same delegate it added.
        Action<LogEntry> sink = e => warnings.Add(e.Message);
        Log.Logged += sink;
        try
        {
            var table = Table();
            // This table has no Japanese column, so only the English text is replaced. The
            // Japanese one from menu.csv must survive, which shows that tables merge by language
            // and not by whole row.
            table.AddCsv("Key,en\nmenu.start,Begin\n", "extra.csv");
            Translations.Use(table, "en");
            Assert.Equal("Begin", Translations.Get("menu.start"));
            Assert.Equal("スタート", table.TryGet("menu.start", "ja", out var ja) ? ja : null);
            Assert.Contains(warnings, w => w.Contains("menu.csv line 2") && w.Contains("extra.csv"));
        }
        finally
        {
            Log.Logged -= sink;
        }
    }

    [Fact]
    public void A_folder_loads_every_table_in_name_order()
    {
        // A unique name keeps runs at the same time from sharing or deleting each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "orvo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "b"));
        try
        {
            // Written before a.csv although it sorts after it, so creation order would give the
            // wrong winner. In name order "Later" replaces the English "Early", while the Japanese
            // title, absent here, stays. The subfolder shows that loading goes below the top
            // level.
            File.WriteAllText(Path.Combine(folder, "b", "late.csv"), "Key,en\ntitle,Later\n");
            File.WriteAllText(Path.Combine(folder, "a.csv"), "Key,en,ja\ntitle,Early,題\nother,Other,\n");
            Translations.LoadFolder(folder, "ja");
            Assert.Equal("題", Translations.Get("title"));
            Translations.Language = "en";
            Assert.Equal("Later", Translations.Get("title"));
            Assert.Equal("Other", Translations.Get("other"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_without_a_key_column_is_refused()
    {
        var e = Assert.Throws<FormatException>(() => new TranslationTable().AddCsv("en,ja\na,b\n", "bad.csv"));
        Assert.Contains("bad.csv", e.Message);
    }

    [Theory]
    [InlineData("Élan", "elan", true)]
    [InlineData("STRASSE", "strasse", true)]
    [InlineData("naïve café", "NAIVE CAFE", true)]
    [InlineData("Istanbul", "istanbul", true)]
    [InlineData("abc", "abd", false)]
    public void Text_comparison_ignores_case_and_accents_in_any_culture(string a, string b, bool same)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        try
        {
            Assert.Equal(same, TextCompare.Same(a, b));
            Assert.Equal(same, TextCompare.Comparer.Equals(a, b));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
