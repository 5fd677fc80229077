/*
 * Plays out single attacks of three real enemy kinds and checks what the player sees before and
 * after each blow. Every test goes through the same steps: Engage spawns the enemy and waits for a
 * quiet moment in its fight, Force starts a named move, and the world is then stepped while the
 * beam, blend shapes or rubble are read. Engage has to come first, because Force works on the
 * combat controller of an enemy already fighting.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Enemies;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Graphics;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Tests.Enemies;

/// <summary>What the real kinds show a player of a move to come: the archer's aim line, the slime's swelling and the brute's rubble.</summary>
public sealed class EnemyTellTests : BestiaryArena
{
    /// <summary>
    /// The hero is placed only after a few steps, at 0.8 of the enemy's zone, and the enemy gets 4
    /// seconds to enter its combat state. A failure here means it never engaged, not that its tell
    /// is wrong.
    /// </summary>
    private EnemyController Engage(EnemyKind kind)
    {
        var enemy = Spawn(kind, Vector3.Zero);
        Step(5);
        HeroAtZone(enemy, 0.8f);
        Assert.True(StepUntil(() => SuperOf(enemy) is EnemyCombatSuperState, 4f), $"{enemy.Name} never came to fight");
        // Between its own attacks, so the one forced next is the one looked at.
        Assert.True(StepUntil(() => enemy.CombatCont!.CurrentAttackPhase == AttackPhase.None && StateOf(enemy) is not EnemyAttackState, 8f));
        return enemy;
    }

    /// <summary>
    /// The target is decided before the attack is commenced, so the forced move has someone to aim
    /// at.
    /// </summary>
    private static void Force(EnemyController enemy, string move)
    {
        enemy.CombatCont!.DecideTargetEnemy();
        enemy.CombatCont.ForceCommenceAttack(move);
    }

    /// <summary>
    /// True only during the start-up phase of the named move; another attack's start-up, or no
    /// current result, gives false.
    /// </summary>
    private static bool Winding(EnemyController enemy, string move) =>
        enemy.CombatCont is { CurrentAttackPhase: AttackPhase.StartUp, CurrentAttackResult.AttackId: var id } && id == move;

    [Theory]
    [InlineData("bandit_shot")]
    [InlineData("bandit_volley")]
    public void The_archer_draws_a_line_to_the_hero_s_depth_while_it_nocks_and_drops_it_as_it_looses(string move)
    {
        var enemy = Engage(BanditArcher.Kind);
        var beam = enemy.GetComponentInChildren<LineRendererTargetFollower>(true)!;
        Assert.False(beam.GameObject.ActiveSelf);
        Force(enemy, move);
        Assert.True(StepUntil(() => beam.GameObject.ActiveSelf, 1f), "no aim line while nocking");
        Step(2);
        Assert.Equal(AimLine.Layer, beam.GameObject.Layer);
        // The hero's position is taken into the beam's own space, where Z runs along the line, so
        // its far point must match that depth to two decimals.
        var depth = beam.Transform.InverseTransformPoint(Hero.Transform.Position).Z;
        Assert.Equal(depth, beam.lineRenderer!.GetPosition(1).Z, 2);
        Assert.True(beam.endParticleInstance.Exists && beam.startParticleInstance.Exists);
        // Kept now, so that its removal can still be checked once the beam has been switched off.
        var end = beam.endParticleInstance!;

        Assert.True(StepUntil(() => !Winding(enemy, move), 3f));
        Step();
        Assert.False(beam.GameObject.ActiveSelf);
        Assert.False(end.Exists);
    }

    [Fact]
    public void The_slime_swells_while_it_winds_up_a_lob_and_lets_go_as_it_throws()
    {
        var enemy = Engage(BogSlime.Kind);
        var body = enemy.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        var gulp = enemy.GetComponent<GulpRig>()!;
        Force(enemy, "bog_lob");
        Assert.True(StepUntil(() => Winding(enemy, "bog_lob"), 1f));
        var peak = 0f;
        // The weight is sampled before each step, so the peak covers only frames in which the lob
        // was still winding up.
        while (Winding(enemy, "bog_lob"))
        {
            peak = MathF.Max(peak, body.GetBlendShapeWeight(Art.SlimeBuilder.Shape.Gulp));
            Step();
        }
        Assert.True(peak is >= 60f and <= 100f, $"peak {peak} amount {gulp.Amount} {enemy.CombatCont!.CurrentAttackResult?.AttackId} {enemy.CombatCont.CurrentAttackPhase} {body.Mesh?.BlendShapes.Count}");
        Assert.True(StepUntil(() => gulp.Amount == 0f, 1f));
        Assert.Equal((0f, 0f), (body.GetBlendShapeWeight(Art.SlimeBuilder.Shape.Gulp), body.GetBlendShapeWeight(Art.SlimeBuilder.Shape.Pucker)));

        // A slam is no ranged move: no swelling.
        Force(enemy, "bog_slam");
        Step(15);
        Assert.Equal(0f, gulp.Amount);
    }

    [Fact]
    public void The_brute_s_smash_throws_rubble_that_bursts_into_dust_where_it_lands()
    {
        var floor = World.FindAll<Engine.Physics.BoxCollider>().First(b => b.GameObject.Name == "Floor").GameObject;
        Rubble.Catch(floor);
        var dust = floor.GetComponentInChildren<ParticleEmitter>()!;
        var enemy = Engage(IronBrute.Kind);
        Force(enemy, "brute_smash");
        int Lumps() => World.FindAll<Engine.Physics.Rigidbody>().Count(r => r.GameObject.CompareTag(Rubble.Tag));
        Assert.True(StepUntil(() => Lumps() > 0, 8f), "no rubble thrown");
        Assert.Equal(6, Lumps());
        // The wait ends half a second before the rubble's lifetime would, so lumps that vanish in
        // time did so by landing and not by expiring.
        Assert.True(StepUntil(() => Lumps() == 0, Rubble.Lifetime - 0.5f), "rubble never landed");
        // One dust particle for each of the six lumps.
        Assert.Equal(6, dust.ParticleCount);
        foreach (var p in dust.Particles) Assert.InRange(Vector3.Distance(p.Position with { Y = 0f }, enemy.Transform.Position with { Y = 0f }), 0.5f, 6f);
    }
}
