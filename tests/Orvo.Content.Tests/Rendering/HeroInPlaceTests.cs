/*
 * Runs a real stage with its party and checks what the heroes pass on to the shaders. The grass
 * half reads one global vector, which must follow the controlled hero across a switch. The
 * lighting half reads the properties on each hero's own body renderer and compares them with the
 * directions of its head and chest bones.
 */
using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Tests.Rendering;

/// <summary>What a stage's heroes do to what is drawn round them: the grass they walk through and their faces' light.</summary>
public sealed class HeroInPlaceTests
{
    [Fact]
    public void The_grass_bends_round_the_controlled_hero_alone_through_a_switch_and_each_hero_s_face_and_body_light_follow_its_head_and_chest()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        var settings = run.World.System<GraphicsWorld>().Settings;
        // Exactly one walker may exist in the world, and it must hang under the given hero. A
        // walker left behind on the previous hero would fail the count or the parent check, and a
        // stale global vector would fail the distance check.
        void WalkerIs(Engine.Scenes.GameObject hero)
        {
            var walker = Assert.Single(run.World.FindAll<DelateLater_InteractableGrass>());
            Assert.Same(hero.Transform, walker.Transform.Parent);
            var pushed = settings.GetGlobalVector(DelateLater_InteractableGrass.Property);
            Assert.True(Vector3.Distance(hero.Transform.Position, new Vector3(pushed.X, pushed.Y, pushed.Z)) < 0.01f, $"the grass is pushed at {pushed}, the hero is at {hero.Transform.Position}");
            Assert.Equal(0f, pushed.W);
        }

        var first = run.Party.ActiveHeroObj!;
        WalkerIs(first);
        // Any hero but the active one will do. The cooldown is ignored so that the switch is not
        // refused, and the frames after it let the walker and the pushed position catch up.
        var (id, second) = run.Party.SpawnedHeroObjDict.First(h => h.Value != first);
        run.Party.SwitchHero(id, ignoreCooldown: true);
        run.Step(5);
        Assert.Same(second, run.Party.ActiveHeroObj);
        WalkerIs(second);

        Assert.Equal(3, run.Party.SpawnedHeroObjDict.Count);
        foreach (var hero in run.Party.SpawnedHeroObjDict.Values)
        {
            var face = hero.GetComponentsInChildren<SkinnedMeshRenderer>().First(r => r.GameObject.Name == "Body");
            var head = hero.Transform.FindDeep("Head")!;
            var forward = face.Properties.Values["_HeadForward"].Vector;
            // Written before the frame's pose, so a frame behind the head at most.
            Assert.True(Vector3.Dot(new Vector3(forward.X, forward.Y, forward.Z), head.Forward) > 0.95f, $"{hero.Name}'s face light faces {forward}, its head {head.Forward}");
            // A second UV set filled with zeros would give every vertex the same place, so at
            // least one must differ.
            Assert.True(face.Mesh!.Uv2 is { } around && around.Any(uv => uv != Vector2.Zero), hero.Name + "'s face carries no place round its head");
            // And its body's light faces where its chest does.
            var chest = hero.Transform.FindDeep("Chest")!;
            var body = face.Properties.Values["_Direction_TBD"].Vector;
            // A dot product above 0.95 allows about 18 degrees between the two directions.
            Assert.True(Vector3.Dot(new Vector3(body.X, body.Y, body.Z), chest.Forward) > 0.95f, $"{hero.Name}'s body light faces {body}, its chest {chest.Forward}");
        }
    }
}
