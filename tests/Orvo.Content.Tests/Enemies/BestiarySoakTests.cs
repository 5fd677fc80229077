using System.Numerics;
using Orvo.Content.Enemies;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Effects;
using Xunit.Abstractions;

namespace Orvo.Content.Tests.Enemies;

/// <summary>
/// Five minutes against each kind, at 30 and at 144 frames a second, with a hero that wanders and strikes at random
/// (seeded): nothing logs an error, no position goes bad, the enemy never hangs in one state, and once every move has
/// been seen the count of live objects holds steady: pools may fill to their caps, nothing keeps growing.
/// ORVO_SOAK_SECONDS sets another length (600 for the ten-minute soak).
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
    public void A_long_fight_with_a_wandering_hitting_hero_leaves_no_error_no_hang_and_no_pile_up(string id, int fps)
    {
        var frame = 1f / fps;
        var kind = Bestiary.All.First(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Kind;
        var enemy = Spawn(kind, Vector3.Zero);
        var random = new Random(11);
        PlaceHero(new Vector3(0f, 0.5f, 4f));
        var sameStateFor = 0f;
        object? lastState = null;
        var samples = new List<int>();
        var replaced = false;
        var replacedAt = float.NegativeInfinity;
        var (respawns, longest, longestIn) = (0, 0f, "");
        var length = float.TryParse(Environment.GetEnvironmentVariable("ORVO_SOAK_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : 300f;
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
            if (replaced)
            {
                Assert.Empty(StrayPoolParents());
                replaced = false;
            }
            // A replacement brings its own start-up (its spawn's effects), as the first enemy did before the warm-up:
            // that is no pile-up, so the seconds just after one are not counted.
            if (i % fps == 0 && t - replacedAt > ReplacementStartUp) samples.Add(GameObject.FindAll<Transform>(true).Count);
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
                replaced = true;
                replacedAt = t;
                (state, lastState, sameStateFor) = (null, null, 0f);
                continue;
            }
            sameStateFor = ReferenceEquals(state, lastState) ? sameStateFor + frame : 0f;
            lastState = state;
            if (sameStateFor > longest) (longest, longestIn) = (sameStateFor, state?.GetType().Name ?? "none");
            Assert.True(sameStateFor < 25f, $"{id} hung in {state?.GetType().Name} at {t:0.0}s");
        }
        Assert.True(enemy.StatusCont!.IsAlive || StateOf(enemy) is EnemyDieState);
        var steady = Steadiness(samples, length);
        output.WriteLine($"{id} at {fps} fps: {length:0} s in {total} frames, {respawns} fallen and replaced, longest in one state {longest:0.0} s ({longestIn}), "
            + $"objects: {steady.Start} at the start, peak {steady.Earlier} after warm-up, peak {steady.Later} in the last stretch, {GameObject.FindAll<Transform>(true).Count} at the end");
        Assert.True(steady.Later <= steady.Earlier * 1.15f,
            $"{id} at {fps} fps: live objects grow after warm-up, peak {steady.Earlier} before {steady.Later}");
    }

    // Seconds a freshly spawned enemy takes to settle to its steady count of objects.
    private const float ReplacementStartUp = 10f;

    /// <summary>The effect parents that no live pool holds: what a destroyed enemy would leave behind.</summary>
    private static List<string> StrayPoolParents()
    {
        const string suffix = " - Parent";
        var pools = GameObject.FindAll<CombatPool>(true);
        return [.. GameObject.FindAll<Transform>(true).Select(t => t.GameObject)
            .Where(o => o.Name.EndsWith(suffix, StringComparison.Ordinal) && !pools.Any(p => p.ParentOf(o.Name[..^suffix.Length]) == o))
            .Select(o => o.Name)];
    }

    /// <summary>
    /// The peaks of live objects (sampled each second) in the two halves after warm-up. A boss brings its later moves
    /// only past its first phase, so warm-up lasts two minutes; a short run warms up for its first 40 %. Peaks, not
    /// ends, are compared: the count rises and falls with the effects in flight.
    /// </summary>
    private static (int Start, int Earlier, int Later) Steadiness(List<int> samples, float length)
    {
        var warmUp = (int)MathF.Min(120f, length * 0.4f);
        var middle = warmUp + (samples.Count - warmUp) / 2;
        return (samples[0], samples[warmUp..middle].Max(), samples[middle..].Max());
    }
}
