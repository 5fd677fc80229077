/*
 * Drives ScreenEffect through timed and immediate fades and reads the result from the colour of
 * the one image it covers the screen with. The Fade helper builds that screen, and its flag
 * decides whether a cutscene is present. Without one the effect fades in by itself; with one it
 * waits, so a test can start each fade by hand. Completion events are counted to show when a fade
 * really ends.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Story;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story;

public sealed class ScreenFadeTests : FoundationWorld
{
    private (ScreenEffect Fade, Image Image) Fade(bool withCutscene = false)
    {
        // The cutscene must exist before the screen is activated below, because the effect's own
        // fade-in depends on finding one.
        if (withCutscene) new GameObject("Cutscene").AddComponent<CutscenePlayer>();
        var o = GameObject.Create<RectTransform>("Screen fade", null, active: false);
        o.AddComponent<Canvas>();
        var image = GameObject.Create<RectTransform>("Fade", o.Transform).AddComponent<Image>();
        image.Color = new Color(0.2f, 0.1f, 0.3f, 1f);
        var fade = o.AddComponent<ScreenEffect>();
        fade.fadeBlack = image;
        o.SetActive(true);
        return (fade, image);
    }

    [Fact]
    public void A_scene_without_a_cutscene_fades_in_from_its_authored_colour_and_a_second_fade_removes_itself()
    {
        var (fade, image) = Fade();
        var second = GameObject.Create<RectTransform>("Another fade").AddComponent<ScreenEffect>();
        Assert.Same(fade, ScreenEffect.Instance);
        Assert.False(second.Exists);
        var done = 0;
        fade.OnFadeInComplete += () => done++;
        StepSeconds(0.25f);
        Assert.InRange(image.Color.A, 0.1f, 0.9f);
        // By 0.55 seconds in total the automatic fade is over. Only alpha has changed; red, green
        // and blue keep their authored values.
        StepSeconds(0.3f);
        Assert.Equal(new Color(0.2f, 0.1f, 0.3f, 0f), image.Color);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Fades_of_no_length_finish_inside_the_call_and_tweened_ones_start_where_the_rule_says()
    {
        var (fade, image) = Fade(withCutscene: true);
        Step();
        Assert.Equal(1f, image.Color.A); // a scene with a cutscene leaves its fade to the cutscene

        var outs = 0;
        fade.OnFadeOutComplete += () => outs++;
        // No step follows before the check, so the event must be raised inside the call.
        fade.FadeOut(0f);
        Assert.Equal(1, outs);
        fade.FadeOut(1f); // starts from transparent even when covered
        Assert.Equal(0f, image.Color.A);
        StepSeconds(0.5f);
        var half = image.Color.A;
        fade.FadeIn(1f); // from what the image shows, still over a full second
        StepSeconds(0.55f);
        Assert.True(image.Color.A < half);
        StepSeconds(0.5f);
        Assert.Equal(0f, image.Color.A);
        // One count comes from the zero-length fade and one from the one-second fade, which the
        // later FadeIn did not cancel.
        Assert.Equal(2, outs); // the fade-out ran on to its own end
    }

    [Fact]
    public void Custom_colours_treat_the_empty_colour_as_black_and_recolour_a_covered_screen_at_once()
    {
        var (fade, image) = Fade(withCutscene: true);
        fade.FadeOutCustomColor(0f, new Color(0f, 0f, 0f, 0f));
        Assert.Equal(Color.Black, image.Color);
        fade.FadeOutCustomColor(0f, Color.White);
        Assert.Equal(Color.White, image.Color);
        fade.FadeInCustomColor(1f, new Color(1f, 0f, 0f));
        // The new colour is applied at full alpha inside the call, and only then does the fade
        // begin. The 1.05 seconds stepped next cover its one second with a little to spare.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);
        StepSeconds(1.05f);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.Color);
    }
}
