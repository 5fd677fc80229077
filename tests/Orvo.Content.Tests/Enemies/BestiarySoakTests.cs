using System.Numerics;
using Orvo.Content.Enemies;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using Xunit.Abstractions;

namespace Orvo.Content.Tests.Enemies;

/// <summary>
/// Two minutes against each kind, at 30 and at 144 frames a second, with a hero that wanders and strikes at random
/// (seeded): nothing logs an error, no position goes bad, the enemy never hangs in one state, and what its moves leave
/// behind does not pile up. ORVO_SOAK_SECONDS lengthens the fight for a long soak outside the usual run.
/// </summary>
public sealed class BestiarySoakTests(ITestOutputHelper output) : BestiaryArena
{
    public static TheoryData<string, int> Kinds()
    {
        var data = new TheoryData<string, int>();
        foreach (var (kind, _) in Bestiary.All.Skip(1))
            foreach (var fps in (int[])[30, 144])
                data.Add(kind.Data.EnemyBasicInfo.enemyID, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Two_minutes_of_a_wandering_hitting_hero_leave_no_error_no_hang_and_no_pile_up(string id, int fps)
    {
        var frame = 1f / fps;
        var kind = Bestiary.All.First(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Kind;
        var enemy = Spawn(kind, Vector3.Zero);
        var random = new Random(11);
        PlaceHero(new Vector3(0f, 0.5f, 4f));
        var sameStateFor = 0f;
        object? lastState = null;
        var objectsAfterWarmUp = 0;
        var (respawns, longest, longestIn) = (0, 0f, "");
        var length = float.TryParse(Environment.GetEnvironmentVariable("ORVO_SOAK_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 120f;
        // Counted in frames, so a long soak at a high rate runs its whole length rather than what a sum of floats makes of it.
        var total = (int)MathF.Round(length * fps);
        for (var i = 0; i < total; i++)
        {
            var t = i * frame;
            // Chances per frame scale with the frame, so both rates see the same fight on average.
            if (random.NextSingle() < 1f * frame)
            {
                var angle = random.NextSingle() * MathF.Tau;
                var distance = 1f + random.NextSingle() * enemy.CombatCont!.AttackZoneRadius * 1.2f;
                PlaceHero(enemy.Transform.Position with { Y = 0.5f } + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance);
            }
            // Blows land only from close by, as a melee hero's do; one in ten is heavy.
            var close = Vector3.Distance(Hero.Transform.Position, enemy.Transform.Position) < 3f;
            if (close && random.NextSingle() < 1.5f * frame && enemy.StatusCont!.IsAlive)
            {
                var roll = random.NextSingle();
                var impact = roll < 0.1f ? AttackImpactType.Heavy : roll < 0.4f ? AttackImpactType.Medium : AttackImpactType.Light;
                Land(enemy, Blow(enemy.StatusCont.MaxHP * 0.004f, impact, props: 8f, knockup: 3f));
            }
            Step(1, frame);
            var p = enemy.Transform.Position;
            Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z), $"{id} went to NaN at {t:0.0}s");
            Assert.InRange(p.Y, -2f, 30f);
            var state = (object?)StateOf(enemy) ?? SuperOf(enemy);
            // A long soak outlasts an enemy: once it has lain dead a while, the next one takes its place.
            if (state is EnemyDieState && sameStateFor > 3f)
            {
                var at = enemy.Transform.Position with { Y = 0f };
                GameObject.Destroy(enemy.GameObject);
                enemy = Spawn(kind, at);
                respawns++;
                (state, lastState, sameStateFor) = (null, null, 0f);
                continue;
            }
            sameStateFor = ReferenceEquals(state, lastState) ? sameStateFor + frame : 0f;
            lastState = state;
            if (sameStateFor > longest) (longest, longestIn) = (sameStateFor, state?.GetType().Name ?? "none");
            Assert.True(sameStateFor < 25f, $"{id} hung in {state?.GetType().Name} at {t:0.0}s");
            if (MathF.Abs(t - 20f) < frame / 2f) objectsAfterWarmUp = GameObject.FindAll<Transform>(true).Count;
        }
        Assert.True(enemy.StatusCont!.IsAlive || StateOf(enemy) is EnemyDieState);
        var objects = GameObject.FindAll<Transform>(true).Count;
        output.WriteLine($"{id} at {fps} fps: {length:0} s in {total} frames, {respawns} fallen and replaced, longest in one state {longest:0.0} s ({longestIn}), {objectsAfterWarmUp} objects after warm-up, {objects} at the end");
        Assert.True(objects < objectsAfterWarmUp * 1.5f + 40, $"{id}: {objectsAfterWarmUp} objects after warm-up, {objects} at the end");
    }
}
