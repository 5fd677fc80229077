/*
 * Fills two hero lists, the info screen's column of tabs and the party screen's strip, with one
 * entry per hero in the roster. Each test first proves that the last entry is out of view, then
 * moves the scroll position to the far end and checks that it has come into view. Across and
 * Within do the measuring, one per axis, by comparing world corners with the scroll view's own
 * rectangle.
 */
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Tests.Screens;

/// <summary>The lists a player picks heroes from hold the whole roster: what the screen cannot show at once, it scrolls to.</summary>
public sealed class RosterListTests : ContentWorld
{
    [Fact]
    public void A_player_who_owns_every_hero_scrolls_down_to_the_last_hero_s_tab()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var screen = HeroInfoScreen.Template.Instantiate(canvas.Transform);
        var spawn = screen._heroButtonSpawnPoint!;
        // The tabs are spawned straight from the template, so no player data is needed to own
        // every hero.
        var tabs = HeroRoster.All.Select(_ => HeroInfoScreen.HeroTab.Instantiate(spawn)).ToList();
        Step(2);
        var scroll = spawn.GameObject.GetComponentInParent<ScrollView>()!;
        var strip = (RectTransform)scroll.Transform;
        // Without this the test would prove nothing on a roster short enough to fit.
        Assert.True(scroll.Range.Y > 0f, "the roster fits the column: nothing to scroll");
        Assert.False(Within(tabs[^1].Transform, strip));
        // Vertical position 0 is the bottom of the list, where the last tab stands.
        scroll.VerticalNormalizedPosition = 0f;
        Step(2);
        Assert.True(Within(tabs[^1].Transform, strip));
        // The first tab must have left the view, which shows that the content moved and the strip
        // did not simply grow.
        Assert.False(Within(tabs[0].Transform, strip));
    }

    [Fact]
    public void The_party_s_hero_strip_scrolls_along_to_the_last_hero_and_starts_again_from_the_first()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var party = new GameObject("Party").AddComponent<Orvo.Game.Lobby.Party.PartySetupUI>();
        var panel = Orvo.Content.Screens.Lobby.PartyParts.SelectionPanel(party);
        canvas.Add(panel);
        var grid = party.heroSelectionGrid!;
        var entries = HeroRoster.All.Select(_ => party.heroSelectionTemplate!.Instantiate(grid)).ToList();
        Step(2);
        var scroll = grid.GameObject.GetComponentInParent<ScrollView>()!;
        var strip = (RectTransform)scroll.Transform;
        Assert.True(scroll.Range.X > 0f, "the roster fits the strip: nothing to scroll");
        Assert.False(Across(entries[^1].Transform, strip));
        // Horizontal position 1 is the right-hand end, whereas the vertical list above ends at 0.
        scroll.HorizontalNormalizedPosition = 1f;
        Step(2);
        Assert.True(Across(entries[^1].Transform, strip));
        // The strip is still at its far end here, so filling the selector has to bring it back to
        // the start.
        party.InstantiateHeroSelector();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Looks at the horizontal axis alone, with half a unit of slack; an entry too high or too low
    /// still passes.
    /// </summary>
    private static bool Across(Transform inner, RectTransform outer)
    {
        Span<System.Numerics.Vector3> a = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> b = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)inner).GetWorldCorners(a);
        outer.GetWorldCorners(b);
        return a[0].X >= b[0].X - 0.5f && a[2].X <= b[2].X + 0.5f;
    }

    /// <summary>
    /// The vertical counterpart of Across: left and right edges are ignored.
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
