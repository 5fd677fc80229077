/*
 * Moves a state's normalised time for one frame and collects what that movement passes. Advance
 * calls AdvanceState for each playing state; it turns seconds into a share of the length and hands
 * over to Forward or Backward, which cut the movement into segments at the loop seam. Each segment
 * goes through Fire, which queues crossed events in _pending, and Root, which adds to RootDelta
 * and RootTurn. No handler runs here: Dispatch works through the queue once the pose is written
 * and drops calls whose generation is out of date.
 */
using System.Numerics;

namespace Orvo.Engine.Animation;

public sealed partial class ClipPlayback
{
    // Passes of a looping clip in one frame that fire events; a stall beyond that skips whole loops silently.
    private const int MaxLoopsPerFrame = 4;

    /// <summary>
    /// Moves a state's time. Each event fires when the time crosses it: forward over (from, to], backward over
    /// [to, from); a fresh start or a set time also takes the event exactly at the start. So each event fires once
    /// per pass, however the frame is cut.
    /// </summary>
    private void AdvanceState(AnimationState s, float seconds, bool rootMotion)
    {
        var length = s.Length;
        var from = s.Normalized;
        var inclusive = s.Fresh;
        s.Fresh = false;
        // Standing still can only fire events exactly at a fresh position, and a zero length must
        // not reach the division below.
        if (length <= 0f || seconds == 0f)
        {
            if (inclusive) Fire(s, from, from, true, true);
            if (length <= 0f && !s.Loop && !s.EndReported) ReportEnd(s);
            return;
        }
        var to = from + seconds / length;
        if (seconds > 0f) Forward(s, from, to, inclusive, rootMotion);
        else Backward(s, from, to, inclusive, rootMotion);
    }

    private void Forward(AnimationState s, float from, float to, bool inclusive, bool rootMotion)
    {
        if (!s.Loop)
        {
            // A state resting at its end stops here, so its end is reported once. Setting its time
            // back gives from < 1, and the end can be reported again.
            if (from >= 1f && s.EndReported) return;
            s.EndReported = false;
            var end = MathF.Min(to, 1f);
            Fire(s, from, end, inclusive, true);
            Root(s, from, end, rootMotion);
            s.Normalized = end;
            if (to >= 1f) ReportEnd(s);
            return;
        }
        // The cap at 0.999 keeps the loop span above zero, so every wrap shortens the remaining
        // distance.
        var restart = s.Blend is null ? Math.Clamp(s.Clip.LoopFrom / s.Length, 0f, 0.999f) : 0f;
        for (var pass = 0; to > 1f; pass++)
        {
            if (pass < MaxLoopsPerFrame)
            {
                Fire(s, from, 1f, inclusive, true);
                Root(s, from, 1f, rootMotion);
            }
            from = restart;
            // The overshoot continues from the restart point: with restart 0.2, reaching 1.3
            // becomes 0.5.
            to = restart + (to - 1f);
            inclusive = true;
            // Four passes fire; the fifth wrap folds the rest into one span and ends the loop.
            // From 0 to 10.5 with restart 0, five wraps leave 5.5, which folds to 0.5.
            if (pass >= MaxLoopsPerFrame) to = restart + Maths.MathX.Repeat(to - restart, 1f - restart);
        }
        Fire(s, from, to, inclusive, true);
        Root(s, from, to, rootMotion);
        s.Normalized = to;
    }

    private void Backward(AnimationState s, float from, float to, bool inclusive, bool rootMotion)
    {
        if (!s.Loop)
        {
            if (from <= 0f && s.EndReported) return;
            s.EndReported = false;
            var end = MathF.Max(to, 0f);
            Fire(s, from, end, inclusive, false);
            Root(s, from, end, rootMotion);
            s.Normalized = end;
            if (to <= 0f) ReportEnd(s);
            return;
        }
        // Going from 0.1 to -0.2 covers 0.1 down to 0, then 1 down to 0.8.
        for (var pass = 0; to < 0f; pass++)
        {
            if (pass < MaxLoopsPerFrame)
            {
                Fire(s, from, 0f, inclusive, false);
                Root(s, from, 0f, rootMotion);
            }
            from = 1f;
            to += 1f;
            inclusive = true;
            if (pass >= MaxLoopsPerFrame) to = Maths.MathX.Repeat(to, 1f);
        }
        Fire(s, from, to, inclusive, false);
        Root(s, from, to, rootMotion);
        s.Normalized = to;
    }

    private void ReportEnd(AnimationState s)
    {
        s.EndReported = true;
        // A null event marks an end call. Fire has run before it, so the last events are delivered
        // ahead of Ended.
        _pending.Add(new PendingCall(s, null, s.Generation));
    }

    private void Fire(AnimationState s, float from, float to, bool inclusive, bool forward)
    {
        var clip = s.Blend?.Dominant ?? s.Clip;
        var events = clip.Events;
        if (events.Count == 0) return;
        var length = clip.Length;
        if (forward)
        {
            for (var i = 0; i < events.Count; i++)
            {
                // Events are placed by their own clip's length, not the blended one, because
                // blended clips share normalised time. An event beyond the clip's end is clamped
                // to 1 and fires there.
                var at = Normalise(events[i].Time, length);
                if ((inclusive ? at >= from : at > from) && at <= to) _pending.Add(new PendingCall(s, events[i], s.Generation));
            }
        }
        else
        {
            // Walks the list from its end so that events stored in time order are queued in the
            // order backward play meets them.
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var at = Normalise(events[i].Time, length);
                if ((inclusive ? at <= from : at < from) && at >= to) _pending.Add(new PendingCall(s, events[i], s.Generation));
            }
        }
    }

    private static float Normalise(float time, float length) => length <= 0f ? 0f : Math.Clamp(time / length, 0f, 1f);

    /// <summary>
    /// Adds the difference between two samples of one segment. Segments break at the loop seam, so
    /// the jump from the clip's end back to its restart never counts as travel.
    /// </summary>
    private void Root(AnimationState s, float from, float to, bool enabled)
    {
        if (!enabled || s.Weight <= 0f) return;
        var clip = s.Blend?.Dominant ?? s.Clip;
        if (!clip.HasRootMotion) return;
        var length = clip.Length;
        if (clip.RootPosition is { } position)
            RootDelta += (position.Sample(to * length) - position.Sample(from * length)) * s.Weight;
        if (clip.RootRotation is { } rotation)
        {
            // The turn is relative to the segment's starting rotation; Slerp from identity scales
            // it by weight, so weight 0.5 gives half of it.
            var turn = Quaternion.Inverse(rotation.Sample(from * length)) * rotation.Sample(to * length);
            RootTurn = Quaternion.Normalize(RootTurn * Quaternion.Slerp(Quaternion.Identity, turn, s.Weight));
        }
    }
}
