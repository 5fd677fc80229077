/*
 * Plays short clips, a state machine and a timeline on small object trees built by each test, and
 * checks poses, states and callbacks as frames are stepped by hand. Effects show in two places:
 * the properties the players drive, and the Listener's list of calls, which clip events and
 * timeline signals reach by method name. The expected times fit a step of a sixtieth of a second,
 * so 18 steps stand for 0.3 s.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Animation;

public class SimplePlayersTests : TestWorld
{
    public class Listener : Component
    {
        /// <summary>
        /// Keeps the order and number of calls, so an event raised twice fails the list comparison
        /// as surely as one missed.
        /// </summary>
        public readonly List<string> Calls = [];
        public void PodEngaged() => Calls.Add("PodEngaged");
        public void Cue(string name) => Calls.Add($"Cue {name}");
    }

    private static AnimationClip Show()
    {
        var clip = new AnimationClip("Show") { Length = 0.5f };
        // Infinite tangents make the span a jump, so the flag stays 0 until 0.25 s and then
        // becomes 1 with no values between.
        clip.AddProperty("Panel", "active", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f, float.PositiveInfinity, float.PositiveInfinity)));
        clip.AddProperty("Panel", "localScale.x", AnimationCurve.Linear(0f, 0f, 0.5f, 2f));
        clip.AddEvent(0.5f, "PodEngaged");
        return clip;
    }

    [Fact]
    public void ClipPlayerPlaysTheDefaultOnEnable_KeysChildFlagsAndFloats_SamplesOnce()
    {
        // The tree starts inactive so that the clip is in place before activation; SetActive alone
        // then starts it, with no call to Play.
        var root = new GameObject("Menu", active: false);
        var panel = new GameObject("Panel", root.Transform);
        var listener = root.AddComponent<Listener>();
        var player = root.AddComponent<ClipPlayer>();
        var ended = new List<string>();
        player.Ended = c => ended.Add(c.Name);
        player.Add(Show());
        root.SetActive(true);
        Step();
        Assert.False(panel.ActiveSelf);
        // 21 frames reach about 0.35 s, past the flag's key at 0.25 s; the next 20 pass the clip's
        // end at 0.5 s.
        Step(20);
        Assert.True(panel.ActiveSelf);
        Step(20);
        Assert.InRange(panel.Transform.LocalScale.X, 1.99f, 2.01f);
        Assert.Equal(["PodEngaged"], listener.Calls);
        Assert.Equal(["Show"], ended);

        // Sampling sets the pose at a given time: at 0.125 s the flag has not jumped yet and the
        // scale is 2 * 0.125 / 0.5 = 0.5.
        player.Sample("Show", 0.125f);
        Assert.False(panel.ActiveSelf);
        Assert.InRange(panel.Transform.LocalScale.X, 0.49f, 0.51f);
        Assert.Null(player.Play("Missing"));
        player.StopAll();
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void StateAnimatorFollowsTriggersIntsAndExitTimes_AndHoldsWhenDisabled()
    {
        var o = new GameObject("Pod");
        var listener = o.AddComponent<Listener>();
        var enter = new AnimationClip("Enter") { Length = 0.5f };
        enter.AddEvent(0.4f, "PodEngaged");
        // Idle, added first, is the starting state. Exit time counts in clip lengths, so 1 leaves
        // Enter after its 0.5 s, and a null source lets the transition start from whichever state
        // is current.
        var machine = new StateMachine("Pod")
            .State("Idle", new AnimationClip("Idle") { Length = 1f, Loop = true })
            .State("Enter", enter)
            .State("Exit")
            .State("Special")
            .OnTrigger("Idle", "Engage", "Enter")
            .Transition("Enter", "Exit", exitTime: 1f)
            .Transition(null, "Special", conditions: TransitionCondition.Equals("Mode", 3));
        var animator = o.AddComponent<StateAnimator>();
        animator.Machine = machine;
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, animator.CurrentLength);

        animator.SetTrigger("Engage");
        Step();
        Assert.Equal("Enter", animator.CurrentStateName);
        Step(40);
        Assert.Equal("Exit", animator.CurrentStateName);
        Assert.Equal(["PodEngaged"], listener.Calls);

        Assert.True(animator.Play("Enter", 0.5f));
        // Sixty frames would outlast the rest of Enter, so a position still at half shows that a
        // disabled animator does not advance.
        animator.Enabled = false;
        Step(60);
        Assert.Equal("Enter", animator.CurrentStateName);
        Assert.InRange(animator.NormalizedTime, 0.49f, 0.51f);
        animator.Enabled = true;
        animator.SetInteger("Mode", 3);
        Step();
        Assert.Equal("Special", animator.CurrentStateName);
        Assert.False(animator.Play("Nowhere"));
    }

    [Fact]
    public void TimelineDrivesTracksAndRaisesStoppedOnNaturalEndAndOnStop()
    {
        var director = new GameObject("Director");
        var listener = director.AddComponent<Listener>();
        var prop = new GameObject("Prop", active: false);
        var timeline = new Timeline("Intro");
        timeline.Add(new ActivationTrack(prop, (0.2f, 0.6f)));
        var path = new Vector3Track();
        path.Add(0f, System.Numerics.Vector3.Zero, KeyEase.Linear);
        path.Add(1f, new System.Numerics.Vector3(0, 0, 10), KeyEase.Linear);
        timeline.Add(new TransformTrack(prop.Transform, path));
        timeline.Add(new SignalTrack(director).Add(0f, "Cue", "start").Add(0.5f, "Cue", "mid"));
        var player = director.AddComponent<TimelinePlayer>();
        var stops = 0;
        player.Stopped += _ => stops++;

        player.Play(timeline);
        Assert.Equal(PlayState.Playing, player.State);
        Assert.Equal(1f, player.Duration);
        // At 0.3 s the prop is inside its active window of 0.2 to 0.6 s, and the path has covered
        // 3 of its 10 units.
        Step(18);
        Assert.True(prop.ActiveSelf);
        Assert.InRange(prop.Transform.LocalPosition.Z, 2.9f, 3.1f);
        player.Pause();
        Step(30);
        Assert.InRange(player.Time, 0.29f, 0.31f);
        player.Resume();
        Step(60);
        Assert.Equal(PlayState.Stopped, player.State);
        Assert.False(prop.ActiveSelf);
        Assert.Equal(["Cue start", "Cue mid"], listener.Calls);
        Assert.Equal(1, stops);

        // Play without an argument starts the same timeline again, so the cue at 0 s is raised
        // anew. Setting the time to 0.55 s and evaluating moves the prop to 5.5 but does not raise
        // the cue at 0.5 s that was jumped over.
        player.Play();
        player.Time = 0.55f;
        player.Evaluate();
        Assert.InRange(prop.Transform.LocalPosition.Z, 5.4f, 5.6f);
        player.Stop();
        Assert.Equal(2, stops);
        Assert.Equal(["Cue start", "Cue mid", "Cue start"], listener.Calls);
    }
}
