using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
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
    private readonly List<(long Key, Pair Pair, Change Change)> _events = new(64);
    private readonly List<long> _stale = new(64);
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private int _step;

    public void Step()
    {
        _step++;
        _events.Clear();
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger)
            {
                physics.Gather(Swept(c), _candidates);
                foreach (var proxy in _candidates) Consider(c, ((ColliderProxy)proxy).Owner);
            }
            else if (Moves(c) && Travel(c).LengthSquared() > 1e-8f)
            {
                // A fast mover may have crossed a trigger that it is no longer near.
                physics.Gather(Swept(c), _candidates);
                foreach (var proxy in _candidates)
                    if (((ColliderProxy)proxy).Owner is { IsTrigger: true } trigger) Consider(trigger, c);
            }
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var position = c.Pose.Position;
            if (c.HasLastStep && position != c.LastStepPosition) c.HasMoved = true;
            c.LastStepPosition = position;
            c.HasLastStep = true;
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

    private static Vector3 Travel(Collider c) => c.HasLastStep ? c.Pose.Position - c.LastStepPosition : Vector3.Zero;

    private static Bounds Swept(Collider c)
    {
        var bounds = c.Bounds;
        bounds.Encapsulate(bounds with { Center = bounds.Center - Travel(c) });
        return bounds;
    }

    private void Consider(Collider trigger, Collider other)
    {
        if (other == trigger || other.GameObject == trigger.GameObject) return;
        if (other.IsTrigger && other.InstanceId < trigger.InstanceId) return;
        if (!Moves(trigger) && !Moves(other)) return;
        if (trigger.Body is not null && trigger.Body == other.Body) return;
        // The layers first: a lookup, where the character check climbs the trigger's parents.
        if (!physics.LayerCollisions.Collides(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        if (SameCharacter(trigger, other)) return;
        var key = PairKey.Of(trigger, other);
        if (_pairs.TryGetValue(key, out var pair) && pair.Step == _step) return;
        if (!Touches(trigger, other)) return;
        if (pair is not null)
        {
            pair.Step = _step;
            _events.Add((key, pair, Change.Stay));
            return;
        }
        pair = new Pair(trigger, other) { Step = _step };
        _pairs.Add(key, pair);
        _events.Add((key, pair, Change.Enter));
    }

    /// <summary>Overlapping now, or somewhere along the way since the last pass when the two moved far relative to their size.</summary>
    private static bool Touches(Collider trigger, Collider other)
    {
        if (ColliderPairs.Overlap(trigger, other)) return true;
        var relative = Travel(trigger) - Travel(other);
        var size = MathF.Min(Smallest(trigger.Bounds.Extents), Smallest(other.Bounds.Extents));
        var distance = relative.Length();
        if (distance <= size) return false;
        var samples = Math.Min(64, (int)MathF.Ceiling(distance / MathF.Max(size, 0.01f)));
        for (var i = 1; i < samples; i++)
            if (ColliderPairs.Overlap(trigger, other, -relative * ((float)i / samples))) return true;
        return false;
    }

    // A character's own colliders (a sensing sphere, a hurt box under it) meet neither the character nor each other.
    private static bool SameCharacter(Collider trigger, Collider other) =>
        CharacterAbove(trigger) is { } character && other.Transform.IsChildOf(character.Transform);

    // As GetComponentInParent with inactive objects, matched by the sealed type itself rather than the general cast.
    private static CharacterController? CharacterAbove(Collider trigger)
    {
        for (var t = trigger.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CharacterController character && !character.IsDestroyed) return character;
        }
        return null;
    }

    private static float Smallest(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));

    // Two colliders that never move (level geometry and the volumes placed in it) never meet.
    private static bool Moves(Collider c) => c.Body is not null || c is CharacterController || c.HasMoved;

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
