/*
 * Runs the splash in the test rig and checks when it gives way to the title. One test loads the
 * registered splash scene and times it by its clip's length; the other builds a bare splash object
 * without a clip.
 */
using Orvo.Content.Screens.Title;
using Orvo.Engine.Scenes;
using Orvo.Game.Startup;

namespace Orvo.Game.Tests.Title;

/// <summary>The hand-over from the splash to the title.</summary>
public sealed class SplashTests
{
    [Fact]
    public void The_title_waits_for_the_splash_clip_then_becomes_the_active_scene_and_the_splash_is_gone()
    {
        using var rig = new TitleRig();
        rig.World.Scenes.Register(TitleScene.Splash);
        rig.World.Scenes.Register(TitleScene.Title);
        // Index 0 is the splash because it was registered first.
        rig.World.Scenes.Load(0);
        rig.Step(2);
        var splash = rig.World.FindFirst<SplashScreen>()!;
        var length = splash.splashAnimator!.CurrentClip!.Length;

        // The two checks bracket the clip's end: just before it the title is not loaded, shortly
        // after it the title is active.
        rig.StepSeconds(length - 0.1f);
        Assert.Null(rig.World.Scenes.GetLoaded(TitleScene.Name));

        rig.StepSeconds(0.3f);
        Assert.Equal(TitleScene.Name, rig.World.Scenes.Active.Name);
        Assert.Null(rig.World.Scenes.GetLoaded(TitleScene.SplashName));
        Assert.True(splash.Sequence!.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_splash_without_a_clip_warns_and_goes_straight_to_loading()
    {
        using var rig = new TitleRig();
        rig.World.Scenes.Register(TitleScene.Title);
        // Created inactive so that the scene name is set before the component starts.
        var o = new GameObject("Splash", active: false);
        o.AddComponent<SplashScreen>().titleSceneName = TitleScene.Name;
        o.SetActive(true);
        rig.Step(6);

        Assert.Contains("No animation clip found, skipping wait.", rig.Warnings);
        Assert.Equal(TitleScene.Name, rig.World.Scenes.Active.Name);
    }
}
