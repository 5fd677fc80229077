/*
 * Checks the events and looks of QuenCustomButton and the filling of QuenCustomSliderButton.
 * Pointer calls are made directly on the components, so no input system or hit test takes part.
 * Make returns a ready button with its image and a list in which its events appear in order. Tests
 * that need a missing image, a label or a hold button build their own objects.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class ButtonTests : UiWorld
{
    /// <summary>
    /// The colours expected on the image while a button is held and while it is selected. The
    /// disabled look in the tests below has the same grey as the pressed one.
    /// </summary>
    private static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1f), Selected = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>
    /// The object stays inactive until the mode and the listeners are in place, so the button wakes
    /// up with its final settings; the step then lets it finish its set-up.
    /// </summary>
    private (QuenCustomButton Button, Image Image, List<string> Events) Make(QuenCustomButton.ButtonMode mode = QuenCustomButton.ButtonMode.ColorChange)
    {
        var o = Ui("Button", active: false);
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<QuenCustomButton>();
        button.mode = mode;
        var events = new List<string>();
        button.AddListenerOnPointerDown(() => events.Add("down"));
        button.AddListenerOnPointerUp(() => events.Add("up"));
        button.AddListenerOnClick(() => events.Add("click"));
        o.SetActive(true);
        Step();
        return (button, image, events);
    }

    /// <summary>
    /// A complete tap: the click comes after the release and has to be sent separately.
    /// </summary>
    private static void Press(QuenCustomButton b)
    {
        b.OnPointerDown(Pointer);
        b.OnPointerUp(Pointer);
        b.OnPointerClick(Pointer);
    }

    [Fact]
    public void A_disabled_button_raises_nothing_and_keeps_its_disabled_look()
    {
        var (button, image, events) = Make();
        button.SetDisabled(true);
        // Only a down, without the release, because IsPressed would be false after a full tap
        // anyway.
        button.OnPointerDown(Pointer);
        Assert.False(button.IsPressed);
        Press(button);
        Assert.Empty(events);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        button.SetDisabled(false);
        Press(button);
        // Enabling the button again brings the events back with the same listeners, in the order
        // of the pointer calls.
        Assert.Equal(["down", "up", "click"], events);
    }

    [Fact]
    public void A_selected_colour_button_shows_pressed_while_held_and_returns_to_selected()
    {
        var (button, image, _) = Make();
        button.SetSelected(true);
        Assert.Equal(Selected, image.Color);
        button.OnPointerDown(Pointer);
        Assert.True(button.IsPressed);
        // Pressed wins over selected while the pointer is down; on release the selected colour
        // returns, not the normal white.
        Assert.Equal(Pressed, image.Color);
        button.OnPointerUp(Pointer);
        Assert.False(button.IsPressed);
        Assert.Equal(Selected, image.Color);
        button.SetSelected(false);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_selected_sprite_button_without_a_selected_sprite_shows_its_normal_sprite()
    {
        var (button, image, _) = Make(QuenCustomButton.ButtonMode.SpriteSwap);
        var texture = Orvo.Engine.Graphics.Texture2D.Solid("white", Color.White);
        var normal = Orvo.Engine.Graphics.Sprite.Whole("normal", texture);
        var pressed = Orvo.Engine.Graphics.Sprite.Whole("pressed", texture);
        button.normalSprite = normal;
        button.pressedSprite = pressed;
        // No selected sprite is set, so the selected state has to fall back to the normal sprite.
        // The pressed sprite still shows while the button is held.
        button.SetSelected(true);
        button.OnPointerDown(Pointer);
        Assert.Same(pressed, image.Sprite);
        button.OnPointerUp(Pointer);
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_button_without_an_image_raises_events_and_hooks_its_looks_once_given_one()
    {
        var o = Ui("Bare");
        var button = o.AddComponent<QuenCustomButton>();
        var clicks = 0;
        button.AddListenerOnClick(() => clicks++);
        // Several frames pass without an image, and the button must go on working for its
        // listeners.
        Step(3);
        Press(button);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        var image = Ui("Face", o.Transform).AddComponent<Image>();
        // The image arrives late and sits on a child object. After two frames the button must draw
        // its pressed colour on it.
        button.SetTargetImage(image);
        Step(2);
        button.OnPointerDown(Pointer);
        Assert.Equal(Pressed, image.Color);
    }

    [Fact]
    public void A_localised_label_shows_its_translation_or_else_its_key()
    {
        var o = Ui("Button", active: false);
        o.AddComponent<Image>();
        var label = Ui("Label", o.Transform).AddComponent<Label>();
        var button = o.AddComponent<QuenCustomButton>();
        button.useLocalization = true;
        // The key is set before activation, so the label already shows the translation when the
        // object becomes active.
        button.localizationKey = "menu/ok";
        o.SetActive(true);
        Assert.Equal("OK", label.Text);
        button.localizationKey = "menu/missing";
        // The label is refreshed by this call after the key has changed; a key with no translation
        // is shown as it stands.
        button.UpdateVisualState();
        Assert.Equal("menu/missing", label.Text);
    }

    /// <summary>
    /// The fill takes two seconds: 2.05 is just past it and fires once, while 1.9 stops short and
    /// does not fire.
    /// </summary>
    [Theory]
    [InlineData(2.05f, 1)]
    [InlineData(1.9f, 0)]
    public void A_hold_button_fills_in_two_seconds_and_fires_once(float held, int expected)
    {
        var o = Ui("Hold");
        var fill = o.AddComponent<Image>();
        var slider = o.AddComponent<QuenCustomSliderButton>();
        slider.fillImage = fill;
        var fired = 0;
        slider.onFillComplete.AddListener(() => fired++);
        slider.OnPointerDown(Pointer);
        StepSeconds(held);
        Assert.Equal(expected, fired);
        slider.OnPointerUp(Pointer);
        // Letting go empties the fill whether or not it was complete.
        Assert.Equal(0f, fill.FillAmount);
        // Sixty more frames without a pointer must neither fire a late event nor repeat the first
        // one.
        Step(60);
        Assert.Equal(expected, fired);
    }
}
