/*
 * Checks when clip events fire and how they reach the components of the animated object. Most
 * tests build a Unit, play a clip on its Animator, step the world and compare the order of calls
 * its Receiver wrote down. Attack and AllForward belong together: the first sets the events, the
 * second lists the calls they must cause in a forward pass. Handlers can act during dispatch
 * through OnCall, which is how starting clips and throwing inside an event are tested.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Animation;

public class ClipEventTests : TestWorld
{
    public enum Phase { Windup, Strike }

    /// <summary>
    /// Each method takes a different kind of parameter, so an entry in Calls shows which of the
    /// event's values was passed.
    /// </summary>
    public class Receiver : Component
    {
        public readonly List<string> Calls = [];
        public Action<string>? OnCall;

        /// <summary>
        /// The call is recorded before OnCall runs, so a handler that throws or starts another clip
        /// still leaves its entry.
        /// </summary>
        private void Note(string call)
        {
            Calls.Add(call);
            OnCall?.Invoke(call);
        }

        public void Hit() => Note("Hit");
        public void Step(int foot) => Note($"Step {foot}");
        public void Power(float amount) => Note($"Power {amount}");
        public void Say(string text) => Note($"Say {text}");
        public void Enter(Phase phase) => Note($"Enter {phase}");
        public void Push(Vector3 v) => Note($"Push {v.X}");
        public void End() => Note("End");
    }

    public class OtherReceiver : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    public class BaseReceiver : Component
    {
        public readonly List<string> Calls = [];
        public void Inherited() => Calls.Add("Inherited");
        public virtual void Turn() => Calls.Add("Base turn");
    }

    /// <summary>
    /// Covers signatures that a plain lookup could miss: a method inherited from the base, an
    /// override, and one that returns a value.
    /// </summary>
    public sealed class KindReceiver : BaseReceiver
    {
        public override void Turn() => Calls.Add("Kind turn");
        public void Guard(bool on) => Calls.Add($"Guard {on}");
        public void Aim(Vector2 at) => Calls.Add($"Aim {at.X},{at.Y}");
        public int Count(int by)
        {
            Calls.Add($"Count {by}");
            return by;
        }
    }

    /// <summary>
    /// Events lie at both ends of the clip, at 0 and at 1. Enter is given its phase once by name
    /// and once by number, where 0 is Windup. The last event is added out of time order and has no
    /// method to receive it, so it leaves no entry.
    /// </summary>
    private static AnimationClip Attack(bool loop = false)
    {
        var clip = new AnimationClip("Attack") { Length = 1f, Loop = loop };
        clip.AddEvent(0f, "Hit");
        clip.AddEvent(new AnimationEvent(0.25f, "Step") { IntParameter = 2 });
        clip.AddEvent(new AnimationEvent(0.5f, "Power") { FloatParameter = 1.5f });
        clip.AddEvent(new AnimationEvent(0.6f, "Say") { StringParameter = "ha" });
        clip.AddEvent(new AnimationEvent(0.7f, "Enter") { StringParameter = "Strike" });
        clip.AddEvent(new AnimationEvent(0.8f, "Enter") { IntParameter = 0 });
        clip.AddEvent(new AnimationEvent(0.9f, "Push") { VectorParameter = new Vector3(3, 0, 0) });
        clip.AddEvent(1f, "End");
        clip.AddEvent(0.95f, "NobodyListens");
        return clip;
    }

    private static readonly string[] AllForward =
        ["Hit", "Step 2", "Power 1.5", "Say ha", "Enter Strike", "Enter Windup", "Push 3", "End"];

    private (Animator Animator, Receiver Receiver) Unit()
    {
        var o = new GameObject("Unit");
        var receiver = o.AddComponent<Receiver>();
        var animator = o.AddComponent<Animator>();
        return (animator, receiver);
    }

    [Theory]
    [InlineData(15f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(240f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(60f, 2f)]
    [InlineData(7f, 3f)]
    public void EachEventFiresOnceWithTheArgumentItsSignatureTakes(float fps, float speed)
    {
        var (animator, receiver) = Unit();
        animator.Play(Attack()).Speed = speed;
        // Runs for three times the clip's length, so a repeated event would show. At 7 frames a
        // second and speed 3 a single frame covers about 0.43 s of the clip and passes several
        // events, which must still come in order.
        Step((int)(fps * 3f / speed) + 2, 1f / fps);
        Assert.Equal(AllForward, receiver.Calls);
    }

    [Fact]
    public void NegativeSpeedFromTheEndFiresEachEventOnceInReverse_AndEndsAtZero()
    {
        var (animator, receiver) = Unit();
        var ended = 0;
        // Starts at time 1, the clip's end, so that running backwards passes the event there as
        // well as the one at 0.
        var state = animator.Play(Attack(), 0, 1f);
        state.Speed = -1f;
        state.Ended = _ => ended++;
        Step(200, 1f / 60f);
        Assert.Equal(AllForward.Reverse(), receiver.Calls);
        Assert.Equal(1, ended);
        Assert.Equal(0f, state.Time);
    }

    [Fact]
    public void SpeedZeroFiresOnlyTheStartEventAndHoldsTime_ThenResumesWithoutRepeats()
    {
        var (animator, receiver) = Unit();
        var state = animator.Play(Attack());
        state.Speed = 0f;
        Step(30);
        // The event at time 0 fires on the first update although no time passes, and must not fire
        // again on resuming.
        Assert.Equal(["Hit"], receiver.Calls);
        Assert.Equal(0f, state.Time);
        state.Speed = 1f;
        Step(90);
        Assert.Equal(AllForward, receiver.Calls);
    }

    [Fact]
    public void LoopingClipFiresEveryPassOnce_EvenWhenAFrameCrossesTheLoop()
    {
        var (animator, receiver) = Unit();
        var clip = new AnimationClip("Walk") { Length = 1f, Loop = true };
        clip.AddEvent(0.25f, "Hit");
        clip.AddEvent(new AnimationEvent(0.75f, "Step") { IntParameter = 1 });
        animator.Play(clip);
        Step(10, 0.3f);    // 3.0 s in frames that straddle each loop point
        Assert.Equal(["Hit", "Step 1", "Hit", "Step 1", "Hit", "Step 1"], receiver.Calls);
    }

    [Theory]
    [InlineData("Inherited", 0, "Inherited")]
    [InlineData("Turn", 0, "Kind turn")]
    [InlineData("Guard", 1, "Guard True")]
    [InlineData("Guard", 0, "Guard False")]
    [InlineData("Aim", 0, "Aim 3,4")]
    [InlineData("Count", 7, "Count 7")]
    public void A_method_found_on_a_base_type_overridden_or_answering_a_value_still_gets_its_call(string method, int number, string call)
    {
        var receiver = new GameObject("Unit").AddComponent<KindReceiver>();
        var e = new AnimationEvent(0f, method) { IntParameter = number, VectorParameter = new Vector3(3, 4, 5) };
        // Dispatch answers how many methods it called, not what they returned: Count returns 7 and
        // the result is still 1. The second dispatch must behave just as the first.
        Assert.Equal(1, AnimationEvents.Dispatch(receiver.GameObject, e));
        Assert.Equal(1, AnimationEvents.Dispatch(receiver.GameObject, e));
        Assert.Equal([call, call], receiver.Calls);
    }

    [Fact]
    public void EventsReachDisabledComponentsAndEveryComponentOfTheObject()
    {
        var (animator, receiver) = Unit();
        // Both components have a Hit method, so the one event must call each of them, the disabled
        // receiver included.
        var other = animator.AddComponent<OtherReceiver>();
        receiver.Enabled = false;
        var clip = new AnimationClip("Die") { Length = 0.5f };
        clip.AddEvent(0.2f, "Hit");
        animator.Play(clip);
        Step(60);
        Assert.Equal(["Hit"], receiver.Calls);
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void HandlersMayStartClipsDuringDispatch_AndACutClipFiresNoMore()
    {
        var (animator, receiver) = Unit();
        var first = new AnimationClip("Combo1") { Length = 0.5f };
        first.AddEvent(0.2f, "Hit");
        first.AddEvent(0.3f, "End");
        var second = new AnimationClip("Combo2") { Length = 0.5f };
        second.AddEvent(0.1f, "Say");
        // Hit at 0.2 starts the second clip at once, which cuts off the first. Its End at 0.3 lies
        // in the same long frame but must no longer fire.
        receiver.OnCall = call => { if (call == "Hit") animator.Play(second); };
        animator.Play(first);
        Step(1, 0.4f);    // one long frame passes both of the first clip's events
        Step(60);
        // The event sets no text, so the entry is "Say " with nothing after the space.
        Assert.Equal(["Hit", "Say "], receiver.Calls);
        Assert.Same(animator[second], animator.Layer(0).Current);
    }

    [Fact]
    public void AClipFadingOutStillFires_AndReplayingTheRunningClipDoesNotRestartIt()
    {
        var (animator, receiver) = Unit();
        var attack = new AnimationClip("Attack") { Length = 1f };
        attack.AddEvent(0.5f, "Hit");
        var idle = new AnimationClip("Idle") { Length = 1f, Loop = true };
        animator.Play(attack);
        // 24 steps bring the attack to 0.4 s, short of its Hit at 0.5, which is then passed while
        // the clip fades out.
        Step(24);
        animator.CrossFade(idle, 1f);
        for (var i = 0; i < 20; i++)
        {
            animator.Play(idle);   // a controller that asks every frame
            Step();
        }
        Assert.Equal(["Hit"], receiver.Calls);
        // 20 steps are 0.33 s, the time of a clip that ran through. Had each Play restarted it,
        // the time would be close to zero.
        Assert.InRange(animator[idle]!.Time, 0.32f, 0.34f);
        animator.Restart(idle);
        Assert.Equal(0f, animator[idle]!.Time);
    }

    [Fact]
    public void CopiedClipsCarryTheirOwnEvents()
    {
        var (animator, receiver) = Unit();
        var original = Attack();
        var copy = original.Copy();
        copy.ClearEvents();
        copy.AddEvent(0.1f, "Say");
        var bare = original.Copy(withEvents: false);
        Assert.Empty(bare.Events);
        // Clearing the copy's events must leave the original's nine in place, the unheard one
        // included.
        Assert.Equal(9, original.Events.Count);
        animator.Play(copy);
        Step(90);
        Assert.Equal(["Say "], receiver.Calls);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheRestStillRun()
    {
        ExpectErrors = true;
        var (animator, receiver) = Unit();
        receiver.OnCall = call => { if (call == "Hit") throw new InvalidOperationException("boom"); };
        animator.Play(Attack());
        Step(90);
        Assert.Equal(AllForward, receiver.Calls);
        Assert.Contains(Logged, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void SettingTimeJumpsWithoutFiringWhatItSkips_AndALoopingClipWrapsTheTimeSet()
    {
        var (animator, receiver) = Unit();
        var state = animator.Play(Attack());
        state.Time = 0.55f;
        Step(60);
        // The three events before 0.55 are jumped over and never fire.
        Assert.Equal(["Say ha", "Enter Strike", "Enter Windup", "Push 3", "End"], receiver.Calls);

        receiver.Calls.Clear();
        var loop = animator.Play(Attack(loop: true));
        loop.Time = 2.25f;
        // 2.25 s is two whole passes and a quarter. The event exactly at 0.25 still counts as
        // ahead, so the next frame fires it.
        Assert.Equal(0.25f, loop.Time, 4);
        Step(1, 0.1f);
        Assert.Equal(["Step 2"], receiver.Calls);
    }

    [Fact]
    public void AClipThatRanToItsEndPlaysAfreshWhenAskedAgain()
    {
        var (animator, receiver) = Unit();
        var clip = Attack();
        var ended = 0;
        animator.Play(clip).Ended = _ => ended++;
        Step(90);
        Assert.False(animator.IsPlaying(clip));
        // Ended is not assigned again, yet the count reaches 2: the clip's state and its handler
        // are kept from the first run.
        animator.Play(clip);
        Assert.True(animator.IsPlaying(clip));
        Step(90);
        Assert.Equal(AllForward.Concat(AllForward), receiver.Calls);
        Assert.Equal(2, ended);
    }
}
