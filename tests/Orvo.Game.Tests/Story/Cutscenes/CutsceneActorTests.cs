/*
 * Follows the head directions that GetDirectionVectorHead writes into the face renderer's
 * properties while a CutsceneActor goes through a cutscene. The test builds an actor with a head,
 * a body mesh and two markers, then starts the cutscene, turns the head and ends it, comparing the
 * written vectors at each point. It finishes by removing the markers and resetting through an
 * animation event.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story.Cutscenes;

public sealed class CutsceneActorTests : FoundationWorld
{
    [Fact]
    public void A_figure_handed_back_takes_its_head_light_from_its_pose_of_now_and_a_head_without_markers_lights_as_neutral()
    {
        var actor = new GameObject("Actor").AddComponent<CutsceneActor>();
        var head = new GameObject("Head", actor.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var face = new GameObject("Body", actor.Transform).AddComponent<SkinnedMeshRenderer>();
        // Markers are children of the head, so the direction from the head to a marker turns with
        // it.
        Transform Marker(string name, Vector3 at)
        {
            var m = new GameObject(name, head).Transform;
            m.LocalPosition = at;
            return m;
        }
        var light = head.GameObject.AddComponent<GetDirectionVectorHead>();
        (light.headMesh, light.targetRight, light.targetFront) = (face, Marker("right", Vector3.UnitX * 0.1f), Marker("front", Vector3.UnitZ * 0.1f));
        Vector3 Written(string property)
        {
            var v = face.Properties.Values[property].Vector;
            return new Vector3(v.X, v.Y, v.Z);
        }
        // Allows for rounding in the rotation, where exact float equality could fail.
        static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

        actor.CutsceneStarted();
        Step();
        // The cutscene's last pose: the head turned after the component's update of the frame.
        head.LocalRotation = QuaternionX.AngleAxis(90f, Vector3.UnitY);
        // Still the old forward: the turn came after the step, and nothing has written the vectors
        // since.
        Near(Vector3.UnitZ, Written("_HeadForward"));
        // Ending the cutscene must write the current pose at once, as no step runs before the
        // checks.
        actor.CutsceneEnded();
        Near(head.Forward, Written("_HeadForward"));
        Near(head.Right, Written("_HeadRight"));

        // A timeline's cue or a clip's event reaches the head through the actor.
        (light.targetRight, light.targetFront) = (null, null);
        // The event finds its method by name and one receiver must answer. The head is still
        // turned by 90 degrees, so the fixed X and Z axes below show a true neutral, not the
        // head's own directions.
        Assert.Equal(1, AnimationEvents.Dispatch(actor.GameObject, new AnimationEvent(0f, nameof(CutsceneActor.ResetHeadRef))));
        Near(Vector3.UnitX, Written("_HeadRight"));
        Near(Vector3.UnitZ, Written("_HeadForward"));
        // A further update without markers must leave the neutral values standing.
        Step();
        Near(Vector3.UnitZ, Written("_HeadForward"));
    }
}
