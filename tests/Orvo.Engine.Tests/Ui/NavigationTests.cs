using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Tests.Ui;

/// <summary>Menus without a mouse: the pad's focus and press, and Esc or the pad's back button on the topmost way back.</summary>
public class NavigationTests : UiFixture
{
    private readonly List<string> _clicks = [];

    private Button Labelled(Transform parent, string name, Vector2 at, string? key = null)
    {
        var button = Solid(parent, new(200, 80), at, name).AddComponent<Button>();
        button.Clicked.AddListener(() => _clicks.Add(name));
        var label = Box(button.Transform, new(180, 60)).AddComponent<Label>();
        label.RaycastTarget = false;
        if (key is not null) label.Key = key;
        return button;
    }

    private void Tap(PadButton button)
    {
        World.Input.Gamepad.Press(button);
        Step();
        World.Input.Gamepad.Release(button);
        Step();
    }

    private void TapKey(Key key)
    {
        World.Input.Keyboard.Press(key);
        Step();
        World.Input.Keyboard.Release(key);
        Step();
    }

    [Fact]
    public void The_pad_moves_a_focus_between_reachable_controls_and_presses_the_focused_one()
    {
        var left = Labelled(Root, "Left", new(-300, 0));
        Labelled(Root, "Middle", new(0, 0));
        var right = Labelled(Root, "Right", new(300, 0));
        Labelled(Root, "Below", new(0, -200));
        var nav = Ui.Navigation;
        Step();

        // The first push lands on the control nearest the middle; later pushes walk in their direction.
        Tap(PadButton.DpadRight);
        Assert.Equal("Middle", nav.Focus!.Name);
        Tap(PadButton.DpadRight);
        Assert.Same(right.GameObject, nav.Focus);
        Tap(PadButton.DpadRight);
        Assert.Same(right.GameObject, nav.Focus);
        Tap(PadButton.DpadLeft);
        Tap(PadButton.DpadLeft);
        Assert.Same(left.GameObject, nav.Focus);
        Tap(PadButton.DpadDown);
        Assert.Equal("Below", nav.Focus!.Name);
        Tap(PadButton.South);
        Assert.Equal(["Below"], _clicks);

        // A shut control is passed over.
        Tap(PadButton.DpadUp);
        right.Interactable = false;
        Tap(PadButton.DpadRight);
        Tap(PadButton.DpadRight);
        Assert.NotSame(right.GameObject, nav.Focus);
        // The focused control shut under the focus (a pod once opened) hands the focus on rather than holding it dead.
        right.Interactable = true;
        Tap(PadButton.DpadRight);
        Assert.Same(right.GameObject, nav.Focus);
        right.Interactable = false;
        Step();
        Assert.Equal("Middle", nav.Focus!.Name);
        right.Interactable = true;
        Tap(PadButton.DpadLeft);
        Tap(PadButton.DpadDown);

        // Moving the mouse hands the menus back to it; while suspended the pad belongs to the game.
        nav.Suspended = true;
        Tap(PadButton.DpadLeft);
        Tap(PadButton.South);
        Assert.Equal(["Below"], _clicks);
        Assert.False(nav.PadActive);
    }

