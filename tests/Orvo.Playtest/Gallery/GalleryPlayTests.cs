/*
 * Works the widget gallery with clicks, typed keys and drags, and reads the outcome from the texts
 * on screen. Every test runs twice, headless and in a window, on its own play from Open. Widgets
 * are reached by the text they show, or by their screen box in the slider's case.
 */
using System.Numerics;
using Orvo.Content.Theme.Gallery;
using Orvo.Engine.Input;
using Orvo.Engine.Ui.Widgets;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Gallery;

/// <summary>The widget gallery worked by a player's input alone, headless and in the real window.</summary>
public sealed class GalleryPlayTests
{
    private static Play Open(bool inWindow)
    {
        static void Start(Engine.Scenes.World _) => WidgetGallery.Template.Instantiate();
        return inWindow ? Play.InWindow(Start) : Play.Headless(Start);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Buttons_toggles_and_the_drop_down_answer_clicks_on_their_texts(bool inWindow)
    {
        using var play = Open(inWindow);
        await play.WaitForText("Ready");

        // The order matters: the click on Low comes first so that High is there to be clicked, and
        // only the pick of High changes the quality line.
        foreach (var (click, shows) in new[]
        {
            ("Play", "Play clicked"), ("Options", "Options clicked"), ("Delete", "Delete clicked"),
            ("Music", "Music off"), ("Screen shake", "Shake on"), ("Low", "Low"), ("High", "Quality: High"),
        })
        {
            await play.Click(click);
            await play.WaitForText(shows, frames: 30);
        }

        await play.Click("Locked");
        // Nothing is expected to appear, so there is no text to wait for; the pause gives a wrong
        // reaction time to show.
        play.Wait(0.2f);
        Assert.False(play.Shows("Locked clicked"), "a disabled button took a click");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Typing_into_a_focused_input_fills_it_and_enter_ends_the_edit(bool inWindow)
    {
        using var play = Open(inWindow);
        await play.Click("Hero name");
        play.Type("Mira");
        await play.WaitForText("Name: Mira");
        // Backspace takes the last letter, so Mira becomes Mir and then Miré, which also tries a
        // letter outside ASCII.
        play.Press(Key.Backspace);
        play.Type("é");
        play.Press(Key.Enter);

        await play.WaitForText("Welcome, Miré!");
        Assert.Contains(play.Texts(), t => t.Text == "Miré");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Dragging_the_volume_slider_to_either_end_reads_its_limits(bool inWindow)
    {
        using var play = Open(inWindow);
        await play.WaitForText("80%");
        var slider = play.World.FindFirst<Slider>()!;
        var box = play.ScreenBox(slider);

        // Both drags end 40 past the slider's box, so the value must stop at its limit. The second
        // starts 2 inside the left edge, where the first one left the value at 0.
        play.Drag(box.Center, new Vector2(box.X - 40, box.Center.Y));
        await play.WaitForText("Volume 0");
        play.Drag(new Vector2(box.X + 2, box.Center.Y), new Vector2(box.XMax + 40, box.Center.Y));
        await play.WaitForText("100%");

        using var shots = new ShotFolder("ORVO_GALLERY_SHOTS");
        // A headless play has no picture to give, and null is the expected answer there.
        if (play.InRealWindow) Assert.NotNull(play.Screenshot(shots.File("gallery-after-drag")));
        else Assert.Null(play.Screenshot(shots.File("never")));
    }
}
