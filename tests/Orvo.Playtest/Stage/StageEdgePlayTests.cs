using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Physics;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// A player who leaves the road and runs straight on, up and down the place and across it, jumping as the ground
/// rises, is held at its rim: the canyons' cliffs, the steep crest round the meadows and the glade. The hero never runs
/// or jumps off the ground's edge, never drops below it, and the camera keeps the hero in sight. Pictures of each rim
/// go to ORVO_STAGE_SHOTS.
/// </summary>
public sealed class StageEdgePlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    private static readonly (string Name, Vector3 Way)[] Ways =
        [("north", Vector3.UnitZ), ("south", -Vector3.UnitZ), ("east", Vector3.UnitX), ("west", -Vector3.UnitX)];

    [Theory]
    [InlineData("1-2", false)]
    [InlineData("1-4", true)]
    [InlineData("1-1", false)]
    [InlineData("glade", true)]
    public async Task Running_at_the_rim_each_way_keeps_the_hero_on_the_ground_and_in_sight(string number, bool pad)
    {
        var key = number == "glade" ? Content.Stages.Glade.GladeStage.Key : ChapterBook.Plans.First(p => p.Stage.StageNumber == number).Stage.StageAddress.Key;
        using var play = Pictures.Open(w => Content.Stages.StageBoot.Start(w, key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 });
        var watch = new CameraWatch();
        play.AfterEachFrame.Add(watch.Check);
        var fighter = new FightDriver(play) { OnPad = pad };
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayPartyManager.AllHeroSpawned, "the stage to come up");
        play.Wait(1f);
        // The runs are about the ground, not the fights: the packs are taken away before any engages, so no combat
        // wall holds the party and no clear ends the stage halfway; should one be met all the same, the party cannot
        // fall to it.
        foreach (var group in play.World.FindAll<EnemyGroup>(includeInactive: true)) group.GameObject.SetActive(false);
        new Game.DevTools.Cheats.ToggleGodMode().ExecuteCheat();
        try
        {
            foreach (var (name, way) in Ways)
            {
                // Long enough to cross the whole place from wherever the last run ended.
                for (var beat = 0; beat < 90; beat++)
                {
                    if (FightDriver.InCombat) await fighter.WinFight();
                    fighter.Steer(way);
                    // Every other beat the player jumps, as one would to get up a slope the hero will not climb.
                    if (beat % 2 == 1) fighter.Jump();
                    else play.Wait(0.5f);
                    AssertOnGround(number, name);
                }
                fighter.LetGo();
                Pictures.Take(play, $"rim-{number}-{name}", settle: 0.5f);
            }
        }
        finally
        {
            if (Game.DevTools.Cheats.ToggleGodMode.GodModeIsActive) new Game.DevTools.Cheats.ToggleGodMode().ExecuteCheat();
        }
        Assert.True(watch.Frames > 600, $"only {watch.Frames} frames watched");
    }

    private static void AssertOnGround(string number, string way)
    {
        if (FightDriver.Hero is not { } hero) return;
        var at = hero.Transform.Position;
        // From the hero's waist down: rock hanging over the hero is no ground, and feet sunk past the waist find none.
        Assert.True(Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out _, 40f, CameraObstacles.Mask),
            $"{number}, running {way}: no ground under the hero at {at}: it ran off the place's edge or sank through it");
    }
}