    // Screens frame a selected hero or a reward to claim in gold; the pad's focus beside one is a band of another kind
    // (white, edged in shade, so it reads on gold and on the azure buttons alike) and it breathes, from fully lit to
    // somewhat dimmer and never faint.
    [Fact]
    public void The_pads_focus_is_a_breathing_white_band_edged_in_shade_around_its_control()
    {
        var gold = new Color(1f, 0.78f, 0.34f);
        var selected = Solid(Root, new(200, 80), new(-300, 0), "Selected");
        selected.Color = gold;
        var button = Labelled(Root, "Next", new(0, 0));
        Step();
        Tap(PadButton.DpadRight);
        Assert.Same(button.GameObject, Ui.Navigation.Focus);

        (Rect Band, Rect Shade, Rect Control, float Lit) Ring()
        {
            var list = new UiDrawList();
            Ui.BuildDrawList(list);
            var quads = list.Vertices.Chunk(4).Select(q => (Box: Rect.FromMinMax(new(q.Min(v => v.Position.X), q.Min(v => v.Position.Y)), new(q.Max(v => v.Position.X), q.Max(v => v.Position.Y))), q[0].Color)).ToList();
            bool IsControl(Rect box) => MathF.Abs(box.Width - 200f) < 1f && MathF.Abs(box.Height - 80f) < 1f;
            var band = quads.Where(q => q.Color is { R: 1f, G: 1f, B: 1f } && !IsControl(q.Box)).ToList();
            var shade = quads.Where(q => q.Color.R + q.Color.G + q.Color.B < 0.5f).ToList();
            Assert.NotEmpty(band);
            Assert.NotEmpty(shade);
            Assert.Single(band.Select(q => q.Color.A).Distinct());
            var control = quads.Single(q => q.Color != gold && IsControl(q.Box)).Box;
            return (Bounds(band.Select(q => q.Box)), Bounds(shade.Select(q => q.Box)), control, band[0].Color.A);
        }

        var (bandBox, shadeBox, screen, brightest) = Ring();
        Assert.True(bandBox.Contains(screen.Min - Vector2.One) && bandBox.Contains(screen.Max + Vector2.One), "the band goes round the control");
        Assert.True(shadeBox.X < bandBox.X && shadeBox.Y < bandBox.Y && shadeBox.XMax > bandBox.XMax && shadeBox.YMax > bandBox.YMax, "the shade edges the band outside");
        var lit = new List<float> { brightest };
        for (var i = 0; i < 90; i++)
        {
            Step();
            lit.Add(Ring().Lit);
        }
        Assert.True(lit.Max() > 0.98f && lit.Min() < 0.85f && lit.Min() > 0.6f, $"the band breathes between {lit.Min()} and {lit.Max()}");
    }

    private static Rect Bounds(IEnumerable<Rect> boxes)
    {
        var all = boxes.ToList();
        return Rect.FromMinMax(new(all.Min(b => b.X), all.Min(b => b.Y)), new(all.Max(b => b.XMax), all.Max(b => b.YMax)));
    }

    [Fact]
    public void A_push_goes_to_the_control_in_line_before_a_nearer_one_off_to_the_side()
    {
        // A dialog: a tick box above and left of centre, Back and Accept side by side under it.
        Labelled(Root, "Tick", new(-60, 0));
        var back = Labelled(Root, "Back", new(-120, -100));
        var accept = Labelled(Root, "Accept", new(200, -100));
        var nav = Ui.Navigation;
        Step();
        Tap(PadButton.DpadDown);
        Tap(PadButton.DpadDown);
        Tap(PadButton.DpadLeft);
        Assert.Same(back.GameObject, nav.Focus);
        Tap(PadButton.DpadRight);
        Assert.Same(accept.GameObject, nav.Focus);
        Tap(PadButton.DpadLeft);
        Assert.Same(back.GameObject, nav.Focus);
        // With nothing in line, the nearest one off to the side is still reached.
        Tap(PadButton.DpadUp);
        Assert.Equal("Tick", nav.Focus!.Name);
    }

    [Fact]
    public void A_row_marked_to_reach_aside_goes_to_the_nearest_control_that_way_however_far_to_the_side()
    {
        // A tab row under a header: a corner button far up in the cone, a nearer claim button off to the side.
        Labelled(Root, "Corner", new(-700, 400));
        Labelled(Root, "Claim", new(200, 150));
        var row = GameObject.Create<RectTransform>("Tabs", Root);
        var rect = (RectTransform)row.Transform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Labelled(row.Transform, "Tab", new(-200, 0));
        var nav = Ui.Navigation;
        Step();
        Tap(PadButton.DpadDown);
        Assert.Equal("Tab", nav.Focus!.Name);

        // Unmarked, the narrow rule holds: up is the one in the cone.
        Tap(PadButton.DpadUp);
        Assert.Equal("Corner", nav.Focus!.Name);
        // Marked for up, up is the nearest control above; down, not marked, keeps the rule and finds nothing.
        row.AddComponent<FocusReachesAside>();
        Tap(PadButton.DpadDown);
        Assert.Equal("Tab", nav.Focus!.Name);
        Tap(PadButton.DpadDown);
        Assert.Equal("Tab", nav.Focus!.Name);
        Tap(PadButton.DpadUp);
        Assert.Equal("Claim", nav.Focus!.Name);
    }

