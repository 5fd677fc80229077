/*
 * Pins the edge cases of the game's helper extensions: merging and multiplying item amounts,
 * weighted and uniform picks, and the text forms of numbers, time spans, paths and enum names.
 * Most tests are pure calls with literal input; the weighted picks take their random draw as a
 * function, so a test can fix it at 0, 1 or any point between. Only the translation test changes
 * shared state, and it restores it.
 */
using Orvo.Engine.Localisation;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;

namespace Orvo.Game.Tests.Foundation.Helpers;

public sealed class GameExtensionsTests : FoundationWorld
{
    private static ItemRandomDrop Drop(string id, float weight) => new() { ItemId = id, DropWeight = weight };

    [Fact]
    public void Merging_adds_per_id_in_first_order_skips_junk_and_spills_past_the_int_range()
    {
        // The two "a" entries give 5 + 3 = 8 at the place of the first. The zero amount, the null
        // and the blank id are dropped.
        ItemAmount?[] items = [new("a", 5), new("b", 0), new("a", 3), null, new(" ", 4)];
        Assert.Equal(["a x8"], items.MergeItemAmounts().Select(i => i.ToString()));
        // An amount that no longer fits is neither clamped nor thrown on: it starts a second entry
        // for the same id.
        Assert.Equal(["a x2147483647", "a x10"], new ItemAmount[] { new("a", int.MaxValue), new("a", 10) }.MergeItemAmounts().Select(i => i.ToString()));
        Assert.Empty(((ItemAmount[]?)null).MergeItemAmounts());
    }

    [Fact]
    public void Backend_records_merge_by_exact_id_keeping_an_id_of_spaces_and_fail_past_the_int_range()
    {
        // Unlike the item merge above, ids compare exactly: "gold" gives 5 + 4 = 9, "Gold" stays
        // apart and a single space counts as an id. Null and the empty id are skipped.
        ItemExchangeReadable?[] records =
        [
            new() { ItemID = "gold", Amount = 5 }, new() { ItemID = " ", Amount = 2 }, null, new() { ItemID = "", Amount = 3 },
            new() { ItemID = "Gold", Amount = 1 }, new() { ItemID = "gold", Amount = 0 }, new() { ItemID = "gold", Amount = 4 },
        ];
        Assert.Equal(["gold 9", "  2", "Gold 1"], records.MergeItemExchangeReadable().Select(r => $"{r.ItemID} {r.Amount}"));
        Assert.Empty(((ItemExchangeReadable[]?)null).MergeItemExchangeReadable());
        ItemExchangeReadable[] huge = [new() { ItemID = "gold", Amount = int.MaxValue }, new() { ItemID = "gold", Amount = 1 }];
        // Here a sum past the int range throws, where the item merge would have split it.
        Assert.Throws<OverflowException>(() => huge.MergeItemExchangeReadable());
        // The plain conversion filters nothing: a zero amount and an id of one space both come
        // through.
        Assert.Equal(["gold x0", "  x2"], new ItemExchangeReadable[] { new() { ItemID = "gold" }, new() { ItemID = " ", Amount = 2 } }.ToItemAmount().Select(i => i.ToString()));
    }

    [Fact]
    public void Multiplying_copies_and_a_product_past_the_int_range_fails()
    {
        var source = new ItemAmount("gold", 3);
        Assert.Equal(["gold x6"], new ItemAmount?[] { source, null }.MultiplyToList(2).Select(i => i.ToString()));
        Assert.Equal(3, source.Amount);
        Assert.Throws<OverflowException>(() => new ItemAmount("gold", int.MaxValue).Multiply(2));
        // The sequence is lazy, so even a null source throws only when it is enumerated, not at
        // the call.
        var lazy = ((IEnumerable<ItemAmount?>)null!).Multiply(2);
        Assert.Throws<ArgumentNullException>(() => lazy.ToList());
    }

    [Fact]
    public void A_draw_of_exactly_one_takes_the_last_entry_and_never_loses_a_drop()
    {
        List<ItemRandomDrop> table = [Drop("a", 1), Drop("b", 1), Drop("c", 1)];
        // A draw of 1 lands on the very end of the total weight, past the last boundary, and must
        // still yield an entry. Each pick removes the last one left, giving c, b, a, and asking
        // for five from three stops at three.
        Assert.Equal(["c", "b", "a"], ItemDropPicks.PickWithoutReplacement(table, 5, () => 1f).Select(d => d.ItemId));
        Assert.Equal(["a", "b"], ItemDropPicks.PickWithoutReplacement(table, 2, () => 0f).Select(d => d.ItemId));
        Assert.Equal(["c", "c"], ItemDropPicks.PickWithReplacement(table, 2, () => 1f).Select(d => d.ItemId));
    }

