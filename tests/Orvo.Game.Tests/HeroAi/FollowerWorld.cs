using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.HeroCombatTests;

namespace Orvo.Game.Tests.HeroAi;

/// <summary>
/// A controlled hero with two pin points, the followers the party would set up beside it, and an engaged group of
/// training dummies ahead. Every hero carries the fixture's moves, so pressed attacks play and hit by their clips.
/// </summary>
public abstract class FollowerWorld : CombatWorld
{
    protected FollowerWorld()
    {
        Groups = new GameObject("groups").AddComponent<EnemyGroupManager>();
        Leader = SpawnFighter(Vector3.Zero, extra: o => o.GetComponent<ActiveHero>()!.PartySize = 3);
        Party.SpawnedHeroObjDict["zari"] = Leader.GameObject;
    }

    protected EnemyGroupManager Groups { get; }
    protected HeroController Leader { get; }
    protected List<TeamHeroAI> Followers { get; } = [];

    /// <summary>A follower set up as the party sets one up: the AI added, then the party set-up with its spawn index.</summary>
    protected TeamHeroAI Follower(string heroId, int spawnIndex, Vector3? at = null)
    {
        var offset = ActiveHero.TeamPinPointDefPos[spawnIndex - 1];
        // The authored heroes look 5 m around them, so a follower swings from within its dash-in reach.
        var moves = FixtureMoveSet.Build();
        moves.TargetDetectionRadius = 5f;
        var hero = SpawnFighter(at ?? offset, controlled: false, data: moves, heroId: heroId, extra: o => o.AddComponent<TeamHeroAI>());
        Party.SpawnedHeroObjDict[heroId] = hero.GameObject;
        hero.InitPartyHero(spawnIndex);
        var ai = hero.GetComponent<TeamHeroAI>()!;
        Followers.Add(ai);
        return ai;
    }

    /// <summary>The game's companion, built from its content template beside the controlled hero.</summary>
    protected Orvo.Game.Enemies.ReruController Companion(Vector3 at)
    {
        var reru = Content.Companion.NilloCompanion.Template.Instantiate();
        reru.Transform.Position = at;
        reru.Init();
        Step();
        return reru;
    }

    /// <summary>An engaged group of dummies, alive and tracked as a stage tracks them.</summary>
    protected List<EnemyStatus> EngagedGroup(params Vector3[] at)
    {
        var group = new GameObject("group").AddComponent<EnemyGroup>();
        group.Transform.Position = at.Aggregate(Vector3.Zero, (sum, p) => sum + p) / at.Length;
        group.antiCulling = true;
        var dummies = at.Select((p, i) =>
        {
            var d = Dummy(p, name: "dummy" + i);
            d.Transform.SetParent(group.Transform, true);
            return d;
        }).ToList();
        group.Init();
        foreach (var tracker in group.AllEnemyLifeTracker) tracker.alive = true;
        // The party stands inside the group's area, which is what lets its enemies be hurt.
        group.IsHeroInside = true;
        Groups.AllEnemyGroup.Add(group);
        Groups.AddEnemyGroupToCombatWithoutCheck(group);
        return dummies;
    }
}
