/*
 * Keeps one entry per touching pair, stamped with the step that last touched it, and compares
 * stamps to tell new, lasting and ended contacts apart. BeginStep must run first, then Touch for
 * the contacts found, then Dispatch, which raises exits before enters and stays. Forget ends a
 * collider's pairs at once, outside that cycle.
 */
using System.Numerics;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>Remembers which solid pairs touched in a fixed step and raises collision enter, stay and exit.</summary>
internal sealed class ContactTracker(PhysicsWorld physics)
{
    private sealed class Pair(long key, Collider a, Collider b)
    {
        public readonly long Key = key;
        public readonly Collision OfA = new(a, b);
        public readonly Collision OfB = new(b, a);
        public int Step;
        public bool Entered;
    }

    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<long> _stale = new(64);
    private readonly List<Pair> _order = new(64);
    private int _step;

    public PhysicsWorld Physics { get; } = physics;

    public void BeginStep() => _step++;

    /// <summary>Records that <paramref name="a"/> touches <paramref name="b"/>; the normal points from b towards a.</summary>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normal, float depth, Vector3 velocityA, Vector3 velocityB)
    {
        var key = PairKey.Of(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = new Pair(key, a, b);
            _pairs.Add(key, pair);
        }
        // The first contact of a pair in a step wins; later slices or the other body's turn add
        // nothing. A new pair holds 0 while BeginStep has already raised the counter to 1 or more,
        // so it gets through.
        if (pair.Step == _step) return;
        pair.Step = _step;
        // The pair may arrive the other way round from when it was created, so the sides are
        // matched by collider before the normal and relative velocity are assigned.
        var first = pair.OfA.ThisCollider == a;
        (first ? pair.OfA : pair.OfB).Set(point, normal, -depth, velocityB - velocityA);
        (first ? pair.OfB : pair.OfA).Set(point, -normal, -depth, velocityA - velocityB);
    }

    public void Dispatch()
    {
        _order.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Step == _step) _order.Add(pair);
            else _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _pairs.Remove(key, out var gone);
            if (gone!.Entered) Raise(gone, 2);
        }
        _stale.Clear();
        foreach (var pair in _order)
        {
            // A handler called earlier in this loop may have caused the pair to be forgotten, or
            // replaced under the same key; such an entry is skipped.
            if (!_pairs.TryGetValue(pair.Key, out var live) || live != pair) continue;
            var change = pair.Entered ? 1 : 0;
            pair.Entered = true;
            Raise(pair, change);
        }
        _order.Clear();
    }

    public void Forget(Collider collider)
    {
        // An exit handler may lead back into Forget: the inner call appends past this stretch and
        // trims only its own, so these indexes hold, and a pair it already removed is not raised
        // twice.
        var start = _stale.Count;
        foreach (var (key, pair) in _pairs)
            if (pair.OfA.ThisCollider == collider || pair.OfA.Collider == collider) _stale.Add(key);
        var end = _stale.Count;
        for (var i = start; i < end; i++)
            if (_pairs.Remove(_stale[i], out var pair) && pair.Entered) Raise(pair, 2);
        _stale.RemoveRange(start, end - start);
    }

    /// <summary>
    /// A change of 0 is enter, 1 is stay and anything else exit.
    /// </summary>
    private static void Raise(Pair pair, int change)
    {
        switch (change)
        {
            case 0:
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfA.ThisCollider, pair.OfA, static (h, c) => h.OnCollisionEnter(c));
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfB.ThisCollider, pair.OfB, static (h, c) => h.OnCollisionEnter(c));
                break;
            case 1:
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfA.ThisCollider, pair.OfA, static (h, c) => h.OnCollisionStay(c));
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfB.ThisCollider, pair.OfB, static (h, c) => h.OnCollisionStay(c));
                break;
            default:
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfA.ThisCollider, pair.OfA, static (h, c) => h.OnCollisionExit(c));
                Handlers.Raise<ICollisionHandler, Collision>(pair.OfB.ThisCollider, pair.OfB, static (h, c) => h.OnCollisionExit(c));
                break;
        }
    }
}
