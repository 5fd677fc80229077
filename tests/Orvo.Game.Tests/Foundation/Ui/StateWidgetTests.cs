/*
 * Drives five small UI widgets: a button group, a zoom state, an organizer, a panel stack and a
 * pair of switch lists. Where a widget acts on being enabled, the test builds its object inactive,
 * fills the component's fields and only then switches it on, so the start-up already sees the
 * finished setup. Calls are then made straight on the component, with steps in between where time
 * has to pass. Results are read from the objects themselves: active flags, sizes, parents and
 * counters.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Ui.States;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class StateWidgetTests : UiWorld
{
    /// <summary>Counts a button's looks.</summary>
    private sealed class CountingState : UIStateBehaviour
    {
        /// <summary>
        /// Counts instead of a flag, so a repeated activation would show as a second On.
        /// </summary>
        public int On, Off;
        public override void Activate() => On++;
        public override void Deactivate() => Off++;
    }

    [Fact]
    public void A_group_keeps_one_button_active_ignores_a_repeat_and_moves_its_mark()
    {
        var o = Ui("Group", active: false);
        var group = o.AddComponent<UIControlButtonGroup>();
        var buttons = Enumerable.Range(0, 2).Select(i =>
        {
            var b = Ui($"B{i}", o.Transform);
            b.AddComponent<CountingState>();
            return b.AddComponent<UIControlButton>();
        }).ToArray();
        group.controlButtonGroup = buttons;
        var mark = (RectTransform)Ui("Mark", o.Transform).Transform;
        // A non-zero offset to start from, so the reset to zero under the chosen button can be
        // seen.
        mark.AnchoredPosition = new Vector2(40, 40);
        group.selectionMark = mark;
        var clicks = 0;
        buttons[0].OnClick.AddListener(() => clicks++);
        o.SetActive(true);
        Step();
        buttons[0].Activate();
        buttons[0].Activate();
        Assert.Equal(1, clicks);
        buttons[1].Activate();
        var (a, b) = ((CountingState)buttons[0].uIStateBehaviour!, (CountingState)buttons[1].uIStateBehaviour!);
        // Button 0 went on once and off once, when button 1 took over. Button 1 went on once and
        // has no Off, so starting the group does not count as a deactivation.
        Assert.Equal((1, 1, 1, 0), (a.On, a.Off, b.On, b.Off));
        Assert.Same(buttons[1].Transform, mark.Parent);
        Assert.Equal(Vector2.Zero, mark.AnchoredPosition);
        Assert.Equal((false, true), (buttons[0].isStateActive, buttons[1].isStateActive));
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 125f)]
    [InlineData(0f, 0f, 150f)]
    public void A_zoom_state_grows_from_its_first_size_toward_its_target(float duration, float after, float width)
    {
        var o = Ui("Zoom");
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = new Vector2(100, 100);
        var zoom = o.AddComponent<TweenUIState>();
        zoom.duration = duration;
        Step();
        zoom.Activate();
        // With a duration of zero the target size is there at once; otherwise the activation
        // itself leaves the size at 100.
        Assert.Equal(duration == 0 ? 150f : 100f, rect.SizeDelta.X, 0.01f);
        StepSeconds(after);
        // Halfway, 0.25 s of 0.5 s, lies the midpoint of 100 and 150. The tolerance of 3 leaves
        // room for a frame more or less.
        Assert.Equal(width, rect.SizeDelta.X, 3f);
        StepSeconds(duration + 0.05f);
        Assert.Equal(150f, rect.SizeDelta.X, 0.01f);
    }

    /// <summary>
    /// An index of 5 over three contents is clamped to 2, the last one. An empty list stores -1 and
    /// raises no event.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, new[] { 2 })]
    [InlineData(0, 0, -1, new int[0])]
    public void An_organizer_clamps_its_default_and_opens_that_content(int defaultIndex, int count, int stored, int[] events)
    {
        var o = Ui("Organizer", active: false);
        var organizer = o.AddComponent<UIOrganizer>();
        organizer.defaultIndex = defaultIndex;
        var contents = Enumerable.Range(0, count).Select(i => Ui($"C{i}", o.Transform)).ToList();
        organizer.childrenOfThis = [.. contents];
        var opened = new List<int>();
        organizer.OnOpenContent += opened.Add;
        o.SetActive(true);
        Assert.Equal(stored, organizer.defaultIndex);
        Assert.Equal(events, opened);
        Assert.Equal(contents.Select((_, i) => i == stored), contents.Select(c => c.ActiveSelf));
        // Here an index out of range is not clamped: it closes the contents and raises no event.
        organizer.OpenContent(9);
        Assert.All(contents, c => Assert.False(c.ActiveSelf));
        Assert.Equal(events, opened);
    }

    [Fact]
    public void A_panel_stack_shows_only_its_top_and_popping_the_last_shows_nothing()
    {
        var o = Ui("Stack", active: false);
        var stack = o.AddComponent<UIStackManager>();
        var panels = Enumerable.Range(0, 2).Select(i => Ui($"P{i}", o.Transform, active: false)).ToArray();
        stack.panels = panels;
        o.SetActive(true);
        Step();
        // Nothing pushed panels[0], yet the next pop uncovers it, so the stack must have opened
        // its first entry when it was switched on.
        stack.PushPanel(panels[1]);
        Assert.Equal((false, true), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        stack.PopPanel();
        Assert.Equal((true, false), (panels[0].ActiveSelf, panels[1].ActiveSelf));
        stack.PopPanel();
        Assert.False(panels[0].ActiveSelf);
        // Popping an empty stack warns and returns instead of throwing.
        stack.PopPanel();
        Assert.Contains("No panels to pop from the stack.", Warnings);
    }

    [Fact]
    public void An_object_in_both_switch_lists_ends_off()
    {
        var o = Ui("Switch");
        var both = Ui("Both", active: false);
        var on = Ui("On", active: false);
        var execute = o.AddComponent<ActivationExecuteButtonUI>();
        // The deactivation list has the last word over an object in both; the other object shows
        // that the activation list was applied too.
        execute.toActivate = [on, both];
        execute.toDeactivate = [both];
        execute.ActivateUI();
        Assert.Equal((true, false), (on.ActiveSelf, both.ActiveSelf));
    }
}
