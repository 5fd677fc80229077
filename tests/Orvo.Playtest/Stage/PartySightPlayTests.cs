using Orvo.Engine.Input;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// The party heroes the player does not control fight beside the controlled hero, not between it and the camera:
/// over every fight of Meadow Crossing, played through the keys from the camera a player has, one of them crosses the
/// view of the hero or the enemies it fights only on its way past, never standing there. Pictures go to ORVO_STAGE_SHOTS.
/// </summary>
public sealed class PartySightPlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    [Fact]
    public async Task The_party_keeps_out_of_the_cameras_view_of_the_fight()
    {
        using var play = Pictures.Open(Desktop.GameStart.BootStage, new PlayOptions { FrameBudget = 3600 });
        var fighter = new FightDriver(play);
        var watch = new PartySightWatch(fighter);
        play.AfterEachFrame.Add(watch.Check);
        var throws = new ThrowWatch(play);
        throws.AtTop = (who, rise) => Pictures.Take(play, $"party-thrown-{throws.Throws}-{who.Replace(' ', '-')}-{rise:0.0}m");
        play.AfterEachFrame.Add(throws.Check);
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        Assert.True(play.World.FindAll<Game.Heroes.TeamHeroAI>().Count() >= 2, "the stage came up without the party's other heroes");

        for (var i = 0; i < 20 && !FightDriver.InCombat; i++) play.Hold(Key.W, 0.5f);
        Assert.True(FightDriver.InCombat, "the walk up the road started no fight");
        play.Wait(1.5f);
        Pictures.Take(play, "party-road-fight");
        await fighter.WinFight();
        // The clearing's packs, pictured as each fight gets going: the party comes up behind the camera into it.
        for (var fight = 1; fight <= 2 && fighter.UnclearedGroups(FightDriver.Hero!.Transform.Position).FirstOrDefault() is { } next; fight++)
        {
            await fighter.WalkTo(next.Transform.Position, within: 3f);
            await play.WaitUntil(() => FightDriver.InCombat, $"the fight of {next.GameObject.Name}", frames: 600);
            play.Wait(2f);
            Pictures.Take(play, $"party-clearing-fight-{fight}");
            await fighter.WinFight();
        }
        // The rest of the stage, round the ruins.
        await fighter.ClearStage();

        Assert.True(watch.FightFrames > 600, $"only {watch.FightFrames} fight frames watched");
        // Coming up from behind the camera into a fight, a hero crosses the picture for a moment; it does not stay there.
        Assert.True(watch.HiddenShare < 0.15f, watch.ToString());
        Assert.True(watch.LongestStretch * play.Options.FrameSeconds < 1f, watch.ToString());
        // The stage's hardest throw is the bog slime's slam, six metres: no hit throws a figure higher, and a throw
        // never carries the controlled hero out of the fight's area.
        Console.WriteLine(throws);
        Assert.True(throws.Highest < 6.6f && throws.LeavingWhileThrown == 0, throws.ToString());
    }
}