    [Fact]
    public void Weights_that_are_zero_negative_or_not_a_number_count_as_one()
    {
        // The weights count as 1, 1, 1 and 3, six in all. A draw of 0.1 is 0.6, inside a; 0.4 is
        // 2.4, inside c; 0.5 is exactly 3, and a draw on a boundary belongs to the entry after it,
        // d.
        List<ItemRandomDrop> table = [Drop("a", 0), Drop("b", -3), Drop("c", float.NaN), Drop("d", 3)];
        Assert.Equal("a", ItemDropPicks.PickWithReplacement(table, 1, () => 0.1f)[0].ItemId);
        Assert.Equal("c", ItemDropPicks.PickWithReplacement(table, 1, () => 0.4f)[0].ItemId);
        Assert.Equal("d", ItemDropPicks.PickWithReplacement(table, 1, () => 0.5f)[0].ItemId);
        Assert.Empty(ItemDropPicks.PickWithReplacement(null, 3));
    }

    [Fact]
    public void Uniform_picks_take_each_position_at_most_once()
    {
        // The value 4 appears twice to show that positions, not values, are unique: ten asked of
        // five returns all five, both fours included.
        var source = new List<int> { 1, 2, 3, 4, 4 };
        var picked = source.GetRandomItems(10);
        Assert.Equal(source.Order(), picked.Order());
        Assert.Empty(source.GetRandomItems(0));
        Assert.Equal(2, new[] { "x", "y", "z" }.GetRandomItemsFromArray(2).Distinct().Count());
        Assert.Throws<ArgumentNullException>(() => ((List<int>)null!).GetRandomItems(1));
        Assert.Equal(3, new List<ItemRandomDrop> { Drop("a", 1), Drop("b", 2), Drop("c", 3) }.GetRandomItems(9).Select(d => d.ItemId).Distinct().Count());
    }

    /// <summary>
    /// A placeholder without an argument, with a format suffix or with an index too large for an
    /// int stays as written. Doubled braces are no escape here, unlike in string.Format: the inner
    /// {0} is filled and the outer pair remains, giving {A}.
    /// </summary>
    [Theory]
    [InlineData("{0} and {2}", "A and {2}")]
    [InlineData("{0:F2} {{0}} {99999999999}", "{0:F2} {A} {99999999999}")]
    [InlineData("  ", "")]
    public void SafeFormat_fills_only_placeholders_it_has_arguments_for(string format, string expected) =>
        Assert.Equal(expected, format.SafeFormat("A"));

    /// <summary>
    /// Outside 1 to 3999 the result is empty, not an exception. 1994 reads as M, CM, XC, IV, so the
    /// subtractive pairs are covered.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4000, "")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3999, "MMMCMXCIX")]
    public void Roman_numerals_cover_one_to_3999(int number, string expected) => Assert.Equal(expected, number.ToRoman());

    /// <summary>
    /// Seconds are cut, not rounded, so 65.9 gives 01:05; minutes run past 59 instead of turning
    /// into hours, and negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3600f, "60:00")]
    [InlineData(65.9f, "01:05")]
    [InlineData(-3f, "00:00")]
    public void Minutes_and_seconds_are_whole_and_unbounded(float time, string expected) => Assert.Equal(expected, time.ToMinutesSecond());

