/*
 * Follows interface sounds from a control to the mixer. The constructor makes a manager whose
 * control map ties clicks to the "default" preset and slides to "tick"; a ButtonClickAudio on a
 * button names a preset of its own. Each preset has a different tone, so the rendered frame tells
 * which one played. UiSounds.Play is the hook between controls and manager, and it lasts only as
 * long as the manager does.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Components;
using Orvo.Game.Foundation.Ui.Buttons;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

/// <summary>Every control makes its sound through the manager; a button with a sound of its own makes only that.</summary>
public sealed class ControlSoundTests : IDisposable
{
    const int Click = 240, Confirm = 480, Tick = 720;
    readonly AudioFixture f = new();

    public ControlSoundTests() => f.CreateManager(m =>
    {
        m.uiSfxPresets = [new("default", Key(Click)), new("confirm", Key(Confirm)), new("tick", Key(Tick))];
        m.controlSfxPresets = new() { [UiSound.Click] = "default", [UiSound.Slide] = "tick" };
    });

    public void Dispose() => f.Dispose();

    static T Control<T>(string name) where T : Component, new() => GameObject.Create<RectTransform>(name).AddComponent<T>();

    [Theory]
    [InlineData(null, Click)]
    [InlineData("confirm", Confirm)]
    [InlineData("no such preset", 0)]
    public void A_click_sounds_once_with_the_buttons_own_preset_or_the_generic_one(string? own, int heard)
    {
        var button = Control<Button>("Ok");
        if (own is not null) button.GameObject.AddComponent<ButtonClickAudio>().sfxId = own;
        f.Step(2);
        button.Click();
        f.Step(3);
        foreach (var hz in new[] { Click, Confirm }) Assert.Equal(hz == heard ? 0.5f : 0f, f.Level(hz), 2);
        // The levels would miss a second channel playing some other tone, so the playing channels
        // are counted too.
        Assert.True(AudioManager.Instance!.UI.Channels.Count(c => c.IsPlaying) <= 1);
    }

    [Fact]
    public void The_games_custom_button_sounds_its_preset()
    {
        var button = Control<QuenCustomButton>("Claim");
        button.GameObject.AddComponent<ButtonClickAudio>().sfxId = "confirm";
        f.Step();
        // This button is triggered through its onPointerClick event, not through a Click method.
        // The generic tone must stay at 0 here as well.
        button.onPointerClick.Invoke();
        f.Step(2);
        Assert.Equal((0f, 0.5f), (MathF.Round(f.Level(Click), 2), MathF.Round(f.Level(Confirm), 2)));
    }

    /// <summary>A drag reports every change it makes, often several a frame.</summary>
    [Fact]
    public void A_dragged_slider_ticks_at_most_every_sixty_milliseconds()
    {
        for (int frame = 0; frame < 12; frame++)
        {
            UiSounds.Play!(UiSound.Slide);
            UiSounds.Play!(UiSound.Slide);
            f.Step();
        }
        // Twelve frames last 200 ms. At 60 a second the first frame past 60 ms is the fourth after
        // a tick, so ticks fall on frames 0, 4 and 8: three out of 24 calls, with room for one
        // more. Tones last a second, so each tick still holds its channel when they are counted.
        Assert.InRange(AudioManager.Instance!.UI.Channels.Count(c => c.Clip is not null), 3, 4);
    }

    [Fact]
    public void The_hook_goes_with_the_manager()
    {
        Assert.NotNull(UiSounds.Play);
        f.World.Destroy(AudioManager.Instance!.GameObject);
        f.Step();
        // The hook is static and would outlive the world, so it has to be cleared along with the
        // manager.
        Assert.Null(UiSounds.Play);
    }
}
