/*
 * Drives an AnimalController between idling and patrolling and checks the points it chooses to
 * walk to. The place where the animal is activated, (3, 0, 4), serves as the home it returns to.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Units;

public sealed class AnimalTests : UnitWorld
{
    [Fact]
    public void An_animal_at_full_speed_walks_home_first_then_wanders_within_its_square()
    {
        var o = new GameObject("Fox", active: false);
        o.Transform.Position = new Vector3(3f, 0f, 4f);
        o.AddComponent<CharacterController>();
        o.AddComponent<UnitMovement>();
        var animal = o.AddComponent<AnimalController>();
        (animal.maxIdleDuration, animal.maxPatrolDistance) = (0f, 2f);
        o.SetActive(true);
        World.Step(0.02f);
        Assert.Equal(1f, animal.CurrentObjectTimeScale);
        // An idle drawn as no time at all gives way to the walk at once; a walk begun away from home heads there first.
        World.Step(0.02f);
        Assert.True(animal._isPatrol);
        animal.SetIdle();
        // Ten units along x is well past the patrol distance of 2, so the next walk must aim at
        // home rather than at a fresh point.
        o.Transform.Position = new Vector3(13f, 0f, 4f);
        animal.SetPatrol();
        Assert.Equal(new Vector3(3f, 0f, 4f), animal._targetPoint);
        for (var i = 0; i < 50; i++)
        {
            animal.SetNextTargetPos();
            var d = animal._targetPoint - animal.Transform.Position;
            // Each axis is bounded on its own around the current position, so an offset of (2, 0,
            // 2) passes although it is about 2.83 long.
            Assert.True(MathF.Abs(d.X) <= 2f && MathF.Abs(d.Z) <= 2f && d.Y == 0f, $"{d} lies outside the square");
        }
    }
}
