/*
 * Plays a cutscene sound by way of the actor action and the camera action, each with and without a
 * routing group, and inspects the AudioSource it creates. A manager has to exist first, as its
 * effects group is the one expected when no routing is given.
 */
using System.Numerics;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Cutscenes;

namespace Orvo.Game.Tests.Audio;

public sealed class CutsceneSoundTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<bool, bool> Routes => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_cutscene_sound_plays_at_its_pose_through_its_routing_or_the_effects_group(bool fromActor, bool routed)
    {
        f.CreateManager();
        var at = new Vector3(4f, 0f, -2f);
        var pose = new TransformReference(at, Vector3.Zero);
        var routing = routed ? f.Voice : null;
        CutsceneAction action = fromActor
            ? new Action_PlaySFX { audioClip = AudioFixture.Key(480), routing = routing, useCustomPosition = true, position = pose }
            : new Action_CamSFX { audioClip = AudioFixture.Key(480), routing = routing, useCustomPosition = true, position = pose };
        action.PlayAction();
        f.Step(3);
        // The manager's channels may be audio sources too, so the one-shot is picked out by its
        // object name.
        var sound = Assert.Single(f.World.FindAll<AudioSource>(), s => s.GameObject.Name == OneShotAudio.ObjectName);
        Assert.True(sound.IsPlaying);
        Assert.Same(routed ? f.Voice : f.Effects, sound.Output);
        Assert.Equal(at, sound.Transform.Position);
        // Only audibility is checked, because the sound is placed in space and its exact level is
        // not simply the tone's 0.5.
        Assert.True(f.Level(480) > 0.01f);
    }
}