    private GameObject Popup(string name)
    {
        var popup = GameObject.Create<RectTransform>(name, Root);
        var rect = (RectTransform)popup.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        popup.AddComponent<Image>().Color = new Orvo.Engine.Maths.Color(0, 0, 0, 0.5f);
        return popup;
    }

    [Fact]
    public void With_the_pad_in_hand_the_focus_lands_where_a_popup_asks_and_is_never_lost()
    {
        Labelled(Root, "Play", new(0, 0));
        Labelled(Root, "Quit", new(0, -200));
        var nav = Ui.Navigation;
        Step();
        Tap(PadButton.DpadDown);
        Assert.Equal("Play", nav.Focus!.Name);

        // A popup over the focus: the focus goes to the answer it marks, without a press.
        var popup = Popup("Popup");
        Labelled(popup.Transform, "Cancel", new(-200, 0));
        Labelled(popup.Transform, "Yes", new(200, 0)).AddComponent<FocusFirst>();
        Step();
        Assert.True(nav.PadActive);
        Assert.Equal("Yes", nav.Focus!.Name);
        // The popup gone, the focus comes back to where it was left on the screen under it, not to its middle.
        popup.SetActive(false);
        Step();
        Assert.Equal("Play", nav.Focus!.Name);
        Tap(PadButton.DpadDown);
        popup.SetActive(true);
        Step();
        Assert.Equal("Yes", nav.Focus!.Name);
        popup.SetActive(false);
        Step();
        Assert.Equal("Quit", nav.Focus!.Name);
        Tap(PadButton.DpadUp);

        // From the fight (the pad the game's) to a popup over it: the focus shows on it at once.
        nav.Suspended = true;
        Tap(PadButton.West);
        Assert.False(nav.PadActive);
        var lesson = Popup("Lesson");
        Labelled(lesson.Transform, "Next", new(200, 0)).AddComponent<FocusFirst>();
        nav.Suspended = false;
        Step();
        Assert.Equal("Next", nav.Focus!.Name);
        Tap(PadButton.South);
        Assert.Equal(["Next"], _clicks);

        // The mouse taken up: nothing lands by itself until the pad is used again.
        lesson.SetActive(false);
        World.Input.Mouse.MoveTo(new Vector2(5, 5));
        Step();
        Step();
        Assert.False(nav.PadActive);
    }

    [Fact]
    public void Back_presses_the_topmost_way_back_a_pointer_could_reach()
    {
        Labelled(Root, "Screen back", new(-700, 400), "menu/back");
        Labelled(Root, "Play", new(0, 0), "menu/play");
        // A stepper's arrow named "Back" steps a value, not the screen.
        Labelled(Root, "Back", new(300, 0));
        TapKey(Key.Escape);
        Assert.Equal(["Screen back"], _clicks);

        // A popup with its blocker over the screen: its close is the way back, the screen's is out of reach.
        var popup = GameObject.Create<RectTransform>("Popup", Root);
        var popupRect = (RectTransform)popup.Transform;
        popupRect.AnchorMin = Vector2.Zero;
        popupRect.AnchorMax = Vector2.One;
        popupRect.SizeDelta = Vector2.Zero;
        popup.AddComponent<Image>().Color = new Orvo.Engine.Maths.Color(0, 0, 0, 0.5f);
        Labelled(popup.Transform, "Popup close", new(200, 100), "popup/close");
        Labelled(popup.Transform, "Popup ok", new(-200, 100), "popup/ok");
        Step();
        Tap(PadButton.East);
        Assert.Equal(["Screen back", "Popup close"], _clicks);

        // Nothing marked as a way back: Esc presses nothing.
        popup.SetActive(false);
        Root.GameObject.GetComponentsInChildren<Button>()[0].GameObject.SetActive(false);
        TapKey(Key.Escape);
        Assert.Equal(["Screen back", "Popup close"], _clicks);
    }
}
