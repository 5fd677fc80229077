/*
 * Checks when tweens start, advance and finish relative to frames and time scale. Each test drives
 * a field, steps a known time and compares the value with the ease worked out for that moment.
 * Frame rates are chosen so that the checked times fall on whole frames. The last test uses a
 * component to place the tween pass inside the frame, between Update and LateUpdate.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class TweenTimingTests : TestWorld
{
    private float _value;

    private Tweener<float> Value(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Theory]
    [InlineData(15, Ease.Linear)]
    [InlineData(60, Ease.OutQuad)]
    [InlineData(240, Ease.InOutSine)]
    [InlineData(30, Ease.OutCubic)]
    public void ValueFollowsTheEaseAndCompletesOnTheFrameTheTimeRunsOut(int fps, Ease ease)
    {
        var completions = 0;
        Value(10f, 1f).SetEase(ease).OnComplete(() => completions++);
        var dt = 1f / fps;
        // Three fifths of a second in whole frames at each rate, such as 9 of 15 or 144 of 240.
        Step(fps * 3 / 5, dt);
        Assert.Equal(10f * Easing.Evaluate(ease, 0.6f), _value, 2);
        // Stops one frame short of the full second, so the completion can be pinned to the very
        // next frame in spite of rounding in the summed steps.
        Step(fps - fps * 3 / 5 - 1, dt);
        Assert.Equal(0, completions);
        Step(1, dt);
        Assert.Equal(1, completions);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void TweensWithoutAnEaseUseTheWorldDefault()
    {
        // Set before the tween is made; InCubic then gives 0.5^3 = 0.125 at half time.
        World.System<TweenSystem>().DefaultEase = Ease.InCubic;
        Value(1f, 1f);
        StepSeconds(0.5f);
        Assert.Equal(0.125f, _value, 3);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItEnds()
    {
        Value(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        StepSeconds(0.25f);
        // Changed during the delay, so the tween must start from 4 and not from the 0 it was made
        // with: halfway to 10 is then 7.
        _value = 4f;
        StepSeconds(0.25f);
        Assert.Equal(4f, _value, 3);
        StepSeconds(0.5f);
        Assert.Equal(7f, _value, 3);
    }

    [Fact]
    public void ScaledTweensHoldAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        float unscaled = 0f;
        Value(1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        // Set after both tweens are made, so the scale has to be read while they run.
        Time.TimeScale = 0f;
        StepSeconds(1f);
        Assert.Equal(0f, _value);
        Assert.Equal(1f, unscaled);
    }

    /// <summary>
    /// Three passes of 1 s. At 1.25 s Restart is at 0.25 again and Yoyo has come back to 0.75; at
    /// 2.5 s Yoyo is on its third pass, going forward; Incremental adds each pass to the last.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0.5f)]
    [InlineData(LoopType.Incremental, 2.25f, 2.25f)]
    public void Loops(LoopType type, float seconds, float expected)
    {
        var t = Value(1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        StepSeconds(seconds, 1f / 40f);
        Assert.Equal(expected, _value, 3);
        StepSeconds(3f - seconds, 1f / 40f);
        Assert.False(t.IsActive);
        // With an odd number of passes Yoyo ends on a forward one, at 1.
        Assert.Equal(type switch { LoopType.Yoyo => 1f, LoopType.Incremental => 3f, _ => 1f }, _value, 3);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingAndCountsItsLoops()
    {
        var loops = 0;
        var t = Value(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => loops++);
        StepSeconds(10.25f, 1f / 40f);
        Assert.True(t.IsPlaying);
        // 10.25 s hold 20 full passes of 0.5 s; the 21st goes forward and is halfway, hence 0.5.
        Assert.Equal(20, loops);
        Assert.Equal(0.5f, _value, 3);
    }

    [Fact]
    public void ZeroDurationCompletesOnItsFirstPass_BeforeTheLateUpdatesOfThatFrame()
    {
        var probe = new GameObject("Probe").AddComponent<ZeroTweenMaker>();
        Step();
        Assert.Equal((5f, true), (probe.SeenInLateUpdate, probe.CompletedBeforeLateUpdate));

        var completed = false;
        // Complete finishes a tween that has not been stepped yet, inside the call itself.
        Value(3f, 0f).OnComplete(() => completed = true).Complete();
        Assert.True(completed);
        Assert.Equal(3f, _value);
    }

    private sealed class ZeroTweenMaker : Component
    {
        private float _v;
        private bool _completed;
        public float SeenInLateUpdate;
        public bool CompletedBeforeLateUpdate;

        protected internal override void Update()
        {
            // Makes the tween once, in the Update of the first frame, so what LateUpdate sees must
            // come from a pass later in that same frame.
            if (Time.FrameCount == 1) Tween.To(() => _v, v => _v = v, 5f, 0f).OnComplete(() => _completed = true);
        }

        protected internal override void LateUpdate()
        {
            SeenInLateUpdate = _v;
            CompletedBeforeLateUpdate = _completed;
        }
    }
}
