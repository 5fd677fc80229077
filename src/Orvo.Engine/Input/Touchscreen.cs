/*
 * Turns finger reports that arrive at any moment into one steady list of touches per frame. Begin,
 * Move, End and Cancel only record what is pending on a Finger; BeginFrame then consumes that
 * state and rebuilds the list that Touches, TryGet and ActiveCount read. A report therefore stays
 * invisible to readers until the next BeginFrame.
 */
using System.Numerics;

namespace Orvo.Engine.Input;

/// <summary>
/// Fingers as data. Each frame every finger shows one phase: a finger that begins and ends between two frames is
/// seen as began in one frame and ended in the next, so no reader misses either. A finger that ended or was
/// cancelled is listed for that one frame and then dropped.
/// </summary>
public sealed class Touchscreen
{
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _touches) if (t.IsActive) n++;
            return n;
        }
    }

    public bool TryGet(int id, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.Id != id) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    public void Begin(int id, Vector2 position)
    {
        var finger = Find(id);
        // A second Begin for a live finger is ignored. One that is over stays in the list until
        // the next BeginFrame, so it is replaced here to keep ids unique for Find.
        if (finger is not null && !finger.IsOver) return;
        if (finger is not null) _fingers.Remove(finger);
        _fingers.Add(new Finger { Id = id, Position = position, Start = position, Pending = position, BeginPending = true });
    }

    public void Move(int id, Vector2 position)
    {
        if (Find(id) is { IsOver: false } finger && !finger.EndPending) finger.Pending = position;
    }

    public void End(int id, Vector2 position)
    {
        if (Find(id) is not { IsOver: false } finger || finger.EndPending) return;
        finger.Pending = position;
        finger.EndPending = true;
    }

    public void End(int id)
    {
        // Ends at the last reported position, which may be newer than the one readers have seen.
        if (Find(id) is { } finger) End(id, finger.Pending);
    }

    public void Cancel(int id)
    {
        if (Find(id) is { IsOver: false } finger) finger.CancelPending = true;
    }

    internal void CancelAll()
    {
        foreach (var finger in _fingers) if (!finger.IsOver) finger.CancelPending = true;
    }

    internal void BeginFrame()
    {
        // Must come before the loop: fingers marked over in the previous call have had their one
        // frame in the list.
        _fingers.RemoveAll(f => f.IsOver);
        _touches.Clear();
        foreach (var f in _fingers)
        {
            TouchPhase phase;
            var delta = Vector2.Zero;
            // Begin outranks cancel and end, which stay pending for the next frame. With Begin at
            // x = 10 and Move to x = 14 before this call, the finger shows Began at 10, then Moved
            // with a delta of 4.
            if (f.BeginPending)
            {
                f.BeginPending = false;
                phase = TouchPhase.Began;
            }
            else if (f.CancelPending)
            {
                // Position is left alone, so a cancelled touch reports where it was last shown and
                // drops any pending move.
                phase = TouchPhase.Cancelled;
            }
            else
            {
                delta = f.Pending - f.Position;
                f.Position = f.Pending;
                phase = f.EndPending ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            if (phase is TouchPhase.Ended or TouchPhase.Cancelled) f.IsOver = true;
            _touches.Add(new Touch(f.Id, phase, f.Position, delta, f.Start));
        }
    }

    private Finger? Find(int id)
    {
        foreach (var f in _fingers) if (f.Id == id) return f;
        return null;
    }

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position, Start, Pending;
        public bool BeginPending, EndPending, CancelPending, IsOver;
    }
}
