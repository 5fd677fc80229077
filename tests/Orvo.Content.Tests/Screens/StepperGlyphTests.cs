/*
 * Opens three quantity windows in turn and compares the less and more buttons of each. The windows
 * name their buttons differently, so Pair brings them to one shape and Glyph then finds the drawn
 * icon inside each button. Sprites are compared by reference with those from the icon set.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Progression.Stages;

namespace Orvo.Content.Tests.Screens;

/// <summary>
/// A quantity's less and more buttons are a matched pair: the same drawn minus and plus glyphs at one size, never a
/// typed hyphen beside a drawn plus.
/// </summary>
public sealed class StepperGlyphTests : ContentWorld
{
    /// <summary>
    /// Each name selects an arm of the switch in the test; "bundle" is taken by the default arm, so
    /// a new name needs its own arm.
    /// </summary>
    public static TheoryData<string> Windows => ["exchange", "sweep", "bundle"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Less_and_more_show_matching_glyphs(string window)
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var (less, more) = window switch
        {
            "exchange" => Pair(ExchangeWindow.Template.Instantiate(canvas.Transform), w => (w.btnSubtract, w.btnAdd)),
            "sweep" => Pair(Spawn(SweepWindow.Build(), canvas).GetComponentInChildren<StageSweepUI>(includeInactive: true)!, w => (w.btnSubtract, w.btnAdd)),
            _ => Pair(BundleViewerScreen.Template.Instantiate(canvas.Transform), w => (w.decrementButton, w.incrementButton)),
        };
        Step(2);
        var (minus, plus) = (Glyph(less), Glyph(more));
        Assert.Same(Icons.Get(IconId.Minus, 64), minus.Sprite);
        Assert.Same(Icons.Get(IconId.Plus, 64), plus.Sprite);
        // The same sprite size is not enough: the rectangles the glyphs are drawn in must match
        // too.
        Assert.Equal(((RectTransform)plus.Transform).Rect.Size, ((RectTransform)minus.Transform).Rect.Size);
        // A typed "-" or "+" would show up as a label with text; empty labels are allowed.
        Assert.All(new[] { less, more }, b => Assert.DoesNotContain(b.GetComponentsInChildren<Label>(includeInactive: true), l => l.Text.Length > 0));
    }

    private static (Button, Button) Pair<T>(T window, Func<T, (Button?, Button?)> buttons)
    {
        var (less, more) = buttons(window);
        return (less!, more!);
    }

    /// <summary>
    /// SweepWindow.Build returns a plain object, not a template, so it is parented and switched on
    /// by hand.
    /// </summary>
    private static GameObject Spawn(GameObject o, GameObject canvas)
    {
        o.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Picks out the image whose sprite belongs to the icon set at size 64, passing over
    /// backgrounds. Single throws if a button holds no such image or more than one.
    /// </summary>
    private static Image Glyph(Button button) =>
        button.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.Sprite is { } s && Enum.GetValues<IconId>().Any(id => ReferenceEquals(Icons.Get(id, 64), s)));
}
