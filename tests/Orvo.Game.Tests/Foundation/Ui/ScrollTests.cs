/*
 * Checks that ScrollSnap centres a card, reports its index and waits for a fast list to slow down.
 * Carousel builds the view, content and cards while inactive, activates them and steps once, so
 * the default card is already selected when a test starts. The first and last cards are fillers,
 * so reported index i is child i + 1.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Scroll;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class ScrollTests : UiWorld
{
    // A 200-wide view over five 200-wide cards laid left to right.
    private (ScrollSnap Snap, ScrollView View, RectTransform Content, List<int> Selected) Carousel(int defaultIndex = 0)
    {
        var o = Ui("Carousel", active: false);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(200, 100);
        var view = o.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        view.Clamp = ScrollClamp.Unrestricted;
        var content = (RectTransform)Ui("Content", o.Transform).Transform;
        content.SetAnchors(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f));
        content.SizeDelta = new Vector2(1000, 100);
        for (var i = 0; i < 5; i++)
        {
            var card = (RectTransform)Ui($"Card {i}", content).Transform;
            card.SetAnchors(new(0, 0.5f), new(0, 0.5f), new(0.5f));
            card.SizeDelta = new Vector2(200, 100);
            // Card centres lie at 100, 300, 500, 700 and 900 from the content's left edge, one
            // view width apart.
            card.AnchoredPosition = new Vector2(100 + 200 * i, 0);
        }
        view.Content = content;
        view.Viewport = rect;
        var snap = o.AddComponent<ScrollSnap>();
        snap.ignoreFirst = 1;
        snap.ignoreLast = 1;
        snap.defaultIndex = defaultIndex;
        var selected = new List<int>();
        // Listening before activation is what catches the report of the default card.
        snap.OnSelected.AddListener(selected.Add);
        o.SetActive(true);
        Step();
        return (snap, view, content, selected);
    }

    /// <summary>
    /// Horizontal distance between a card and the view; zero means the card is centred.
    /// </summary>
    private static float Offset(RectTransform content, int child) => content.Children[child].Position.X - content.Parent!.Position.X;

    [Fact]
    public void Fillers_are_never_reported_and_an_index_past_the_end_snaps_to_the_last_card()
    {
        var (snap, _, content, selected) = Carousel();
        Assert.Equal([0], selected);
        Assert.Equal(0f, Offset(content, 1), 1e-3f);
        // Five cards less two fillers leave indices 0 to 2, so 9 is clamped to 2, which is child
        // 3.
        snap.SnapToIndex(9, instant: true);
        Assert.Equal([0, 2], selected);
        Assert.Equal(0f, Offset(content, 3), 1e-3f);
    }

    [Fact]
    public void A_fast_list_is_left_alone_and_a_slow_one_glides_to_the_nearest_card_reporting_it_once()
    {
        var (snap, view, content, selected) = Carousel();
        // How far the fast step carries the content also affects which card is nearest, so the
        // test reads the index from the report and does not fix it.
        content.Position += new Vector3(-230, 0, 0);
        view.Velocity = new Vector2(-5000, 0);
        Step();
        Assert.Equal([0], selected);
        view.StopMovement();
        StepSeconds(1.5f);
        Assert.Equal(2, selected.Count);
        Assert.NotEqual(0, selected[1]);
        Assert.Equal(0f, Offset(content, 1 + selected[1]), 0.5f);
    }
}