    /// <summary>
    /// A stripped unit is folded into the next smaller one: 3 h and 125 s are 182 minutes and 5
    /// seconds, shown as 00:182:05. Verbose and Initials leave out units that are zero. Countdown
    /// shows a clock below one day, day and hours at 26 h, and days alone at 1461 days even though
    /// almost 11 hours remain.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 180, TimeSpanFormat.Short, TimeSpanStrip.None, "26:03")]
    [InlineData(26 * 3600 + 180, TimeSpanFormat.Compact, TimeSpanStrip.None, "1.02:03:00")]
    [InlineData(26 * 3600 + 180, TimeSpanFormat.Default, TimeSpanStrip.None, "1d 02:03:00")]
    [InlineData(86400 + 303, TimeSpanFormat.Verbose, TimeSpanStrip.None, "1 day, 5 minutes, 3 seconds")]
    [InlineData(7200, TimeSpanFormat.Verbose, TimeSpanStrip.None, "2 hours")]
    [InlineData(86400 + 7204, TimeSpanFormat.Initials, TimeSpanStrip.None, "1d 2h 4s")]
    [InlineData(45, TimeSpanFormat.Initials, TimeSpanStrip.Seconds, "0s")]
    [InlineData(0, TimeSpanFormat.Verbose, TimeSpanStrip.None, "0")]
    [InlineData(-5, TimeSpanFormat.Default, TimeSpanStrip.None, "00:00:00")]
    [InlineData(100 * 3600, TimeSpanFormat.Default, TimeSpanStrip.Days, "100:00:00")]
    [InlineData(3 * 3600 + 125, TimeSpanFormat.Default, TimeSpanStrip.Hours | TimeSpanStrip.Days, "00:182:05")]
    [InlineData(1461 * 86400 + 39527, TimeSpanFormat.Countdown, TimeSpanStrip.None, "1461 days")]
    [InlineData(2 * 86400, TimeSpanFormat.Countdown, TimeSpanStrip.None, "2 days")]
    [InlineData(26 * 3600 + 180, TimeSpanFormat.Countdown, TimeSpanStrip.None, "1 day, 2 hours")]
    [InlineData(86400 + 59, TimeSpanFormat.Countdown, TimeSpanStrip.None, "1 day")]
    [InlineData(39527, TimeSpanFormat.Countdown, TimeSpanStrip.None, "10:58:47")]
    public void Time_spans_read_in_each_style(int seconds, TimeSpanFormat format, TimeSpanStrip strip, string expected) =>
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).FormatTimeSpan(format, strip));

    [Fact]
    public void Spelled_out_time_spans_read_in_the_players_language()
    {
        // The translation table is shared by the whole process, so the current one is kept and put
        // back in the finally block, or later tests would read Indonesian.
        var (table, language) = (Translations.Table, Translations.Language);
        try
        {
            var indonesian = new TranslationTable();
            indonesian.AddCsv("Key,en,id\ntime/day,day,hari\ntime/days,days,hari\ntime/hour,hour,jam\ntime/hours,hours,jam\n", "test");
            Translations.Use(indonesian, "id");
            Assert.Equal("4 hari, 7 jam", TimeSpan.FromHours(4 * 24 + 7).FormatTimeSpan(TimeSpanFormat.Verbose));
            Assert.Equal("1461 hari", (TimeSpan.FromDays(1461) + new TimeSpan(10, 58, 47)).FormatTimeSpan(TimeSpanFormat.Countdown));
            // A unit the language lacks keeps its English word.
            Assert.Equal("1 hari, 1 jam, 2 minutes", TimeSpan.FromMinutes(24 * 60 + 62).FormatTimeSpan(TimeSpanFormat.Verbose));
            // The short forms take the language's letters: a day is "h" (hari) and a second "d" (detik).
            indonesian.AddCsv("Key,en,id\ntime/letter/d,d,h\ntime/letter/h,h,j\ntime/letter/m,m,m\ntime/letter/s,s,d\n", "letters");
            // The letters were added to a table already in use, and the next call picks them up
            // without a new Use.
            Assert.Equal("1462h 01:55:03", (TimeSpan.FromDays(1462) + new TimeSpan(1, 55, 3)).FormatTimeSpan());
            Assert.Equal("1h 2j 4d", TimeSpan.FromSeconds(86400 + 7204).FormatTimeSpan(TimeSpanFormat.Initials));
        }
        finally { Translations.Use(table, language); }
    }

    /// <summary>
    /// Nothing follows the slash in "a/b/": the flag decides between an empty result and the whole
    /// input. Text without a slash comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", false, "c")]
    [InlineData("a/b/", false, "a/b/")]
    [InlineData("a/b/", true, "")]
    [InlineData("abc", false, "abc")]
    public void The_last_segment_follows_the_last_slash(string input, bool fallback, string expected) =>
        Assert.Equal(expected, input.GetLastSegment(fallback));

    [Fact]
    public void Enum_names_read_as_words() => Assert.Equal("Quest Objective", Orvo.Game.Foundation.Data.IconPreset.QuestObjective.ToReadableString());
}
