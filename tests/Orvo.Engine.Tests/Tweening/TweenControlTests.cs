/*
 * Checks what can be done to a tween from outside: killing, completing, pausing, rewinding,
 * linking it to an object and changing its start or end. The Value helper drives one shared field
 * with a linear tween, so the expected number is simply the share of time elapsed. Its callbacks
 * write to _events, which shows both whether and in what order completion and kill were raised.
 * Tests on transforms cover targets that are inactive or destroyed, and rotation.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class TweenControlTests : TestWorld
{
    private float _value;
    private readonly List<string> _events = [];

    /// <summary>
    /// Tweens made here read and write the same field, so two of them at once compete for it; the
    /// name tells their events apart.
    /// </summary>
    private Tweener<float> Value(float end, float duration, string name = "t") =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => _events.Add($"{name} complete")).OnKill(() => _events.Add($"{name} kill"));

    [Fact]
    public void TwoTweensOnOnePropertyCoexist_TheNewerWritesLastAndBothComplete()
    {
        Value(10f, 1f, "old");
        // The newer one starts from what the older one wrote on that first pass.
        Value(-10f, 0.5f, "new").From(0f);
        StepSeconds(0.25f);
        // The old tween wrote 2.5 on this pass, then the newer one wrote -5 over it.
        Assert.Equal(-5f, _value, 3);
        StepSeconds(0.5f);
        // The newer tween ended at 0.5 s. The old one keeps its own start and end, so at 0.75 s it
        // gives 7.5 as if it had never been overwritten.
        Assert.Equal(7.5f, _value, 3);
        StepSeconds(0.25f);
        Assert.Equal(["new complete", "new kill", "old complete", "old kill"], _events);
    }

    /// <summary>
    /// Each row gives the way to end the tween, the value left behind and the events raised. Ended
    /// halfway to 10, it stays at 5 unless the ending completes it.
    /// </summary>
    public static TheoryData<string, float, string[]> Endings => new()
    {
        { "kill", 5f, ["t kill"] },
        { "kill completing", 10f, ["t complete", "t kill"] },
        { "complete", 10f, ["t complete", "t kill"] },
        { "kill by target", 5f, ["t kill"] },
        { "kill by its object", 5f, ["t kill"] },
    };

    [Theory, MemberData(nameof(Endings))]
    public void KillStopsInPlace_CompleteJumpsToTheEnd(string how, float value, string[] events)
    {
        var owner = new GameObject("Owner");
        var t = Value(10f, 1f).SetTarget(owner.Transform);
        // Has no target and must outlive every case, so a kill that reaches too far is caught.
        var other = Tween.To(() => 0f, _ => { }, 1f, 1f);
        StepSeconds(0.5f);
        switch (how)
        {
            case "kill": t.Kill(); break;
            case "kill completing": t.Kill(complete: true); break;
            case "complete": t.Complete(); break;
            case "kill by target": Assert.Equal(1, Tween.Kill(owner.Transform)); break;
            // The target was set to the Transform, yet killing by its GameObject must find the
            // tween as well.
            default: Assert.Equal(1, Tween.Kill(owner)); break;
        }
        Assert.True(other.IsPlaying);
        Assert.Equal(value, _value, 3);
        Assert.Equal(events, _events);
        Assert.False(t.IsActive);
        Assert.False(t.IsPlaying);
        // A tween that has ended stays dead: Restart must neither throw nor move the value in the
        // half second that follows.
        t.Restart();
        StepSeconds(0.5f);
        Assert.Equal(value, _value, 3);
    }

    [Fact]
    public void TweensRunOnInactiveTargetsAndSurviveDestroyedOnesUnlessLinked()
    {
        var hidden = new GameObject("Hidden", active: false).Transform;
        var doomed = new GameObject("Doomed").Transform;
        var linked = new GameObject("Linked").Transform;
        var completed = new List<string>();
        hidden.Move(Vector3.UnitX, 0.5f).OnComplete(() => completed.Add("hidden"));
        doomed.Move(Vector3.UnitX, 0.5f).OnComplete(() => completed.Add("doomed"));
        // Only this tween is tied to its object's life. The doomed one has no link, so it runs on
        // and completes after its target is destroyed, without logging an error.
        var linkedTween = linked.Move(Vector3.UnitX, 0.5f).SetLink(linked).OnComplete(() => completed.Add("linked"));
        Step();
        EngineObject.Destroy(doomed);
        EngineObject.Destroy(linked);
        StepSeconds(0.5f);
        Assert.Equal(["hidden", "doomed"], completed);
        Assert.Equal(Vector3.UnitX, hidden.Position);
        Assert.False(linkedTween.IsActive);
    }

    [Fact]
    public void LinkCanPauseWhileTheObjectIsInactive()
    {
        var o = new GameObject("Panel");
        Value(1f, 1f).SetLink(o, LinkBehaviour.PauseOnDisable);
        StepSeconds(0.25f);
        o.SetActive(false);
        // Longer than the tween has left, so it would finish here if the link did not pause it.
        StepSeconds(1f);
        Assert.Equal(0.25f, _value, 3);
        o.SetActive(true);
        StepSeconds(0.25f);
        // The paused second is not caught up: 0.25 s before and 0.25 s after give 0.5.
        Assert.Equal(0.5f, _value, 3);
    }

    [Fact]
    public void PausePlayBackwardsRewindAndRestart()
    {
        // Without this the tween would be killed on completion, and PlayBackwards and Restart
        // below would have nothing to act on.
        var t = Value(1f, 1f).SetAutoKill(false).OnRewind(() => _events.Add("rewound"));
        StepSeconds(0.5f);
        t.Pause();
        StepSeconds(0.5f);
        Assert.Equal(0.5f, _value, 3);
        t.Play();
        StepSeconds(0.5f);
        Assert.True(t.IsComplete);
        t.PlayBackwards();
        StepSeconds(0.25f);
        Assert.Equal(0.75f, _value, 3);
        // More than the 0.75 s left on the way back, so the value stops at exactly 0 and the
        // rewind event is raised once.
        StepSeconds(1f);
        Assert.Equal(0f, _value);
        Assert.Equal(["t complete", "rewound"], _events);
        // 0.75 s less the 0.5 s delay leaves 0.25 s of motion.
        t.Restart(newDelay: 0.5f);
        StepSeconds(0.75f);
        Assert.Equal(0.25f, _value, 3);
        t.Rewind();
        Assert.Equal(0f, _value);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void RelativeFromAndShortestRotation()
    {
        var t = new GameObject("Mover").Transform;
        t.LocalPosition = new Vector3(2f, 0f, 0f);
        // Relative makes the end an offset from the start: 2 + 1 = 3.
        t.MoveLocal(Vector3.UnitX, 1f).SetRelative();
        var spin = new GameObject("Spinner").Transform;
        spin.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // The short way from 350 to 30 is 40 degrees forward, so halfway is 370, read back as 10.
        spin.RotateLocal(new Vector3(0f, 30f, 0f), 1f).SetEase(Ease.Linear);
        var wide = new GameObject("Wide").Transform;
        // Goes the full 270 degrees and passes 135 halfway; the short way would turn 90 degrees
        // backwards.
        wide.RotateLocal(new Vector3(0f, 270f, 0f), 1f, RotateMode.Beyond360).SetEase(Ease.Linear);
        var fade = 1f;
        // From without a value swaps the ends: the field jumps to 0 in this call, before any step,
        // and then runs back to the 1 it held.
        Tween.To(() => fade, v => fade = v, 0f, 1f).From();
        Assert.Equal(0f, fade);
        StepSeconds(0.5f);
        Assert.Equal(10f, spin.LocalEulerAngles.Y, 2);
        Assert.Equal(135f, wide.LocalEulerAngles.Y, 2);
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 0f, 0f), t.LocalPosition);
        Assert.Equal(30f, spin.LocalEulerAngles.Y, 2);
        Assert.Equal(1f, fade);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheTweenStillEnds()
    {
        ExpectErrors = true;
        var t = Value(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        StepSeconds(0.2f);
        // The exception must cost neither the final value nor the end of the tween.
        Assert.Equal(1f, _value);
        Assert.False(t.IsActive);
        Assert.Contains(Logged, e => e.Message.Contains("completion callback threw"));
    }
}
