/*
 * Checks the red dot tree, in which ids are paths split by slashes and a node is lit by its own
 * flag or by a lit node below it. Enable and Clear change the flags, listeners hear the combined
 * state of their node, and RedDotUI passes that state on to a game object. The tests read the
 * state through Lit or collect what a listener heard through Listen.
 */
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class BadgeTests : UiWorld
{
    /// <summary>
    /// A path without a node counts as dark.
    /// </summary>
    private static bool Lit(string id) => RedDotNotif.GetNode(id)?.IsAggregatedActive == true;

    /// <summary>
    /// Registering reports the current state at once, so the first entry is the state at that
    /// moment and changes follow it.
    /// </summary>
    private static List<bool> Listen(string id)
    {
        var heard = new List<bool>();
        RedDotNotif.Register(id, heard.Add);
        return heard;
    }

    [Fact]
    public void Setting_a_leaf_lights_its_whole_path_and_clearing_it_darkens_each_once()
    {
        var shop = Listen("shop");
        var value = Listen("shop/value");
        RedDotNotif.Enable("shop/value/monthly_card");
        Assert.True(Lit("shop") && Lit("shop/value") && Lit("shop/value/monthly_card"));
        // The leaf is already lit, so this second call must not reach the listeners; they hear
        // dark, lit, dark and nothing more.
        RedDotNotif.Enable("shop/value/monthly_card");
        RedDotNotif.Clear("shop/value/monthly_card", recursive: false);
        Assert.Equal([false, true, false], shop);
        Assert.Equal([false, true, false], value);
        Assert.False(Lit("shop"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_parent_stays_lit_by_its_own_flag_unless_cleared_recursively(bool recursive, bool shopLit)
    {
        // shop/special gets no flag of its own and is lit only through limited_offer. Clearing
        // shop/value alone therefore leaves shop and shop/special lit, while clearing shop
        // recursively darkens the whole branch.
        RedDotNotif.Enable(["shop", "shop/value", "shop/special/limited_offer"]);
        RedDotNotif.Clear(recursive ? "shop" : "shop/value", recursive);
        Assert.Equal(shopLit, Lit("shop"));
        Assert.Equal(shopLit, Lit("shop/special"));
        Assert.False(Lit("shop/value"));
    }

    [Fact]
    public void The_sample_sequence_leaves_only_the_special_offer_path_lit()
    {
        Ui("Sample").AddComponent<RedDotUsecaseSample>();
        Step();
        Assert.True(Lit("shop") && Lit("shop/special") && Lit("shop/special/limited_offer"));
        Assert.False(Lit("shop/value") || Lit("shop/value/weekly_card") || Lit("shop/value/monthly_card"));
    }

    [Fact]
    public void Registering_with_no_id_answers_false_and_on_a_new_path_creates_it_dark()
    {
        // With an empty id the listener still hears false once, but no node is made.
        Assert.Equal([false], Listen(""));
        Assert.Null(RedDotNotif.GetNode(""));
        Assert.Equal([false], Listen("quest/daily"));
        // Registering on "quest/daily" also creates the parent "quest".
        Assert.NotNull(RedDotNotif.GetNode("quest"));
    }

    [Fact]
    public void A_badge_view_shows_the_current_state_again_when_re_enabled_and_unbinds_on_an_empty_id()
    {
        // Built inactive so that the id and the dot are set before the view is first enabled.
        var o = Ui("Badge", active: false);
        var dot = Ui("Dot", o.Transform);
        var view = o.AddComponent<RedDotUI>();
        view.notifId = "bp/r";
        view.redDotObject = dot;
        o.SetActive(true);
        Assert.False(dot.ActiveSelf);
        o.SetActive(false);
        // The change happens while the view is disabled, so it has to read the state afresh when
        // it comes back.
        RedDotNotif.Enable("bp/r/tier3");
        o.SetActive(true);
        Assert.True(dot.ActiveSelf);
        view.SetNotifId("");
        Assert.False(dot.ActiveSelf);
        // Clearing and setting again produces a real change on the old path, which would light the
        // dot if the view were still bound to it.
        RedDotNotif.Clear("bp/r/tier3", false);
        RedDotNotif.Enable("bp/r/tier3");
        Assert.False(dot.ActiveSelf);
    }
}
