/*
 * Tests how a tips asset chooses its next text. GetNextMessage moves on to the next category at
 * each call, while GetMessageStickySmart keeps returning the held tip until its showings, its idle
 * time or a language change end it; ReleaseSticky gives up one hold. Assets here have at most one
 * English text per category, so the text returned tells which category was picked. Language and
 * randomness come through static hooks, replaced in the constructor and restored in Dispose.
 */
using Orvo.Engine.Maths;
using Orvo.Game.Startup.Tips;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Title;

/// <summary>The loading tips: categories in turn, weighted draws, English fallback and the sticky rule.</summary>
public sealed class LoadingTipsTests : FoundationWorld
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still captures the hook that was
    /// there before.
    /// </summary>
    private readonly Func<TipLanguage> _oldLanguage = LoadingScreenInfoSO.CurrentLanguage;
    private readonly Func<GameRandom> _oldRandom = LoadingScreenInfoSO.Random;
    private TipLanguage _language = TipLanguage.English;

    public LoadingTipsTests()
    {
        // Reads the field at each call, so a test switches language just by assigning _language.
        LoadingScreenInfoSO.CurrentLanguage = () => _language;
        LoadingScreenInfoSO.Random = () => World.Random;
    }

    /// <summary>
    /// Passing an empty string leaves that category without entries.
    /// </summary>
    private static LoadingScreenInfoSO Asset(string tips = "t", string lore = "l", string funny = "f")
    {
        var asset = new LoadingScreenInfoSO();
        var en = asset.localized[TipLanguage.English];
        foreach (var (list, text) in new[] { (en.gameTips, tips), (en.gameLore, lore), (en.funny, funny) })
            if (text.Length > 0) list.Add(new MessageEntry { text = text });
        return asset;
    }

    [Fact]
    public void New_picks_go_round_the_categories_and_pass_over_an_empty_one()
    {
        Assert.Equal(["Tips", "Lore", "Funny", "Tips"], Picks(Asset(), 4));
        Assert.Equal(["Tips", "Funny", "Tips"], Picks(Asset(lore: ""), 3));
        var none = new LoadingScreenInfoSO();
        // With no text in any category the pick gives an empty message and the category None
        // instead of throwing.
        Assert.Equal("", none.GetNextMessage(out var category));
        Assert.Equal("None", category);
    }

    [Fact]
    public void An_empty_indonesian_category_falls_back_to_english_and_a_language_change_picks_anew()
    {
        var asset = Asset();
        asset.localized[TipLanguage.Indonesian].gameTips.Add(new MessageEntry { text = "id-t" });
        Assert.Equal("t", asset.GetMessageStickySmart());
        _language = TipLanguage.Indonesian;
        // The language change drops the held tip and the turn passes to Lore, which has no
        // Indonesian text and gives the English one. Funny falls back likewise, and the turn then
        // returns to Tips, where id-t exists.
        Assert.Equal("l", asset.GetMessageStickySmart());
        Assert.Equal("f", asset.GetNextMessage());
        Assert.Equal("id-t", asset.GetNextMessage());
    }

    [Fact]
    public void Three_showings_within_ten_seconds_share_a_tip_and_the_fourth_picks_the_next_category()
    {
        var asset = Asset();
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            shown.Add(asset.GetMessageStickySmart());
            StepSeconds(1f);
            asset.ReleaseSticky();
        }
        // The showings fall at 0, 1, 2 and 3 seconds, all inside the idle time, so it is the count
        // of three that ends the first tip.
        Assert.Equal(["t", "t", "t", "l"], shown);
    }

    [Fact]
    public void An_unheld_tip_expires_after_its_idle_time_unless_expiry_is_off()
    {
        var asset = Asset();
        asset.GetMessageStickySmart();
        asset.ReleaseSticky();
        // Just past the ten-second idle time, counted with no holder left. An idle time of zero,
        // used below, switches expiry off.
        StepSeconds(10.5f);
        Assert.Equal("l", asset.GetMessageStickySmart());

        var keeps = Asset();
        keeps.stickyIdleTTL = 0f;
        keeps.GetMessageStickySmart();
        keeps.ReleaseSticky();
        StepSeconds(30f);
        Assert.Equal("t", keeps.GetMessageStickySmart());
    }

    [Fact]
    public void Extra_releases_keep_the_holders_at_zero_and_a_release_with_no_tip_does_nothing()
    {
        var asset = Asset();
        // Neither this early release nor the doubled one below may push the holder count under
        // zero or lose the tip.
        asset.ReleaseSticky();
        asset.GetMessageStickySmart();
        asset.ReleaseSticky();
        asset.ReleaseSticky();
        Assert.Equal("t", asset.GetMessageStickySmart());
    }

    [Fact]
    public void Weights_decide_the_draw_blank_texts_never_win_and_zero_weights_draw_evenly()
    {
        var counts = new Dictionary<string, int>();
        // The negative weight counts as zero and the blank text is left out despite its 100, so a
        // wins 3 draws in 4: about 3000 against 1000, a ratio near 3. The two zero weights share
        // the draws at about 2000 each.
        List<MessageEntry> weighted = [new() { text = "a", weight = 3 }, new() { text = "b", weight = -5 }, new() { text = " ", weight = 100 }, new() { text = "c", weight = 1 }];
        List<MessageEntry> flat = [new() { text = "x", weight = 0 }, new() { text = "y", weight = 0 }];
        for (var i = 0; i < 4000; i++)
        {
            Assert.True(LoadingScreenInfoSO.TryPickWeighted(weighted, out var w));
            Assert.True(LoadingScreenInfoSO.TryPickWeighted(flat, out var f));
            counts[w!.text] = counts.GetValueOrDefault(w.text) + 1;
            counts[f!.text] = counts.GetValueOrDefault(f.text) + 1;
        }
        Assert.False(counts.ContainsKey("b"));
        Assert.False(counts.ContainsKey(" "));
        Assert.InRange(counts["a"] / (double)counts["c"], 2.5, 3.6);
        Assert.InRange(counts["x"], 1800, 2200);
        Assert.False(LoadingScreenInfoSO.TryPickWeighted([new() { text = "" }], out _));
    }

    private static List<string> Picks(LoadingScreenInfoSO asset, int n)
    {
        var names = new List<string>();
        for (var i = 0; i < n; i++)
        {
            asset.GetNextMessage(out var category);
            names.Add(category);
        }
        return names;
    }

    public override void Dispose()
    {
        // Left in place, the static hooks would carry this test's language and world into later
        // tests.
        LoadingScreenInfoSO.CurrentLanguage = _oldLanguage;
        LoadingScreenInfoSO.Random = _oldRandom;
        base.Dispose();
    }
}
