/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays it as a
 * unit. Each test builds a sequence, steps the world to chosen times, and compares the driven
 * values and the callback trace with the timeline worked out by hand. Looping, killing and
 * completing act on the whole sequence, its children included. Building must be finished before
 * the first step, as a started sequence refuses changes.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class SequenceTests : TestWorld
{
    /// <summary>
    /// Holds the callback trace; the private list of the same name in TestWorld is a separate one
    /// that holds engine log entries.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void AppendJoinIntervalInsertAndCallbacksFollowOneTimeline()
    {
        var t = new GameObject("Box").Transform;
        // The timeline is: move 0 to 1 s with the scale joined over 0 to 0.5 s, interval to 1.5 s,
        // callback, second move to 2.5 s. The insert sits at 0.25 s whatever was appended before
        // it.
        var s = Tween.Sequence()
            .AppendCallback(() => _log.Add("begin"))
            .Append(t.MoveLocalX(2f, 1f).SetEase(Ease.Linear))
            .Join(t.Scale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("after interval"))
            .Append(t.MoveLocalX(3f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, Tween.DelayedCall(0f, () => _log.Add("inserted")));
        s.OnComplete(() => _log.Add("done"));
        // 1 + 0.5 + 1 s: the joined scale and the inserted call lie within that span and add
        // nothing.
        Assert.Equal(2.5f, s.Duration);

        StepSeconds(0.5f);
        VectorAssert.Near(new Vector3(1f, 0f, 0f), t.LocalPosition);
        VectorAssert.Near(new Vector3(2f), t.LocalScale);
        Assert.Equal(["begin", "inserted"], _log);
        StepSeconds(1f);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        Assert.Equal(["begin", "inserted", "after interval"], _log);
        StepSeconds(0.5f);
        // The second move starts from where the first one ended.
        Assert.Equal(2.5f, t.LocalPosition.X, 3);
        StepSeconds(0.5f);
        Assert.Equal(3f, t.LocalPosition.X, 3);
        Assert.Equal(["begin", "inserted", "after interval", "done"], _log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void LoopingSequenceReplaysFromItsStartAndFiresItsCallbacksEachTime()
    {
        var value = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("end of pass"))
            .SetLoops(3);
        // Half a pass into the second loop, so the value has gone back to 0 and climbed to 0.5
        // again.
        StepSeconds(0.75f);
        Assert.Equal(0.5f, value, 3);
        StepSeconds(1f);
        Assert.Equal(["end of pass", "end of pass", "end of pass"], _log);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void EndlessYoyoSequenceSwingsBackAndForth()
    {
        var t = new GameObject("Lantern").Transform;
        // One pass takes 1 s, and the way back undoes the moves in reverse order. At 1.25 s X is
        // halfway back with Y still at 1, at 1.75 s X is 0 and Y halfway down, and at 2.25 s Y is
        // rising again.
        var s = Tween.Sequence()
            .Append(t.MoveLocalY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveLocalX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        StepSeconds(1.25f);
        VectorAssert.Near(new Vector3(0.5f, 1f, 0f), t.LocalPosition);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 3);
        Assert.Equal(0f, t.LocalPosition.X, 3);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, t.LocalPosition.Y, 3);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensWithoutCompletingThem_CompleteFinishesThem()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var killed = Tween.Sequence().Append(a.MoveLocalX(1f, 1f).SetEase(Ease.Linear)).AppendCallback(() => _log.Add("a end"));
        var completed = Tween.Sequence().Append(b.MoveLocalX(1f, 1f)).Append(b.MoveLocalY(1f, 1f)).AppendCallback(() => _log.Add("b end"));
        StepSeconds(0.5f);
        killed.Kill();
        // Complete carries b through both moves and fires the closing callback, while Kill leaves
        // a at 0.5 and its callback unfired.
        completed.Complete();
        StepSeconds(1f);
        Assert.Equal(0.5f, a.LocalPosition.X, 3);
        Assert.Equal(new Vector3(1f, 1f, 0f), b.LocalPosition);
        Assert.Equal(["b end"], _log);
        // A count of zero shows that no child tween on this target outlived its sequence.
        Assert.Equal(0, Tween.Kill(a));
    }

    [Fact]
    public void ASequenceCannotChangeOnceStartedNorTakeARunningTween()
    {
        var value = 0f;
        var running = Tween.To(() => value, v => value = v, 1f, 1f);
        var s = Tween.Sequence().AppendInterval(1f);
        // This step starts both the sequence and the loose tween, which is what makes the next two
        // calls fail.
        Step();
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(running));
        // This tween has not run yet; it is refused for its endless loops, hence the other
        // exception type.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Tween.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));
    }
}
