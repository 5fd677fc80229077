/*
 * Fills the hero screen's tab column with one tab per roster hero, then checks which tabs lie
 * inside the scroll view's strip before and after scrolling to the end.
 */
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Tests.Screens;

public sealed class HeroTabsTests : ContentWorld
{
    [Fact]
    public void A_player_who_owns_every_hero_scrolls_down_to_the_last_hero_s_tab()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var screen = HeroInfoScreen.Template.Instantiate(canvas.Transform);
        var spawn = screen._heroButtonSpawnPoint!;
        var tabs = HeroRoster.All.Select(_ => HeroInfoScreen.HeroTab.Instantiate(spawn)).ToList();
        Step(2);
        var scroll = spawn.GameObject.GetComponentInParent<ScrollView>()!;
        var strip = (RectTransform)scroll.Transform;
        Assert.True(scroll.Range.Y > 0f, "the roster fits the column: nothing to scroll");
        Assert.False(Within(tabs[^1].Transform, strip));
        // Zero is the bottom end of the scroll: the last tab comes into view and the first leaves
        // it.
        scroll.VerticalNormalizedPosition = 0f;
        Step(2);
        Assert.True(Within(tabs[^1].Transform, strip));
        Assert.False(Within(tabs[0].Transform, strip));
    }

    /// <summary>
    /// Compares heights only, corner 0 giving the lower edge and corner 2 the upper, with half a
    /// unit of slack: a tab with its foot at 99.6 still counts as within a strip whose foot is at
    /// 100.
    /// </summary>
    private static bool Within(Transform inner, RectTransform outer)
    {
        Span<System.Numerics.Vector3> a = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> b = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)inner).GetWorldCorners(a);
        outer.GetWorldCorners(b);
        return a[0].Y >= b[0].Y - 0.5f && a[2].Y <= b[2].Y + 0.5f;
    }
}
