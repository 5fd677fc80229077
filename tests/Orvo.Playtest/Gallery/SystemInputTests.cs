using Orvo.Content.Theme.Gallery;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Gallery;

/// <summary>
/// Real mouse and keyboard events from the X server, sent into the window, work the gallery's widgets; a key tapped
/// and let go between two frames still counts.
/// </summary>
public sealed class SystemInputTests
{
    [Fact]
    public async Task A_click_typing_and_a_drag_sent_to_the_window_press_a_button_fill_an_input_and_move_a_slider()
    {
        Assert.True(SystemInput.Available, "needs a display and xdotool");
        using var play = Play.InWindow(_ => WidgetGallery.Template.Instantiate());
        await play.WaitForText("Ready");
        play.UseWindowDevices = true;
        var system = new SystemInput(play);

        foreach (var (text, shows) in new[] { ("Options", "Options clicked"), ("Hero name", "Options clicked") })
        {
            var at = play.ClickPointOf(text);
            system.MouseDown(at);
            play.Frame(3);
            system.MouseUp(at);
            await play.WaitForText(shows, frames: 30);
        }
        system.Type("Ada");
        await play.WaitForText("Name: Ada", frames: 60);
        // A tap quicker than a frame: both events wait for the same frame.
        system.KeyDown("Return");
        system.KeyUp("Return");

        await play.WaitForText("Welcome, Ada!", frames: 30);

        var slider = play.ScreenBox(play.World.FindFirst<Engine.Ui.Widgets.Slider>()!);
        system.MouseDown(slider.Center);
        play.Frame(2);
        for (var x = slider.Center.X; x > slider.X - 60; x -= 40)
        {
            system.MouseMove(new System.Numerics.Vector2(x, slider.Center.Y));
            play.Frame(2);
        }
        system.MouseUp(new System.Numerics.Vector2(slider.X - 60, slider.Center.Y));
        await play.WaitForText("Volume 0", frames: 30);
    }
}
