/*
 * Holds a steady run of mixed tweens and a sequence to zero allocated bytes per frame.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class TweenAllocationTests : TestWorld
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var values = new float[100];
        for (var i = 0; i < 100; i++)
        {
            // Each closure needs its own copy: a captured loop variable would be 100 for all of
            // them by the time they run, past the array's end.
            var index = i;
            var t = new GameObject($"Box {i}").Transform;
            t.Move(new Vector3(i, 0f, 0f), 5f).SetLoops(-1, LoopType.Yoyo);
            t.ShakeRotation(5f, new Vector3(5f));
            Tween.To(() => values[index], v => values[index] = v, 1f, 5f).SetEase(Ease.OutElastic);
        }
        Tween.Sequence().Append(Tween.To(() => values[0], v => values[0] = v, 2f, 3f)).AppendCallback(() => { }).AppendInterval(2f);
        // Warm-up frames keep first-pass work out of the measurement; the 65 frames in all last
        // about 1.1 s, so no tween reaches its end while measured.
        Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
