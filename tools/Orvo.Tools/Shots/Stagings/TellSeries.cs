using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Enemies;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Damagers;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// What the enemies show of a move to come, as a player walked up to them meets it: in Meadow Crossing the archer's aim
/// line while it nocks and gone once it looses; in Ember Gorge the bog slime swollen before its lob and the mire the
/// lob leaves; in Glimmer Hollow the brute's smash throwing up rubble, and the dust where the rubble lands.
/// </summary>
internal static class TellSeries
{
    public static Series Meadow(ContentIndex index) => At(index, "Enemy tells", ChapterOne.MeadowCrossing.StageAddress.Key,
        new Moment("archer-aim", world => WalkUpTo(world, BanditArcher.Id, 7f, lookAside: -0.9f), world => Winding(world, BanditArcher.Id, "bandit_shot", e => Beam(e).ActiveSelf), 6),
        new Moment("archer-loosed", null, world => !Beam(Nearest(world, BanditArcher.Id)!).ActiveSelf, 2));

    public static Series Gorge(ContentIndex index) => At(index, "Slime gulp", ChapterOne.EmberGorge.StageAddress.Key,
        new Moment("slime-gulp", world => WalkUpTo(world, BogSlime.Id, 6f, lookAside: -0.5f), world => Winding(world, BogSlime.Id, "bog_lob", e => e.GetComponent<GulpRig>()!.Amount >= 0.95f), 0),
        new Moment("venom-pool", null, world => world.FindAll<FieldDamager>().Count > 0, 25));

    public static Series Hollow(ContentIndex index) => At(index, "Brute rubble", ChapterOne.GlimmerHollow.StageAddress.Key,
        new Moment("brute-rubble", world => WalkUpTo(world, IronBrute.Id, 5f), world => Winding(world, IronBrute.Id, "brute_smash", _ => Lumps(world) > 0), 8),
        new Moment("brute-dust", null, world => Lumps(world) == 0, 1));

    private static Series At(ContentIndex index, string name, string stage, params Moment[] moments) => new(name,
        world => StageSeries.Load(index, world, SceneKeys.NameOf(stage)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null, moments);

    private static GameObject Beam(EnemyController archer) => archer.GetComponentInChildren<Game.Rendering.Effects.LineRendererTargetFollower>(true)!.GameObject;

    private static int Lumps(World world) => world.FindAll<Rigidbody>().Count(r => r.GameObject.CompareTag(Rubble.Tag));

    private static EnemyController? Nearest(World world, string kind)
    {
        var from = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;
        return world.FindAll<EnemyController>().Where(e => e.UnitName == kind && e.StatusCont is { IsAlive: true })
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, from)).FirstOrDefault();
    }

    // Once the enemy is in the fight it is set on the move (as its own choice would), until what is to be seen shows.
    private static bool Winding(World world, string kind, string move, Func<EnemyController, bool> shows)
    {
        if (Nearest(world, kind) is not { CombatCont: { } combat } enemy || !FightSeries.Engaged(world)) return false;
        if (shows(enemy)) return true;
        // Only from where its own choice would start one: watching or closing in, never reeling or mid-move.
        if (enemy.Logic?.StateMachine?.CurrentState is EnemyObserveState or EnemyChaseState)
        {
            combat.DecideTargetEnemy();
            combat.ForceCommenceAttack(move);
        }
        return false;
    }

    // The leader is set down a few steps in front of the enemy, facing it (or looking aside by so many radians, to see
    // the line between them across the picture); the party and the camera follow as in play.
    private static void WalkUpTo(World world, string kind, float short_, float lookAside = 0f)
    {
        var party = GameplayPartyManager.Instance!;
        var enemy = Nearest(world, kind)!;
        // A little to its side, so the leader stands clear of what the camera looks at over its shoulder.
        var ahead = Vector3.Normalize(enemy.Transform.Forward with { Y = 0f });
        var towards = -Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var mark = new GameObject("Walk-up mark");
        mark.Transform.Position = enemy.Transform.Position - towards * short_ + Vector3.UnitY * 0.2f;
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z) + lookAside);
        party.TeleportTo(mark.Transform).Forget("setting the party down by the enemy");
    }
}
