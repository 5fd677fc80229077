/*
 * Checks that particles hitting a collider reach the component's listeners, and that disabling the
 * component both silences them and clears the emitter's collision setting.
 */
using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;

namespace Orvo.Game.Tests.Foundation.Designer;

public sealed class ParticleCollisionEventTests : FoundationWorld
{
    [Fact]
    public void Particles_raining_on_a_floor_raise_the_event_and_stop_when_it_is_switched_off()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var spray = new GameObject("Spray", active: false);
        spray.Transform.Position = new Vector3(0f, 3f, 0f);
        // A quarter turn about X carries the local +Z axis to -Y, so the spray points down at the
        // floor. At speed 6 the 3 units take about half a second, well inside the one-second run
        // and the 2 s lifetime.
        spray.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        spray.AddComponent<ParticleEmitter>().Settings = new ParticleSettings { RateOverTime = 30f, Speed = new(6f, 6f), Lifetime = new(2f, 2f) };
        var hits = 0;
        spray.AddComponent<ParticleCollisionEvent>().OnCollision.AddListener(() => hits++);
        spray.SetActive(true);

        StepSeconds(1f);
        Assert.True(hits > 0);

        spray.GetComponent<ParticleCollisionEvent>()!.Enabled = false;
        var before = hits;
        StepSeconds(0.5f);
        Assert.Equal(before, hits);
        Assert.Null(spray.GetComponent<ParticleEmitter>()!.Collision);
    }
}
