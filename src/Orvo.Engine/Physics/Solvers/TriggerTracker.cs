using Jitter2.Collision;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>Finds which triggers overlap what after each fixed step and raises enter, stay and exit.</summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private sealed class Pair(Collider trigger, Collider other)
    {
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public int Step;
    }

    private enum Change : byte { Enter, Stay, Exit }

    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<(long Key, Pair Pair, Change Change)> _events = [];
    private readonly List<long> _stale = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _step;

    public void Step()
    {
        _step++;
        _events.Clear();
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            physics.Gather(trigger.Bounds, _candidates);
            foreach (var proxy in _candidates) Consider(trigger, ((ColliderProxy)proxy).Owner);
        }
        foreach (var (key, pair) in _pairs)
            if (pair.Step != _step) { _stale.Add(key); _events.Add((key, pair, Change.Exit)); }
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();

        for (var i = 0; i < _events.Count; i++)
        {
            var (key, pair, change) = _events[i];
            if (change != Change.Exit && !_pairs.ContainsKey(key)) continue;
            Raise(pair, change);
        }
        _events.Clear();
    }

    private void Consider(Collider trigger, Collider other)
    {
        if (other == trigger || other.GameObject == trigger.GameObject) return;
        if (other.IsTrigger && other.InstanceId < trigger.InstanceId) return;
        if (!Moves(trigger) && !Moves(other)) return;
        if (trigger.Body is not null && trigger.Body == other.Body) return;
        if (!physics.LayerCollisions.Collides(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        if (!ColliderPairs.Overlap(trigger, other)) return;
        var key = PairKey.Of(trigger, other);
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.Step == _step) return;
            pair.Step = _step;
            _events.Add((key, pair, Change.Stay));
            return;
        }
        pair = new Pair(trigger, other) { Step = _step };
        _pairs.Add(key, pair);
        _events.Add((key, pair, Change.Enter));
    }

    private static bool Moves(Collider c) => c.Body is not null || c is CharacterController;

    /// <summary>A collider left the world: everything it was inside of, or held, is told at once.</summary>
    public void Forget(Collider collider)
    {
        // Exit handlers may disable more colliders: each call works on its own stretch of the list.
        var start = _stale.Count;
        foreach (var (key, pair) in _pairs)
            if (pair.Trigger == collider || pair.Other == collider) _stale.Add(key);
        var end = _stale.Count;
        for (var i = start; i < end; i++)
            if (_pairs.Remove(_stale[i], out var pair)) Raise(pair, Change.Exit);
        _stale.RemoveRange(start, end - start);
    }

    private static void Raise(Pair pair, Change change)
    {
        switch (change)
        {
            case Change.Enter:
                Handlers.Raise<ITriggerHandler, Collider>(pair.Trigger, pair.Other, static (h, o) => h.OnTriggerEnter(o));
                Handlers.Raise<ITriggerHandler, Collider>(pair.Other, pair.Trigger, static (h, o) => h.OnTriggerEnter(o));
                break;
            case Change.Stay:
                Handlers.Raise<ITriggerHandler, Collider>(pair.Trigger, pair.Other, static (h, o) => h.OnTriggerStay(o));
                Handlers.Raise<ITriggerHandler, Collider>(pair.Other, pair.Trigger, static (h, o) => h.OnTriggerStay(o));
                break;
            default:
                Handlers.Raise<ITriggerHandler, Collider>(pair.Trigger, pair.Other, static (h, o) => h.OnTriggerExit(o));
                Handlers.Raise<ITriggerHandler, Collider>(pair.Other, pair.Trigger, static (h, o) => h.OnTriggerExit(o));
                break;
        }
    }
}
