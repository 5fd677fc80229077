using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// The camera keeps the hero in sight through fights, as a player plays them: whatever the camera does (free look,
/// combat framing, the skills' and ultimate's own cameras), no level geometry stands between it and the hero, and
/// it never sits inside any. Pictures of a skill and the ultimate by the ruins' wall go to ORVO_STAGE_SHOTS.
/// </summary>
public sealed class CameraSightPlayTests
{
    private static readonly Pictures Pictures = new("ORVO_STAGE_SHOTS");

    [Fact]
    public async Task No_wall_comes_between_the_camera_and_the_hero_over_the_meadow_fights_nor_beside_the_ruins_wall()
    {
        using var play = Pictures.Open(Desktop.GameStart.BootStage, new PlayOptions { FrameBudget = 3600 });
        var watch = new CameraWatch();
        play.AfterEachFrame.Add(watch.Check);
        var fighter = new FightDriver(play);
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);

        // The clearing's fight, from the road to its end, skills and ultimate as they light up, and the camera's way
        // back out of the fight's framing to free look.
        for (var i = 0; i < 20 && !FightDriver.InCombat; i++) play.Hold(Orvo.Engine.Input.Key.W, 0.5f);
        Assert.True(FightDriver.InCombat, "the walk up the road started no fight");
        await fighter.WinFight();
        play.Wait(1.5f);
        Assert.True(watch.Frames > 600, $"only {watch.Frames} frames watched");

        // The ruins' ambush, raised from their steps; then beside the wall, the hero's back to it: the camera turns
        // behind the hero, into the wall, and swings up and round it, and a skill and the ultimate keep it clear too.
        await fighter.WalkTo(new Vector3(-4.5f, 0f, 19.5f), within: 1f);
        await play.WaitUntil(() => FightDriver.InCombat, "the ruins' ambush", frames: 600);
        var wall = play.World.FindAll<BoxCollider>().Where(b => b.GameObject.Name == "Wall")
            .MinBy(b => Vector3.Distance(b.Transform.Position, FightDriver.Hero!.Transform.Position))!;
        var normal = Vector3.Transform(Vector3.UnitZ, wall.Transform.Rotation);
        var toHero = FightDriver.Hero!.Transform.Position - wall.Transform.Position;
        if (Vector3.Dot(normal, toHero) < 0f) normal = -normal;
        var spot = new GameObject("By the wall");
        var ground = wall.Transform.Position + normal * 1.4f;
        Physics.Raycast(ground + Vector3.UnitY * 5f, -Vector3.UnitY, out var floor, 20f, CameraObstacles.Mask);
        spot.Transform.Position = floor.Point + Vector3.UnitY * 0.05f;
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(normal.X, normal.Z));
        var teleport = GameplayPartyManager.Instance!.TeleportTo(spot.Transform);
        await play.WaitUntil(() => teleport.IsCompleted, "the hero to be put by the wall");
        await teleport;
        // However long the machine takes over it, the camera turns behind the hero, meets the wall and swings up and
        // round it, to stand far enough off that the hero is seen whole rather than filling the screen.
        var heldBefore = watch.PulledIn + watch.Swung;
        var rig = CameraManager.Instance!;
        float Gap() => Vector3.Distance(rig.mainCamera!.Transform.Position, rig.HeroCamTarget!.Position);
        await play.WaitUntil(() => watch.PulledIn + watch.Swung > heldBefore && rig.ActiveVirtualCamera?.Collider is { IsSwung: true, IsSwingSettled: true } && Gap() > 2.2f,
            $"the camera behind the hero at the wall to be held clear of it, swung up and round to stand back from the hero ({watch})", frames: 600);
        Pictures.Take(play, "camera-by-the-wall");

        var combat = GameplayPartyManager.Instance.ActiveHeroCombatCont!;
        play.Press(Orvo.Engine.Input.Key.E);
        play.Wait(0.4f);
        Pictures.Take(play, "camera-skill-by-the-wall");
        play.Wait(1.5f);
        // The fight fills the gauge in its own time; the picture is wanted now.
        combat.CurrentUltimatePoin = combat.MaxUltimatePoin;
        var attackBefore = watch.AttackFrames;
        play.Press(Orvo.Engine.Input.Key.R);
        await play.WaitUntil(() => watch.AttackFrames > attackBefore, $"the ultimate by the wall to raise its camera (in combat: {FightDriver.InCombat})", frames: 180);
        play.Wait(0.5f);
        Pictures.Take(play, "camera-ultimate-by-the-wall");
        play.Wait(1f);
        if (FightDriver.InCombat) await fighter.WinFight();
        Assert.True(watch.Frames > 1200, $"only {watch.Frames} frames watched");
    }
}
