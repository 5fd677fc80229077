using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Input;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// The party walking and fighting behind the controlled hero never stands whole in front of the camera: over the whole
/// of a stage played through the keys, a party hero or the companion that comes between the camera and the hero, or
/// right up to the lens, thins to a dither within a moment. Pictures go to ORVO_STAGE_SHOTS.
/// </summary>
public sealed class NearViewPlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    [Theory]
    [InlineData("1-3")]
    public async Task No_party_member_stands_whole_before_the_camera(string number)
    {
        var stage = ChapterBook.Plans.First(p => p.Stage.StageNumber == number).Stage;
        using var play = Pictures.Open(w => Content.Stages.StageBoot.Start(w, stage.StageAddress.Key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 });
        var fighter = new FightDriver(play);
        var watch = new NearViewWatch();
        var pictures = 0;
        watch.Stood = who => { if (pictures++ < 6) Pictures.Take(play, $"near-view-{number}-{pictures}-{who.Replace(' ', '-')}"); };
        play.AfterEachFrame.Add(watch.Check);
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        // A player looking round on the way: walking on and stopping, the camera turned each way, back and aside,
        // so the party stops behind and beside the hero in every quarter of the picture.
        foreach (var (key, look) in new[] { (Key.W, 0f), (Key.D, 300f), (Key.W, -600f), (Key.S, 0f), (Key.A, 300f), (Key.W, 900f), (Key.W, 0f) })
        {
            play.Hold(key, 1.6f);
            play.Wait(1.2f);
            if (look != 0f) play.Look(new System.Numerics.Vector2(look, 0f), 0.6f);
            play.Wait(1.2f);
        }
        await fighter.ClearStage();

        Console.WriteLine(watch);
        Assert.True(watch.Frames > 600, $"only {watch.Frames} frames watched");
        // Fading takes a few frames, so a party member may show whole before the lens for a moment, never longer.
        Assert.True(watch.LongestStretch * play.Options.FrameSeconds < 0.5f, watch.ToString());
    }
}
