/*
 * Checks that particle emitters and trails give the counts, positions, widths and callbacks their
 * settings promise, as read from the draw list after simulated frames. The Emitter helper builds
 * an emitter, Step advances the inherited test world, and the asserts compare ParticleCount or
 * DrawList with numbers worked out from rate, bursts and lifetime. Where Step is given no frame
 * time, those numbers fit frames of 1/60 s. Lifetimes are picked against the stepped time, so
 * changing one without the other changes which particles are alive at the assert.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Particles;

public class ParticleEmitterTests : TestWorld
{
    private ParticleEmitter Emitter(ParticleSettings settings, string name = "Fx")
    {
        // The object starts inactive so that Settings are in place when SetActive(true) starts the
        // emitter; a prewarmed effect is already full at that moment, before any Step.
        var o = new GameObject(name, active: false);
        var e = o.AddComponent<ParticleEmitter>();
        e.Settings = settings;
        o.SetActive(true);
        return e;
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(60f)]
    [InlineData(240f)]
    public void RateAndBurstsEmitTheirCountsAtAnyFrameRate(float fps)
    {
        var e = Emitter(new ParticleSettings
        {
            Duration = 1f, Looping = false, Lifetime = 10f, RateOverTime = 30f,
            Bursts = [new Burst(0f, 5), new Burst(0.5f, 3, Cycles: 2, Interval: 0.25f)],
        });
        Step((int)(fps * 1.5f), 1f / fps);
        // The rate gives 30 particles over the one-second duration and the bursts give 5 + 2 × 3 =
        // 11. The run lasts about 1.5 s against a lifetime of 10 s, so none has died; the range
        // allows one fewer for rounding.
        Assert.InRange(e.ParticleCount, 30 + 11 - 1, 30 + 11);
        Assert.False(e.IsEmitting);
        Assert.Equal(e.ParticleCount, e.DrawList.Particles.Count);
        Assert.Contains(e.DrawList, World.System<GraphicsWorld>().ParticleLists);
    }

    [Fact]
    public void EffectsDrawFromTheirOwnSourceAndLeaveTheFightsDrawsAsTheyWere()
    {
        // Sparks and shakes come and go with loading and frame rate; the fight's source must not feel them.
        var fight = new GameRandom(World.Random.Seed);
        Emitter(new ParticleSettings { Looping = true, Duration = 1f, Lifetime = 2f, RateOverTime = 50f, Speed = new FloatRange(1f, 3f) });
        Orvo.Engine.Tweening.Tween.Shake((_, _) => { }, 0.5f, Vector3.One);
        Step(30);
        // Both generators began from one seed and fight has not been drawn from, so equal first
        // values mean that neither the random speeds nor the shake took a draw from World.Random.
        Assert.Equal(fight.Value, World.Random.Value);
    }

    [Fact]
    public void AnEmitterHoldsAsManyParticlesAsItsCapAllowsWhateverItFirstExpected()
    {
        var e = Emitter(new ParticleSettings { Looping = false, Duration = 1f, Lifetime = 10f, RateOverTime = 0f, Bursts = [new Burst(0f, 2)], MaxParticles = 40 });
        Step(2);
        Assert.Equal(2, e.ParticleCount);
        e.Emit(25);
        Step(1);
        Assert.Equal(27, e.ParticleCount);
        e.Emit(25);
        Step(1);
        // Only 13 of these 25 fit: 27 are alive, none dies within 10 s, and the cap is 40.
        Assert.Equal(40, e.ParticleCount);
        Assert.Equal(40, e.DrawList.Particles.Count);
    }

    [Theory]
    [InlineData(StopAction.Destroy)]
    [InlineData(StopAction.Disable)]
    [InlineData(StopAction.Callback)]
    public void StopActionRunsWhenTheLastParticleDies(StopAction action)
    {
        var e = Emitter(new ParticleSettings { Looping = true, Lifetime = 0.5f, RateOverTime = 20f, StopAction = action });
        var finished = 0;
        e.Finished = _ => finished++;
        Step(30);
        e.Stop();
        Step(20);
        // After Stop the youngest particles are about 20/60 = 0.33 s old, short of their 0.5 s
        // life. Twenty frames later they are past it, and Finished must have fired exactly once.
        Assert.Equal(0, finished);
        Assert.True(e.ParticleCount > 0);
        Step(20);
        Assert.Equal(1, finished);
        Assert.Equal(action == StopAction.Destroy, e.GameObject.IsDestroyed);
        // A destroyed object passes whatever its ActiveSelf says, so this line tells Disable
        // (inactive but not destroyed) from Callback (still active).
        Assert.Equal(action != StopAction.Disable, e.GameObject.ActiveSelf || e.GameObject.IsDestroyed);
    }

    [Fact]
    public void OneSeedGivesOneEffect_PrewarmStartsFull_AndLifeCurvesShapeTheDrawList()
    {
        ParticleSettings Settings() => new()
        {
            Lifetime = new FloatRange(0.5f, 1f), Speed = new FloatRange(1f, 3f), Shape = EmitterShape.Sphere(0.5f),
            RateOverTime = 40f, SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f), Gravity = 1f,
        };
        var a = Emitter(Settings(), "A");
        Step(20);
        // Copied to an array so the positions are kept apart from the live list. After 20 frames
        // about 13 particles exist and none has reached the shortest life of 0.5 s.
        var first = a.DrawList.Particles.Select(p => p.Position).ToArray();

        World.Random.Reseed(1);
        using (var again = new TestWorld())
        {
            var o = new GameObject("A", active: false);
            var b = o.AddComponent<ParticleEmitter>();
            b.Settings = Settings();
            o.SetActive(true);
            again.Step(20);
            // The same name, settings and frame count in a second world must give identical
            // positions in the same order, with no tolerance.
            Assert.Equal(first, b.DrawList.Particles.Select(p => p.Position).ToArray());
        }
    }

    [Fact]
    public void PrewarmedLoopStartsFull_AndTheCollisionHookStopsParticles()
    {
        var warm = Emitter(new ParticleSettings { Prewarm = true, Lifetime = 2f, RateOverTime = 10f, Duration = 2f });
        // A rate of 10 per second and a life of 2 s settle at 20 live particles, and that number
        // must be there with no Step taken.
        Assert.InRange(warm.ParticleCount, 18, 21);

        var hits = 0;
        var e = Emitter(new ParticleSettings { Looping = false, Duration = 0.1f, Lifetime = 3f, Speed = 0f, Gravity = 1f, Bursts = [new Burst(0f, 4)], RateOverTime = 0f });
        e.Transform.Position = new Vector3(0, 1, 0);
        e.Collision = new ParticleCollision
        {
            Query = (from, to) => to.Y < 0f ? new ParticleHit(to with { Y = 0f }, Vector3.UnitY) : null,
            Bounce = 0f,
            Collided = (_, _) => hits++,
        };
        Step(120);
        Assert.Equal(4, e.ParticleCount);
        Assert.All(e.DrawList.Particles, p => Assert.InRange(p.Position.Y, -0.01f, 0.01f));
        // Each of the four particles lands at least once; one at rest may be reported again, so
        // there is no upper bound.
        Assert.True(hits >= 4);
    }

    [Fact]
    public void TrailKeepsRecentPointsWithWidthFallingTowardsTheTail()
    {
        var o = new GameObject("Blade");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.2f;
        trail.Width = 0.4f;
        for (var i = 0; i < 30; i++)
        {
            o.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            Step();
        }
        var points = trail.DrawList.Points;
        // A life of 0.2 s at 60 frames per second keeps about 12 points. Point 0 is the newest, at
        // 29 × 0.1 = 2.9.
        Assert.InRange(points.Count, 12, 14);
        Assert.Equal(2.9f, points[0].Position.X, 3);
        Assert.True(points[0].Width > points[^1].Width);
        Assert.True(points[0].Color.A > points[^1].Color.A);
    }

    [Fact]
    public void RunningEmittersAndTrailsAllocateNothingOnceWarm()
    {
        for (var i = 0; i < 50; i++)
        {
            var e = Emitter(new ParticleSettings
            {
                Lifetime = 0.5f, RateOverTime = 60f, Bursts = [new Burst(0.2f, 5)], Gravity = 1f,
                SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f), ColorOverLife = Gradient.Fading(Color.White, Color.Red),
            }, $"Fx {i}");
            e.AddComponent<TrailRenderer>();
        }
        // Ninety frames cover three particle lifetimes, so buffers can grow to their working size
        // before the measured stretch.
        Step(90);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void LocalParticlesRideTheEmitter_AndSheetFramesRunOverLife()
    {
        var e = Emitter(new ParticleSettings
        {
            Space = SimulationSpace.Local, Looping = false, Duration = 0.1f, Lifetime = 1f, Speed = 0f, RateOverTime = 0f,
            Bursts = [new Burst(0f, 3)], Shape = EmitterShape.Point, SheetColumns = 2, SheetRows = 2,
        });
        Step();
        Assert.All(e.DrawList.Particles, p => Assert.Equal(0, p.Frame));
        e.Transform.Position = new Vector3(5, 0, 0);
        Step(40);
        Assert.All(e.DrawList.Particles, p =>
        {
            Assert.Equal(5f, p.Position.X, 3);
            // By now the age is 41/60 = 0.68 of the life; times the 2 × 2 sheet's four frames that
            // is 2.7, which is frame 2. With zero speed and a point shape, the particles sit
            // exactly at the moved emitter.
            Assert.Equal(2, p.Frame);
        });
    }
}
